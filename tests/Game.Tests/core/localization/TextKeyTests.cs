using Game.core.data;
using Game.core.localization;
using Game.Tests.lint;

namespace Game.Tests.core.localization;

/// <summary>
/// Every text key the game can show has an English text: the keys the code and the templates name (found by
/// <see cref="TextKeyScan"/>), the keys the shipped config tables hold in their name and description columns, and the
/// keys the code builds from a table's ids. A key is what <see cref="LocalizationMgr.IsKeyShaped"/> calls one: a
/// sentence, a number or a mark handed to the lookup is a text already.
/// </summary>
[ClaimedTogether(Game.Tests.ui.scan.SourceCompilation.ClaimGroup)]
public class TextKeyTests
{
    private static readonly Lazy<TextKeyScan> s_game = new(() => TextKeyScan.Of(SourceTree.Files("src").Select(f => (f, SourceTree.Read(f)))));

    private static readonly Lazy<JsonTree> s_english = new(() => Table(Path.Combine("localization", "English.json")));

    private static JsonTree Table(string rel) =>
        JsonTree.Parse(File.ReadAllText(Path.Combine(SourceTree.Root, "content", rel)));

    private static bool HasText(string key) => s_english.Value.GetObject(key) is string t && t.Length > 0 && t != key;

    private static void NoFindings(string what, IEnumerable<string> findings)
    {
        var list = findings.ToList();
        Assert.True(list.Count == 0, what + " (" + list.Count + "):\n" + string.Join("\n", list));
    }

    [Fact]
    public void Every_key_the_code_and_templates_name_has_an_English_text()
    {
        var scan = s_game.Value;
        Assert.Empty(scan.SyntaxErrors);
        NoFindings("keys without an English text", scan.Uses
            .Where(u => LocalizationMgr.IsKeyShaped(u.Key) && !HasText(u.Key))
            .GroupBy(u => u.Key, StringComparer.Ordinal)
            .Select(g => "\"" + g.Key + "\" at " + g.First().File + ":" + g.First().Line));
    }

    // "Amount:20" reads as one glued word: a caption's colon is followed by a space before its figure. A lone axis
    // letter of a coordinate ("X:{1}") is no caption and keeps its short form.
    [Fact]
    public void No_English_text_glues_a_caption_to_its_figure()
    {
        var glued = new System.Text.RegularExpressions.Regex(@"\p{L}{2}:(\{\d+\}|\d)");
        Assert.Matches(glued, "Amount:{0}");
        Assert.DoesNotMatch(glued, "Amount: {0} (X:{1} Y:{2})");
        var tree = s_english.Value;
        NoFindings("texts with a colon straight before a figure", tree.GetKeys()
            .Where(k => tree.GetObject(k) is string t && glued.IsMatch(t))
            .Select(k => "\"" + k + "\": " + tree.GetString(k)));
    }

    // Captions a template writes go through the text table like any other text: a caption typed as English words
    // would stay English in every language. A number or a mark ("0", "?", "+", the info "i", the close "x") is no
    // word and stays as written.
    private static readonly Lazy<TextKeyScan> s_captions = new(() => TextKeyScan.Of(SourceTree.Files("src").Select(f => (f, SourceTree.Read(f))),
        new[] { new TextKeyScan.Sink("Game.ui.TemplateKit", "Caption") }));

    [Fact]
    public void Every_caption_a_template_writes_is_a_key_with_an_English_text()
    {
        var scan = s_captions.Value;
        Assert.Empty(scan.SyntaxErrors);
        Assert.Contains("TemplateKit.Btn#4", scan.KeyParameters);
        NoFindings("captions written as words, not keys", scan.Uses
            .Where(u => u.Key.Length > 1 && u.Key.Any(char.IsLetter) && !HasText(u.Key))
            .Select(u => "\"" + u.Key + "\" at " + u.File + ":" + u.Line));
    }

