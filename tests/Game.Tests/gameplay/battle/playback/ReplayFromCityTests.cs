using Game.gameplay.hero.events;
using Game.gameplay.activity.tasks;
using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Store;
using Engine;
using Game.Tests.core.root;
using Game.Tests.gameplay.takeover;
using Game.core.config;
using Game.core.data;
using Game.core.root;
using Game.gameplay.activity;
using Game.gameplay.battle.core;
using Game.gameplay.battleview.mainline;
using Game.gameplay.battleview.screens;
using Game.gameplay.battleview.team;
using Game.gameplay.castle.scene;
using Game.gameplay.hero;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.widgets;
using Game.gameplay.hero.roster;

namespace Game.Tests.gameplay.battle.playback;

/// <summary>
/// The replay of a campaign battle fought from the city, as a player reaches it: the victory screen's replay
/// button, the statistics screen's replay button, then the battle again on a freshly loaded field, from the
/// formation it started in, with both sides' units, to the end it had, and back on the victory screen. Both the
/// battle's HUD and the replay's show the player's lord and the strongest enemy in the heads.
/// </summary>
[Collection("ConfigStatics")]
public sealed class ReplayFromCityTests : IDisposable
{
    readonly TestWorld w = CityRoot.Boot(frameSeconds: 0.02f);
    readonly DevRelay dev = new();
    // where both sides of each campaign battle stood when it began (its first frame, before its first tick)
    readonly List<string> starts = new();
    bool m_running;

    // three heroes of the player's own, whatever the account's seed holds
    static readonly string[] Team = { "1001", "1004", "1007" };

    public ReplayFromCityTests()
    {
        foreach (var c in new[] { typeof(HeroController), typeof(TaskController), typeof(RynActivityController), typeof(GuaJiController), typeof(MainlineController) })
            if (w.Actor.GetComponent(c) == null) w.Actor.AddComponent(c);
        var account = dev.State.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!;
        var had = new JsonObject();
        foreach (var id in Team)
            had[id] = new JsonObject { ["id"] = id, ["lv"] = 10, ["army_limit"] = 200, ["skills"] = new JsonObject { ["s_slash"] = 1, ["s_rally"] = 1 } };
        account["heroView"] = new JsonObject { ["had"] = had };
        dev.State.Store.Put(StoreSeed.Accounts, StoreSeed.DefaultAccountId, account);
        w.Props.SetSubJsonTree("heroView.had", JsonTree.Parse(had.ToJsonString()));
    }

    public void Dispose()
    {
        BattleMgr.SetIsNoGraphics(false);
        dev.Dispose();
        w.Dispose();
    }

    TestServices S => w.Services;

    void Pump(int frames = 1) => dev.Pump(S, () =>
    {
        w.Step();
        // a battle starts inside the frame's task pass, after the frame's ticks have run
        var st = GlobalManager.currentBattleState;
        var running = st != null && st.name != GlobalManager.SN_CITY && st.battleState == BATTLE_STATE.START;
        if (running && !m_running) starts.Add(Formations(st));
        m_running = running;
    }, frames);

    static bool Active(string ui) => UIMgr.instance.FindUI(ui) is { } o && o.ActiveInHierarchy;

    static SceneObject Ui(string name) => UIMgr.instance.FindUI(name)!;

    static string Formations(BattleState st)
    {
        var sb = new StringBuilder();
        foreach (var (side, f) in new[] { ("A", st.aPlayerFormation), ("B", st.bPlayerFormation) })
            foreach (var u in f.m_heros)
            {
                if (EngineObject.IsNone(u)) continue;
                var p = u.Transform.Position;
                sb.Append(side).Append(' ').Append(u.GetComponent<PropController>().GetString("id")).Append(' ')
                    .Append(p.X.ToString("0.###", CultureInfo.InvariantCulture)).Append(',').Append(p.Z.ToString("0.###", CultureInfo.InvariantCulture)).Append('\n');
            }
        return sb.ToString();
    }

    // The head panels' pictures drawn: side A the player's lord, side B the level's strongest monster; side B's
    // bar empty once the level is won.
    void AssertHeads(string screen)
    {
        var hud = Ui(screen);
        string Picture(string head)
        {
            var icon = WidgetFind.Deep(WidgetFind.Deep(WidgetFind.Deep(hud, head), "icon"), "Icon");
            Assert.True(icon.ActiveSelf, head + " shows no picture");
            var tex = icon.GetComponent<XTextureWithMask>();
            Assert.NotNull(tex.TextureName);
            return tex.m_name;
        }
        var lord = w.Actor.GetComponent<MainActorController>().lordAvatar;
        Assert.NotEmpty(lord);
        Assert.Equal(lord, Picture("a_player_head"));
        // one of the monsters side B began with (the level's are all alike)
        var icons = starts[0].Split('\n').Where(l => l.StartsWith("B ", StringComparison.Ordinal))
            .Select(l => ConfigManager.GetConfig("monster", l.Split(' ')[1])?.GetString("icon")).ToHashSet();
        Assert.Contains(Picture("b_player_head"), icons);
        Assert.DoesNotContain(null, icons);
        var bar = WidgetFind.Deep(hud, "b_player_head").GetComponent<XActiveSkillButton>().m_rage.GetComponent<XSmoothCircleSliderBar>();
        Assert.Equal(0f, bar.m_targetValue, 3);
    }

