/*
 * Builds screens whose behaviour a test picks and records what the screen manager does with them.
 * Screen registers a template under "UI/" plus the name, Show opens it through the manager and
 * pumps a frame, and the template's builder attaches a ProbeScreen carrying the chosen values. The
 * probe's callbacks and the manager's bus events end up in the same Events list, so a test can
 * assert their relative order. The probes reach that list through the static SharedLog, which the
 * fixture's constructor sets and Dispose clears.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.activity;
using Game.net;
using Game.ui;
using Game.ui.hud;

namespace Game.Tests.ui;

/// <summary>A screen whose template values the test chooses; it records its callbacks.</summary>
public class ProbeScreen : XUI
{
    public int Shows, Closes, Starts;
    public JsonTree LastTree;
    public readonly List<string> Log = new();
    /// <summary>
    /// Static because probes are created by template builders that hand them no list; while it is
    /// null, shows and closes are counted but not logged.
    /// </summary>
    public static List<string> SharedLog;

    protected override void OnStart()
    {
        base.OnStart();
        Starts++;
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        Shows++;
        LastTree = viewData;
        SharedLog?.Add("show " + uiName);
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        Closes++;
        SharedLog?.Add("close " + uiName);
    }

    /// <summary>
    /// Messages find this handler by the text "Refresh" as well as by nameof, so a rename must also
    /// change the strings in the tests.
    /// </summary>
    public void Refresh(JsonTree t) => Log.Add("refresh " + t.GetString("k"));
}

public sealed class ScreenSetup
{
    public UI_TYPE Type = UI_TYPE.POP;
    public string Mutex = string.Empty;
    public bool GoBack;
    public bool Restore;
    public bool KeepOnHide;
    public ANIMATION_MODE Animation;
    public MODAL_TYPE Modal;
    public string CloseSprite;
    public bool Frame = true;
    public bool FrameBorder;
    public bool AutoFront = true;
    /// <summary>A text field "Name" on the screen.</summary>
    public bool Field;
}

/// <summary>A desktop with the shade source, the screen manager and the show queue on a hand-stepped clock.</summary>
internal sealed class ScreenFixture : IDisposable
{
    public ScreenFixture()
    {
        World = new TestWorld(frameSeconds: 1f / 60f, ui: true);
        // The world has to exist first: the manager and its event bus below are read out of it.
        Queue = UIShowQueueMgr.instance;
        TaskOwner = Mgr;
        Bus = Mgr.eventService;
        ProbeScreen.SharedLog = Events;
    }

    public TestWorld World { get; }
    public TestHost Host => World.Host;
    public UIRoot Root => World.Root;
    public SceneObject Desktop => World.Desktop;
    public UICamera Camera => World.Camera;
    public UIMgr Mgr => World.Screens;
    public UIShowQueueMgr Queue { get; }
    public Component TaskOwner { get; }
    public EventController Bus { get; }
    public List<string> Events { get; } = new();

    /// <summary>Registers "UI/name" as a probe screen with a frame "UI" and the given values.</summary>
    public void Screen(string name, ScreenSetup setup = null)
    {
        setup ??= new ScreenSetup();
        Listen(name);
        // An upgrade twin opens from the plain template but fires events under its own suffixed
        // name, so it needs its own listeners.
        Listen(name + UIMgr.UpgradePostfix);
        Host.Resources.RegisterTemplate("UI/" + name, o =>
        {
            o.AddComponent<UIPanel>();
            if (setup.Frame)
            {
                var frame = UITools.AddWidget<UIWidget>(o, "UI", 1);
                frame.SetDimensions(300, 200);
            }
            if (setup.CloseSprite != null)
            {
                var close = UITools.AddWidget<UISprite>(o, "Close", 2);
                close.SpriteName = setup.CloseSprite;
                close.Owner.AddComponent<UIButton>().NormalSprite = setup.CloseSprite;
            }
            if (setup.FrameBorder) UITools.AddChild(o, "FrameBorder");
            if (setup.Field) Game.ui.widgets.XTextInput.Build(o, "Name", 0f, 0f, false);
            var s = o.AddComponent<ProbeScreen>();
            s.m_uiType = setup.Type;
            s.m_mutexGroup = setup.Mutex;
            s.m_isNeedGoBack = setup.GoBack;
            s.isSupportRestore = setup.Restore;
            s.isUnDestoryByHide = setup.KeepOnHide;
            s.m_animationMode = setup.Animation;
            s.m_modal = setup.Modal;
            s.m_autoBringFront = setup.AutoFront;
        });
    }

    /// <summary>Records the show, restore and close events of one screen name.</summary>
    public void Listen(string name)
    {
        // Logs the full event name, such as "ui_show.AUI", beside the probe's "show AUI".
        foreach (var kind in new[] { "ui_show.", "ui_restore.", "ui_close." })
            Bus.SetEventListener(kind + name, null, e => Events.Add(e.eventName), false);
    }

    public ProbeScreen Probe(string name) => Mgr.FindUI(name)?.GetComponent<ProbeScreen>();

    /// <summary>
    /// Opens without animation and pumps one frame, because a new screen gets its OnShow on its
    /// first frame and not inside ShowUI.
    /// </summary>
    public SceneObject Show(string name, JsonTree ps = null, bool restore = false)
    {
        var o = Mgr.ShowUI(name, ps ?? JsonTree.Empty, restore, ANIMATION_MODE.NONE);
        Step();
        return o;
    }

    public void Step(int frames = 1) => Host.PumpFrames(frames);

    public void Escape()
    {
        Camera.InjectKey(HostKey.Escape);
        Step();
    }

    public void Dispose()
    {
        // Cleared before the world goes, so nothing a probe reports during teardown is recorded.
        ProbeScreen.SharedLog = null;
        World.Dispose();
    }
}
