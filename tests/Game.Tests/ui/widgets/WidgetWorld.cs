/*
 * Builds a small UI world for widget tests: a config scope, a fixed text measurer, the registered
 * templates, a desktop with its camera, and a TestScreens component. A test creates a widget with
 * Make, moves time on with Frames or RunFor, and sends touches through the camera with Tap or
 * TapAt. What was asked of the screen manager can be read back from Shown. Dispose releases the
 * measurer before the scope, the reverse of the order in which the constructor takes them.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.localization;
using Game.Tests.core.config;
using Game.ui;
using Game.ui.widgets;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.tips;

namespace Game.Tests.ui.widgets;

/// <summary>A test host over the repository's content with the widget templates and a desktop to tap on.</summary>
public sealed class WidgetWorld : IDisposable
{
    public readonly ConfigScope Scope;
    public readonly UIRoot Desktop;
    public readonly UICamera Camera;
    public List<(string name, Game.core.data.JsonTree ps)> Shown => m_screens.Shown;

    /// <summary>The screen manager when the world has screens.</summary>
    public readonly UIMgr Mgr;
    private readonly TestScreens m_screens;
    private readonly IDisposable m_measurer;

    public WidgetWorld(bool screens = false)
    {
        // Comes first because Host, Clock and Logs are all read from this scope.
        Scope = new ConfigScope();
        m_measurer = UIText.ScopeMeasurer(new Engine.Rendering.FixedTextMeasurer());
        TemplateRegistry.RegisterAll();
        Desktop = UITools.CreateDesktop("UI Root");
        Camera = Desktop.Owner.FindChild("Camera").GetComponent<UICamera>();
        if (screens)
        {
            TemplateRegistry.RegisterAll();
            XScreenModalShade.AddDesktopShade(Desktop.Owner);
            Game.core.root.GlobalManager.uiRoot = Desktop.Owner;
            Game.core.root.GlobalManager.uiCamera = Camera;
        }
        var rootObj = new SceneObject("GlobalRoot");
        // without screens the manager only records what was asked for
        m_screens = rootObj.AddComponent<TestScreens>();
        m_screens.Forward = screens;
        if (screens)
        {
            // Mgr is set only in this branch, so it stays null in a world without screens.
            Mgr = m_screens;
            rootObj.AddComponent<UIShowQueueMgr>();
        }
    }

    public TestHost Host => Scope.Host;
    public EngineClock Clock => Host.Clock;
    public CaptureLogSink Logs => Scope.Logs;

    public T Make<T>(string template, string name = null) where T : class
    {
        var o = Host.Resources.Instantiate(template, Desktop.Owner);
        Assert.NotNull(o);
        if (name != null) o.Name = name;
        return o.GetComponent<T>();
    }

    public void Frames(int n = 1) => Host.PumpFrames(n);

    public void RunFor(float seconds) => Host.RunFor(seconds);

    /// <summary>A tap at a world point of the desktop: press and release in two frames.</summary>
    public void TapAt(Vector3 world)
    {
        var screen = Camera.WorldToScreen(world);
        Camera.InjectTouch(1, UITouchPhase.Began, screen);
        // Each touch phase gets a frame of its own, and both use touch id 1 so that the release
        // belongs to the press.
        Frames();
        Camera.InjectTouch(1, UITouchPhase.Ended, screen);
        Frames();
    }

    public void Tap(SceneObject o) => TapAt(o.Transform.Position);

    /// <summary>
    /// Needs a world built with screens, since Mgr is null otherwise; an unknown name gives null.
    /// </summary>
    public T Screen<T>(string name) where T : XUI => Mgr.FindUI(name)?.GetComponent<T>();

    public void Dispose()
    {
        m_measurer.Dispose();
        Scope.Dispose();
    }
}
