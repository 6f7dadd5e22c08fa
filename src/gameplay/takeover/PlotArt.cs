using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.ui.helpers;

namespace Game.gameplay.takeover;

/// <summary>
/// The island map's own pictures: a plot of the normal scene skin is the city's grass (the ground the building sites
/// stand on), a plot of a festival skin keeps its skin's colour; the fight button over a waiting island is a round
/// red button with crossed swords; a tower spot is a stone disc with a tower on it. Without the pictures each keeps
/// its plain rectangle.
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

    public static readonly Color32 FenceSpotRim = new(96, 62, 30), FenceSpotGround = new(186, 150, 104), FenceSpotWood = new(132, 86, 42);

    /// <summary>A fence spot: a patch of bare earth with a short stretch of fence drawn on it, two posts and two rails.</summary>
    public sealed class FenceSpot : IShapeArt
    {
        public static readonly FenceSpot Instance = new();

        public void Paint(IDraw2D draw, Shape s, DrawRect r)
        {
            draw.FillRoundedRect(r, 3f, s.Tinted(FenceSpotRim));
            var inner = new DrawRect(r.X + 2f, r.Y + 2f, r.Width - 4f, r.Height - 4f);
            draw.FillRoundedRect(inner, 2f, s.Tinted(FenceSpotGround));
            float post = MathF.Max(2f, inner.Width * 0.14f), rail = MathF.Max(1.5f, inner.Height * 0.12f);
            foreach (var px in new[] { inner.X + inner.Width * 0.22f, inner.X + inner.Width * 0.78f })
                draw.FillRect(px - post * 0.5f, inner.Y + inner.Height * 0.12f, post, inner.Height * 0.76f, s.Tinted(FenceSpotWood));
            foreach (var ry in new[] { 0.35f, 0.65f })
                draw.FillRect(inner.X + inner.Width * 0.1f, inner.Y + inner.Height * ry - rail * 0.5f, inner.Width * 0.8f, rail, s.Tinted(FenceSpotWood));
        }
    }

    /// <summary>The look drawn on a tower spot.</summary>
    public const string TowerSpotLook = "team_monster_tower";

    public static readonly Color32 TowerSpotPlate = new(150, 142, 128), TowerSpotJoint = new(136, 128, 114), TowerSpotRim = new(92, 84, 72);

    /// <summary>The caption on a tower spot: what the spot is for, as the buildings carry their names; one short word that stays inside the disc.</summary>
    public const string TowerSpotCaption = "city_tower_spot";

    public const float TowerSpotCaptionSize = 12f;

    /// <summary>A tower spot: a paved stone disc with a dark rim and a tower on it, its caption on a strip along its foot.</summary>
    public sealed class TowerSpot : IShapeArt
    {
        public static readonly TowerSpot Instance = new();

        public void Paint(IDraw2D draw, Shape s, DrawRect r)
        {
            var c = new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
            var radius = MathF.Max(r.Width, r.Height) * 0.5f;
            draw.FillCircle(c, radius, s.Tinted(TowerSpotRim));
            // paving in rings of two shades: the plate reads as laid stone, not as a flat patch
            var shade = 0;
            for (var ring = radius - 3f; ring > 0f; ring -= 3f, shade ^= 1)
                draw.FillCircle(c, ring, s.Tinted(shade == 0 ? TowerSpotPlate : TowerSpotJoint));
            if (IconTable.Current is { } table && table.Find(TowerSpotLook) is { } look)
                LookPainter.DrawIcon(draw, table.Sheet, look, DrawRect.Centred(c.X, c.Y, radius * 1.6f, radius * 1.6f), s.Tinted(Color32.White), 0.22f);
            // while a building's ring is open its buttons and the screen's side bars would cut the caption to pieces
            if (Game.ui.UIMgr.IsUIActive(Game.gameplay.castle.scene.UICityMenu.UI_NAME)) return;
            // looked up as it is drawn: the island map is built before the text table may have come
            var caption = Game.core.localization.Localization.Get(TowerSpotCaption);
            if (string.IsNullOrEmpty(caption) || caption == TowerSpotCaption) return;
            var size = draw.MeasureText(caption, TowerSpotCaptionSize);
            float w = size.X + 10f, h = TowerSpotCaptionSize + 4f;
            var strip = ScenePainter.FitCaption(DrawRect.Centred(c.X, c.Y - radius + h * 0.5f - 2f, w, h));
            draw.FillRoundedRect(strip, 6f, s.Tinted(PictureArt.StripColour));
            draw.DrawText(caption, strip.X + 5f, strip.Top - 2f, TowerSpotCaptionSize, s.Tinted(Color32.White));
        }
    }
}
