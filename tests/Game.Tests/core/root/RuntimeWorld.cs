using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core.time;
using Game.gameplay.battle.core;

namespace Game.Tests.core.root;

/// <summary>
/// A test host with a root object that carries the battle clock and the global bus, wired into the root's
/// statics; every static the runtime keeps is put back on dispose.
/// </summary>
public sealed class RuntimeWorld : IDisposable
{
    public RuntimeWorld(float frameSeconds = 0.02f, float fixedStep = 0.02f)
    {
        World = new TestWorld(frameSeconds, fixedStep);
        Root = new SceneObject("Root");
        Battle = Root.AddComponent<BattleTimeMgr>();
        Bus = Root.AddComponent<EventController>();
        Bus.isAutoUpdate = true;
        GlobalManager.battleTimeMgr = Battle;
        GlobalManager.eventService = Bus;
    }

    public TestWorld World { get; }
    public TestHost Host => World.Host;
    public SceneObject Root { get; }
    public BattleTimeMgr Battle { get; }
    public EventController Bus { get; }
    public EngineClock Clock => Host.Clock;
    public CaptureLogSink Logs => Host.Logs;

    public T Add<T>(string name = "obj", SceneObject parent = null) where T : Component, new() =>
        new SceneObject(name, parent).AddComponent<T>();

    public void Step(int frames = 1) => Host.PumpFrames(frames);

    public void Dispose() => World.Dispose();
}
