using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Store;
using Engine;
using Game.core.data;
using Game.core.root;
using Game.gameplay.activity;
using Game.gameplay.battle;
using Game.gameplay.battle.core;
using Game.gameplay.castle.city;
using Game.gameplay.hero;
using Game.Tests.core.root;
using Game.ui;
using Game.ui.helpers;
using Game.ui.widgets;

namespace Game.Tests.gameplay.battle;

/// <summary>
/// A campaign battle from the chapter map to its victory screen, headless, against the DevServer's campaign actions
/// and the default account's own heroes: map, team, battle (its HUD over nothing else), upload, victory.
/// </summary>
[Collection("ConfigStatics")]
public class MainlineRoadTests : IDisposable
{
    readonly RootWorld w = new(frameSeconds: 0.02f);
    readonly DevRelay dev = new();

    public MainlineRoadTests()
    {
        w.World.AddActor();
        w.World.Actor.MarkPersistent();
        w.World.Actor.AddComponent<HeroController>();
        w.World.Actor.AddComponent<TaskController>();
        w.World.Actor.AddComponent<RynActivityController>();
        w.World.Actor.AddComponent<GuaJiController>();
        w.World.Actor.AddComponent<RynCityController>();
        w.World.Actor.AddComponent<MainlineController>();
        // the account's heroes, as the login writes them from the account's document
        var had = (JsonObject)dev.State.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!["heroView"]!["had"]!;
        w.World.Props.SetSubJsonTree("heroView.had", JsonTree.Parse(had.ToJsonString()));
        w.Step();
    }

    public void Dispose()
    {
        BattleMgr.SetIsNoGraphics(false);
        dev.Dispose();
        w.Dispose();
    }

    TestServices S => w.World.Services;

    void Pump(int frames = 1) => dev.Pump(S, () => w.Step(), frames);

    static bool Active(string ui) => UIMgr.instance.FindUI(ui) is { } o && o.ActiveInHierarchy;

    [Fact]
    public void The_battle_button_leads_through_the_team_to_a_battle_under_its_HUD_alone_and_the_verdicts_screen()
    {
        Assert.Equal("T_0", w.World.Props.GetString("dungeonView.dungeon"));
        UIMgr.ShowUI(UILevel.UI_NAME, JsonTree.Create("enterType", 0));
        Pump(3);
        var map = UIMgr.instance.FindUI(UILevel.UI_NAME)!;
        CommonUi.Click(WidgetFind.Deep(map, "battleBtn"));
        for (var i = 0; i < 60; i++) Pump();
        Assert.True(Active(UIDupTeam.UI_NAME));

        // a fresh account has no saved team: the player taps the three fighting heroes in
        foreach (var (id, pos) in new[] { ("1001", 1), ("1004", 4), ("1007", 7) })
        {
            var hero = HeroController.BattleProp(w.World.Props.GetSubJsonTree("heroView.had." + id));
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

        for (var i = 0; i < 40000 && !S.AskedWithCodes.Any(a => a.action == "AttackAction.attack1"); i++) w.Step();
        Pump(3);
        var kept = Assert.Single(dev.State.Store.List(MainlineActions.Attacks)).Doc;
        var won = (int)kept["win"]! == 1;
        Assert.Equal(won, Active(UILevelCombatSuccess.UI_NAME));
        Assert.Equal(!won, Active(UILevelCombatFail.UI_NAME));
        Assert.Equal(won ? "T_1" : "T_0", w.World.Props.GetString("dungeonView.dungeon"));
        Assert.True(won, "the account's heroes lose T_1: " + kept.ToJsonString());
    }
}
