using Game.gameplay.hero.events;
using Game.gameplay.activity.tasks;
using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Store;
using Engine;
using Game.Tests.core.root;
using Game.core.data;
using Game.core.root;
using Game.gameplay.activity;
using Game.gameplay.battle.core;
using Game.gameplay.battleview.mainline;
using Game.gameplay.battleview.screens;
using Game.gameplay.battleview.team;
using Game.gameplay.castle.city;
using Game.gameplay.hero;
using Game.ui;
using Game.ui.helpers;
using Game.ui.widgets;
using Game.gameplay.hero.roster;
using Game.Tests.gameplay.battle;

namespace Game.Tests.gameplay.battleview.mainline;

/// <summary>
/// A campaign battle from the chapter map to its victory screen, headless, against the DevServer's campaign actions
/// and the default account's own heroes: map, team, battle (its HUD over nothing else), upload, victory, statistics,
/// and the replay from there, which ends in the state the battle ended in.
/// </summary>
[Collection("ConfigStatics")]
public class MainlineRoadTests : IDisposable
{
    readonly TestWorld w = new(frameSeconds: 0.02f, boot: true);
    readonly DevRelay dev = new();

    public MainlineRoadTests()
    {
        w.AddActor();
        w.Actor.MarkPersistent();
        w.Actor.AddComponent<HeroController>();
        w.Actor.AddComponent<TaskController>();
        w.Actor.AddComponent<RynActivityController>();
        w.Actor.AddComponent<GuaJiController>();
        w.Actor.AddComponent<RynCityController>();
        w.Actor.AddComponent<MainlineController>();
        // the account's heroes, as the login writes them from the account's document
        var had = (JsonObject)dev.State.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!["heroView"]!["had"]!;
        w.Props.SetSubJsonTree("heroView.had", JsonTree.Parse(had.ToJsonString()));
        w.Step();
    }

    public void Dispose()
    {
        BattleMgr.SetIsNoGraphics(false);
        dev.Dispose();
        w.Dispose();
    }

    TestServices S => w.Services;

    void Pump(int frames = 1) => dev.Pump(S, () => w.Step(), frames);

    static bool Active(string ui) => UIMgr.instance.FindUI(ui) is { } o && o.ActiveInHierarchy;

    [Fact]
    public void The_battle_button_leads_through_team_battle_and_victory_to_the_statistics_and_a_replay_ending_alike()
    {
        Assert.Equal("BR1_1", w.Props.GetString("dungeonView.dungeon"));
        UIMgr.ShowUI(UILevel.UI_NAME, JsonTree.Create("enterType", 0));
        Pump(3);
        var map = UIMgr.instance.FindUI(UILevel.UI_NAME)!;
        CommonUi.Click(WidgetFind.Deep(map, "battleBtn"));
        for (var i = 0; i < 60; i++) Pump();
        Assert.True(Active(UIDupTeam.UI_NAME));

        // a fresh account has no saved team: the player taps the three fighting heroes in
        foreach (var (id, pos) in new[] { ("1001", 1), ("1004", 4), ("1007", 7) })
        {
            var hero = HeroController.BattleProp(w.Props.GetSubJsonTree("heroView.had." + id));
            hero.SetString("id", id);
            UIDupTeam.s_teamInfo.team.Add(new HeroInfo(hero, pos));
        }
        CommonUi.Click(WidgetFind.Path(UIMgr.instance.FindUI(UIDupTeam.UI_NAME)!, "OK"));
        Pump(3);
        var pre = S.AskedWithCodes.Last(a => a.action == "AttackAction.attackPreInfo").req;
        Assert.Equal("T_1", pre.GetString("index"));

        for (var i = 0; i < 200 && !Active(UICombatMain.UI_NAME); i++) Pump();
        Assert.Equal("mainline", GlobalManager.currentBattleState?.name);
        Assert.True(Active(UICombatMain.UI_NAME));
        // the full-screen HUD put away the screens the battle was started from
        Assert.False(Active(UILevel.UI_NAME));
        Assert.False(Active(UIDupTeam.UI_NAME));
        // each hero's skill button is the tutorial's target of its hero, on the head the player taps
        var hud = UIMgr.instance.FindUI(UICombatMain.UI_NAME)!.GetComponent<UICombatMain>()!;
        Pump(2);
        foreach (var id in new[] { "1001", "1004", "1007" })
        {
            var btn = Assert.Single(hud.m_skillBtnList, b => b.Owner.Name == id);
            Assert.Same(btn.HeroHead.Owner, Game.ui.guide.GuideActionManager.GetClickRect(UICombatMain.SkillGuidePrefix + id));
        }

        // the upload goes out from the battle's over-callback: the state then is the battle's end
        var fought = GlobalManager.currentBattleState;
        for (var i = 0; i < 40000 && !S.AskedWithCodes.Any(a => a.action == "AttackAction.attack1"); i++) w.Step();
        var end = EndState(fought);
        Pump(3);
        var kept = Assert.Single(dev.State.Store.List(MainlineActions.Attacks)).Doc;
        var won = (int)kept["win"]! == 1;
        Assert.Equal(won, Active(UILevelCombatSuccess.UI_NAME));
        Assert.Equal(!won, Active(UILevelCombatFail.UI_NAME));
        Assert.Equal(won ? "T_1" : "BR1_1", w.Props.GetString("dungeonView.dungeon"));
        // the HUD ended with the battle; the result screen's shade lies over the field alone
        Assert.False(Active(UICombatMain.UI_NAME));
        Assert.True(won, "the account's heroes lose T_1: " + kept.ToJsonString());

        // victory → statistics → replay of the battle just fought
        var victory = UIMgr.instance.FindUI(UILevelCombatSuccess.UI_NAME)!;
        for (var i = 0; i < 100; i++) Pump();
        CommonUi.Click(WidgetFind.Deep(victory, "CombatStat"));
        Pump();
        Assert.True(Active(UICombatStat.UI_NAME));
        CommonUi.Click(WidgetFind.Deep(UIMgr.instance.FindUI(UICombatStat.UI_NAME)!, "Playback"));
        Pump();
        Assert.False(Active(UILevelCombatSuccess.UI_NAME));
        var replay = GlobalManager.currentBattleState;
        Assert.NotSame(fought, replay);
        Assert.True(GlobalManager.isPlaybackBattle);
        for (var i = 0; i < 200 && !Active(UIPlaybackCombatMain.UI_NAME); i++) w.Step();
        Assert.True(Active(UIPlaybackCombatMain.UI_NAME));
        for (var i = 0; i < 40000 && !Active(UILevelCombatSuccess.UI_NAME) && !Active(UILevelCombatFail.UI_NAME); i++) w.Step();
        Assert.True(Active(UILevelCombatSuccess.UI_NAME));
        Assert.Equal(end, EndState(replay));
        Assert.False(Active(UIPlaybackCombatMain.UI_NAME));
        // a replay uploads nothing
        Assert.Single(S.AskedWithCodes, a => a.action == "AttackAction.attack1");
    }

    static string EndState(BattleState st)
    {
        var text = BattleRunner.StateText(st, st.winner != null && st.winner == st.m_aPlayer ? 1 : 2,
            GlobalManager.m_combatRandom.debugCount, GlobalManager.battleTimeMgr.frameCount);
        return BattleRunner.Hash(text) + "\n" + text;
    }
}
