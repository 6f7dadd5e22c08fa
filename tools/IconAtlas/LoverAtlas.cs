using SkiaSharp;
using static IconAtlas.Ink;

namespace IconAtlas;

/// <summary>
/// Draws the ladies into content/art/lovers.png with its index lovers.json: each lady's figure in her own dress and
/// in each of her suits, her bust for the lists, and the man she may be shown as instead, each cell named after the
/// texture the screens ask for ("texture/lover/model/MM1_S2", "texture/lover/bust/MM1_m").
/// </summary>
public static class LoverAtlas
{
    public const string Png = "lovers.png";
    public const string Index = "lovers.json";
    public const int FigureW = 120, FigureH = 200, Bust = 128;

    /// <summary>The figures' cells are drawn this many times their design size: the dance show stands a lady 600 tall.</summary>
    public const int FigureScale = 2;

    private static void Figure(ArtSheet s, string name, Action<SKCanvas> draw) =>
        s.Add(name, FigureW * FigureScale, FigureH * FigureScale, c =>
        {
            c.Scale(FigureScale);
            draw(c);
        });

    /// <summary>How a lady wears her hair: a locked lady is drawn grey, so the shape alone must tell the ladies apart.</summary>
    private enum Hair { Long, Bun, Braids, Kerchief }

    /// <summary>A lady: her id, her hair, how she wears it, her own dress and her three suits' dresses.</summary>
    private static readonly (string id, SKColor hair, Hair style, SKColor dress, SKColor[] suits)[] s_ladies =
    {
        ("MM1", new(0x3a, 0x22, 0x16), Hair.Long, new(0xb8, 0x4a, 0x7a), new SKColor[] { new(0xb8, 0x4a, 0x7a), new(0xc4, 0x70, 0x4a), new(0x8a, 0x4a, 0xb8) }),
        ("MM2", new(0xe0, 0xb0, 0x50), Hair.Bun, new(0x4a, 0x6a, 0xb8), new SKColor[] { new(0x4a, 0x6a, 0xb8), new(0x4a, 0x9a, 0xb8), new(0x6a, 0x4a, 0xb8) }),
        ("MM3", new(0x9a, 0x3a, 0x22), Hair.Braids, new(0x3a, 0x8a, 0x7a), new SKColor[] { new(0x3a, 0x8a, 0x7a), new(0x5a, 0x9a, 0x4a), new(0x3a, 0x6a, 0x8a) }),
        ("NPC1", new(0x5a, 0x4a, 0x3a), Hair.Bun, new(0x8a, 0x7a, 0x5a), Array.Empty<SKColor>()),
        ("NPC2", new(0x6a, 0x3a, 0x22), Hair.Kerchief, new(0x7a, 0x5a, 0x3a), Array.Empty<SKColor>()),
    };

    /// <summary>The dance show's outfits: the lady who wears them, the outfit's id and its dress.</summary>
    private static readonly (string lady, string id, SKColor dress)[] s_danceOutfits =
    {
        ("MM1", "MM1_1", new(0xd8, 0xa8, 0x30)),
        ("MM1", "MM1_2", new(0x30, 0x9a, 0xa8)),
    };

    private static readonly SKColor s_skin = new(0xf6, 0xd2, 0xb0), s_gold = new(0xf0, 0xc0, 0x40);
    private static readonly SKColor s_linen = new(0xee, 0xe8, 0xdc), s_kerchief = new(0xc0, 0x3a, 0x2e);

    // townsfolk (the ones with no suits) wear an apron, so they never read as one of the ladies
    private static bool Townsfolk(string id) => id.StartsWith("NPC", StringComparison.Ordinal);

    public static int Run(string content) => ArtSheet.Make(content, Png, Index, Add, "lover");

    /// <summary>The ladies' ids, for the story pictures drawn apart from the sheet.</summary>
    public static IEnumerable<string> Ladies => s_ladies.Where(l => !Townsfolk(l.id)).Select(l => l.id);

    /// <summary>A lady's full figure at <paramref name="scale"/> times the sheet's size: the story scene shows her tall.</summary>
    public static void DrawLady(SKCanvas c, string id, float scale)
    {
        var l = s_ladies.First(x => x.id == id);
        c.Save();
        c.Scale(scale);
        Lady(c, l.hair, l.style, l.dress, Townsfolk(id));
        c.Restore();
    }

