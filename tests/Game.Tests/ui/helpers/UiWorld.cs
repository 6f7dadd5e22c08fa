/*
 * Builds a desktop for interface tests and takes it down again. The constructor opens the config
 * scope, swaps in a fixed text measurer, creates the desktop and then hooks the sound event;
 * Dispose undoes the hook and the two scopes in reverse order. Tests reach the scope's world, host
 * and logs through the properties, add widgets with Widget and advance time with Step. Since it
 * writes static state such as GlobalManager.uiRoot, two instances alive at once would disturb each
 * other.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.localization;
using Game.core.pool;
using Game.core.resource;
using Game.core.root;
using Game.core.util;
using Game.Tests.core.config;
using Game.ui;
using Game.ui.helpers;
using Game.ui.layout;

namespace Game.Tests.ui.helpers;

/// <summary>
/// A headless desktop over the repository's content: root, desktop panel, UI camera, a fixed text measurer, the
/// helper-layer statics reset, captured logs and interface sounds.
/// </summary>
public sealed class UiWorld : IDisposable
{
    private readonly ConfigScope m_config;
    private readonly IDisposable m_measurer;
    public readonly List<string> Sounds = new();
    /// <summary>
    /// Kept in a field so that Dispose unsubscribes the very delegate that was added.
    /// </summary>
    private readonly Action<string, string> m_onSound;

    public UiWorld()
    {
        m_config = new ConfigScope();
        m_measurer = UIText.ScopeMeasurer(new Engine.Rendering.FixedTextMeasurer());
        Root = UITools.CreateDesktop();
        Camera = Root.Owner.GetComponentInChildren<UICamera>();
        // Entries read name@channel, so one string comparison checks both.
        m_onSound = (n, ch) => Sounds.Add(n + "@" + ch);
        UIMgr.SoundPlayed += m_onSound;
        GlobalManager.uiRoot = Root.Owner;
        XStyleMgr.RegisterPlaceholderAtlases();
    }

    public TestWorld World => m_config.World;
    public TestHost Host => m_config.Host;
    public CaptureLogSink Logs => m_config.Logs;
    public UIRoot Root { get; }
    public UICamera Camera { get; }
    public SceneObject Desktop => Root.Owner;

    public void Step(int frames = 1) => Host.PumpFrames(frames);

    /// <summary>The helper layer's statics only, for a booted root whose desktop a test does not want.</summary>
    public static void ResetStatics()
    {
        XStyleMgr._instance = null;
        UIObjectPool._instance = null;
        ResourceManager.m_assetCache.Clear();
        GlobalManager.uiRoot = null;
        GlobalManager.hudRoot = null;
        GlobalManager.main_actor = null;
    }

    public T Widget<T>(SceneObject parent, string name, int w = 100, int h = 50, float x = 0, float y = 0) where T : UIWidget, new()
    {
        var widget = UITools.AddWidget<T>(parent, name);
        widget.SetDimensions(w, h);
        widget.Transform.LocalPosition = new Vector3(x, y, 0);
        return widget;
    }

    public void Dispose()
    {
        // SoundPlayed is static: a handler left on it would keep this object alive and go on
        // recording.
        UIMgr.SoundPlayed -= m_onSound;
        m_measurer.Dispose();
        m_config.Dispose();
    }
}
