using Engine;
using Game.core.events;
using Game.ui;

namespace Game.hud;

/// <summary>
/// Base of the widgets of the main HUD's areas. A widget keeps its area's state and registers its own clicks and
/// subscriptions when the HUD starts (<see cref="InitListeners"/>). Subscriptions name the HUD as their owner, so they
/// pause while the HUD is hidden but not while the widget's own area is: areas hide and show themselves, and a hidden
/// area must still hear the change that brings it back. For the same reason delayed calls and timers run on the HUD.
/// </summary>
public abstract class XHudWidget : XUIBehaviour
{
    private UIMain m_hud;

    /// <summary>The HUD screen this widget belongs to.</summary>
    public UIMain Hud => EngineObject.Exists(m_hud) ? m_hud : m_hud = Owner?.GetComponentInParent<UIMain>(true);

    /// <summary>Registers the widget's clicks and subscriptions; the HUD calls it once, at its first activation.</summary>
    public virtual void InitListeners() { }

    /// <summary>An object of the HUD by name or "a/b" path, searched from the HUD's root.</summary>
    protected SceneObject Sub(string path) => Hud?.Sub(path);

    protected static void SetActive(SceneObject o, bool on) => UIMain.SetActive(o, on);

    protected void SetActive(string path, bool on) => SetActive(Sub(path), on);

    protected void Click(string path, Action a) => Hud?.Click(path, a);

    protected void Prop(string path, CsCallbackFunc f) => Hud?.Prop(path, f);

    protected void Actor(string name, CsCallbackFunc f) => Hud?.Actor(name, f);

    protected void ScreenEvent(string name, CsCallbackFunc f) => Hud?.ScreenEvent(name, f);

    protected void RootEvent(string name, CsCallbackFunc f) => Hud?.RootEvent(name, f);

    protected void Node(string node, CsCallbackFunc f) => Hud?.Node(node, f);

    protected int CastleLevel => Hud?.CastleLevel ?? 0;
}
