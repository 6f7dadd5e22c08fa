/*
 * Plays one arena challenge against the development server's actions without opening a network
 * port of its own. The constructor builds an actor with the controllers and two heroes; Pump then
 * steps the world while DevRelay answers the requests the game has recorded. The test opens the
 * arena, confirms a team, lets the battle run and compares the result screen with the fight as the
 * server logged it. The order is fixed, because each stage uses the state left by the one before.
 */
using Game.gameplay.activity.tasks;
using System.Text.Json.Nodes;
using DevServer.Api;
using Engine;
using Engine.Ui;
using Game.Tests.core.root;
using Game.core.data;
using Game.core.root;
using Game.gameplay.activity;
using Game.gameplay.battleview.arena;
using Game.gameplay.battle.core;
using Game.gameplay.battleview.mainline;
using Game.gameplay.battleview.team;
using Game.gameplay.hero;
using Game.ui;
using Game.ui.widgets;
using Game.gameplay.hero.roster;
using Game.Tests.gameplay.battle;

namespace Game.Tests.gameplay.battleview.arena;

/// <summary>
/// An arena challenge from the arena screen to its result screen, headless, against the DevServer's arena actions:
/// view, challenge (team screen confirmed), battle, upload, and the screen the server's verdict chooses.
/// </summary>
[Collection("ConfigStatics")]
public class ArenaChallengeTests : IDisposable
{
    readonly TestWorld w = new(frameSeconds: 0.02f, boot: true);
    readonly DevRelay dev = new();
    readonly ArenaController arena;

    public ArenaChallengeTests()
    {
        w.AddActor();
        // The actor is marked persistent because the challenge moves on to the battle scene, and
        // the same controller is still examined after it.
        w.Actor.MarkPersistent();
        w.Actor.AddComponent<HeroController>();
        w.Actor.AddComponent<TaskController>();
        w.Actor.AddComponent<RynActivityController>();
        arena = w.Actor.AddComponent<ArenaController>();
        // the account's heroes, as the login would have written them
        foreach (var (id, lv) in new[] { ("H1", 5), ("H2", 3) })
            w.Props.SetSubJsonTree("heroView.had." + id, JsonTree.Create("id", id, "lv", lv));
        // One frame lets the added components start before a test uses them.
        w.Step();
    }

    public void Dispose()
    {
        // The test's "skip" option starts the battle without graphics. The switch is static, so it
        // is turned back here for the tests that follow.
        BattleMgr.SetIsNoGraphics(false);
        dev.Dispose();
        w.Dispose();
    }

    TestServices S => w.Services;

    void Pump(int frames = 1) => dev.Pump(S, () => w.Step(), frames);

    /// <summary>
    /// False both for a screen that was never opened and for one that exists but is hidden.
    /// </summary>
    static bool Active(string ui) => UIMgr.instance.FindUI(ui) is { } o && o.ActiveInHierarchy;

    [Fact]
    public void A_challenge_runs_from_the_arena_screen_through_the_battle_to_the_screen_of_the_servers_verdict()
    {
        UIArenaNew.Show(1);
        Pump(3);
        var screen = UIMgr.instance.FindUI(UIArenaNew.UI_NAME)!.GetComponent<UIArenaNew>()!;
        Assert.Equal(12, screen.m_data.GetInt("my_info.rank"));
        Assert.Equal(5, w.Props.GetInt("arena_attack_num"));
        var opponent = screen.SelectedOpponent()!;
        Assert.Equal(8, opponent.GetInt("rank"));

        screen.Challenge();
        Pump(3);
        // the team screen: the player puts both heroes in and starts without graphics
        var ps = UIDupTeam.lastParams!;
        Assert.Equal((int)enBattleType.arena, ps.GetInt("battle_type"));
        var bTeam = (TeamInfo)ps.GetObject("bTeam");
        Assert.Equal(3, bTeam.team.Count);
        Assert.True(bTeam.totalSword > 0);
        // The heroes are put straight into the team screen's shared team, at positions 4 and 1,
        // and the confirm callback is called as its button would.
        UIDupTeam.s_teamInfo.team.Add(new HeroInfo(w.Props.GetSubJsonTree("heroView.had.H1"), 4));
        UIDupTeam.s_teamInfo.team.Add(new HeroInfo(w.Props.GetSubJsonTree("heroView.had.H2"), 1));
        ((Game.core.events.XCallbackFunc)ps.GetObject("okCB"))(JsonTree.Create("skip", true));
        Assert.Equal(12, arena.history_rank);
        Pump();
        var pre = S.AskedWithCodes.Last(a => a.action == "AttackAction.attackPreInfo").req;
        Assert.Equal((15, 8, 1), (pre.GetInt("pk_type"), pre.GetInt("rank"), pre.GetInt("ancient")));

        // Plain steps, not Pump: the upload is still unanswered when the loop ends, so the battle
        // state can be checked before the reply opens the result screen. The cap of 20000 frames
        // is 400 s of game time.
        for (var i = 0; i < 20000 && !S.AskedWithCodes.Any(a => a.action == "AttackAction.attack1"); i++) w.Step();
        Assert.Contains(S.AskedWithCodes, a => a.action == "AttackAction.attack1");
        var st = GlobalManager.currentBattleState;
        Assert.Equal("arena", st.name);
        Assert.Equal((15, "jingjichang"), (st.context.pkType, st.context.sceneName));
        Pump(3);

        // The verdict is read from the server's own log, not from the battle, so either outcome
        // passes as long as the matching screen is up and the other is not.
        var log = dev.Call("ArenaAction.pkLog", JsonTree.Create("ancient", 1));
        var mine = (JsonObject)log["info"]!["arenaLog"]![0]!;
        var won = (int)mine["win"]! == 1;
        Assert.Equal(won, Active(UILevelCombatSuccess.UI_NAME));
        Assert.Equal(!won, Active(UILevelCombatFail.UI_NAME));
        Assert.True(arena.needPopupHighestUI);
        Assert.Equal(won ? 2 : 1, (int)mine["rank_change"]!);
        // The logged pk_key leads back to the uploaded replay, which must carry the current battle
        // code version.
        var replay = dev.Call("AttackAction.playBack", JsonTree.Create("type", 15, "pk_key", (string)mine["pk_key"]));
        Assert.Equal(Game.core.version.BattleCodeVersionNo.core_version_string, (string)replay["info"]!["pk_data"]!["replay"]!["ver"]);
    }
}
