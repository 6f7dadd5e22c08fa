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
using Game.gameplay.battle.combat;
using Game.gameplay.battle.verify;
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

    // From the chapter map's battle button through the team screen, the three fighting heroes tapped in, to the HUD.
    void IntoTheNextLevelsBattle(string passed = "BR1_1", string next = "T_1")
    {
        Assert.Equal(passed, w.Props.GetString("dungeonView.dungeon"));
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
        Assert.Equal(next, pre.GetString("index"));

        for (var i = 0; i < 200 && !Active(UICombatMain.UI_NAME); i++) Pump();
        Assert.Equal("mainline", GlobalManager.currentBattleState?.name);
        Assert.True(Active(UICombatMain.UI_NAME));
        // the full-screen HUD put away the screens the battle was started from
        Assert.False(Active(UILevel.UI_NAME));
        Assert.False(Active(UIDupTeam.UI_NAME));
    }

    [Fact]
    public void The_battle_button_leads_through_team_battle_and_victory_to_the_statistics_and_a_replay_ending_alike()
    {
        IntoTheNextLevelsBattle();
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

    // In the first level, as a new player meets it (a quarter of the rage, nothing of it at the start), the
    // knight's rage fills from his hits; a tap on his button through the UI camera flashes it and casts his
    // Whirlwind: while it holds the field still, only its strikes land, each the knight's attack doubled and more,
    // on more than one goblin. The uploaded battle, with the tap among its inputs, re-simulates to its own verdict.
    [Fact]
    public void A_tap_on_a_full_rage_button_casts_the_heros_rage_skill_and_the_upload_re_simulates_to_its_verdict()
    {
        w.Props.SetString("dungeonView.dungeon", string.Empty);
        IntoTheNextLevelsBattle(string.Empty, "BR1_1");
        var hud = UIMgr.instance.FindUI(UICombatMain.UI_NAME)!.GetComponent<UICombatMain>()!;
        Pump(2);
        var btn = Assert.Single(hud.m_skillBtnList, b => b.Owner.Name == "1001");
        var knight = btn.m_heroObj;
        var skill = knight.GetComponent<ActiveSkillController>()!;
        Assert.Equal("s_whirlwind", skill.activeSkillID);
        var light = WidgetFind.Deep(btn.Owner, "light");
        for (var i = 0; i < 3000 && !(skill.IsCanUseActiveSkill() && light.ActiveSelf); i++) w.Step();
        Assert.True(skill.IsCanUseActiveSkill(), "the knight's rage never made his skill usable");
        Assert.True(light.ActiveSelf, "the full rage never lit the knight's button");

        var attack = knight.GetComponent<CombatController>()!.GetCombatProps().GetFloat("attack");
        var hits = new List<(SceneObject goblin, int lost)>();
        var casting = false;
        foreach (var goblin in GlobalManager.currentBattleState!.bPlayerFormation.m_heros)
        {
            var c = goblin.GetComponent<CombatController>()!;
            var hp = c.GetHP();
            var props = goblin.GetComponent<PropController>()!;
            props.SetPropertyChangeEventListener("hp", props, _ =>
            {
                if (casting && c.GetHP() < hp) hits.Add((goblin, hp - c.GetHP()));
                hp = c.GetHP();
            });
        }
        var fx = 0;
        w.Tap(btn.HeroHead.Owner);
        for (var i = 0; i < 30 && !skill.IsActiveSkillState(); i++)
        {
            if (FlashShown(hud)) fx++;
            w.Step();
        }
        Assert.True(fx > 0 || FlashShown(hud), "no flash over the tapped button");
        Assert.True(skill.IsActiveSkillState(), "the tap cast nothing");
        Assert.Equal(0, knight.GetComponent<CombatController>()!.GetRage());
        casting = true;
        for (var i = 0; i < 600 && skill.IsActiveSkillState(); i++) w.Step();
        casting = false;
        Assert.False(skill.IsActiveSkillState());
        Assert.True(hits.Select(h => h.goblin).Distinct().Count() >= 2, $"Whirlwind struck {hits.Count} times: " + string.Join(", ", hits.Select(h => h.lost)));
        Assert.All(hits, h => Assert.True(h.lost >= 2f * attack, $"a hit of {h.lost} under the skill, the knight's attack {attack}"));

        for (var i = 0; i < 40000 && !S.AskedWithCodes.Any(a => a.action == "AttackAction.attack1"); i++) w.Step();
        Pump(3);
        var kept = Assert.Single(dev.State.Store.List(MainlineActions.Attacks)).Doc;
        kept["uni_key"] = "rage_cast";
        var path = Path.Combine(Path.GetTempPath(), "rage_cast_" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(path, kept.ToJsonString());
        try
        {
            var output = new StringWriter();
            BattleVerifyFile.Run(path, false, dt => w.Wait(dt), output, new StringWriter());
            var rec = JsonNode.Parse(output.ToString())!["verdicts"]!["rage_cast"]!.AsObject();
            Assert.Equal($"{(int)kept["winner"]!} {BattleServerMgr.Agree}", $"{rec["winner"]} {rec["verdict"]}");
        }
        finally
        {
            File.Delete(path);
        }
    }

    // the tap's bolt in its ring, drawn in the HUD's panel
    static bool FlashShown(UICombatMain hud) =>
        hud.Owner.GetComponentsInChildren<Engine.Ui.UISprite>(false).Any(x => x.SpriteName == "fx_nuqi02" && x.Owner.ActiveInHierarchy);

    static string EndState(BattleState st)
    {
        var text = BattleRunner.StateText(st, st.winner != null && st.winner == st.m_aPlayer ? 1 : 2,
            GlobalManager.m_combatRandom.debugCount, GlobalManager.battleTimeMgr.frameCount);
        return BattleRunner.Hash(text) + "\n" + text;
    }
}
