using System.Runtime.CompilerServices;

namespace Engine.Ui;

/// <summary>
/// The toolkit's state of one engine runtime: the live panels, roots, cameras and toggles, and which field has the keyboard. Kept per runtime
/// so that several test hosts side by side never see each other's widgets.
/// </summary>
internal sealed class UIContext
{
    private static readonly ConditionalWeakTable<EngineRuntime, UIContext> s_contexts = new();

    public readonly List<UIPanel> Panels = new();
    public readonly List<UIRoot> Roots = new();
    public readonly List<UICamera> Cameras = new();
    public readonly List<UIToggle> Toggles = new();
    public ValueTweenRunner TweenRunner;
    public UIKeyboardFocus Focus;
    public int PanelSequence;

    public static UIContext For(EngineRuntime runtime)
    {
        runtime ??= EngineRuntime.Current;
        if (runtime == null) return null;
        return s_contexts.GetValue(runtime, _ => new UIContext());
    }

    public static UIContext Current => For(EngineRuntime.Current);
}
