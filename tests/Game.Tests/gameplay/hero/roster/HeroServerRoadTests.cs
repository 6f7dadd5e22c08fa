/*
 * Runs hero actions through a full round trip: each HeroController call leaves a request in the
 * test world's Asked queue, Answer plays the queue against the DevServer relay and hands each
 * reply's info to the waiting callback, and the checks then read the player's property tree, the
 * bag and the red points. The steps of the long test build on the state the earlier ones left, so
 * their order matters. The refusal test calls the relay itself, because Answer fails on a reply
 * other than "ok".
 */
using System.Text.Json.Nodes;
using Game.core.data;
using Game.gameplay.castle.item;
using Game.gameplay.hero.roster;
using Game.Tests.gameplay.battle;

namespace Game.Tests.gameplay.hero.roster;

/// <summary>The fixture player's heroes grown against the DevServer's own answers: records, bag, power and red points follow.</summary>
[Collection("ConfigStatics")]
public sealed class HeroServerRoadTests : IDisposable
{
    readonly TestWorld w = new(actor: true);
    readonly DevRelay dev = new();
    readonly HeroController heroes;
    readonly Dictionary<string, bool> nodes;

    public HeroServerRoadTests()
    {
        // The dictionary is held, not copied, so a later look at it sees the red points as they
        // stand after the latest answer.
        nodes = w.Actor.AddComponent<HeroRosterRulesTests.RedPointLog>().Nodes;
        w.Actor.AddComponent<RynItemController>();
        w.Actor.AddComponent<MagicDoorController>();
        heroes = w.Actor.AddComponent<HeroController>();
        w.Step();
    }

    public void Dispose()
    {
        dev.Dispose();
        w.Dispose();
    }

    /// <summary>Answers the requests asked so far with the server's actions; a refusal calls nobody back.</summary>
    JsonObject Answer()
    {
        // Stays null when nothing was asked, so a test that reads the reply also fails if the
        // action sent no request.
        JsonObject last = null;
        while (w.Services.Asked.Count > 0)
        {
            var (action, req, onInfo) = w.Services.Asked[0];
            // The request leaves the queue before its callback runs, so one that the callback asks
            // for is answered in the same loop.
            w.Services.Asked.RemoveAt(0);
            last = dev.Call(action, req);
            Assert.True((string)last["msg"] == "ok", action + ": " + last.ToJsonString());
            // The relay answers with a JsonObject while callbacks take a JsonTree, hence the trip
            // through text.
            onInfo?.Invoke(JsonTree.Parse(last["info"]!.ToJsonString()));
        }
        w.Step();
        return last;
    }

    /// <summary>
    /// The hero's stored record, without what worn pieces add; GetHeroByID gives the view that
    /// includes them.
    /// </summary>
    JsonTree Rec(string id) => w.Props.GetSubJsonTree("heroView.had." + id);

    [Fact]
    public void A_hero_levels_gains_a_star_breaks_through_and_wears_a_piece_and_a_skin()
    {
        JsonTree got = null;
        heroes.HeroUpLv("H21", 21, r => got = r);
        var reply = Answer();
        Assert.NotNull(got);
        Assert.Equal((21, (long)reply["info"]!["sword"]!), (Rec("H21").GetInt("lv"), Rec("H21").GetInt64("sword")));
        Assert.Equal((long)reply["info"]!["lord_sword"]!, w.Props.GetInt64("lord.sword"));

        heroes.LvUpStar("H21", _ => { });
        Answer();
        Assert.Equal((3, 10), (Rec("H21").GetInt("star"), RynItemController.GetItemCount("HS21")));
        Assert.False(nodes["hero.H21.up_star"]);   // 10 stones left, star 4 asks 40

        heroes.BreachHero(2, "H13", 0, _ => { });
        Answer();
        Assert.Equal((4, 1, 10), (Rec("H13").GetInt("quality"), Rec("H13").GetInt("star"), RynItemController.GetItemCount("BRK1")));

        var piece = RynItemController.GetHeroEquip("HE2");
        heroes.SetEquip("H13", 1, piece, _ => { });
        reply = Answer();
        Assert.Equal("HE2", HeroController.GetHeroEquip(heroes.GetHeroByID("H13"), 1).GetString("unid"));
        // A worn piece is no longer found by this lookup, so it cannot be picked from there a
        // second time.
        Assert.Null(RynItemController.GetHeroEquip("HE2"));
        Assert.Equal((long)reply["info"]!["sword"]!, heroes.GetHeroByID("H13").GetInt64("fsword"));
        // the piece's attributes are in the view: level 2 of its row (320 experience)
        Assert.Equal(HeroController.GetHeroBaseProp(Rec("H13")).GetFloat("n_cp.attack") + 30f, heroes.GetHeroByID("H13").GetFloat("n_cp.attack"));

        heroes.SetHeroSkin("H21", 2, _ => { });
        Answer();
        Assert.Equal(2, heroes.GetOwnHeroSkinId("H21"));
        Assert.Equal(0, heroes.GetOwnHeroNextSkinId("H21", 2));
    }

    [Fact]
    public void A_refused_level_step_writes_nothing_and_calls_nobody_back()
    {
        var called = false;
        heroes.HeroUpLv("H5", 61, _ => called = true);   // H5 is at the cap of its top star and quality
        // Single reads the request without taking it out of the queue, and fails if the call sent
        // none or more than one.
        var (action, req, _) = w.Services.Asked.Single(a => a.action == "HeroAction.UpLv");
        var reply = dev.Call(action, req);
        Assert.Equal("msg_hero_lv_max", (string)reply["msg"]);
        Assert.False(called);
        Assert.Equal(60, Rec("H5").GetInt("lv"));
        // asking for the level the hero has sends nothing at all
        var asked = w.AskedCount("HeroAction.UpLv");
        heroes.HeroUpLv("H21", 20, _ => called = true);
        // H5's request was counted before, so the count is compared with its earlier value and not
        // with 0.
        Assert.Equal(asked, w.AskedCount("HeroAction.UpLv"));
    }
}
