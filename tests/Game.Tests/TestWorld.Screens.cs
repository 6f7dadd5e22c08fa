using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.ui;
using Game.gallery;
using Game.ui.helpers;

namespace Game.Tests;

/// <summary>
/// The screen scene of the test world: open a screen by name (or in a gallery state), step, tap or click what it
/// shows, read its labels, and read back the screens, toasts and requests it asked for. Every screen test uses these
/// instead of helpers of its own.
/// </summary>
public sealed partial class TestWorld
{
    /// <summary>Opens a screen by name through the screen manager (restored from its stack when asked) and runs a frame.</summary>
    public SceneObject Open(string screen, JsonTree ps = null, bool restore = false)
    {
        var o = UIMgr.instance.ShowUI(screen, ps ?? JsonTree.Empty, restore, ANIMATION_MODE.NONE);
        Step();
        return o;
    }

    /// <summary>Opens a screen by name, runs <paramref name="frames"/> frames and returns its screen component.</summary>
    public T Open<T>(string screen, JsonTree ps = null, int frames = 1) where T : class
    {
        var o = Open(screen, ps);
        if (frames > 1) Step(frames - 1);
        return o?.GetComponent<T>();
    }

    /// <summary>
    /// Opens a screen in one of its gallery states, as "--screen NAME --state STATE" does (over the gallery's own desktop
    /// and screen manager, with the English texts and the built-in tables), and runs <paramref name="frames"/> frames.
    /// </summary>
    public SceneObject OpenState(string screen, string state, int frames = 1)
    {
        Assert.True(Gallery.Open(screen, state, null), "no state " + state + " of " + screen);
        Step(frames);
        return UIMgr.instance?.FindUI(screen);
    }

    /// <summary>The open screen of that name, or none.</summary>
    public SceneObject FindUI(string screen) => UIMgr.instance?.FindUI(screen);

    public T Screen<T>(string screen) where T : class => FindUI(screen)?.GetComponent<T>();

    public bool IsOpen(string screen) => UIMgr.instance?.UIActivied(screen) ?? false;

    /// <summary>A part by name, or by "a/b" path from the first part named a.</summary>
    public static SceneObject Find(SceneObject root, string path) => CommonUi.Find(root, path);

    public SceneObject Find(string screen, string path) => Find(FindUI(screen), path);

    /// <summary>The text of a label by name or path; none when there is no label there.</summary>
    public static string Text(SceneObject root, string path) => CommonUi.Label(root, path)?.Text;

    public string Text(string screen, string path) => Text(FindUI(screen), path);

    public static SceneObject Find(Component screen, string path) => Find(screen?.Owner, path);

    public static string Text(Component screen, string path) => Text(screen?.Owner, path);

    /// <summary>Whether a part by name or path is shown (its own activity); a part that is not there fails the test.</summary>
    public static bool Shows(SceneObject root, string path)
    {
        var o = Find(root, path);
        Assert.True(o != null, "no " + path + " under " + root?.Path);
        return o.ActiveSelf;
    }

    public static bool Shows(Component screen, string path) => Shows(screen?.Owner, path);

    /// <summary>Runs the click handlers of a part by name or path at once, without running frames.</summary>
    public static void ClickNow(SceneObject root, string path) => CommonUi.Click(Find(root, path) ?? throw new ArgumentException("no " + path + " under " + root?.Path));

    public static void ClickNow(Component screen, string path) => ClickNow(screen?.Owner, path);

    /// <summary>Runs the part's click handlers, as a tap on it would, then <paramref name="frames"/> frames for what it opens to settle.</summary>
    public void Click(SceneObject o, int frames = 3)
    {
        Assert.True(o != null, "nothing to click");
        CommonUi.Click(o);
        Step(frames);
    }

    public void Click(SceneObject root, string path, int frames = 3) => Click(Find(root, path) ?? throw new ArgumentException("no " + path), frames);

    public void Click(string screen, string path, int frames = 3) => Click(FindUI(screen), path, frames);

