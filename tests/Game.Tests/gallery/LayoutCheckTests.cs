using System.Numerics;
using Engine.Rendering;
using Engine.Ui;
using static Game.ui.TemplateKit;

namespace Game.Tests.gallery;

/// <summary>The layout check on small draw lists: what it flags and what it leaves alone.</summary>
[Collection("ConfigStatics")]
public class LayoutCheckTests
{
    private static readonly FixedTextMeasurer s_measurer = new();
    private static readonly Color32 s_desk = new(40, 44, 60);
    private static readonly Color32 s_white = new(255, 255, 255);

    private static UIDrawCommand Fill(float x, float y, float w, float h, Color32 c, DrawRect? clip = null) =>
        new(UIDrawKind.Rect, new DrawRect(x, y, w, h), c, null, 0f, 0f, clip, 0, 0, null);

    // text of size 20 whose line box has its top-left corner at (x, top): 10 units a character
    private static UIDrawCommand Text(string s, float x, float top, Color32 c, DrawRect? clip = null) =>
        new(UIDrawKind.Text, new DrawRect(x, top, 0f, 0f), c, s, 20f, 0f, clip, 0, 0, null);

    public static TheoryData<string, UIDrawCommand[], string> Cases() => new()
    {
        { "a button past the right edge", new[] { Fill(300f, 0f, 60f, 40f, new Color32(20, 20, 20)) }, "outside the surface" },
        { "a label past the bottom edge", new[] { Text("Start", -20f, -500f, s_white) }, "outside the surface" },
        { "two labels printed over each other", new[] { Text("OK", 0f, 0f, s_white), Text("Next", 5f, 5f, s_white) }, "labels overlap" },
        { "near-white on white", new[] { Fill(-100f, -50f, 200f, 100f, new Color32(250, 250, 250)), Text("0.00 %", -30f, 10f, new Color32(235, 235, 235)) }, "faint text" },
        { "green on green", new[] { Fill(-100f, -50f, 200f, 100f, new Color32(51, 140, 70)), Text("Fast", -20f, 10f, new Color32(64, 191, 33)) }, "faint text" },
        { "white on a half-clear shade over white", new[] { Fill(-320f, -512f, 640f, 1024f, new Color32(255, 255, 255)), Fill(-100f, -50f, 200f, 100f, new Color32(0, 0, 0, 40)), Text("Hi", -10f, 10f, s_white) }, "faint text" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_broken_layout_is_named(string what, UIDrawCommand[] commands, string problem)
    {
        var found = LayoutCheck.Inspect(commands, s_measurer, s_desk);
        Assert.True(found.Count == 1 && found[0].StartsWith(problem, StringComparison.Ordinal), what + ": " + string.Join("; ", found));
    }

    public static TheoryData<string, UIDrawCommand[]> Sound() => new()
    {
        // a backdrop larger than the surface, as a shade is, shows nothing past the edges
        { "a full-screen backdrop", new[] { Fill(-400f, -600f, 800f, 1200f, new Color32(0, 0, 0)) } },
        // a label under an opaque full-screen panel is not seen, nor is its overlap with one on the panel
        { "a label hidden behind a backdrop", new[] { Text("Below", 0f, 0f, s_white), Fill(-320f, -512f, 640f, 1024f, new Color32(10, 10, 10)), Text("Above", 0f, 0f, s_white) } },
        // a list cut by its panel's clip draws only what is inside the surface
        { "a row cut by its clip", new[] { Fill(200f, 0f, 300f, 40f, new Color32(20, 20, 20), DrawRect.FromEdges(-300f, -200f, 300f, 200f)) } },
        { "labels on touching lines", new[] { Text("One", 0f, 0f, s_white), Text("Two", 0f, -20f, s_white) } },
        { "white on a dark frame", new[] { Fill(-100f, -50f, 200f, 100f, new Color32(51, 140, 70)), Text("Upgrade", -40f, 10f, s_white) } },
    };

    [Theory]
    [MemberData(nameof(Sound))]
    public void A_sound_layout_passes(string what, UIDrawCommand[] commands)
    {
        var found = LayoutCheck.Inspect(commands, s_measurer, s_desk);
        Assert.True(found.Count == 0, what + ": " + string.Join("; ", found));
    }

    /// <summary>
    /// A test world draws a sprite as the stand-in hashed from its name; the window paints its look's plate. A hero's
    /// name in its quality pink reads on the slate panel the window shows, not on the pink stand-in.
    /// </summary>
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void A_stand_in_is_read_in_the_plate_the_window_paints(bool withArt, int faults)
    {
        using var w = new TestWorld(ui: true, fixedText: true);
        var panel = Sprite(Child(w.Desktop, "UI"), "OldHeroBg", "hero_panel_bg", 260, 260, 2, new Vector2(-150f, 180f)).Owner;
        var name = Label(panel, "HeroName", 3, new Vector2(0f, -30f), 20, 240);
        name.Text = "Lord";
        name.Color = UIColor.FromBytes(255, 71, 197);
        w.Step(2);
        var art = new IconTable();
        art.AddName("hero_panel_bg", new IconLook(null, default, new Color32(0x34, 0x49, 0x5e), IconShape.Panel));
        var found = LayoutCheck.Inspect(w.Root.BuildDrawList().Commands, UIText.Measurer, s_desk, withArt ? art : null);
        Assert.True(found.Count(f => f.StartsWith("faint text", StringComparison.Ordinal)) == faults, string.Join("; ", found));
    }
}
