using System.Numerics;
using Engine.Rendering;
using Engine.Ui;

namespace Game.gameplay.world.scene;

/// <summary>
/// A map tile: the diamond inscribed in the widget's box (corners at the edge midpoints, so neighbouring cells meet
/// without gaps), filled with the widget's colour inside a thin darker edge, with a small prop of its terrain (a
/// tree, a rock, waves) from the icon table when it has one.
/// </summary>
public class XMapDiamond : UISprite
{
    /// <summary>Share of the box the diamond spans about the box centre; 1 fills it.</summary>
    public float Share = 1f;

    /// <summary>The icon table's "terrain" id of the prop drawn on the tile; none draws the bare tile.</summary>
    public string Prop;

    /// <summary>Where the prop stands, as a share of the box from its centre, and its size as a share of the box height.</summary>
    public Vector2 PropOffset;
    public float PropSize = 0.45f;

    public const string TerrainKind = "terrain";

    /// <summary>The width of a tile's edge line, in the tile's units.</summary>
    public const float EdgeWidth = 2f;

    // its prop icon may stand past the tile's rectangle: it tests the view itself, with that margin
    protected override bool DrawsWithinEdges => false;

    protected override void OnFill(UIDrawList list)
    {
        var e = LocalEdges;
        // the world matrix and scale read once: each read checks the transform chain, and a tile makes sixteen points
        var t = Transform;
        var m = t.LocalToWorld;
        float scale = t.LossyScale.X;
        // a tile parked out of sight, or scrolled off the target, draws nothing
        if (list.View.HasValue && IsOffView(list, e, in m, scale)) return;
        float cx = (e.X + e.Z) * 0.5f, cy = (e.Y + e.W) * 0.5f;
        float hw = (e.Z - e.X) * 0.5f * Share, hh = (e.W - e.Y) * 0.5f * Share;
        var fill = ApplyLook(Color.WithAlpha(FinalAlpha));
        var table = IconTable.Current;
        if (table == null)
        {
            Quad(list, in m, cx, cy, hw, hh, fill);
            return;
        }
        Quad(list, in m, cx, cy, hw, hh, fill);
        // the two upper edges in a darker shade: with the neighbours' they outline every cell, at the cost of thin strips
        var edge = new UIColor(fill.R * 0.82f, fill.G * 0.82f, fill.B * 0.82f, fill.A);
        Strip(list, in m, cx - hw, cy, cx, cy + hh, EdgeWidth, edge);
        Strip(list, in m, cx, cy + hh, cx + hw, cy, EdgeWidth, edge);
        if (Prop == null || table.Find(TerrainKind, Prop) is not { } look) return;
        float side = (e.W - e.Y) * PropSize;
        var at = Vector3.Transform(new Vector3(cx + PropOffset.X * hw, cy + PropOffset.Y * hh, 0f), m);
        var prop = DrawRect.Centred(at.X, at.Y, side * scale, side * scale);
        if (UnderHud(prop)) return;
        LookPainter.DrawIcon(list, table.Sheet, look, prop, new Color32(255, 255, 255, (byte)(fill.A * 255f)), 0f);
    }

    // a prop half under one of the HUD's parts reads as a stray mark on it: the tile stays bare there
    private static bool UnderHud(DrawRect world)
    {
        if (Game.ui.UIMgr.s_instance is not { CoveredByHud.Count: > 0 } ui) return false;
        var a = Game.ui.UIMgr.UIWorldPosToDesktopPos(new Vector3(world.Left, world.Bottom, 0f));
        var b = Game.ui.UIMgr.UIWorldPosToDesktopPos(new Vector3(world.Right, world.Top, 0f));
        var r = DrawRect.FromEdges(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
        return Game.ui.UIMgr.PartlyCovered(r, ui.CoveredByHud, edges: false);
    }

    // Everything the tile draws stays in its box, but for the prop, which may stand out by its own side.
    private bool IsOffView(UIDrawList list, System.Numerics.Vector4 e, in Matrix4x4 m, float scale)
    {
        var a = Vector3.Transform(new Vector3(e.X, e.Y, 0f), m);
        var b = Vector3.Transform(new Vector3(e.Z, e.Y, 0f), m);
        var c = Vector3.Transform(new Vector3(e.Z, e.W, 0f), m);
        var d = Vector3.Transform(new Vector3(e.X, e.W, 0f), m);
        float pad = Math.Abs((e.W - e.Y) * PropSize * scale) + 4f;
        return list.OffView(MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)) - pad, MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)) - pad,
            MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)) + pad, MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)) + pad);
    }

    // A strip of the given width below the line from (x0, y0) to (x1, y1), inside the tile.
    private static void Strip(UIDrawList list, in Matrix4x4 m, float x0, float y0, float x1, float y1, float width, UIColor colour)
    {
        var a = Vector3.Transform(new Vector3(x0, y0, 0f), m);
        var b = Vector3.Transform(new Vector3(x1, y1, 0f), m);
        var c = Vector3.Transform(new Vector3(x1, y1 - width, 0f), m);
        var d = Vector3.Transform(new Vector3(x0, y0 - width, 0f), m);
        list.AddQuad(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y), new Vector2(c.X, c.Y), new Vector2(d.X, d.Y), colour);
    }

    private static void Quad(UIDrawList list, in Matrix4x4 m, float cx, float cy, float hw, float hh, UIColor colour)
    {
        var l = Vector3.Transform(new Vector3(cx - hw, cy, 0f), m);
        var b = Vector3.Transform(new Vector3(cx, cy - hh, 0f), m);
        var r = Vector3.Transform(new Vector3(cx + hw, cy, 0f), m);
        var top = Vector3.Transform(new Vector3(cx, cy + hh, 0f), m);
        list.AddQuad(new Vector2(l.X, l.Y), new Vector2(b.X, b.Y), new Vector2(r.X, r.Y), new Vector2(top.X, top.Y), colour);
    }
}