    /// <summary>A real tap through the UI camera at a world point of the desktop: pressed in one frame, let go in the next.</summary>
    public void TapAt(Vector3 world)
    {
        // a booted world has the root's own desktop camera
        var camera = Camera ?? Game.core.root.GlobalManager.uiCamera;
        var screen = camera.WorldToScreen(world);
        camera.InjectTouch(1, UITouchPhase.Began, screen);
        Step();
        camera.InjectTouch(1, UITouchPhase.Ended, screen);
        Step();
    }

    /// <summary>A real press held still for some frames, then let go.</summary>
    public void HoldAt(Vector3 world, int frames)
    {
        var screen = Camera.WorldToScreen(world);
        Camera.InjectTouch(1, UITouchPhase.Began, screen);
        Step(frames);
        Camera.InjectTouch(1, UITouchPhase.Ended, screen);
        Step();
    }

    /// <summary>A real drag through the UI camera from a world point of the desktop, moved by a distance over ten frames.</summary>
    public void DragAt(Vector3 world, Vector2 by)
    {
        // as a tap: a gallery opening brings its own desktop camera
        var camera = Camera ?? Game.core.root.GlobalManager.uiCamera;
        var start = camera.WorldToScreen(world);
        camera.InjectTouch(1, UITouchPhase.Began, start);
        Step();
        for (int i = 1; i <= 10; i++)
        {
            camera.InjectTouch(1, UITouchPhase.Moved, start + by * (i / 10f));
            Step();
        }
        camera.InjectTouch(1, UITouchPhase.Ended, start + by);
        Step();
    }

    /// <summary>A real tap on the centre of a part.</summary>
    public void Tap(SceneObject o) => TapAt(o.Transform.Position);

    /// <summary>The escape key, as the player presses it.</summary>
    public void Escape()
    {
        Camera.InjectKey(HostKey.Escape);
        Step();
    }

    /// <summary>Every screen asked for, in order, with its parameters.</summary>
    public List<(string name, JsonTree ps)> Shown => Screens.Shown;

    /// <summary>
    /// In a world of its own with the screens only recorded, <paramref name="open"/> asks for exactly one screen, that
    /// screen, whose parameter <paramref name="key"/> (none when null) holds <paramref name="value"/> ("set" for any
    /// object, a callback say).
    /// </summary>
    public static void AssertOpensOne(Action open, string screen, string key, string value)
    {
        using var w = new TestWorld(ui: true, actor: true, showScreens: false);
        open();
        var (name, ps) = Assert.Single(w.Screens.Shown);
        Assert.Equal(screen, name);
        if (key == null) return;
        var read = value == "set" ? (ps.GetObject(key) == null ? null : "set") : ps.GetObject(key)?.ToString();
        Assert.Equal(value, read);
    }

    /// <summary>Every toast, in order.</summary>
    public List<(string msg, bool icon)> Toasts => Screens.Toasts;

    /// <summary>A config table for this test, as the loader would hold it.</summary>
    public void Table(string name, string json)
    {
        ConfigManager.m_scripts[name] = JsonTree.Parse(json) ?? throw new ArgumentException(name + " is no JSON object");
        // the war zones are read once into a cache of their own
        if (name == "war_zone") ConfigManager.warZoneDic = null;
    }

    /// <summary>Adds a controller to the main actor (when it has none of the type) and returns the world, for set-ups in one line.</summary>
    public TestWorld With<T>() where T : Component, new()
    {
        Controller<T>();
        return this;
    }

    /// <summary>The main actor's controller of that type, added when it has none.</summary>
    public T Controller<T>() where T : Component, new() => Actor.GetComponent<T>() ?? Actor.AddComponent<T>();

    /// <summary>A template built under a parent (the desktop when none is given).</summary>
    public SceneObject Make(string template, SceneObject parent = null)
    {
        var o = Host.Resources.Instantiate(template, parent ?? Desktop);
        Assert.True(o != null, template + " does not build");
        return o;
    }

    /// <summary>The component of a template built under the desktop, renamed when a name is given, after <paramref name="frames"/> frames.</summary>
    public T Make<T>(string template, string name = null, int frames = 0) where T : class
    {
        var o = Make(template);
        if (name != null) o.Name = name;
        if (frames > 0) Step(frames);
        return o.GetComponent<T>();
    }

