using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Game.gameplay.takeover.cityhero;

/// <summary>
/// A dropped or flying resource piece as the island city draws it, the scene having no models: a short log with its
/// cut end for wood, a yellow cob for maize, a grey lump for stone.
/// </summary>
public sealed class PieceArt : IShapeArt
{
    /// <summary>The piece's footprint side in world units.</summary>
    public const float Size = 0.6f;

    public const string FigureName = "look";

    public static readonly Color32 Bark = new(120, 76, 38), CutEnd = new(222, 184, 128), Rings = new(170, 122, 70);
    public static readonly Color32 Cob = new(236, 196, 64), Husk = new(120, 160, 60), Stone = new(140, 140, 146), StoneLight = new(182, 182, 190);

    private readonly string m_kind;

    private PieceArt(string kind) => m_kind = kind;

    private static readonly PieceArt s_wood = new(ResController.RES_WOOD), s_maize = new(ResController.RES_MAIZE), s_stone = new(ResController.RES_STONE);

    /// <summary>The look of a piece kind; wood's for a kind it does not know.</summary>
    public static PieceArt Of(string kind) => kind switch
    {
        ResController.RES_MAIZE => s_maize,
        ResController.RES_STONE => s_stone,
        _ => s_wood,
    };

    /// <summary>Hangs the look on a piece once; a piece that already carries one keeps it.</summary>
    public static void Hang(SceneObject piece, string kind)
    {
        if (!EngineObject.Exists(piece) || piece.FindChild(FigureName) != null) return;
        var shape = new SceneObject(FigureName, piece).AddComponent<Shape>();
        shape.Width = shape.Depth = Size;
        shape.Art = Of(kind);
        // over the ground and the units' feet, as the pieces lie in front of the tree
        shape.Order = 6;
    }

    public void Paint(IDraw2D draw, Shape s, DrawRect r)
    {
        var side = MathF.Max(2f, MathF.Max(r.Width, r.Height));
        var c = new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
        switch (m_kind)
        {
            case ResController.RES_MAIZE:
                draw.FillRoundedRect(DrawRect.Centred(c.X, c.Y, side * 0.45f, side), side * 0.2f, s.Tinted(Cob));
                draw.FillRect(c.X - side * 0.3f, c.Y + side * 0.2f, side * 0.6f, side * 0.3f, s.Tinted(Husk));
                break;
            case ResController.RES_STONE:
                draw.FillCircle(c, side * 0.45f, s.Tinted(Stone));
                draw.FillCircle(c - new Vector2(side * 0.12f, side * 0.12f), side * 0.18f, s.Tinted(StoneLight));
                break;
            default:
                // a log lying across: bark, and the cut end with its rings at the right
                float w = side, h = side * 0.42f;
                draw.FillRoundedRect(DrawRect.Centred(c.X, c.Y, w, h), h * 0.5f, s.Tinted(Bark));
                var end = new Vector2(c.X + w * 0.5f - h * 0.5f, c.Y);
                draw.FillCircle(end, h * 0.5f, s.Tinted(CutEnd));
                draw.FillCircle(end, h * 0.25f, s.Tinted(Rings));
                break;
        }
    }
}