    static string EndState(BattleState st) =>
        BattleRunner.StateText(st, st.winner != null && st.winner == st.m_aPlayer ? 1 : 2, GlobalManager.m_combatRandom.debugCount, GlobalManager.battleTimeMgr.frameCount);

    /// <summary>Steps until one more battle has begun and run to its victory or defeat screen; that battle.</summary>
    BattleState RunToResult()
    {
        var before = starts.Count;
        for (var i = 0; i < 2000 && starts.Count == before; i++) Pump();
        Assert.Equal(before + 1, starts.Count);
        var ran = GlobalManager.currentBattleState;
        for (var i = 0; i < 60000 && !Active(UILevelCombatSuccess.UI_NAME) && !Active(UILevelCombatFail.UI_NAME); i++) Pump();
        return ran;
    }

    /// <summary>The victory screen's replay button, then the statistics screen's: the replay starts.</summary>
    void ReplayFromVictory()
    {
        for (var i = 0; i < 100; i++) Pump();
        CommonUi.Click(WidgetFind.Deep(Ui(UILevelCombatSuccess.UI_NAME), "Playback"));
        Pump();
        Assert.True(Active(UICombatStat.UI_NAME));
        CommonUi.Click(WidgetFind.Deep(Ui(UICombatStat.UI_NAME), "Playback"));
        Pump();
        Assert.False(Active(UILevelCombatSuccess.UI_NAME));
        Assert.True(GlobalManager.isPlaybackBattle);
    }

    [Fact]
    public void A_battle_fought_from_the_city_shows_both_heads_and_replays_from_its_start_to_its_end_and_comes_back_to_its_victory()
    {
        CityRoot.Enter(w, new JsonTree());
        UIMgr.ShowUI(UILevel.UI_NAME, JsonTree.Create("enterType", 0));
        Pump(3);
        CommonUi.Click(WidgetFind.Deep(Ui(UILevel.UI_NAME), "battleBtn"));
        for (var i = 0; i < 60 && UIDupTeam.s_teamInfo == null; i++) Pump();
        Assert.True(Active(UIDupTeam.UI_NAME));
        foreach (var (id, pos) in Team.Select((id, k) => (id, 1 + 3 * k)))
        {
            var hero = HeroController.BattleProp(w.Props.GetSubJsonTree("heroView.had." + id));
            hero.SetString("id", id);
            UIDupTeam.s_teamInfo.team.Add(new HeroInfo(hero, pos));
        }
        CommonUi.Click(WidgetFind.Path(Ui(UIDupTeam.UI_NAME), "OK"));
        var fought = RunToResult();
        Assert.Equal(GlobalManager.SN_MAINLINE, fought.name);
        Assert.True(Active(UILevelCombatSuccess.UI_NAME), "the team lost: " + EndState(fought));
        var field = EngineRuntime.Current.Scenes.ActiveScene;
        Assert.NotEqual(ZhuChengScene.SCENE_NAME, field.Name);
        var end = EndState(fought);
        AssertHeads(UICombatMain.UI_NAME);

        ReplayFromVictory();
        var replay = RunToResult();
        // a field of its own: the spent one went, the same level's map came again, the city stayed loaded behind
        var again = EngineRuntime.Current.Scenes.ActiveScene;
        Assert.Equal(field.Name, again.Name);
        Assert.NotSame(field, again);
        Assert.False(field.IsLoaded);
        Assert.True(EngineRuntime.Current.Scenes.IsLoaded(ZhuChengScene.SCENE_NAME));
        // from the same start, with both sides, to the same end, back on the victory screen
        Assert.Equal(2, starts.Count);
        Assert.Contains("A ", starts[0]);
        Assert.Contains("B ", starts[0]);
        Assert.Equal(starts[0], starts[1]);
        Assert.Equal(end, EndState(replay));
        Assert.True(Active(UILevelCombatSuccess.UI_NAME));
        Assert.False(Active(UIPlaybackCombatMain.UI_NAME));
        AssertHeads(UIPlaybackCombatMain.UI_NAME);

        // the replay's own victory replays it once more, and its OK leads home
        ReplayFromVictory();
        var third = RunToResult();
        Assert.Equal(3, starts.Count);
        Assert.Equal(starts[0], starts[2]);
        Assert.Equal(end, EndState(third));
        CommonUi.Click(WidgetFind.Deep(Ui(UILevelCombatSuccess.UI_NAME), "OK"));
        for (var i = 0; i < 400 && GlobalManager.currentState?.name != GlobalManager.SN_CITY; i++) Pump();
        for (var i = 0; i < 100; i++) Pump();
        Assert.Equal(GlobalManager.SN_CITY, GlobalManager.currentState?.name);
        Assert.True(Active(UIZhuCheng.UI_NAME));
        Assert.Single(S.AskedWithCodes, a => a.action == "AttackAction.attack1");
    }
}
