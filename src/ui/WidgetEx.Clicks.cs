using Engine;
using Engine.Ui;

namespace Game.ui;

// Click helpers of the widgets that hand the clicked object to the handler.
public static partial class WidgetEx
{
    /// <summary>Runs the object's click receivers as a tap would; nothing when there are none.</summary>
    public static void Click(SceneObject go)
    {
        if (EngineObject.IsNone(go)) return;
        foreach (var r in go.GetComponents<IUIEventReceiver>()) r.OnUIClick();
    }

    public static void SetGrey(SceneObject go, bool grey)
    {
        if (EngineObject.IsNone(go)) return;
        foreach (var w in go.GetComponentsInChildren<UIWidget>(true)) w.IsGrey = grey;
    }
}
