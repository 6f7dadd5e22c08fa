/*
 * Drives the offline single-player state in a booted TestWorld, either by calling
 * GlobalManager.GotoState or by clicking btnSingle on the friendly notice. Each test steps the
 * world first so that boot can settle, triggers the change, then steps again or waits with
 * StepUntil before it reads the result. Screens, camera and main actor are reached through static
 * members of UIMgr and GlobalManager, so the class joins a named collection, whose tests xUnit
 * does not run in parallel with each other.
 */
using Engine;
using Game.core.data;
using Game.core.root;
using Game.gameplay.takeover.level;
using Game.gameplay.takeover.modes;
using Game.ui;
using Game.ui.helpers;
using Game.ui.tips;

namespace Game.Tests.gameplay.takeover.single;

/// <summary>The offline single-player state: it closes what was open and shows the single-mode screen its levels start from.</summary>
[Collection("ConfigStatics")]
public class SingleCTOStateTests
{
    [Fact]
    public void Entering_the_single_player_state_closes_the_screens_and_opens_the_single_mode_screen()
    {
        using var w = new TestWorld(ui: false, boot: true);
        w.Step(5);
        // Gives the state a screen to close; without it the later IsUIActive check on MessageBox
        // would pass even if nothing were closed.
        UIMgr.ShowUI("MessageBox");
        w.Step(2);
        GlobalManager.GotoState(GlobalManager.SN_CTO_SINGLE, new JsonTree());
        w.Step(5);
        Assert.Equal(GlobalManager.SN_CTO_SINGLE, w.Fsm.current?.name);
        Assert.True(GlobalManager.isOffline);
        Assert.False(UIMgr.IsUIActive("MessageBox"));
        Assert.True(UIMgr.IsUIActive(UISingleMode.UI_NAME));
    }

    [Fact]
    public void The_state_marks_its_config_uncached_and_hides_the_camera_and_the_city_screens_at_once()
    {
        using var w = new TestWorld(ui: false, boot: true);
        w.Step(5);
        // The check on ActiveSelf needs a camera, so one tagged MainCamera is built when boot has
        // left none.
        var cam = GlobalManager.mainCamera ?? new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Engine.Camera>();
        UIMgr.ShowUI("UIMainUI");
        w.Step(2);
        var cfg = new JsonTree();
        // No Step follows, so whatever is asserted below must happen inside GotoState itself. The
        // tree is held in a variable because the state writes no_cache into the caller's own
        // object.
        GlobalManager.GotoState(GlobalManager.SN_CTO_SINGLE, cfg);
        // before the state's task has run a frame
        Assert.True(cfg.GetBool("no_cache"));
        Assert.False(cam.Owner.ActiveSelf);
        Assert.False(UIMgr.IsUIActive("UIMainUI"));
    }

    [Fact]
    public void The_friendly_notice_s_offline_button_leads_to_the_single_mode_screen()
    {
        using var w = new TestWorld(ui: false, boot: true);
        w.Step(5);
        UICommonTip.ShowUI("word_FriendlyNotice", "otherEqi", null);
        w.Step(2);
        CommonUi.Click(UIMgr.instance.FindUI(UICommonTip.UI_NAME).FindDescendant("btnSingle"));
        w.Step(5);
        Assert.Equal(GlobalManager.SN_CTO_SINGLE, w.Fsm.current?.name);
        Assert.False(UIMgr.IsUIActive(UICommonTip.UI_NAME));
        Assert.True(UIMgr.IsUIActive(UISingleMode.UI_NAME));
    }

    [Fact]
    public void Offline_play_chosen_before_any_sign_in_makes_the_player_whose_takeover_the_start_button_enters()
    {
        using var w = new TestWorld(ui: false, boot: true);
        w.Step(5);
        // Fixes the starting point: with no actor here, the one found later must come from the
        // offline path.
        Assert.False(EngineObject.Exists(GlobalManager.main_actor));
        UICommonTip.ShowUI("word_FriendlyNotice", "otherEqi", null);
        w.Step(2);
        CommonUi.Click(UIMgr.instance.FindUI(UICommonTip.UI_NAME).FindDescendant("btnSingle"));
        Assert.True(w.StepUntil(() => UIMgr.IsUIActive(UISingleMode.UI_NAME)));
        var actor = GlobalManager.main_actor;
        Assert.True(EngineObject.Exists(actor));
        Assert.NotNull(actor.GetComponent<CTOController>());
    }

    [Fact]
    public void A_signed_in_player_is_kept_when_the_single_player_state_starts()
    {
        using var w = new TestWorld(ui: false, boot: true, actor: true);
        w.Step(5);
        var actor = GlobalManager.main_actor;
        GlobalManager.GotoState(GlobalManager.SN_CTO_SINGLE, new JsonTree());
        Assert.True(w.StepUntil(() => UIMgr.IsUIActive(UISingleMode.UI_NAME)));
        // Compares references, so a rebuilt actor with equal data would fail.
        Assert.Same(actor, GlobalManager.main_actor);
    }
}