    public static void Add(ArtSheet s)
    {
        const string model = "texture/lover/model/", bust = "texture/lover/bust/", image = "texture/lover/girlsImg/";
        foreach (var (id, hair, style, dress, suits) in s_ladies)
        {
            Figure(s, model + "model_" + id, c => Lady(c, hair, style, dress, Townsfolk(id)));
            Figure(s, model + "model_" + id + "_m", c => Man(c, hair, dress));
            s.Alias(image + id + "_img", model + "model_" + id);
            for (var i = 0; i < suits.Length; i++)
            {
                var colour = suits[i];
                var name = model + id + "_S" + (i + 1);
                Figure(s, name, c => Lady(c, hair, style, colour));
                Figure(s, name + "_m", c => Man(c, hair, colour));
            }
            var apron = Townsfolk(id);
            s.Add(bust + id, Bust, Bust, c => LadyBust(c, hair, style, dress, apron));
            s.Add(bust + id + "_m", Bust, Bust, c => ManBust(c, hair, dress));
        }
        foreach (var (lady, id, dress) in s_danceOutfits)
        {
            var her = s_ladies.First(l => l.id == lady);
            Figure(s, model + "model_" + id, c => Lady(c, her.hair, her.style, dress));
        }
    }

    // the hair behind the head (long hair, a bun on top, or two braids to the shoulders): drawn before the body
    private static void HairBack(SKCanvas c, float cx, float cy, float r, SKColor hair, Hair style)
    {
        switch (style)
        {
            case Hair.Bun:
                Oval(c, cx, cy - r * 1.15f, r * 0.55f, r * 0.45f, hair, 2f);
                break;
            case Hair.Kerchief:
                break;
            case Hair.Braids:
                foreach (var side in new[] { -1f, 1f })
                    for (var k = 0; k < 3; k++)
                        Oval(c, cx + side * r * 1.02f, cy + r * (0.1f + k * 0.62f), r * 0.3f, r * 0.36f, hair, 2f);
                break;
            default:
                using (var back = new SKPath())
                {
                    back.AddRoundRect(new SKRect(cx - r * 1.2f, cy - r * 1.1f, cx + r * 1.2f, cy + r * 2.1f), r, r);
                    Shape(c, back, hair);
                }
                break;
        }
    }

    private static void Face(SKCanvas c, float cx, float cy, float r, SKColor hair, bool lady)
    {
        Oval(c, cx, cy, r, r * 1.1f, s_skin);
        using (var fringe = new SKPath())
        {
            fringe.AddArc(new SKRect(cx - r * 1.05f, cy - r * 1.2f, cx + r * 1.05f, cy + r * (lady ? 0.5f : 0.2f)), 180f, 180f);
            fringe.Close();
            Shape(c, fringe, hair, 2f);
        }
        var eye = new SKColor(0x2a, 0x22, 0x1c);
        Oval(c, cx - r * 0.38f, cy + r * 0.15f, r * 0.11f, r * 0.15f, eye, 0f);
        Oval(c, cx + r * 0.38f, cy + r * 0.15f, r * 0.11f, r * 0.15f, eye, 0f);
        using var smile = Stroke(new SKColor(0xb0, 0x4a, 0x4a), MathF.Max(1.5f, r * 0.09f));
        c.DrawArc(new SKRect(cx - r * 0.3f, cy + r * 0.25f, cx + r * 0.3f, cy + r * 0.65f), 20f, 140f, false, smile);
        if (lady) Oval(c, cx + r * 0.7f, cy - r * 0.75f, r * 0.22f, r * 0.22f, s_gold, 1.5f);
    }

    // a red kerchief tied over the crown, its knot at the side
    private static void Kerchief(SKCanvas c, float cx, float cy, float r)
    {
        using (var cloth = new SKPath())
        {
            cloth.AddArc(new SKRect(cx - r * 1.12f, cy - r * 1.3f, cx + r * 1.12f, cy + r * 0.35f), 180f, 180f);
            cloth.Close();
            Shape(c, cloth, s_kerchief, 2f);
        }
        Oval(c, cx + r * 1.05f, cy - r * 0.2f, r * 0.28f, r * 0.22f, s_kerchief, 1.5f);
        Oval(c, cx - r * 0.3f, cy - r * 0.8f, r * 0.09f, r * 0.09f, s_linen, 0f);
        Oval(c, cx + r * 0.25f, cy - r * 0.6f, r * 0.09f, r * 0.09f, s_linen, 0f);
        Oval(c, cx + r * 0.55f, cy - r * 0.95f, r * 0.09f, r * 0.09f, s_linen, 0f);
    }

