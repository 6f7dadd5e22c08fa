/*
 * Checks that a click on a box of the "XObject" layer reaches the running game state as a JSON
 * event and leaves a line in the log. The constructor builds the scene: a recording state in a new
 * GlobalManager, a camera looking down, two hero boxes and one decoy, then the camera controller
 * in "Newbie". Each case injects a touch, steps the world, calls OnClick and reads the recorder
 * and the log.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.fsm;
using Game.core.root;
using Game.Tests.gameplay.battle;
using Xunit;

namespace Game.Tests.gameplay.takeover.camera;

/// <summary>The newbie camera hands a click on a unit to the current game state.</summary>
public class CameraNewbieStateTests : IDisposable
{
    /// <summary>
    /// Keeps the text of each event, so a case can compare the whole payload and also prove that
    /// nothing came.
    /// </summary>
    sealed class Listening : GameState
    {
        public readonly List<string> Events = new();
        public Listening() : base("Newbie", null) { }
        public override void OnEvent(JsonTree e) => Events.Add(e.ToString());
    }

    readonly CameraFixture f = new();
    readonly Listening game = new();

    public CameraNewbieStateTests()
    {
        // xUnit makes a new instance of this class for each case, so the static manager is
        // replaced each time and no earlier state machine stays behind.
        GlobalManager.s_instance = new GlobalManager();
        GlobalManager.s_instance.m_fsm.AddState(game);
        GlobalManager.s_instance.m_fsm.GotoState("Newbie");
        f.Pose.Position = new Vector3(0, 10, 0);
        // The view runs straight down, parallel to the usual up axis, so Z serves as up.
        f.Pose.LookAt(Vector3.Zero, Vector3.UnitZ);
        foreach (var (name, at) in new[] { ("hero_7", Vector3.Zero), ("hero_9", new Vector3(2, 0, -3)) })
        {
            var hero = f.Obj(name, at);
            hero.Layer = Layers.Register("XObject");
            hero.AddComponent<BoxCollider>().Size = new Vector3(2, 2, 2);
        }
        // the same box on another layer is not clickable
        var deco = f.Obj("deco", new Vector3(-3, 0, 2));
        deco.AddComponent<BoxCollider>().Size = new Vector3(2, 2, 2);
        f.Ctrl.GotoState("Newbie");
    }

    public void Dispose() => f.Dispose();

    [Theory]
    [InlineData("hero_7", "hero_7")]
    [InlineData("hero_9", "hero_9")]
    [InlineData("deco", null)]
    [InlineData(null, null)]
    public void A_click_on_a_unit_logs_its_name_and_tells_the_game_state(string on, string hero)
    {
        // the touch over the object's centre, or in a corner over nothing
        var vp = on == null ? new Vector3(0.05f, 0.05f, 0) : f.Cam.WorldToViewportPoint(SceneObject.Find(on).Transform.Position);
        // Guards the setup: a touch outside the view would let the "deco" case pass without
        // testing the layer.
        Assert.InRange(vp.X, 0.01f, 0.99f);
        Assert.InRange(vp.Y, 0.01f, 0.99f);
        f.Ui.InjectTouch(1, UITouchPhase.Began, new Vector2(f.Ui.ScreenWidth * vp.X, f.Ui.ScreenHeight * vp.Y));
        f.World.Step();
        f.Ctrl.OnClick();
        if (hero == null)
        {
            Assert.Empty(game.Events);
            Assert.DoesNotContain(f.World.Logs.Entries, e => e.Message.StartsWith("click name:"));
            return;
        }
        Assert.Equal(new[] { "{\"event\":\"click\",\"hero\":\"" + hero + "\"}" }, game.Events);
        Assert.True(f.World.Logs.Contains(LogLevel.Info, "click name:" + hero));
    }
}
