/*
 * Checks the guide services that work without a visible screen, most of which keep their state in
 * statics or player prefs. A trigger takes one of two ways: outside the tutorial GuideManager runs
 * the callback at once and WeakGuideManager notes the trigger; with TaskController.isGuiding on, a
 * step waiting for that trigger holds the callback until CompleteGuideStep. The other tests cover
 * the rule that sets that flag, the table of named click targets, the first-look flags stored per
 * player and the weak guide conditions.
 */
using Game.gameplay.activity.tasks;
using Engine;
using Game.core.data;
using Game.core.prefs;
using Game.core.root;
using Game.gameplay.activity;
using Game.gameplay.takeover.level;
using Game.ui;
using Game.ui.guide;

namespace Game.Tests.ui.guide;

/// <summary>Guide triggers, the tutorial switch, named click targets, first-look flags and the weak guides.</summary>
public class GuideServicesTests
{
    [Fact]
    public void Outside_the_tutorial_a_trigger_runs_its_callback_once_and_goes_to_the_weak_guides()
    {
        using var w = new TestWorld();
        var runs = 0;
        GuideManager.TriggerGuide(EnumGuideType.EnterView, "view_union", () => runs++);
        Assert.Equal(1, runs);
        Assert.Equal(("EnterView", "view_union"), WeakGuideManager.lastTrigger);
        // The callback may be left out. lastTrigger keeps only the latest trigger, as the enum's
        // name and the info text.
        GuideManager.TriggerGuide(EnumGuideType.RegisteredControl, "btn_confirm");
        Assert.Equal(("RegisteredControl", "btn_confirm"), WeakGuideManager.lastTrigger);
    }

    [Fact]
    public void Nothing_is_delivered_while_the_game_quits()
    {
        using var w = new TestWorld();
        GlobalManager.isQuitting = true;
        var runs = 0;
        GuideManager.TriggerGuide(EnumGuideType.EnterView, "view_union", () => runs++);
        Assert.Equal(0, runs);
        // The default pair means that nothing was noted. As lastTrigger is static, this also needs
        // a value left by an earlier test to have been cleared.
        Assert.Equal(default, WeakGuideManager.lastTrigger);
    }

    /// <summary>
    /// The counter tells the outcomes apart: 1 after a trigger nobody waits for, still 1 while g1
    /// holds the callback, 2 when g1 completes, 3 once g1 is closed and the same trigger runs at
    /// once again.
    /// </summary>
    [Fact]
    public void During_the_tutorial_the_first_waiting_step_takes_the_callback_until_it_completes()
    {
        using var w = new TestWorld();
        var mgr = new SceneObject("Root").AddComponent<GuideManager>();
        var root = new SceneObject("GlobalRoot").AddComponent<GlobalManager>();
        GlobalManager.instance = root;
        // TriggerGuide is static, so the manager holding the steps is wired to the global instance
        // by hand.
        root.m_guideMgr = mgr;
        // A type in trigger goes with the info in trigger_param: g1 waits for EnterView with
        // view_level, so EnterView with view_other passes it by.
        mgr.m_guides["g1"] = JsonTree.Parse("{\"id\":\"g1\",\"trigger\":[\"EnterView\"],\"trigger_param\":[\"view_level\"]}");
        TaskController.isGuiding = true;
        var runs = 0;
        GuideManager.TriggerGuide(EnumGuideType.EnterView, "view_other", () => runs++);
        Assert.Equal(1, runs);  // no step waits for that info: at once
        GuideManager.TriggerGuide(EnumGuideType.EnterView, "view_level", () => runs++);
        Assert.Equal(1, runs);  // taken by the step
        mgr.CompleteGuideStep(mgr.GetGuide("g1"), true);
        Assert.Equal(2, runs);
        Assert.Equal("g1", mgr.waitSendRecordId);
        GuideManager.TriggerGuide(EnumGuideType.EnterView, "view_level", () => runs++);
        Assert.Equal(3, runs);  // a closed step takes nothing
    }

    // The rule behind the switch: a lord who has passed no city-takeover level is in the tutorial.
    [Theory]
    [InlineData(false, 1, false)]
    [InlineData(false, 5, false)]
    [InlineData(true, 1, true)]
    [InlineData(true, 2, false)]
    public void The_tutorial_stays_off_unless_switched_on(bool on, int ctoCurLevel, bool guiding)
    {
        using var w = new TestWorld(actor: true);
        w.Actor.AddComponent<CTOController>().CurLevel = ctoCurLevel;
        GuideManager.scriptedTutorialOn = on;
        // The flag starts as the opposite of the expected answer, so InitGuide has to write it in
        // every row, also where the answer is false.
        TaskController.isGuiding = !guiding;
        GuideManager.InitGuide();
        Assert.Equal(guiding, TaskController.isGuiding);
        Assert.Equal(guiding, TaskController._isGuiding);
        // the guide controller's start applies the same rule
        TaskController.isGuiding = !guiding;
        w.Actor.AddComponent<GuideController>();
        // The controller's start runs in this step; before it the flag still holds the wrong value
        // set above.
        w.Step();
        Assert.Equal(guiding, GuideManager.IsInGuide());
    }

