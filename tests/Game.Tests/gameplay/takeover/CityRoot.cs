using Engine;
using Game.Tests.core.root;
using Game.core.data;
using Game.core.root;
using Game.gameplay.castle.scene;
using Game.gameplay.takeover;
using Game.gameplay.takeover.level;

namespace Game.Tests.gameplay.takeover;

/// <summary>The booted root with the city scene and a main actor that has its city data, and the way into the city state.</summary>
public static class CityRoot
{
    public static TestWorld Boot(float frameSeconds = 0.05f)
    {
        var w = new TestWorld(frameSeconds: frameSeconds, boot: true);
        w.Host.Runtime.Scenes.Register(ZhuChengScene.SCENE_NAME, ZhuChengScene.Build);
        w.Host.Runtime.Scenes.Register("Empty", _ => { });
        w.AddActor();
        w.Actor.MarkPersistent();
        w.Props.SetSubJsonTree("highAttack", JsonTree.Create("pass", 5));
        w.Actor.AddComponent<CTOController>();
        w.Actor.AddComponent<CTOMapDataController>();
        w.Actor.AddComponent<Game.gameplay.castle.city.RynCityController>();
        foreach (var t in new[] { "building", "building_pos", "scene_camera", "city_pass_reward", "vorn_keld_rule" })
            Game.core.config.ConfigManager.m_scripts[t] = Game.Tests.gameplay.castle.scene.CityFixture.Table(t);
        // the boot scene's camera goes with the boot scene at sign-in; the city scene then brings its own
        foreach (var cam in w.Host.Runtime.FindObjectsWithTag("MainCamera").ToArray()) EngineObject.DestroyNow(cam);
        return w;
    }

    /// <summary>Goes to the city state and steps until it has started, then five frames more.</summary>
    public static CtoCityState Enter(TestWorld w, JsonTree cfg)
    {
        GlobalManager.GotoState("City", true, cfg);
        var st = (CtoCityState)GlobalManager.currentState;
        for (var i = 0; i < 200 && !st.m_startOK; i++) w.Step();
        w.Step(5);
        return st;
    }
}
