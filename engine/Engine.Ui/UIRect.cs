using System.Numerics;

namespace Engine.Ui;

/// <summary>
/// Base of widgets and panels: a rectangle in its object's local space with an alpha that multiplies down
/// the hierarchy, and world corners in the order bottom-left, top-left, top-right, bottom-right.
/// </summary>
public abstract class UIRect : Component
{
    // the draw walk's kinds (Component.WalkKind): a rectangle, a widget, a panel
    internal const byte RectKind = 1, WidgetKind = 2, PanelKind = 3;

    protected UIRect() { WalkKind = RectKind; }

    /// <summary>Own alpha (a widget's colour alpha, a panel's alpha).</summary>
    public abstract float Alpha { get; set; }

    // Set by the draw list while it tests and fills this rectangle: the final alpha it carried down the tree.
    internal float m_fillAlpha;
    internal bool m_hasFillAlpha;

    /// <summary>Alpha with every enclosing rectangle's alpha multiplied in.</summary>
    public float FinalAlpha
    {
        get
        {
            if (m_hasFillAlpha) return m_fillAlpha;
            var parent = ParentRect;
            return parent == null ? Alpha : parent.FinalAlpha * Alpha;
        }
    }

    /// <summary>The nearest widget or panel above this object (not on it).</summary>
    public UIRect ParentRect => Owner?.Parent?.GetComponentInParent<UIRect>(true);

    /// <summary>Corners in the object's local space: bottom-left, top-left, top-right, bottom-right.</summary>
    public abstract Vector3[] LocalCorners { get; }

    /// <summary>The same corners in world space.</summary>
    public Vector3[] WorldCorners
    {
        get
        {
            var c = LocalCorners;
            var t = Transform;
            for (int i = 0; i < 4; i++) c[i] = t.TransformPoint(c[i]);
            return c;
        }
    }

    /// <summary>Rectangle corners of any object: its widget's or panel's, the desktop's for a root, else its position four times.</summary>
    internal static Vector3[] WorldCornersOf(SceneObject obj)
    {
        if (obj == null) return null;
        var rect = obj.GetComponent<UIRect>();
        if (rect != null) return rect.WorldCorners;
        var root = obj.GetComponent<UIRoot>();
        if (root != null) return root.FullCorners;
        var p = obj.Transform.Position;
        return new[] { p, p, p, p };
    }

    internal static Vector3[] LocalCornersFor(float width, float height, Vector2 pivot)
    {
        float x0 = -pivot.X * width, y0 = -pivot.Y * height;
        float x1 = x0 + width, y1 = y0 + height;
        return new[] { new Vector3(x0, y0, 0f), new Vector3(x0, y1, 0f), new Vector3(x1, y1, 0f), new Vector3(x1, y0, 0f) };
    }
}
