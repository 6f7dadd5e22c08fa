/*
 * Gives a UI test a stepped screen fixture, a captured log and a main actor carrying the
 * controllers added in the constructor. The actor is published through the static
 * GlobalManager.main_actor and test tables go into the static ConfigManager.m_scripts, so both
 * reach beyond this instance. A test writes its tables, shows a screen, then finds, reads or
 * clicks objects by screen name and path.
 */
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.player;
using Game.gameplay.social;
using Game.ui;
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.rewards;

namespace Game.Tests.ui;

/// <summary>The screen fixture with a main actor, config tables a test writes, and click helpers.</summary>
internal sealed class CommonWorld : IDisposable
{
    public readonly ScreenFixture F = new();
    public readonly CaptureLogSink Logs = new();
    private readonly IDisposable m_logs;
    public readonly SceneObject Actor;

    public CommonWorld()
    {
        // Capture starts before the actor is built, so anything its components log while being
        // added lands in Logs.
        m_logs = Log.Capture(Logs);
        Actor = new SceneObject("MainActor");
        Actor.AddComponent<EventController>();
        Actor.AddComponent<GuideController>();
        Actor.AddComponent<ChatController>();
        Actor.AddComponent<PropController>();
        Actor.AddComponent<MainActorController>();
        GlobalManager.main_actor = Actor;
    }

    public UIMgr Mgr => F.Mgr;
    public EngineClock Clock => F.Host.Clock;

    public void Table(string name, string json)
    {
        ConfigManager.m_scripts[name] = JsonTree.Parse(json);
    }

    public SceneObject Show(string name, JsonTree ps)
    {
        var o = UIMgr.ShowUI(name, ps);
        F.Step();
        return o;
    }

    public T Screen<T>(string name) where T : class => Mgr.FindUI(name)?.GetComponent<T>();

    public bool Open(string name) => Mgr.UIActivied(name);

    public SceneObject Find(string screen, string path) => CommonUi.Find(Mgr.FindUI(screen), path);

    /// <summary>
    /// Gives null when the label is not found, so a missing label shows up as a failed comparison.
    /// </summary>
    public string Text(string screen, string path) => CommonUi.Label(Mgr.FindUI(screen), path)?.Text;

    /// <summary>Runs the object's click handler and lets the box report.</summary>
    public void Click(SceneObject o, int frames = 3)
    {
        // A path that matches nothing fails here, before the click.
        Assert.NotNull(o);
        CommonUi.Click(o);
        F.Step(frames);
    }

    public void Click(string screen, string path) => Click(Find(screen, path));

    public void Escape() => F.Escape();

    public void RunFor(float seconds) => F.Host.RunFor(seconds);

    public SceneObject Make(string template, SceneObject parent = null)
    {
        var o = F.Host.Resources.Instantiate(template, parent ?? F.Desktop);
        Assert.NotNull(o);
        return o;
    }

    public void Dispose()
    {
        // The fixture goes first, so its teardown is still logged into Logs.
        F.Dispose();
        m_logs.Dispose();
    }
}
