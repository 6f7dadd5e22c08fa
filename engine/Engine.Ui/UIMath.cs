using System.Numerics;

namespace Engine.Ui;

/// <summary>Bounds of widget trees.</summary>
public static class UIMath
{
    /// <summary>
    /// The box around every active widget at or under <paramref name="content"/>, in the local space of
    /// <paramref name="relativeTo"/>; an empty box at the content's position when there is none.
    /// </summary>
    public static UIBounds CalculateRelativeWidgetBounds(Transform relativeTo, Transform content, bool considerInactive = false)
    {
        if (content == null) return default;
        bool any = false;
        var b = default(UIBounds);
        foreach (var w in content.Owner.GetComponentsInChildren<UIWidget>(considerInactive))
        {
            if (!considerInactive && !w.Enabled) continue;
            foreach (var c in w.WorldCorners)
            {
                var p = relativeTo != null ? relativeTo.InverseTransformPoint(c) : c;
                p.Z = 0f;
                b = any ? b.Encapsulate(p) : new UIBounds(p, p);
                any = true;
            }
        }
        if (any) return b;
        var at = content.Position;
        if (relativeTo != null) at = relativeTo.InverseTransformPoint(at);
        return new UIBounds(at, at);
    }

    /// <summary>The box of a widget tree relative to its own object.</summary>
    public static UIBounds CalculateRelativeWidgetBounds(Transform t) => CalculateRelativeWidgetBounds(t, t);

    /// <summary>The same box in world space.</summary>
    public static UIBounds CalculateAbsoluteWidgetBounds(Transform t) => CalculateRelativeWidgetBounds(null, t);

    /// <summary>Share of the remaining distance a spring of <paramref name="strength"/> covers in <paramref name="deltaTime"/> seconds.</summary>
    public static float SpringLerp(float strength, float deltaTime) => 1f - MathF.Exp(-strength * deltaTime);
}
