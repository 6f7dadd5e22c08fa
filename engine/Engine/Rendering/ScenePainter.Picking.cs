using System.Numerics;

namespace Engine.Rendering;

public sealed partial class ScenePainter
{
    /// <summary>
    /// The design-space rectangle a shape is drawn over: its art's bounds (a picture standing above its footprint
    /// reaches past it), else the footprint; false behind the camera.
    /// </summary>
    public static bool TryDrawnRect(Camera cam, Shape s, out DrawRect rect)
    {
        if (!TryProject(cam, s, out var footprint))
        {
            rect = default;
            return false;
        }
        rect = s.Art?.Bounds(s, footprint) ?? footprint;
        return true;
    }

    /// <summary>
    /// The shape drawn topmost at a design point (origin at the centre, y up) among those <paramref name="accept"/>
    /// takes: the last one this pass would draw there, so a tap meets what the player sees under the pointer.
    /// </summary>
    public Shape PickAt(Vector2 design, Func<Shape, bool> accept)
    {
        var cam = ViewCamera;
        if (cam == null || Runtime == null) return null;
        CollectInOrder();
        for (var i = m_shapes.Count - 1; i >= 0; i--)
        {
            var s = m_shapes[i].Shape;
            if (accept(s) && TryDrawnRect(cam, s, out var r) && r.Contains(design)) return s;
        }
        return null;
    }
}
