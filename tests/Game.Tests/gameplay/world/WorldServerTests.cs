/*
 * Runs the world controller against an in-process DevServer and checks that the client's caches
 * follow the server's state. Each test signs in, sends requests and steps frames until the answer
 * shows in the grid, march or rally collections, because replies arrive over the socket some
 * frames later. Time passes only where a test calls Advance, which moves both clocks on together.
 * Account changes that the server must know about go directly into its store.
 */
using System.Numerics;
using DevServer;
using Engine;
using Game.core.data;
using Game.core.root;
using Game.gameplay.world;
using Game.gameplay.contracts;
using Game.Tests.net.socket;
using Game.gameplay.world.map;
using Game.gameplay.world.parts;

namespace Game.Tests.gameplay.world;

/// <summary>The world controller against the DevServer's seeded world over a real socket.</summary>
[Collection(SocketCollection.Name)]
public class WorldServerTests : WorldServerSession
{
    [Fact]
    public void Surroundings_are_cached_and_a_gathering_march_is_followed_to_its_end()
    {
        var w = SignIn(5, 120, 340, services => services.Opened.Add("WorldMapUI"));

        w.ReqGetMapGridList(5, 120, 340, true);
        Assert.True(f.StepUntil(() => w.mapGridList.Count > 0));
        Assert.Equal(1, w.GetMapGridData(5, 120, 340).GetInt("tp"));
        // Cells must lie within 30 columns and 60 rows of the castle at (120, 340), which gives 90
        // to 150 and 280 to 400.
        Assert.All(w.mapGridList.Values, c =>
        {
            Assert.InRange(c.GetInt("x"), 90, 150);
            Assert.InRange(c.GetInt("y"), 280, 400);
            Assert.NotNull(c.GetSubJsonTree("info"));
        });
        Assert.True(w.mapGridList.Count > 100, "cells around the castle: " + w.mapGridList.Count);
        Assert.True(f.StepUntil(() => w.marchList.Count > 0));

        var field = w.FindNearestRes(EnumKingdom.TYPE_RES, ResType.ALL, "", 0, false);
        Assert.NotNull(field);
        int fx = field.GetInt("x"), fy = field.GetInt("y");
        var formation = JsonTree.Parse("{\"lord\":0,\"hero\":[],\"soldier\":[{\"k\":\"S1\",\"v\":\"10\"},{\"k\":\"S2\",\"v\":\"5\"}]}");
        float speed = w.GetMarchSpeed(MARCH_TP.MARCH_TP_COLLECT, new[] { "S1", "S2" }, false);
        // The duration is worked out on the client before the march is sent, so comparing it with
        // the server's times below proves that both use the same speed and distance formulas.
        int expected = w.GetMarchTime(new Vector2(fx, fy), (int)speed, MARCH_TP.MARCH_TP_COLLECT);
        w.ReqMarchOut(5, fx, fy, MARCH_TP.MARCH_TP_COLLECT, "", formation, null);

        // The record is looked up anew each time, since the queue changes as answers arrive; it is
        // null while the queue is empty.
        JsonTree March() => w.marchQueueList.FirstOrDefault();
        Assert.True(f.StepUntil(() => March()?.GetInt("marchTo") == MarchTo.MARCH_TO_OUT));
        var m = March();
        Assert.Equal(expected, m.GetInt("eTime") - m.GetInt("sTime"));

        // Moving the clocks by exactly the travel time brings the march to the field. Its record
        // turns to staying, and the field's cell takes on a uid in a separate wait, as the two may
        // not change in the same frame.
        Advance(expected);
        Assert.True(f.StepUntil(() => March()?.GetInt("marchTo") == MarchTo.MARCH_TO_STAY));
        Assert.True(f.StepUntil(() => w.GetMapGridData(5, fx, fy)?.GetString("uid").Length > 0));

        // A minute is enough here for these 15 soldiers to finish and turn back, and the field's
        // uid must then be empty again. The way home takes as long as the way out.
        Advance(60);
        Assert.True(f.StepUntil(() => March()?.GetInt("marchTo") == MarchTo.MARCH_TO_BACK));
        Assert.True(f.StepUntil(() => w.GetMapGridData(5, fx, fy)?.GetString("uid") == ""));
        Assert.Equal(expected, March().GetInt("eTime") - March().GetInt("sTime"));

        Advance(expected);
        Assert.True(f.StepUntil(() => w.marchQueueList.Count == 0));
    }

    // a signed-in lord's ten soldiers on their way to gather at the nearest field
    private (WorldController w, string id) GatheringMarch()
    {
        var w = SignIn(5, 120, 340, services => services.Opened.Add("WorldMapUI"));
        w.ReqGetMapGridList(5, 120, 340, true);
        Assert.True(f.StepUntil(() => w.mapGridList.Count > 0));
        var field = w.FindNearestRes(EnumKingdom.TYPE_RES, ResType.ALL, "", 0, false);
        var formation = JsonTree.Parse("{\"lord\":0,\"hero\":[],\"soldier\":[{\"k\":\"S1\",\"v\":\"10\"}]}");
        w.ReqMarchOut(5, field.GetInt("x"), field.GetInt("y"), MARCH_TP.MARCH_TP_COLLECT, "", formation, null);
        // The march id is read from the queue record, so the method must wait for that record
        // before it returns.
        Assert.True(f.StepUntil(() => w.marchQueueList.FirstOrDefault()?.GetInt("marchTo") == MarchTo.MARCH_TO_OUT));
        return (w, w.marchQueueList.First().GetString("marchId"));
    }

