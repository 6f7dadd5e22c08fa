using Engine.Rendering;
using Game.gameplay.hero.ui;
using Game.gameplay.hero.lord;
using static Window.Tests.WindowShots;

namespace Window.Tests;

/// <summary>
/// A new player's faces in a real window: the seeded guest opens the hero list from the HUD, taps its first hero for
/// the detail screen, goes back and opens the lord screen from the HUD's lord head. Each shows the hero's or lord's
/// own face from the portrait atlas, where the list's cells and the model areas stand.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class PortraitWindowTests
{
    private const string HeroButton = "-162,-466";
    private const string LordHead = "-263,402";

    // the seeded guest's heroes and its lord's head
    private static readonly string[] Seeded = { "1001", "1004", "1007" };
    private const string LordFace = "hero_icon_H21";

    private static readonly Lazy<(PngImage Png, IconSheet Sheet)> s_atlas = new(() =>
    {
        var sheet = ArtColours.Table.Find(LordFace)?.Sheet ?? throw new InvalidOperationException("no portrait atlas");
        return (PngImage.Load(sheet.TexturePath), sheet);
    });

    /// <summary>
    /// The share of a grid of points of a face (inside its frame, off its backdrop) where the screen, about a square of
    /// <paramref name="side"/> design units centred on a design point, shows the atlas cell of <paramref name="sprite"/>.
    /// </summary>
    private static double Match(PngImage png, string sprite, float cx, float cy, float side)
    {
        var (atlas, sheet) = s_atlas.Value;
        var cell = sheet.Cells[sprite];
        var backdrop = ArtColours.FaceBackdrop(sprite);
        int hits = 0, all = 0;
        for (var u = 0.12f; u < 0.9f; u += 0.02f)
            for (var v = 0.12f; v < 0.9f; v += 0.02f)
            {
                var a = atlas[(int)(cell.X + u * cell.Width), (int)(cell.Y + v * cell.Height)];
                if (Math.Abs(a.R - backdrop.R) + Math.Abs(a.G - backdrop.G) + Math.Abs(a.B - backdrop.B) <= 30) continue;
                var s = At(png, cx + (u - 0.5f) * side, cy + (0.5f - v) * side);
                if (Math.Abs(a.R - s.Item1) + Math.Abs(a.G - s.Item2) + Math.Abs(a.B - s.Item3) <= 60) hits++;
                all++;
            }
        return (double)hits / all;
    }

    [WindowFact]
    public void The_new_players_hero_list_hero_detail_and_lord_screen_show_each_ones_own_face()
    {
        using var run = WindowRun.Start("portraits");
        string list = Path.Combine(WindowRun.Artefacts, "portraits-hero-list.png"),
            detail = Path.Combine(WindowRun.Artefacts, "portraits-hero-detail.png"),
            lord = Path.Combine(WindowRun.Artefacts, "portraits-lord.png");
        var first = UIAllHeroList.OwnedCellPos(0);
        var script = SignInRoad.Script().Concat(new[]
        {
            "--tap", HeroButton + "@+90", "--wait", "ui_show." + UIAllHeroList.UI_NAME, "--shot", list + "@+90",
            "--tap", FormattableString.Invariant($"{first.X},{first.Y}@+10"), "--wait", "ui_show." + UIHero.UI_NAME, "--shot", detail + "@+90",
            "--key", "Escape@+10", "--key", "Escape@+40",
            "--tap", LordHead + "@+60", "--wait", "ui_show." + UILordNew.UI_NAME, "--shot", lord + "@+90",
        });
        run.Run(script, frames: 4000, log: "portraits");

        // the list: each owned cell its own hero's face (80 units, under its level plate and soldier mark), three
        // different faces
        var png = PngImage.Load(list);
        var shown = new List<string>();
        for (var i = 0; i < Seeded.Length; i++)
        {
            var at = UIAllHeroList.OwnedCellPos(i);
            var shares = Seeded.Select(id => (id, share: Match(png, "hero_icon_" + id, at.X, at.Y, 80f))).OrderByDescending(m => m.share).ToList();
            Assert.True(shares[0].share >= 0.5 && shares[0].share - shares[1].share >= 0.1,
                $"owned cell {i + 1} shows no one seeded hero's face ({string.Join(", ", shares.Select(s => $"{s.id} {s.share:P0}"))})");
            shown.Add(shares[0].id);
        }
        Assert.Equal(Seeded.Order(), shown.Order());

        // the detail: the tapped hero's face fills the model area
        png = PngImage.Load(detail);
        var centre = UIHero.ModelViewPos;
        var faces = Seeded.ToDictionary(id => id, id => Match(png, "hero_icon_" + id, centre.X, centre.Y, UIHero.ModelSide));
        Assert.True(faces[shown[0]] >= 0.8, $"the detail of {shown[0]} does not show its face ({faces[shown[0]]:P0})");
        Assert.All(faces.Where(f => f.Key != shown[0]), f => Assert.True(f.Value < faces[shown[0]] - 0.2, $"the detail looks as much like {f.Key}"));

        // the lord screen: the lord's head hero's face where the model stands, not a hero's of the list
        png = PngImage.Load(lord);
        var model = UILordNew.ModelViewPos;
        var own = Match(png, LordFace, model.X, model.Y, UILordNew.ModelSide);
        Assert.True(own >= 0.8, $"the lord screen does not show the lord's face ({own:P0})");
        Assert.All(Seeded, id => Assert.True(Match(png, "hero_icon_" + id, model.X, model.Y, UILordNew.ModelSide) < own - 0.2, $"the lord looks as much like {id}"));
    }
}
