using Game.gameplay.social.chat;
using Game.core.data;
using Game.gameplay.alliance;
using Game.Tests.net.handlers;

namespace Game.Tests.gameplay.world.teleport;

/// <summary>Moving the castle (1042): within a kingdom, to another, what the new map reloads, and immigration.</summary>
public class WorldTeleportTests : HandlerTestBase
{
    [Fact]
    public void Castle_move_in_the_same_kingdom_stores_the_cell_and_the_realm_position()
    {
        Props.SetInt("lord.k", 5);
        Props.SetSubJsonTree("ancientView", J("{\"ancient_pre_pos\":{\"k\":5,\"x\":1,\"y\":1}}"));
        OpenScreen("MiniWorldUI");
        Push(1042, "{\"mapCellData\":{\"k\":5,\"x\":30,\"y\":40}}");
        Assert.Equal((30, 40, 30, 40), (Props.GetInt("x"), Props.GetInt("y"), Props.GetInt("lord.x"), Props.GetInt("lord.y")));
        Assert.Equal(30, Props.GetInt("ancientView.ancient_pre_pos.x"));
        Assert.Equal(new[] { "OnScrollTo" }, UiEventsOf("WorldMapUI"));
        // no kingdom change: no cloud transition, the mini map stays
        Assert.True(IsOpen("MiniWorldUI"));
        Assert.DoesNotContain(Shown, s => s.ui == "CloudLoadingUI");
    }

    [Fact]
    public void Castle_move_to_another_kingdom_switches_the_lord()
    {
        Props.SetInt("lord.k", 5);
        W.WonderList.Add(J("{\"wonderId\":\"101\"}"));
        W.closeIsland.Add(3);
        using (Engine.Log.Capture(new Engine.CaptureLogSink()))
            Push(1042, "{\"mapCellData\":{\"k\":900,\"x\":3,\"y\":4}}");
        Assert.Equal((900, 900), (Props.GetInt("lord.k"), Props.GetInt("k")));
        Assert.Empty(W.WonderList);
        Assert.Empty(W.closeIsland);
        Assert.Equal(new[] { "InitWorldMapUI" }, UiEventsOf("WorldMapUI"));
    }

    [Theory]
    // the realm's kingdom, the war's kingdoms, the new kingdom: the requests after the move, whether the cloud transition shows
    [InlineData(900, "[]", 900, "CrossWarAction.infoView AttackAction.activityCalendar CombienAction.run TaskAction.pioneerView", true)]
    [InlineData(0, "[5,900]", 900, "CrossWarAction.infoView", true)]   // between two kingdoms of the cross-kingdom war
    [InlineData(0, "[5,7]", 900, "CrossWarAction.infoView", false)]
    [InlineData(0, "[5,900]", 5, "", false)]                          // the same kingdom reloads nothing
    public void A_move_reloads_what_the_new_map_needs(int realmKid, string warKids, int newK, string asked, bool cloud)
    {
        var chat = F.Actor.AddComponent<Game.gameplay.social.chat.ChatController>();
        F.Actor.AddComponent<Game.gameplay.alliance.core.CrossWarController>();
        F.Actor.AddComponent<Game.gameplay.activity.ActivityController>();
        F.Actor.AddComponent<Game.gameplay.activity.RynActivityController>();
        chat.m_chats[1] = new List<JsonTree> { J("{}") };
        chat.m_chats[2] = new List<JsonTree> { J("{}") };
        if (realmKid > 0) Props.SetSubJsonTree("ancientView", J("{\"ancient_kid\":" + realmKid + "}"));
        Props.SetSubJsonTree("crossWarView", J("{\"pk_arr\":" + warKids + ",\"pre_kid\":5}"));
        // the controllers' own first requests (the welfare controller's daily view) are not the move's
        F.Step();
        S.Asked.Clear();
        OpenScreen("MiniWorldUI");
        using (Engine.Log.Capture(new Engine.CaptureLogSink()))
        {
            Push(1042, "{\"mapCellData\":{\"k\":" + newK + ",\"x\":3,\"y\":4}}");
            for (int i = 0; i < 4; i++) F.Step();
        }
        Assert.Equal(asked, string.Join(" ", S.Asked.Select(a => a.action)));
        Assert.Equal(cloud, !IsOpen("MiniWorldUI"));   // the transition closes the mini map first
        Assert.Equal(realmKid > 0, !chat.m_chats.ContainsKey(1));
        Assert.True(chat.m_chats.ContainsKey(2));
        if (asked.Length == 0) return;
        S.Asked[0].onInfo(J("{\"pk_arr\":[1]}"));
        Assert.Equal(new[] { 1 }, Props.GetIntList("crossWarView.pk_arr"));
    }

    [Theory]
    [InlineData(true, 7, 7)]
    [InlineData(false, 7, 0)]   // without a war view the kingdom of origin is not kept anywhere
    public void Immigration_stores_the_kingdom_of_origin_only_in_an_existing_war_view(bool hasView, int kid, int kept)
    {
        F.Actor.AddComponent<Game.gameplay.alliance.core.CrossWarController>();
        if (hasView) Props.SetSubJsonTree("crossWarView", J("{\"pre_kid\":5}"));
        W.ReqImmigration(kid, 3, 4, "ITEM", null);
        Assert.Equal(kept, Props.GetInt("crossWarView.pre_kid"));
        Assert.Equal(hasView, Props.GetSubJsonTree("crossWarView") != null);
    }
}