    [Fact]
    public void An_emoji_set_on_a_march_reaches_its_queue_record_and_its_line()
    {
        var (w, id) = GatheringMarch();
        JsonTree March() => w.marchQueueList.FirstOrDefault();

        w.RequestSetMarchEmoji(id, "3");
        Assert.True(f.StepUntil(() => March()?.GetString("emoji") == "3"));
        // The emoji lives in two places, the queue record and the line's marchInfo, and each is
        // waited for on its own.
        Assert.True(f.StepUntil(() => w.marchList.TryGetValue(id, out var line) && line.marchInfo.Emoji == "3"));
        // An unknown march id must leave the lord's own march untouched; with no change to wait
        // for, a few frames are run instead.
        w.RequestSetMarchEmoji("nobody's", "3");
        f.Step(3);
        Assert.Equal("3", March().GetString("emoji"));
    }

    [Fact]
    public void Changing_a_march_emoji_costs_the_rule_diamonds_and_is_refused_when_they_are_short()
    {
        // Reads the balance from the server's store, not from the client's props, so it shows what
        // was really charged.
        long Diamonds() => (long)DevServer.Api.ItemTables.Num(DevServer.Api.ItemTables.Score(
            m_server.Store.Get(DevServer.Store.StoreSeed.Accounts, DevServer.Store.StoreSeed.DefaultAccountId))["D"]);
        void SetDiamonds(long n)
        {
            var a = m_server.Store.Get(DevServer.Store.StoreSeed.Accounts, DevServer.Store.StoreSeed.DefaultAccountId);
            DevServer.Api.ItemTables.Score(a)["D"] = n;
            m_server.Store.Put(DevServer.Store.StoreSeed.Accounts, DevServer.Store.StoreSeed.DefaultAccountId, a);
        }
        var (w, id) = GatheringMarch();
        JsonTree March() => w.marchQueueList.FirstOrDefault();
        // 150 pays for one change at 100 and leaves 50, too little for a second.
        SetDiamonds(150);

        // the first emoji is free, the same one again too; a change takes 100 (the rule's default)
        foreach (var (emoji, left) in new[] { ("3", 150L), ("3", 150L), ("4", 50L) })
        {
            w.RequestSetMarchEmoji(id, emoji);
            Assert.True(f.StepUntil(() => March()?.GetString("emoji") == emoji && Diamonds() == left), emoji + " → " + Diamonds());
        }
        Assert.True(f.StepUntil(() => w.marchList.TryGetValue(id, out var line) && line.marchInfo.Emoji == "4"));

        // 50 left: the next change is refused and nothing is taken
        w.RequestSetMarchEmoji(id, "5");
        // A refusal changes nothing that could be waited for, so a fixed number of frames gives
        // the answer time to arrive.
        f.Step(5);
        Assert.Equal("4", March().GetString("emoji"));
        Assert.Equal(50, Diamonds());
    }

    [Fact]
    public void An_alliance_member_gets_its_rally_with_the_member_who_joined_and_the_standing_flags_hold_territory()
    {
        // The alliance is written to the server's account before signing in, and the client's own
        // group.gid is set afterwards, so both sides agree on g100.
        var account = m_server.Store.Get(DevServer.Store.StoreSeed.Accounts, DevServer.Store.StoreSeed.DefaultAccountId);
        account["group"] = new System.Text.Json.Nodes.JsonObject { ["gid"] = "g100" };
        m_server.Store.Put(DevServer.Store.StoreSeed.Accounts, DevServer.Store.StoreSeed.DefaultAccountId, account);
        var w = SignIn(5, 120, 340, services => services.Opened.Add("WorldMapUI"));
        f.Actor.GetComponent<PropController>().m_jsonTree.SetString("group.gid", "g100");
        Game.core.config.ConfigManager.m_scripts["union_build"] = Table("union_build");

        w.SendMsgMassGroupReq();
        Assert.True(f.StepUntil(() => w.massDic.TryGetValue("rally_g100", out var r) && r.GetSubJsonTreeList("participant")?.Count == 2));
        Assert.Equal(new[] { "rally_g100" }, w.rallyList);
        Assert.Contains(f.Actor.GetComponent<TestServices>().Fired, e => e.name == "update_rally_num");

        w.ReqGetMapGridList(5, 120, 340, true);
        Assert.True(f.StepUntil(() => w.mapGridList.Count > 0));
        // Keeps the type 8 cells with isActivity 2 that lie at most 14 cells from the castle on
        // both axes, that is x 106 to 134 and y 326 to 354.
        var flags = w.mapGridList.Values.Where(c => c.GetInt("tp") == 8 && c.GetInt("info.isActivity") == 2
            && Math.Abs(c.GetInt("x") - 120) <= 14 && Math.Abs(c.GetInt("y") - 340) <= 14).ToList();
        // Ordinal order compares character by character, so "g100" comes before "g2".
        Assert.Equal(new[] { "g100", "g2" }, flags.Select(c => c.GetString("gid")).OrderBy(g => g, StringComparer.Ordinal));
        foreach (var c in flags)
            Assert.Equal(c.GetString("gid"), w.GetGirdTerritoryInfo(5, c.GetInt("x"), c.GetInt("y"))?.gid);
    }
}
