using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Ui;

namespace Game.gameplay.castle.scene;

/// <summary>
/// The small marks the city's sites carry, drawn round rather than as squares: a red point is a red dot in a light
/// rim; the collect bubble over a producing building is a disc in its fill (yellow, red when the store is full) with
/// the icon of the resource its "CollectResources" sprite names (the hospital's cure bubble: its "cure" sprite).
/// </summary>
public static class SceneMarkArt
{
    public static readonly Color32 Rim = new(250, 244, 228);
    public static readonly Color32 BubbleColour = new(250, 210, 60), FullBubbleColour = new(225, 70, 55);

    private static (Vector2 Centre, float Radius) Disc(IDraw2D draw, Shape s, DrawRect r, float rim)
    {
        var c = new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
        var radius = MathF.Max(r.Width, r.Height) * 0.5f;
        draw.FillCircle(c, radius, s.Tinted(Rim));
        draw.FillCircle(c, MathF.Max(1f, radius - rim), s.Tinted(s.Fill ?? BubbleColour));
        return (c, radius);
    }

    /// <summary>A red point.</summary>
    public sealed class Dot : IShapeArt
    {
        public static readonly Dot Instance = new();

        public void Paint(IDraw2D draw, Shape s, DrawRect r) => Disc(draw, s, r, 2f);
    }

    /// <summary>A collect bubble.</summary>
    public sealed class Bubble : IShapeArt
    {
        public static readonly Bubble Instance = new();

        public void Paint(IDraw2D draw, Shape s, DrawRect r)
        {
            var (c, radius) = Disc(draw, s, r, 3f);
            var name = (s.Owner.FindChild("CollectResources") ?? s.Owner.FindChild("cure"))?.GetComponent<UISprite>()?.SpriteName;
            if (string.IsNullOrEmpty(name) || IconTable.Current is not { } table || table.Find(name) is not { } look) return;
            LookPainter.DrawIcon(draw, table.Sheet, look, DrawRect.Centred(c.X, c.Y, radius * 2f, radius * 2f), s.Tinted(Color32.White), 0.2f);
        }
    }

    public static readonly Color32 PlateColour = new(24, 28, 36, 215);

    /// <summary>
    /// A scene text on a dark plate fitted round it, as the sites' names stand: its label in its label colour, readable
    /// on grass at every zoom. No label, no plate.
    /// </summary>
    public sealed class PlateLabel : IShapeArt
    {
        public static readonly PlateLabel Instance = new();

        public void Paint(IDraw2D draw, Shape s, DrawRect r)
        {
            if (string.IsNullOrEmpty(s.Label)) return;
            var size = draw.MeasureText(s.Label, s.LabelSize);
            float cx = r.X + r.Width * 0.5f, cy = r.Y + r.Height * 0.5f, padX = s.LabelSize * 0.5f, padY = s.LabelSize * 0.25f;
            var plate = ScenePainter.FitCaption(new DrawRect(cx - size.X * 0.5f - padX, cy - size.Y * 0.5f - padY, size.X + 2f * padX, size.Y + 2f * padY));
            draw.FillRoundedRect(plate, plate.Height * 0.5f, s.Tinted(PlateColour));
            draw.DrawText(s.Label, plate.X + padX, plate.Top - padY, s.LabelSize, s.Tinted(s.LabelColour));
        }
    }
}