    /// <summary>
    /// Fails unless each of the space-separated names stands somewhere under <paramref name="o"/> (at any depth); an
    /// "a/b" path is found from the first part named a.
    /// </summary>
    public static void AssertHolds(SceneObject o, string names)
    {
        Assert.True(o != null, "nothing built");
        var lacks = names.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Where(n => Game.core.util.SceneObjectEx.FindSubObjectRecursive(o, n) == null && CommonUi.Find(o, n) == null).ToList();
        Assert.True(lacks.Count == 0, o.Name + " lacks " + string.Join(", ", lacks));
    }

    /// <summary>A widget of a size at a local position under a parent.</summary>
    public static T Widget<T>(SceneObject parent, string name, int w = 100, int h = 50, float x = 0, float y = 0) where T : UIWidget, new()
    {
        var widget = UITools.AddWidget<T>(parent, name);
        widget.SetDimensions(w, h);
        widget.Transform.LocalPosition = new Vector3(x, y, 0);
        return widget;
    }

    /// <summary>The show queue of the screen manager.</summary>
    public UIShowQueueMgr Queue => UIShowQueueMgr.instance;

    /// <summary>
    /// Answers the last unanswered request for <paramref name="action"/> that was asked of the server (with "ok" where
    /// the caller takes codes), then runs a frame.
    /// </summary>
    public void Answer(string action, string reply = "{\"ok\":1}")
    {
        var tree = JsonTree.Parse(reply) ?? throw new ArgumentException(reply);
        var at = Services.Asked.FindLastIndex(a => a.action == action);
        Assert.True(at >= 0, "nothing asked for " + action);
        var ask = Services.Asked[at];
        Services.Asked.RemoveAt(at);
        ask.onInfo(tree);
        Step();
    }

    /// <summary>
    /// Answers the last request for <paramref name="action"/> asked with reply codes (it stays recorded) with a code and
    /// an info tree, running no frames.
    /// </summary>
    public void ReplyNow(string action, string code, JsonTree info)
    {
        var at = Services.AskedWithCodes.FindLastIndex(a => a.action == action);
        Assert.True(at >= 0, "nothing asked for " + action);
        Services.AskedWithCodes[at].onReply(code, info);
    }

    /// <summary>Answers the last request for <paramref name="action"/> asked with reply codes with "ok" and a JSON info, then runs a frame.</summary>
    public void Reply(string action, string json)
    {
        ReplyNow(action, "ok", JsonTree.Parse(json) ?? throw new ArgumentException(json));
        Step();
    }

    /// <summary>How often <paramref name="action"/> was asked of the server (answered or not).</summary>
    public int AskedCount(string action) => Services.AskCount.GetValueOrDefault(action);

    /// <summary>Runs frames until the condition holds; false when a wall-clock bound passes first (for real threads and sockets).</summary>
    public bool StepUntil(Func<bool> condition, double wallSeconds = 20)
    {
        var end = DateTime.UtcNow.AddSeconds(wallSeconds);
        while (!condition())
        {
            if (DateTime.UtcNow > end) return false;
            Host.Step();
        }
        return true;
    }

    // ---------- probe screens: screens whose template values a test of the screen manager chooses ----------

    /// <summary>The show, restore and close events of the screens listened to, and the probes' own show and close lines, in order.</summary>
    public List<string> ScreenEvents { get; } = new();

    /// <summary>Registers "UI/name" as a probe screen with a frame "UI" and the given template values.</summary>
    public void RegisterProbe(string name, ScreenSetup setup = null)
    {
        setup ??= new ScreenSetup();
        ProbeScreen.SharedLog = ScreenEvents;
        ListenScreen(name);
        ListenScreen(name + UIMgr.UpgradePostfix);
        Host.Resources.RegisterTemplate("UI/" + name, o => ProbeScreen.Build(o, setup));
    }

    /// <summary>Records the show, restore and close events of one screen name.</summary>
    public void ListenScreen(string name)
    {
        foreach (var kind in new[] { "ui_show.", "ui_restore.", "ui_close." })
            Screens.eventService.SetEventListener(kind + name, null, e => ScreenEvents.Add(e.eventName), false);
    }

    public ProbeScreen Probe(string name) => FindUI(name)?.GetComponent<ProbeScreen>();
}
