/*
 * Checks the rules of kingdom titles and the window that shows them. Most tests call static
 * methods of TitleController and UIKingdomTitle with small JSON tables, so the effect sums, the
 * filter and the row actions are tested without a screen. The last test opens the window on the
 * shipped title table and demo holders and reads the labels and rows it builds.
 */
using Game.core.data;
using Game.gameplay.alliance;
using Game.gameplay.alliance.kingdom;
using Game.gameplay.alliance.core;

namespace Game.Tests.gameplay.alliance.kingdom;

/// <summary>Title effects and lines, the listed titles and what a row offers in each mode.</summary>
public sealed class KingdomTitleTests
{
    private static JsonTree J(string s) => JsonTree.Parse(s);

    /// <summary>
    /// Entry 1 is a bonus and entry 2 a malus. The entry x holds plain text, not an object, and has
    /// to be passed over by the code that walks the row.
    /// </summary>
    private static readonly JsonTree Row = J("{\"1\":{\"type\":1,\"effect_show\":{\"atk\":0.1},\"target_f\":1,\"judge\":1,\"buff_effect\":2}," +
        "\"2\":{\"type\":1,\"effect_show\":{\"def\":0.25},\"target_f\":2,\"judge\":2},\"x\":\"text\"}");

    /// <summary>
    /// Held alone, 0.1 becomes 0.1 * (1 + 0.5) = 0.15. A factor of zero or below leaves the plain
    /// 0.1 and does not lower it.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1, 0.15f)]
    [InlineData(0.5f, 0, 0.1f)]
    [InlineData(0f, 1, 0.1f)]
    [InlineData(-1f, 1, 0.1f)]
    public void Bonuses_take_the_monopoly_factor_only_when_held_alone(float monopoly, int alone, float expected)
    {
        // The invariant culture writes 0.5 with a dot; a decimal comma from the machine's settings
        // would break the JSON.
        var b = Assert.Single(TitleController.Bonuses(Row, J("{\"monopoly_effect\":" + monopoly.ToString(System.Globalization.CultureInfo.InvariantCulture) + "}"), alone, null));
        Assert.Equal("buff_name_1_atk", b.key);
        Assert.Equal(expected, b.value, 4);
        Assert.Empty(TitleController.Bonuses(Row, null, 0, 1));   // group 1: the bonus is of group 2
    }

    [Fact]
    public void Title_lines_show_maluses_red_and_a_missing_row_nothing()
    {
        using var w = new TestWorld(actor: true);
        w.Services.Texts = k => k;
        // Shares are shown as percent, 0.1 as +10% and 0.25 as -25%. The colour passed in is used
        // for the bonus alone, since the malus has its own red.
        Assert.Equal("[40BF21]buff_name_1_atk+10%[-]\n[EF7865]buff_name_2_def-25%[-]", TitleController.EffectLines(Row, "[40BF21]"));
        Assert.Equal("", TitleController.EffectLines(null, "[40BF21]"));
    }

    [Fact]
    public void Only_kingdom_rows_of_type_one_are_listed_and_never_the_ruler()
    {
        // Title 100 falls out by its type, but title 1 has type 1 like the others and is left out
        // of the kingdom list because it is the ruler's. The table's order is kept in both lists.
        var table = J("{\"2\":{\"1\":{\"type\":1}},\"100\":{\"1\":{\"type\":2}},\"1\":{\"1\":{\"type\":1}},\"3\":{\"1\":{\"type\":1}}}");
        Assert.Equal(new[] { "2", "3" }, UIKingdomTitle.ListedIds(table, true));
        Assert.Equal(new[] { "2", "100", "1", "3" }, UIKingdomTitle.ListedIds(table, false));
    }

    /// <summary>
    /// Now is 1000, so a value of 90 means an end at 1090 and a countdown of 90, during which the
    /// title cannot be given.
    /// </summary>
    [Theory]
    // held, edit, own ruler, reply's ruler, cool-down end - now => give, cancel, pick, countdown
    [InlineData(false, true, false, false, 0, true, false, false, 0)]     // cool-down equal to now: givable
    [InlineData(false, true, false, false, 90, false, false, false, 90)]
    [InlineData(false, false, true, true, 0, false, false, true, 0)]      // view mode: the picker, never Give
    [InlineData(false, false, true, false, 0, false, false, false, 0)]
    [InlineData(true, true, false, false, 0, false, true, false, 0)]      // edit mode: Cancel on every held title
    [InlineData(true, false, true, false, 0, false, true, false, 0)]
    [InlineData(true, false, false, true, 0, false, false, false, 0)]
    public void Row_actions(bool held, bool edit, bool ownRuler, bool replyRuler, long cdIn, bool give, bool cancel, bool pick, long cd) =>
        Assert.Equal((give, cancel, pick, cd), UIKingdomTitle.RowActions(held, edit, ownRuler, replyRuler, 1000 + cdIn, 1000));

    [Fact]
    public void The_office_opens_with_the_ruler_and_the_titles_below()
    {
        using var w = new TestWorld(ui: true, actor: true);
        Game.core.config.ConfigManager.m_scripts["vorn_keld_kingdom_title"] = TestWorld.ContentTable("vorn_keld_kingdom_title");
        // The empty holderTag gives holders without an alliance, which the bracket check at the
        // end relies on.
        var s = w.Open<UIKingdomTitle>(UIKingdomTitle.UI_NAME, JsonTree.Create("titles", UIKingdomTitle.DemoTitles(Game.gameplay.player.ActorServices.ServerNow, holderTag: ""),
            "isEdit", false, "k", 5, "uid", "", "isKingdomTitle", true), 2);
        // The zero-width space after the bracket makes the label show the tag as text and not read
        // it as markup.
        Assert.Equal("[\u200BIRN]Aldric", Game.ui.helpers.CommonUi.Label(s.Owner, "UI/Ruler/KingName").Text);
        var rows = s.xSubObject("Titles").GetComponent<Game.ui.list.XList>();
        // The ruler has a place of his own above the list, so the rows begin with title 2 and
        // index 2 is title 4.
        Assert.Equal(4, rows.count);
        Assert.True(rows.children[2].Owner.FindDescendant("CdTime").ActiveSelf);   // title 4 cools down
        // the list brackets the holder's alliance tag even when it is empty
        Assert.Equal(Game.core.localization.Localization.Get("kingdom_title_2") + Game.ui.helpers.CommonUi.EscapeMarkup("[]") + "Mira",
            rows.children[0].Owner.FindDescendant("Name").GetComponent<Engine.Ui.UILabel>().Text);
    }
}
