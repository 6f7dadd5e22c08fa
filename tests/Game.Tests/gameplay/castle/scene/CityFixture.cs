using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core.time;
using Game.core.util;
using Game.gameplay.takeover.camera;
using Game.gameplay.castle.city;
using Game.gameplay.castle.scene;
using Game.ui;

namespace Game.Tests.gameplay.castle.scene;

/// <summary>
/// The city as the city state leaves it: the test world's UI and main actor (the city of content/devserver/actor.json
/// and the city tables of content/config), a global bus, timers, the tagged top-down main camera with its
/// controller, the scene "zhucheng_cto" loaded and "ZhuChengUI" shown. The device clock is fake.
/// </summary>
public sealed class CityFixture : IDisposable
{
    public const long Start = 1_700_000_000;
    public readonly TestWorld World;
    public readonly RynCityController City;
    public readonly Camera Cam;
    public DateTime DeviceNow = DateTimeOffset.FromUnixTimeSeconds(Start).UtcDateTime;
    private readonly IDisposable m_clock;

    public CityFixture(bool enterCity = true, Action<CityFixture> beforeScene = null)
    {
        World = new TestWorld(frameSeconds: 0.05f, ui: true, actor: true);
        m_clock = DeviceClock.Fake(() => DeviceNow);
        TimeMgr.SyncServerTime(DeviceNow);
        foreach (var t in new[] { "building", "building_pos", "scene_camera", "city_pass_reward", "ruins_unlock", "vorn_keld_rule" })
            ConfigManager.m_scripts[t] = Table(t);
        var bus = new SceneObject("GlobalBus");
        GlobalManager.eventService = bus.AddComponent<EventController>();
        new SceneObject("Timers").AddComponent<TimerMgr>();
        World.Services.Texts = k => k;
        City = World.Actor.AddComponent<RynCityController>();
        var cam = new SceneObject("Main Camera") { Tag = "MainCamera" };
        Cam = cam.AddComponent<Camera>();
        Cam.TopDown = true;
        _ = GlobalManager.cameraController;
        beforeScene?.Invoke(this);
        World.Step();
        if (enterCity) EnterCity();
    }

    public static JsonTree Table(string name) =>
        JsonTree.Parse(File.ReadAllText(Path.Combine(Resources.LocateContentRoot(AppContext.BaseDirectory), "config", name + ".json")));

    public JsonTree Props => World.Props;
    public long Now => new DateTimeOffset(DeviceNow, TimeSpan.Zero).ToUnixTimeSeconds();

    /// <summary>Moves the fake clock on (the engine's frames are not run).</summary>
    public void Advance(long seconds) => DeviceNow = DeviceNow.AddSeconds(seconds);

    /// <summary>Loads the scene, shows the overlay and lets the first redraw run.</summary>
    public void EnterCity()
    {
        World.Host.Runtime.Scenes.Register(ZhuChengScene.SCENE_NAME, ZhuChengScene.Build);
        var op = World.Host.Runtime.Scenes.LoadAsync(ZhuChengScene.SCENE_NAME);
        for (var i = 0; i < 20 && !op.IsDone; i++) World.Step();
        World.Host.Runtime.Scenes.SetActiveScene(op.Scene);
        GlobalManager.cameraController.FollowSceneObject(SceneObject.Find(ZhuChengScene.CameraLookAt), "zhucheng", null, true, true);
        UIZhuCheng.Show(false);
        World.Step(3);
    }

    public SceneObject Slot(string idu) => City.GetBuildingByIdu(idu);

    public T Item<T>(string idu) where T : SceneItem => Slot(idu).GetComponent<T>();

    public ZhuChengCityController Controller => SceneObject.Find("City").GetComponent<ZhuChengCityController>();

    /// <summary>Lets the camera arrive (its callbacks run once within 0.1 of the goal).</summary>
    public void Settle(float seconds = 4f) => World.RunFor(seconds);

    /// <summary>The design-space rectangle of a slot's shown model tile.</summary>
    public DrawRect TileOf(string idu)
    {
        var shape = Slot(idu).FindChild("buildingModel").Children.First(c => c.ActiveSelf).GetComponentInChildren<Shape>();
        Assert.True(ScenePainter.TryProject(Cam, shape, out var r));
        return r;
    }

    /// <summary>A tap on the screen where the main camera shows the world point.</summary>
    public void TapWorld(Vector3 world)
    {
        var ui = World.Camera;
        var v = Cam.WorldToViewportPoint(world);
        var screen = new Vector2(v.X * ui.ScreenWidth, v.Y * ui.ScreenHeight);
        ui.InjectPointer(screen);
        ui.InjectMouseButton(true, screen);
        World.Step();
        ui.InjectMouseButton(false, screen);
        World.Step();
    }

    public void Dispose()
    {
        World.Dispose();
        m_clock.Dispose();
    }
}
