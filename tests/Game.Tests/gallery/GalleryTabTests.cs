using System.Text.RegularExpressions;
using Engine.Ui;
using Game.core.data;
using Game.gallery;
using Game.ui.helpers;

namespace Game.Tests.gallery;

/// <summary>
/// Every tab group the gallery shows words its tabs: a tab's label never reads as the object name the code finds
/// the tab by ("1", "tab2", "SetBtn", "all") unless that name is itself a word a player reads ("All", "Rank", "ON").
/// </summary>
[Collection("ConfigStatics")]
public partial class GalleryTabTests
{
    /// <summary>Frames pumped after opening: enough for screens that word their tabs a frame or two late.</summary>
    private const int SettleFrames = 10;

    public static TheoryData<string, string> Screens() => GalleryLayoutTests.Screens();

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_gallery_screen_words_its_tabs(string screen, string state)
    {
        var raw = RawTabs(screen, state);
        Assert.True(raw.Count == 0, screen + (state == null ? "" : " --state " + state) + " shows tab names:\n  " + string.Join("\n  ", raw));
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_gallery_screen_marks_its_chosen_tab(string screen, string state)
    {
        var unmarked = UnmarkedGroups(screen, state);
        Assert.True(unmarked.Count == 0, screen + (state == null ? "" : " --state " + state) + " shows a tab group with no chosen tab:\n  " + string.Join("\n  ", unmarked));
    }

    /// <summary>Button rows built as tab groups that choose no page, and so mark none, with why.</summary>
    private static readonly (string path, string why)[] s_choosesNothing =
    {
        ("/StrongestUnionMemberUI/UI/toggleEx", "the grade row folds and unfolds the list's sections; several stand open at once, each shown by its arrow"),
        ("/SetTitleForUnionMemberUI/UI/toggleEx", "the same grade row of section openers over the member list"),
        ("/SelectLangUI/UI/lang_list", "the language list marks the language in use by its label's colour"),
        ("/B1BuildingDetailUI/UI/sceneToggle", "the three castle themes; the classic look in use has no tab of its own and is named over the strip"),
    };

    /// <summary>Tab groups that choose no page in one state only: a page opened by another button, with why.</summary>
    private static readonly (string state, string path, string why)[] s_pageOfNoTab =
    {
        ("book", "/HeroFightUI/UI/Toggle", "the card book opens from its bottom button, and none of the four page tabs is its own"),
        ("draw", "/HeroFightUI/UI/Toggle", "the same for the card draw's bottom button"),
    };

    /// <summary>The shown tab groups of two or more shown tabs of which none is drawn chosen.</summary>
    internal static List<string> UnmarkedGroups(string screen, string state) => OnScreen(screen, state, root =>
    {
        var problems = new List<string>();
        foreach (var group in root.Owner.GetComponentsInChildren<UIToggleEx>(false))
        {
            if (s_choosesNothing.Any(g => group.Owner.Path.EndsWith(g.path, StringComparison.Ordinal))) continue;
            if (s_pageOfNoTab.Any(g => g.state == state && group.Owner.Path.EndsWith(g.path, StringComparison.Ordinal))) continue;
            var tabs = UIToggleEx.ActiveTabs(group.Owner).ToList();
            if (tabs.Count < 2) continue;
            if (!tabs.Any(t => t.btn.State == UIButtonState.Pressed)) problems.Add(group.Owner.Path);
        }
        return problems;
    });

    /// <summary>What <paramref name="read"/> finds on one gallery screen, opened and settled on a world of its own.</summary>
    private static List<string> OnScreen(string screen, string state, Func<UIRoot, List<string>> read)
    {
        using var world = new TestWorld(fixedText: true);
        TestWorld.ResetTables();
        try
        {
            if (!Gallery.Open(screen, state, new JsonTree())) return new List<string> { "the gallery does not open it" };
            world.Step(SettleFrames);
            var root = UIRoot.Find();
            return root == null ? new List<string> { "no desktop" } : read(root);
        }
        finally { TestWorld.ResetTables(); }
    }

    [Theory]
    [InlineData("1", true)]
    [InlineData("10", true)]
    [InlineData("tab2", true)]
    [InlineData("all", true)]
    [InlineData("SetBtn", true)]
    [InlineData("CastleSkin", true)]
    [InlineData("btn_gift", true)]
    [InlineData("ancient_pre_k", true)]
    [InlineData("All", false)]
    [InlineData("Rank", false)]
    [InlineData("ON", false)]
    [InlineData("R4", false)]
    [InlineData("Time Limit", false)]
    public void A_tab_name_reads_as_a_name_when_it_is_a_number_lower_case_joined_or_numbered(string name, bool raw)
    {
        Assert.Equal(raw, LooksLikeName(name));
    }

    /// <summary>Capitalised or upper-case words, one or more, spaced: what a player reads as written.</summary>
    [GeneratedRegex(@"^(?=.*[A-Za-z])([A-Z][a-z]+|[A-Z][A-Z0-9]*)( ([A-Z][a-z]+|[A-Z][A-Z0-9]*|[a-z]+))*$")]
    private static partial Regex WordShape();

    internal static bool LooksLikeName(string name) => !string.IsNullOrEmpty(name) && !WordShape().IsMatch(name);

    /// <summary>The tab labels of one gallery screen that show their tab's object name, one line each with its path.</summary>
    internal static List<string> RawTabs(string screen, string state) => OnScreen(screen, state, root =>
    {
        // every tab group, shown or not: a tab covered by its own selection mark or in a page not yet opened is still read
        var problems = new List<string>();
        foreach (var group in root.Owner.GetComponentsInChildren<UIToggleEx>(true))
            foreach (var tab in group.Owner.Children)
            {
                if (tab.FindChild("Label")?.GetComponent<UILabel>() is not { } l) continue;
                var text = UIText.StripMarkup(l.Text)?.Trim();
                if (text == tab.Name && LooksLikeName(text)) problems.Add($"\"{text}\" ({l.Owner.Path})");
            }
        return problems.Distinct().ToList();
    });
}
