using System.Globalization;
using System.Text.Json;
using Engine.Ui;
using Game.Tests.ui.scan;
using Game.ui;

namespace Game.Tests.ui.art;

/// <summary>
/// Every sprite name a screen asks for has its entry in the atlas table (content/config/Atlas.json), which is how a
/// sprite setter finds its atlas: the names the templates draw, the literals the code sets, and the language sprites
/// (kept as "name_English") whose names are built from a table.
/// </summary>
[Collection("ConfigStatics")]
[ClaimedTogether(SourceCompilation.ClaimGroup)]
public class AtlasEntryTests
{
    private static readonly Lazy<List<SpriteNameScan.Use>> s_uses = new(() => SpriteNameScan.Of(SourceCompilation.Game));

    private static HashSet<string> AtlasTable()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(ShippedArt.Content, "config", "Atlas.json")));
        return doc.RootElement.EnumerateObject().Where(p => p.Value.ValueKind == JsonValueKind.String && p.Value.GetString()!.Length > 0)
            .Select(p => p.Name).ToHashSet(StringComparer.Ordinal);
    }

    /// <summary>
    /// A name the table maps, or one of the framework's own placeholder sprites (they draw from that atlas). A texture
    /// path is a picture file of its own, and a name ending in "_" the stem of an animation's numbered frames: neither
    /// is an atlas sprite.
    /// </summary>
    private static bool Resolves(HashSet<string> atlas, string name, bool lang) =>
        name.Contains('/') || name.EndsWith('_')
        || (lang ? atlas.Contains(name + "_English") || atlas.Contains(name + "_en")
                 : atlas.Contains(name) || TemplateKit.ScreenAtlas.HasSprite(name));

    [Fact]
    public void Every_sprite_name_a_template_draws_or_its_buttons_switch_to_has_an_entry()
    {
        using var w = new TestWorld(config: true);
        var atlas = AtlasTable();
        var names = IconTableTests.TemplateSpriteNames(w);
        foreach (var path in TemplateRegistry.Paths)
        {
            var o = w.Host.Resources.Instantiate(path, null);
            if (o == null) continue;
            foreach (var b in o.GetComponentsInChildren<UIButton>(true))
            foreach (var s in new[] { b.NormalSprite, b.HoverSprite, b.PressedSprite, b.DisabledSprite })
                if (!string.IsNullOrEmpty(s)) names.TryAdd(s, path);
            o.Destroy();
        }
        var missing = names.Where(kv => !Resolves(atlas, kv.Key, false)).Select(kv => $"{kv.Key} ({kv.Value})").ToList();
        Assert.True(missing.Count == 0, "no atlas entry for " + string.Join(", ", missing));
    }

    [Fact]
    public void Every_sprite_name_the_code_sets_has_an_entry()
    {
        var atlas = AtlasTable();
        var uses = s_uses.Value;
        // the scan sees the setters: a broken binding would find nothing and pass
        Assert.Contains(uses, u => u.Name == "duoleisi" && u.Lang);
        Assert.Contains(uses, u => !u.Lang && u.File.EndsWith(".Template.cs", StringComparison.Ordinal));
        var missing = uses.Where(u => !Resolves(atlas, u.Name, u.Lang)).Select(u => u.ToString()).Distinct().ToList();
        Assert.True(missing.Count == 0, "no atlas entry for\n" + string.Join("\n", missing));
    }

    /// <summary>Language sprites whose names the code builds from a table: the prefix, the table and the column.</summary>
    public static TheoryData<string, string, string> BuiltLanguageSprites() => new()
    {
        { "sign_in_", "payment_login", "condition_day" },        // the celebration's cumulative-login tab
        { "s_leiji_login_", "payment_login", "condition_day" },  // the stand-alone cumulative-login screen
    };

    [Theory]
    [MemberData(nameof(BuiltLanguageSprites))]
    public void Every_language_sprite_built_from_a_table_has_an_entry(string prefix, string table, string column)
    {
        var atlas = AtlasTable();
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(ShippedArt.Content, "config", table + ".json")));
        var names = doc.RootElement.EnumerateObject()
            .Select(r => r.Value.TryGetProperty(column, out var v) ? prefix + (v.ValueKind == JsonValueKind.Number ? v.GetInt32().ToString(CultureInfo.InvariantCulture) : v.GetString()) : null)
            .Where(n => n != null).Distinct().ToList();
        Assert.NotEmpty(names);
        var missing = names.Where(n => !Resolves(atlas, n, true)).ToList();
        Assert.True(missing.Count == 0, "no atlas entry for " + string.Join(", ", missing.Select(n => n + "_English")));
        // and a picture: the English banner is drawn from a row of its own, not left unmapped
        var icons = ShippedArt.Icons();
        Assert.All(names, n => Assert.True(icons.Find(n + "_English") != null, n + "_English has no picture"));
    }

    [Fact]
    public void The_scan_takes_literals_from_sprite_parameters_members_and_language_setters_and_leaves_other_strings()
    {
        const string source = """
            using Engine.Ui;
            namespace Game.x;
            public static class S
            {
                static void Paint(Engine.SceneObject row, string sprite, string label) { }
                static void Run(UISprite s, UIButton b, bool on)
                {
                    Paint(null, on ? "a_on" : "a_off", "not_a_sprite");
                    s.SpriteName = "b";
                    b.NormalSprite = "c" ;
                    Game.ui.WidgetEx.SetSpriteName(s, "d");
                    Game.ui.WidgetEx.SetLangSprite(s, "e", false, false);
                    Game.ui.WidgetEx.SetLangSprite(s, "e_" + on, false, false);
                }
            }
            """;
        var uses = SpriteNameScan.Of(SourceCompilation.Of(new[] { ("fixture.cs", source) }));
        Assert.Equal(new[] { "a_on", "a_off", "b", "c", "d", "e (lang)" }, uses.Select(u => u.Name + (u.Lang ? " (lang)" : "")));
    }
}
