using System.Numerics;
using Engine.Rendering;

namespace Engine.Ui;

/// <summary>One sprite of a <see cref="UISpriteCollection"/>: a quad turned about its pivot.</summary>
public readonly record struct UICollectionSprite(int Id, string SpriteName, Vector2 Position, float Width, float Height, Color32 Colour,
    Vector2 Pivot, float Rotation, UISpriteType Type, bool Flip, bool Enabled);

/// <summary>
/// One widget that draws many sprites (lines, dots) in its local space, each a turned quad in its own colour;
/// thousands of pieces cost one widget instead of one object each.
/// </summary>
public sealed class UISpriteCollection : UIWidget
{
    private readonly List<UICollectionSprite> m_sprites = new();

    public IReadOnlyList<UICollectionSprite> Sprites => m_sprites;

    public void AddSprite(int id, string spriteName, Vector2 position, float width, float height, Color32 colour, Vector2 pivot,
        float rotation, UISpriteType type, bool flip = false, bool enabled = true)
    {
        m_sprites.Add(new UICollectionSprite(id, spriteName, position, width, height, colour, pivot, rotation, type, flip, enabled));
    }

    public void Clear()
    {
        if (m_sprites.Count == 0) return;
        m_sprites.Clear();
    }

    /// <summary>The four corners of a sprite in the collection's local space, turned by its rotation about its pivot.</summary>
    public static void Corners(UICollectionSprite s, Span<Vector2> corners)
    {
        float x0 = -s.Pivot.X * s.Width, x1 = x0 + s.Width;
        float y0 = -s.Pivot.Y * s.Height, y1 = y0 + s.Height;
        float r = s.Rotation * MathF.PI / 180f, c = MathF.Cos(r), n = MathF.Sin(r);
        var p = s.Position;
        corners[0] = p + new Vector2(x0 * c - y0 * n, x0 * n + y0 * c);
        corners[1] = p + new Vector2(x1 * c - y0 * n, x1 * n + y0 * c);
        corners[2] = p + new Vector2(x1 * c - y1 * n, x1 * n + y1 * c);
        corners[3] = p + new Vector2(x0 * c - y1 * n, x0 * n + y1 * c);
    }

    protected internal override void OnFill(UIDrawList list)
    {
        var m = Transform.LocalToWorld;
        float alpha = FinalAlpha;
        Span<Vector2> k = stackalloc Vector2[4];
        foreach (var s in m_sprites)
        {
            if (!s.Enabled) continue;
            Corners(s, k);
            var colour = UIColor.FromColor32(s.Colour);
            colour = colour.WithAlpha(colour.A * alpha);
            Vector2 W(Vector2 p) { var v = Vector3.Transform(new Vector3(p, 0f), m); return new Vector2(v.X, v.Y); }
            list.AddQuad(W(k[0]), W(k[1]), W(k[2]), W(k[3]), colour);
        }
    }
}
