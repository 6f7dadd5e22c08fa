using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Game.gameplay.battleview.view;

/// <summary>
/// A shape drawn as a figure of the battle sheet outside the battle (the city's soldiers and its walking hero): the
/// figure of its kind standing on the footprint's middle, its cloth in the shape's fill, as tall as the footprint's
/// longer side times <see cref="Scale"/>. A walking figure changes step as it moves over the ground. Without the sheet
/// the shape keeps its plain rectangle, so nothing goes missing.
/// </summary>
public sealed class FigureArt : IShapeArt
{
    public FigureArt(string kind, float scale = 1f, bool walks = false, bool left = false)
    {
        Kind = kind;
        Scale = scale;
        Walks = walks;
        Left = left;
    }

    public string Kind { get; }
    public float Scale { get; }
    public bool Walks { get; }
    public bool Left { get; }

    /// <summary>A pose drawn whatever the figure does (a damaged fence lying); none stands, or steps as it walks.</summary>
    public string Pose { get; init; }

    /// <summary>The crown's colour of a tree figure (kind "tree"), drawn as the battle draws its trees.</summary>
    public Color32 Leaf { get; init; } = new(78, 138, 62);

    /// <summary>The figure kind of a city soldier type (the soldier square's "bubing", "qiangbing", ...).</summary>
    public static string KindOfSoldier(string type) => type switch
    {
        "qiangbing" => "spearman",
        "qibing" => "cavalry",
        "gongbing" => "archer",
        _ => "infantry",
    };

    /// <summary>The walking step at a point of the ground: it changes every half unit along the way.</summary>
    public static string PoseAt(Vector3 position) =>
        (((int)MathF.Floor((position.X * 0.8f + position.Z * 1.3f) * 2f)) & 1) == 0 ? BattleFigures.Walk0 : BattleFigures.Walk1;

    /// <summary>
    /// The figure's picture: a square of the footprint's larger side times the scale, standing on it. Taps keep to
    /// the footprint, so a figure beside a building takes none of the building's.
    /// </summary>
    public DrawRect Drawn(Shape s, DrawRect r) =>
        BattleFigures.Place(new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f), MathF.Max(r.Width, r.Height) * Scale);

    public void Paint(IDraw2D draw, Shape s, DrawRect r)
    {
        var sheet = BattleSheet.Current;
        if (Kind == "tree" && sheet != null && sheet.TryGet("tree_round", out var trunk) && sheet.TryGet("tree_round_top", out var crown))
        {
            var at = Drawn(s, r);
            draw.DrawImage(sheet.Texture, trunk, at, s.Tinted(Color32.White));
            draw.DrawImage(sheet.Texture, crown, at, s.Tinted(Leaf));
            return;
        }
        var pose = Pose ?? (Walks ? PoseAt(s.Transform.Position) : BattleFigures.Stand);
        if (sheet == null || !sheet.TryFigure(Kind, pose, Left, out var cells))
        {
            PictureArt.Plain(draw, s, r);
            return;
        }
        var dest = Drawn(s, r);
        draw.DrawImage(sheet.Texture, cells.Body, dest, s.Tinted(Color32.White));
        draw.DrawImage(sheet.Texture, cells.Team, dest, s.Tinted(s.Fill ?? BattleViewPainter.SideA));
    }
}