    [Fact]
    public void No_template_writes_words_straight_into_a_label()
    {
        var found = new List<string>();
        foreach (var f in SourceTree.Files("src").Where(f => f.EndsWith(".Template.cs", StringComparison.Ordinal)))
        {
            var root = Microsoft.CodeAnalysis.CSharp.CSharpSyntaxTree.ParseText(SourceTree.Read(f)).GetRoot();
            foreach (var a in root.DescendantNodes().OfType<Microsoft.CodeAnalysis.CSharp.Syntax.AssignmentExpressionSyntax>())
                if (a.Left is Microsoft.CodeAnalysis.CSharp.Syntax.MemberAccessExpressionSyntax { Name.Identifier.ValueText: "Text" }
                    && a.Right is Microsoft.CodeAnalysis.CSharp.Syntax.LiteralExpressionSyntax { Token.Value: string text }
                    && text.Count(char.IsAsciiLetter) > 1)
                    found.Add("\"" + text + "\" at " + f + ":" + (a.GetLocation().GetLineSpan().StartLinePosition.Line + 1));
        }
        NoFindings("labels given words, not a key's text", found);
    }

    // The columns whose values the screens look up as keys.
    public static TheoryData<string, string> KeyColumns => new()
    {
        { "effect_flow_tip", "buf_text" }, { "f_funtion_unlock_h5", "name" },
        { "hallows", "name" }, { "hero", "name" }, { "hero", "name2" }, { "item", "name" }, { "item", "describe" },
        { "item", "name2" }, { "item", "describe_new" }, { "item_pubA", "name" }, { "lord_head", "name" }, { "march_skin", "name" },
        { "message_notice", "key_1" }, { "monster", "name" }, { "payment_pc_h5", "name" }, { "sign", "name" },
        { "soldier", "name" }, { "union_build", "id_key" }, { "vorn_keld_buff_type", "name_key" },
        { "vorn_keld_castle_info", "key" }, { "vorn_keld_genius", "name_key" }, { "vorn_keld_genius", "describe_key" },
        { "vorn_keld_increase", "type_key" }, { "vorn_keld_increase", "name_key" }, { "vorn_keld_increase", "desc_key" },
        { "vorn_keld_interface", "name_key" }, { "vorn_keld_interface", "type_key" }, { "vorn_keld_monster", "name_key" },
        { "vorn_keld_technology", "name_key" }, { "vorn_keld_technology", "tips_key" },
        { "vorn_keld_wonder_coordinate_new", "name_key" },
    };

    [Theory]
    [MemberData(nameof(KeyColumns))]
    public void Every_key_a_table_column_holds_has_an_English_text(string table, string column)
    {
        var values = new List<string>();
        Collect(Table(Path.Combine("config", table + ".json")), column, values);
        Assert.True(values.Count > 0, table + " has no column " + column);
        NoFindings(table + "." + column + " keys without an English text",
            values.Where(v => v.Length > 0 && !HasText(v)).Distinct(StringComparer.Ordinal).Select(v => "\"" + v + "\""));
    }

    // Rows sit one or two levels deep (by id, or by id and level); a column is a text field at any depth.
    private static void Collect(JsonTree node, string column, List<string> values)
    {
        foreach (var key in node.GetKeys())
        {
            var v = node.GetObject(key);
            if (v is JsonTree sub) Collect(sub, column, values);
            else if (key == column && v is string s) values.Add(s);
        }
    }

    // Keys the code builds from a table's ids: "build_name_" + a building's id, and so on.
    public static TheoryData<string, string> IdFamilies => new()
    {
        { "build_name_", "building" }, { "castle_explain_", "building" }, { "item_name_", "item" },
        { "arms_name_", "soldier" }, { "technology_name_", "vorn_keld_technology" }, { "barrier_name_", "barrier" },
        { "chapter_name_", "barrier_chapter" },
    };

