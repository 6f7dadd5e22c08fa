/*
 * Sets up a small UI scene for a test and drives it by hand. The constructor makes the host, puts
 * the fixed text measurer in scope and only then creates the desktop whose root, panel and camera
 * the other members use. A test places widgets with Clickable, presses them with Tap, advances
 * time with Step and reads the drawing from Render.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Ui;

namespace Engine.Ui.Tests;

/// <summary>A test host with a desktop (root, desktop panel, camera), a fixed text measurer and a recording surface.</summary>
internal sealed class UiFixture : IDisposable
{
    private readonly IDisposable m_measurer;

    public UiFixture(float frameSeconds = 1f / 60f)
    {
        Host = new TestHost(frameSeconds);
        m_measurer = UIText.ScopeMeasurer(new FixedTextMeasurer());
        Root = UITools.CreateDesktop();
        Camera = Root.Owner.GetComponentInChildren<UICamera>();
        Desktop = Root.GetComponent<UIPanel>();
        Atlas = new UIAtlas("Test");
    }

    public TestHost Host { get; }
    public UIRoot Root { get; }
    public UIPanel Desktop { get; }
    public UICamera Camera { get; }
    public UIAtlas Atlas { get; }
    public SceneObject RootObject => Root.Owner;

    public void Step(int frames = 1) => Host.PumpFrames(frames);

    /// <summary>Screen point of a UI-world point.</summary>
    public Vector2 Screen(float x, float y) => Camera.WorldToScreen(new Vector3(x, y, 0f));

    /// <summary>
    /// Takes UI-world coordinates. Press and release are both injected before the one frame is
    /// pumped.
    /// </summary>
    public void Tap(float x, float y)
    {
        Camera.InjectMouseButton(true, Screen(x, y));
        Camera.InjectMouseButton(false, Screen(x, y));
        Step();
    }

    /// <summary>A widget with a collider at (x, y) under <paramref name="parent"/>.</summary>
    public T Clickable<T>(SceneObject parent, string name, float x, float y, int w, int h, int depth) where T : UIWidget, new()
    {
        var widget = UITools.AddWidget<T>(parent, name, depth);
        widget.SetDimensions(w, h);
        widget.Transform.LocalPosition = new Vector3(x, y, 0f);
        widget.AddCollider();
        return widget;
    }

    /// <summary>
    /// Pumps no frame itself; each call records onto a new surface, so earlier drawing is not mixed
    /// in.
    /// </summary>
    public RecordingDraw2D Render()
    {
        var rec = new RecordingDraw2D();
        Root.Render(rec);
        return rec;
    }

    public void Dispose()
    {
        m_measurer.Dispose();
        Host.Dispose();
    }
}
