/*
 * Tests of the list of past kings and of the wonder rule screen. The text and ordering rules are
 * checked through static helpers fed with small JSON entries; the card count, card height and
 * hidden gains are checked on screens opened in a TileWorld. A text or config lookup that matters
 * to a case is replaced on the world's services before the call, because the helpers and screens
 * read it while they run.
 */
using Game.gameplay.world.wonder;
using static Game.Tests.TestWorld;
using static Game.Tests.gameplay.world.tile.TileWorld;

namespace Game.Tests.gameplay.world.wonder;

public class WonderRuleAndKingsTests
{
    [Fact]
    public void Reigns_show_newest_first_and_skip_entries_that_are_no_trees()
    {
        var reigns = UIWonderKings.Reigns(J("{\"list\":[{\"bound\":2},5,{\"bound\":7},{\"bound\":1}]}"));
        // The bounds arrive as 2, 7, 1 once the bare 5 is skipped. That order tells a real sort by
        // bound from a plain reversal, which would give 1, 7, 2. A reply without a list gives an
        // empty result, not null.
        Assert.Equal(new[] { 7, 2, 1 }, reigns.Select(r => r.GetInt("bound")));
        Assert.Empty(UIWonderKings.Reigns(J("{}")));
    }

    /// <summary>
    /// An empty g_s_name adds no brackets at all. A name that itself starts with a bracket gets
    /// that bracket doubled.
    /// </summary>
    [Theory]
    [InlineData("{\"bound\":3,\"name\":\"Ann\",\"g_s_name\":\"\"}", "3|Ann")]
    [InlineData("{\"bound\":3,\"name\":\"Ann\",\"g_s_name\":\"TAG\"}", "3|[TAG]Ann")]
    [InlineData("{\"bound\":3,\"name\":\"[ff0000]Ann\",\"g_s_name\":\"\"}", "3|[[ff0000]Ann")]
    public void The_reign_line_tags_the_king_with_his_alliance_without_a_space(string entry, string line)
    {
        using var t = new Game.Tests.gameplay.world.tile.TileWorld();
        // The stub gives the line two visible slots, bound and name, and returns other keys
        // unchanged, so the expected text does not hang on a translation.
        t.S.Texts = k => k == "EC_King_content_1" ? "{0}|{1}" : k;
        Assert.Equal(line, UIWonderKings.SessionLine(J(entry)));
    }

    /// <summary>
    /// The old_keys list counts only when keys is missing: with both present, a wins over b. An
    /// empty list leaves nothing after the label.
    /// </summary>
    [Theory]
    [InlineData("{\"keys\":[\"a\"],\"old_keys\":[\"b\"]}", "inaugurationTime:a")]
    [InlineData("{\"old_keys\":[\"b\"]}", "inaugurationTime:b")]
    [InlineData("{\"keys\":[]}", "inaugurationTime:")]
    public void The_crowning_time_falls_back_to_the_older_keys(string entry, string line)
    {
        using var t = new Game.Tests.gameplay.world.tile.TileWorld();
        Assert.Equal(line, UIWonderKings.DescLine(J(entry)));
    }

    [Fact]
    public void Opening_the_kings_twice_does_not_duplicate_the_cards()
    {
        using var t = new Game.Tests.gameplay.world.tile.TileWorld();
        var ps = J("{\"list\":[{\"bound\":1,\"name\":\"A\"},{\"bound\":2,\"name\":\"B\"}]}");
        var ui = t.Open<UIWonderKings>(UIWonderKings.UI_NAME, ps);
        t.Open<UIWonderKings>(UIWonderKings.UI_NAME, ps);
        // Both calls must reach the same screen, so its list is filled twice. Only living children
        // count, since removed cards may still stand among the children.
        Assert.Equal(2, ui.xSubObject("list").Children.Count(c => c.IsAlive));
    }

    [Fact]
    public void A_kings_card_is_never_lower_than_his_head()
    {
        using var t = new Game.Tests.gameplay.world.tile.TileWorld();
        var ui = t.Open<UIWonderKings>(UIWonderKings.UI_NAME, J("{\"list\":[{\"bound\":1,\"name\":\"A\",\"keys\":[\"2026-10-01 12:00\"]}]}"));
        var card = Assert.Single(ui.xSubObject("list").Children, c => c.IsAlive);
        var head = card.FindChild("LordHeadNew").GetComponent<Engine.Ui.UIWidget>();
        Assert.True(card.GetComponent<Engine.Ui.UIWidget>().Height >= head.Height, "card " + card.GetComponent<Engine.Ui.UIWidget>().Height + " under a head of " + head.Height);
    }

    /// <summary>
    /// An empty text gives null, not an empty string, so callers must be ready for it. An empty end
    /// cuts nothing.
    /// </summary>
    [Theory]
    [InlineData("a\n", "\n", "a")]
    [InlineData("a", "\n", "a")]
    [InlineData("", "\n", null)]
    [InlineData("a\n", "", "a\n")]
    public void Remove_end_string_cuts_only_a_present_end(string text, string end, string result)
    {
        Assert.Equal(result, UIWonderRule_new_map.RemoveEndString(text, end));
    }

    [Fact]
    public void A_temple_opened_without_its_data_shows_no_gains()
    {
        using var t = new Game.Tests.gameplay.world.tile.TileWorld();
        // The wonder's row is supplied both through the config service and in the script table, so
        // it is found whichever way the screen reads it. The opening data carries the id alone.
        t.S.Config = (table, key) => key == "110" && table == "vorn_keld_wonder_coordinate" ? J("{\"type\":4,\"desc_key\":\"d\"}") : null;
        Game.core.config.ConfigManager.m_scripts["vorn_keld_wonder_coordinate"] = J("{\"110\":{\"type\":4,\"desc_key\":\"d\"}}");
        var ui = t.Open<UIWonderRule_new_map>(UIWonderRule_new_map.UI_NAME, J("{\"id\":\"110\"}"));
        Assert.False(Shows(ui, "KingdomPower"));
        // Hiding the section is not enough: its list must hold no rows either.
        Assert.Equal(0, ui.xSubObject("KingdomPowerList").GetComponent<Game.ui.list.XList>().Count());
    }
}
