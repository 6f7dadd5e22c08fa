using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.core.root;

namespace Game.gameplay.takeover;

/// <summary>
/// A plot's edge (the yellow border of the player's land, the red one of an island waiting to be won) drawn only on
/// the sides where the plot still has a standing wall: once the wall check has switched off the walls between
/// neighbours, the edges of an island run round its outside instead of ringing every plot. A plot whose walls are
/// not known yet (no camera, no "boxCollider") is outlined all round.
/// </summary>
public sealed class PlotEdgeArt : IShapeArt
{
    public PlotEdgeArt(Color32 colour, float thickness)
    {
        Colour = colour;
        Thickness = thickness;
    }

    public Color32 Colour { get; }
    public float Thickness { get; }

    /// <summary>The plot an edge belongs to: the nearest ancestor holding the walls' node.</summary>
    public static SceneObject PlotOf(SceneObject edge)
    {
        for (var o = edge; o != null; o = o.Parent)
            if (o.FindChild("boxCollider") != null || o.GetComponent<XDiKuai>() != null) return o;
        return null;
    }

    /// <summary>Whether a wall still bounds the land: present with its collider switched on.</summary>
    public static bool Stands(SceneObject wall) =>
        EngineObject.Exists(wall) && wall.GetComponent<BoxCollider>() is { Enabled: true };

    public void Paint(IDraw2D draw, Shape s, DrawRect r)
    {
        var colour = s.Tinted(Colour);
        var plot = PlotOf(s.Owner);
        var walls = plot?.FindChild("boxCollider");
        var cam = GlobalManager.mainCamera;
        if (plot == null || cam == null)
        {
            draw.DrawRectLines(r.X, r.Y, r.Width, r.Height, colour, Thickness);
            return;
        }
        // a plot without walls is closed in on every side
        if (walls == null) return;
        var centre = ScenePainter.ToDesign(cam.WorldToViewportPoint(plot.Transform.Position));
        // the span: the list's enumerator through its interface is boxed, once per plot a frame
        foreach (var w in walls.ChildSpan)
        {
            if (!Stands(w)) continue;
            var d = ScenePainter.ToDesign(cam.WorldToViewportPoint(w.Transform.Position)) - centre;
            if (float.IsNaN(d.X) || float.IsNaN(d.Y)) continue;
            Side(draw, r, d, colour);
        }
    }

    // the side of the footprint that faces the wall's direction on the screen
    private void Side(IDraw2D draw, DrawRect r, Vector2 towards, Color32 colour)
    {
        var t = Thickness;
        if (MathF.Abs(towards.X) >= MathF.Abs(towards.Y))
            draw.FillRect(towards.X > 0f ? r.X + r.Width - t : r.X, r.Y, t, r.Height, colour);
        else
            draw.FillRect(r.X, towards.Y > 0f ? r.Y + r.Height - t : r.Y, r.Width, t, colour);
    }
}
