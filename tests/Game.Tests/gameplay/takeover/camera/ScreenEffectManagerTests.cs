/*
 * Checks the dimmer plane that ScreenEffectManager shows or hides in front of the main camera.
 * Each test boots a whole world, because the manager and its plane come with the root, and then
 * switches the plane by ShowScreenDimmed. The plane follows the last call, keeps its place before
 * the camera and is hidden when a battle state is left.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Tests.core.root;
using Game.core.root;
using Game.gameplay.takeover.camera;
using Game.gameplay.battle.core;
using Game.Tests.gameplay.battle;

namespace Game.Tests.gameplay.takeover.camera;

[Collection("ConfigStatics")]
public class ScreenEffectManagerTests
{
    [Fact]
    public void The_root_makes_a_hidden_dimmer_that_the_last_call_shows_or_hides_without_counting()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        w.Step();
        var mgr = ScreenEffectManager.instance;
        var plane = mgr.m_dimmerEffect;
        Assert.NotNull(plane);
        Assert.Same(GlobalManager.root, plane.Parent);
        Assert.False(plane.ActiveSelf);
        Assert.NotNull(plane.GetComponent<MeshRenderer>());
        mgr.ShowScreenDimmed(true);
        // A second show followed by a single hide must hide the plane; a counter of calls would
        // leave it visible.
        mgr.ShowScreenDimmed(true);
        Assert.True(plane.ActiveSelf);
        mgr.ShowScreenDimmed(false);
        Assert.False(plane.ActiveSelf);
    }

    [Fact]
    public void The_shown_dimmer_sits_half_a_unit_before_the_main_camera()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        w.Step();
        var cam = GlobalManager.mainCamera;
        Assert.NotNull(cam);
        var mgr = ScreenEffectManager.instance;
        mgr.ShowScreenDimmed(true);
        // The position is read after a step, with the plane already shown.
        w.Step();
        var t = cam.Owner.Transform;
        var p = mgr.m_dimmerEffect.Transform.Position;
        Assert.True(Vector3.Distance(t.Position + 0.5f * t.Forward, p) < 1e-3f);
    }

    [Fact]
    public void A_battle_that_ends_while_dimmed_hides_the_plane_without_a_freeze_end()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        // The no-graphics switch is static, so it is set back even when an assertion fails, or
        // later tests would inherit it.
        try
        {
            var st = BattleRunner.Prepare(w.Host, BattleRunner.LoadRecord("mainline_9v9"), false, _ => 0.02f).state;
            Assert.NotNull(st);
            // what the battle screen does when an active skill freezes the combat
            ScreenEffectManager.instance.ShowScreenDimmed(true);
            var plane = ScreenEffectManager.instance.m_dimmerEffect;
            Assert.True(plane.ActiveSelf);
            // Leaves the battle with no ShowScreenDimmed(false), so the hiding has to come from
            // the change of state.
            GlobalManager.GotoState(GlobalManager.SN_SERVER_MODE);
            Assert.NotSame(st, GlobalManager.currentBattleState);
            Assert.False(plane.ActiveSelf);
        }
        finally { Game.gameplay.battle.core.BattleMgr.SetIsNoGraphics(false); }
    }

    [Fact]
    public void Without_its_plane_the_manager_does_nothing()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        var mgr = ScreenEffectManager.instance;
        // Without a plane the call must neither throw nor make a new one.
        mgr.m_dimmerEffect = null;
        mgr.ShowScreenDimmed(true);
        Assert.Null(mgr.m_dimmerEffect);
    }
}
