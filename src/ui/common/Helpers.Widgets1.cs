using Engine;
using Game.core.util;

namespace Game.ui;

// The widget lookup of the helper layer, as the common screens call it.
public static partial class WidgetEx
{
    /// <summary>The component T at or below the active object named (or reached by the path) below the root; none on any failure.</summary>
    public static T GetWidget<T>(SceneObject root, string name) where T : class
    {
        try
        {
            if (EngineObject.IsNone(root) || name == null) return null;
            var target = CommonUi.Find(root, name);
            if (target == null || !target.ActiveInHierarchy) return null;
            return target.GetComponentInChildren<T>(false);
        }
        catch (Exception)
        {
            return null;
        }
    }

    public static T GetWidget<T>(Component root, string name) where T : class => root == null ? null : GetWidget<T>(root.Owner, name);
}

// Returning pooled style widgets.
public partial class XStyleMgr
{
    /// <summary>Gives a style widget back; without a pool it is destroyed.</summary>
    public void DestroyWidget(SceneObject obj)
    {
        if (obj == null || !obj.IsAlive) return;
        EngineObject.DestroyNow(obj);
    }
}

// The row spacing of element lists.
public partial class XList
{
    public int y_padding;
}