    /// <summary>
    /// Follows one name through its life: a plain add keeps a live holder, a forced add replaces
    /// it, and a destroyed holder no longer counts, so a plain add works again.
    /// </summary>
    [Fact]
    public void Click_targets_first_wins_force_replaces_and_a_dead_one_frees_its_name()
    {
        using var w = new TestWorld();
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        GuideActionManager.AddClickRect("btn", a);
        GuideActionManager.AddClickRect("btn", b);
        Assert.Same(a, GuideActionManager.GetClickRect("btn"));
        GuideActionManager.ForceAddClickRect("btn", b);
        Assert.Same(b, GuideActionManager.GetClickRect("btn"));
        b.Destroy();
        w.Step();
        Assert.Null(GuideActionManager.GetClickRect("btn"));
        GuideActionManager.AddClickRect("btn", a);
        Assert.Same(a, GuideActionManager.GetClickRect("btn"));
        GuideActionManager.RemoveClickRect("btn");
        Assert.Null(GuideActionManager.GetClickRect("btn"));
        // The table needs a new entry here because "btn" was just removed; without one, Init would
        // have nothing to clear.
        GuideActionManager.AddClickRect("x", a);
        GuideActionManager.Init();
        Assert.Empty(GuideActionManager.s_clickRects);
    }

    /// <summary>
    /// The pref name joins the uidk, the type's name and the key with dots, and an empty part is
    /// dropped together with its dot: u1 with an empty key gives u1.kingdomActivity.
    /// </summary>
    [Theory]
    [InlineData("u1", "act1", "u1.kingdomActivity.act1")]
    [InlineData("u1", "", "u1.kingdomActivity")]
    [InlineData("", "act1", "kingdomActivity.act1")]
    public void The_first_look_flag_is_made_as_1_and_kept_per_player(string uidk, string key, string pref)
    {
        using var w = new TestWorld(actor: true);
        w.Props.SetString("lord.uidk", uidk);
        var red = w.Actor.AddComponent<RynRedPointController>();
        Assert.Same(red, RynRedPointController.Instance);
        Assert.Equal(pref, red.GetUidkKey(RynRedPointController.RedPointType.kingdomActivity, key));
        Assert.True(red.GetFirstClickUidkRed(RynRedPointController.RedPointType.kingdomActivity, key));
        // Asking was enough to store the 1; nothing else has written this pref.
        Assert.Equal(1, PlayerPrefsManager.GetInt(pref));
        red.SetUidkInt(RynRedPointController.RedPointType.kingdomActivity, key, 0);
        // A stored 0 is not the same as a missing value: a later look must leave it at 0 and not
        // make the flag anew.
        Assert.False(red.GetFirstClickUidkRed(RynRedPointController.RedPointType.kingdomActivity, key));
        red.Owner.Destroy();
        w.Step();
        Assert.Null(RynRedPointController.Instance);
    }

    [Fact]
    public void Weak_guide_conditions()
    {
        using var w = new TestWorld(actor: true);
        Assert.False(WeakGuideManager.CheckFstJoinUnion().GetBool("result"));  // the fixture's lord is in no alliance
        w.Props.SetSubJsonTree("group", JsonTree.Parse("{\"gid\":\"77\",\"grade\":3}"));
        Assert.True(WeakGuideManager.CheckFstJoinUnion().GetBool("result"));
        // Membership alone is not enough: once first_move_city is 1, the same lord in the same
        // alliance no longer meets the condition.
        w.Props.SetInt("group.first_move_city", 1);
        Assert.False(WeakGuideManager.CheckFstJoinUnion().GetBool("result"));

        WeakGuideManager.lastLotteryType = 2;
        Assert.True(WeakGuideManager.CheckLottery(2).GetBool("result"));
        // The condition compares the type asked about with the last one drawn, so 1 fails while 2
        // is stored.
        Assert.False(WeakGuideManager.CheckLottery(1).GetBool("result"));

        WeakGuideManager.lastResetHero = true;
        Assert.True(WeakGuideManager.CheckResetHero().GetBool("result"));
        // The check uses up the flag, so a second call gives false until lastResetHero is set
        // again.
        Assert.False(WeakGuideManager.CheckResetHero().GetBool("result"));

        WeakGuideManager.guideHero = null;
        // Clearing guideHero must not make _guideHero null, so it can be read without a hero
        // having been set.
        Assert.NotNull(WeakGuideManager._guideHero);
        WeakGuideManager.excuteGuide(JsonTree.Create("id", "w7"));
        Assert.True(w.Logs.Contains(LogLevel.Info, "weak guide w7"));
    }
}