    private static void Lady(SKCanvas c, SKColor hair, Hair style, SKColor dress, bool apron = false)
    {
        Shadow(c, 60f, 194f, 40f, 6f);
        HairBack(c, 60f, 34f, 17f, hair, style);
        var shade = Mix(dress, SKColors.Black, 0.25f);
        // the gown: a wide skirt with folds, the bodice and the sleeves
        using (var skirt = new SKPath())
        {
            skirt.MoveTo(44f, 92f);
            skirt.LineTo(76f, 92f);
            skirt.CubicTo(92f, 130f, 104f, 170f, 108f, 192f);
            skirt.QuadTo(60f, 200f, 12f, 192f);
            skirt.CubicTo(16f, 170f, 28f, 130f, 44f, 92f);
            skirt.Close();
            Shape(c, skirt, dress);
        }
        Line(c, 50f, 110f, 36f, 188f, shade, 3f);
        Line(c, 70f, 110f, 84f, 188f, shade, 3f);
        Line(c, 60f, 104f, 60f, 192f, shade, 2f);
        using (var bodice = Poly(42f, 58f, 78f, 58f, 76f, 96f, 44f, 96f)) Shape(c, bodice, dress);
        Rect(c, 42f, 88f, 36f, 6f, s_gold, 1.5f);
        Line(c, 44f, 62f, 30f, 100f, dress, 9f);
        Line(c, 76f, 62f, 90f, 100f, dress, 9f);
        Oval(c, 29f, 103f, 4.5f, 4.5f, s_skin, 1.5f);
        Oval(c, 91f, 103f, 4.5f, 4.5f, s_skin, 1.5f);
        Rect(c, 55f, 46f, 10f, 12f, s_skin, 2f);
        if (apron)
        {
            using var cloth = Poly(46f, 96f, 74f, 96f, 82f, 176f, 38f, 176f);
            Shape(c, cloth, s_linen, 2f);
            Line(c, 44f, 96f, 76f, 96f, Mix(s_linen, SKColors.Black, 0.3f), 3f);
        }
        Face(c, 60f, 34f, 17f, hair, style != Hair.Kerchief);
        if (style == Hair.Kerchief) Kerchief(c, 60f, 34f, 17f);
        if (!apron) Oval(c, 60f, 62f, 4f, 3f, s_gold, 1.5f);
    }

    private static void Man(SKCanvas c, SKColor hair, SKColor cloak)
    {
        Shadow(c, 60f, 194f, 36f, 6f);
        var tunic = Mix(cloak, SKColors.White, 0.15f);
        // a cape behind, boots and breeches, a belted tunic and a sword at the hip
        using (var cape = Poly(38f, 58f, 82f, 58f, 100f, 176f, 20f, 176f)) Shape(c, cape, Mix(cloak, SKColors.Black, 0.3f));
        Line(c, 50f, 130f, 48f, 188f, new SKColor(0x4a, 0x3a, 0x2e), 11f);
        Line(c, 70f, 130f, 72f, 188f, new SKColor(0x4a, 0x3a, 0x2e), 11f);
        Rect(c, 40f, 180f, 14f, 10f, new SKColor(0x2a, 0x22, 0x1c), 2f);
        Rect(c, 66f, 180f, 14f, 10f, new SKColor(0x2a, 0x22, 0x1c), 2f);
        using (var body = new SKPath())
        {
            body.AddRoundRect(new SKRect(38f, 58f, 82f, 136f), 8f, 8f);
            Shape(c, body, tunic);
        }
        Rect(c, 38f, 110f, 44f, 7f, new SKColor(0x5a, 0x3a, 0x1e), 2f);
        Oval(c, 60f, 113f, 4f, 4f, s_gold, 1.5f);
        Line(c, 40f, 64f, 30f, 116f, tunic, 10f);
        Line(c, 80f, 64f, 90f, 116f, tunic, 10f);
        Line(c, 86f, 118f, 100f, 164f, new SKColor(0xc8, 0xd0, 0xd8), 4f);
        Rect(c, 55f, 46f, 10f, 12f, s_skin, 2f);
        Face(c, 60f, 34f, 17f, hair, false);
    }

    private static void LadyBust(SKCanvas c, SKColor hair, Hair style, SKColor dress, bool apron = false)
    {
        HairBack(c, 64f, 52f, 28f, hair, style);
        using (var shoulders = new SKPath())
        {
            shoulders.AddRoundRect(new SKRect(18f, 92f, 110f, 150f), 28f, 28f);
            Shape(c, shoulders, dress);
        }
        if (apron)
        {
            // the apron's bib and its straps over the shoulders
            Line(c, 44f, 96f, 52f, 112f, s_linen, 5f);
            Line(c, 84f, 96f, 76f, 112f, s_linen, 5f);
            Rect(c, 48f, 110f, 32f, 40f, s_linen, 2f);
        }
        Rect(c, 56f, 76f, 16f, 20f, s_skin, 2f);
        Face(c, 64f, 52f, 28f, hair, style != Hair.Kerchief);
        if (style == Hair.Kerchief) Kerchief(c, 64f, 52f, 28f);
        if (!apron) Oval(c, 64f, 100f, 6f, 4.5f, s_gold, 1.5f);
    }

    private static void ManBust(SKCanvas c, SKColor hair, SKColor cloak)
    {
        using (var shoulders = new SKPath())
        {
            shoulders.AddRoundRect(new SKRect(14f, 92f, 114f, 150f), 24f, 24f);
            Shape(c, shoulders, Mix(cloak, SKColors.White, 0.15f));
        }
        Line(c, 30f, 100f, 64f, 126f, Mix(cloak, SKColors.Black, 0.3f), 8f);
        Rect(c, 56f, 76f, 16f, 20f, s_skin, 2f);
        Face(c, 64f, 52f, 28f, hair, false);
    }
}
