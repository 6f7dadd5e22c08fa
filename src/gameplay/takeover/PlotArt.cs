using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.ui.helpers;

namespace Game.gameplay.takeover;

/// <summary>
/// The island map's own pictures: a plot of the normal scene skin is the city's grass (the ground the building sites
/// stand on), a plot of a festival skin keeps its skin's colour; the fight button over a waiting island is a round
/// red button with crossed swords. Without the pictures each keeps its plain rectangle.
/// </summary>
public static class PlotArt
{
    /// <summary>The look of the fight button's face: a red button with crossed swords.</summary>
    public const string FightLook = "btn_union_war";

    public static readonly Color32 FightPlate = new(184, 64, 58), FightRim = new(250, 232, 190);

    /// <summary>A plot's ground.</summary>
    public sealed class Ground : IShapeArt
    {
        public static readonly Ground Instance = new();

        public void Paint(IDraw2D draw, Shape s, DrawRect r)
        {
            var grass = s.Fill is not { } fill || (fill.R == CTOMapScene.SkinColours[0].R && fill.G == CTOMapScene.SkinColours[0].G && fill.B == CTOMapScene.SkinColours[0].B);
            if (!grass || !PictureArt.Draw(draw, BuildingPictures.Grass, r, s.Tinted(Color32.White))) PictureArt.Plain(draw, s, r);
        }
    }

    /// <summary>The fight button: a disc in a light rim with the swords on it.</summary>
    public sealed class FightButton : IShapeArt
    {
        public static readonly FightButton Instance = new();

        public void Paint(IDraw2D draw, Shape s, DrawRect r)
        {
            var c = new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
            var radius = MathF.Max(r.Width, r.Height) * 0.5f;
            draw.FillCircle(c, radius, s.Tinted(FightRim));
            draw.FillCircle(c, radius - 3f, s.Tinted(FightPlate));
            if (IconTable.Current is { } table && table.Find(FightLook) is { } look)
                LookPainter.DrawIcon(draw, table.Sheet, look, DrawRect.Centred(c.X, c.Y, radius * 2f, radius * 2f), s.Tinted(Color32.White), 0.22f);
        }
    }
}