    [Theory]
    [MemberData(nameof(IdFamilies))]
    public void Every_key_built_from_a_table_id_has_an_English_text(string prefix, string table)
    {
        var ids = Table(Path.Combine("config", table + ".json")).GetKeys().ToList();
        Assert.NotEmpty(ids);
        NoFindings(prefix + "<" + table + " id> keys without an English text",
            ids.Select(id => prefix + id).Where(k => !HasText(k)).Select(k => "\"" + k + "\""));
    }

    // Keys the code builds from a column's values: "hero_quality_" + a hero's quality.
    [Theory]
    [InlineData("hero_quality_", "hero", "quality")]
    [InlineData("soldier_type_", "soldier", "type")]
    public void Every_key_built_from_a_table_column_has_an_English_text(string prefix, string table, string column)
    {
        var values = new List<string>();
        foreach (var id in Table(Path.Combine("config", table + ".json")).GetKeys())
            if (Table(Path.Combine("config", table + ".json")).GetSubJsonTree(id)?.GetObject(column) is { } v)
                values.Add(Convert.ToString(v, System.Globalization.CultureInfo.InvariantCulture));
        Assert.NotEmpty(values);
        NoFindings(prefix + "<" + table + "." + column + "> keys without an English text",
            values.Distinct().Select(v => prefix + v).Where(k => !HasText(k)).Select(k => "\"" + k + "\""));
    }

    // Keys the code numbers: the loading screens draw a tip of a fixed range, the map names its resource fields by kind.
    [Theory]
    [InlineData("loading_tips_", 1, 5, "")]
    [InlineData("loding_tips", 1, 15, "")]
    [InlineData("gameTitel", 1, 7, "")]
    [InlineData("res_point_", 1, 12, "")]
    [InlineData("res_point_", 1, 6, "_en")]
    [InlineData("hero_type_", 1, 3, "")]
    public void Every_numbered_key_has_an_English_text(string prefix, int first, int last, string suffix) =>
        NoFindings(prefix + "<n>" + suffix + " keys without an English text",
            Enumerable.Range(first, last - first + 1).Select(n => prefix + n + suffix).Where(k => !HasText(k)).Select(k => "\"" + k + "\""));

    [Fact]
    public void The_scan_follows_keys_through_helpers_fields_and_branches_only()
    {
        const string source = """
            using Game.core.localization;
            namespace Fixture;
            public static class Ext { public static string Tr(this object o, string key) => Localization.Get(key); }
            public class Widget
            {
                public string m_key;
                public string Show() => Localization.Get(m_key);
            }
            public class Screen
            {
                private const string Title = "k_const";
                private static string L(string key) => Localization.Get(key ?? string.Empty);
                private static string Twice(string key) => L(key);
                private static string Shown(string text) => text;
                private static readonly System.Collections.Generic.Dictionary<string, (string text, string until)> Bubbles = new()
                {
                    ["a"] = ("k_tuple", "not_a_key_either"),
                };
                private static string Bubble(string id) => Localization.Get(Bubbles[id].text);
                public void Run(bool flag, string id)
                {
                    L("k_helper");
                    Twice("k_two_steps");
                    Localization.Get(flag ? "k_yes" : "k_no");
                    Localization.Get(Title, 1);
                    var k = "k_local";
                    Localization.Get(k);
                    this.Tr("k_extension");
                    new Widget { m_key = "k_field" };
                    Localization.Get("k_dyn_" + id);
                    Shown("not_a_key");
                    Localization.Get($"k_{id}");
                }
            }
            """;
        var scan = TextKeyScan.Of(new[] { ("fixture.cs", source) });
        Assert.Empty(scan.SyntaxErrors);
        Assert.Equal(
            new[] { "k_const", "k_extension", "k_field", "k_helper", "k_local", "k_no", "k_tuple", "k_two_steps", "k_yes" },
            scan.Uses.Select(u => u.Key).Distinct().OrderBy(k => k, StringComparer.Ordinal));
        Assert.Contains("Widget.m_key", scan.KeyMembers);
        Assert.Contains("Screen.Twice#0", scan.KeyParameters);
        Assert.DoesNotContain("Screen.Shown#0", scan.KeyParameters);
    }
}
