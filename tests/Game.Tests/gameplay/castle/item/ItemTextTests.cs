/*
 * Checks how RynItemController turns item rows into names, descriptions, icons and where-to-get
 * entries, and where GotoByWayId leads. World builds the scene and then puts the test's texts into
 * the static language dictionary, so the readers find them by key. Some answers also depend on
 * static switches in GlobalManager, which a test sets just before the call they affect. The router
 * is judged by its close callback and by the screens recorded in the world.
 */
using Game.core.data;
using Game.core.root;
using Game.gameplay.castle.item;

namespace Game.Tests.gameplay.castle.item;

/// <summary>Item texts from their rows, where-to-get entries and the router of a way.</summary>
public class ItemTextTests
{
    private static TestWorld World(string texts)
    {
        var w = new TestWorld(ui: true, actor: true);
        var table = JsonTree.Parse(texts);
        // Only the given keys are written, so a test has to supply each text whose exact wording
        // it asserts.
        foreach (var k in table.GetKeys()) Game.core.localization.LocalizationMgr.m_languageDictionary[k] = table.GetString(k);
        return w;
    }

    [Fact]
    public void Names_and_descriptions_wrap_days_and_second_texts_and_fill_replacements_in_order()
    {
        using var w = World("{\"item_name_TXT1\": \"Tome\", \"item_name2_TXT1\": \"Great {0}\", \"item_desc_TXT1\": \"b={0} a={1}\", \"item_descnew_TXT1\": \"new\", \"item_name_SKIN1\": \"Castle ({0} days)\", \"item_name_SKIN2\": \"Castle\"}");
        var row = RynItemController.GetItemCfg("TXT1");
        // The second name is a frame around the first: "Tome" goes into "Great {0}".
        Assert.Equal("Great Tome", RynItemController.GetItemName(row));
        // GetItemDesc fills the row's replacements by position, 9 into {0} and 7 into {1}.
        // GetItemDes below hands back the template unfilled.
        Assert.Equal("b=9 a=7", RynItemController.GetItemDesc("TXT1"));
        Assert.Equal("b={0} a={1}", RynItemController.GetItemDes(row));
        // With this value the description comes from the item_descnew text instead of item_desc.
        GlobalManager.server_play_id = 1;
        Assert.Equal("new", RynItemController.GetItemDes(row));
        // a timed castle skin gets its days, a permanent one keeps the plain name
        Assert.Equal("Castle (7 days)", RynItemController.GetItemName(RynItemController.GetItemCfg("SKIN1")));
        Assert.Equal("Castle", RynItemController.GetItemName(RynItemController.GetItemCfg("SKIN2")));
        // A null row gives an empty name, while an unknown id comes back as its own icon name and
        // leaves a log entry.
        Assert.Equal("", RynItemController.GetItemName(null));
        Assert.Equal("NOPE", RynItemController.GetItemIcon("NOPE"));
        Assert.Contains(w.Logs.Entries, l => l.Message.Contains("NOPE not in the 'item'configuration table"));
    }

    [Fact]
    public void The_lord_experience_item_says_how_much_experience_it_gives()
    {
        using var w = World("{\"item_desc_LEXP1\": \"Gives your lord {0} experience.\"}");
        // The text holds only {0}; the 100 has to come from the item's data.
        Assert.Equal("Gives your lord 100 experience.", RynItemController.GetItemDesc("LEXP1"));
    }

    [Theory]
    [InlineData(false, "102")]
    [InlineData(true, "21")]
    public void The_old_map_takes_its_own_ways(bool newMap, string way)
    {
        using var w = World("{}");
        // Set in both cases, because the switch is static and would otherwise carry over from
        // whatever ran before.
        GlobalManager.IS_NEW_MAP = newMap;
        Assert.Equal(way, RynItemController.GetItemGetWayTip("TXT1").GetString("0"));
        Assert.Null(RynItemController.GetItemGetWayTip("NOPE"));
    }

    [Theory]
    [InlineData("{\"get_way\": [\"BR1_2\", 7]}", "BR1_2,7")]
    [InlineData("{\"get_way\": {\"0\": \"BR1_2\", \"1\": \"7\"}}", "BR1_2,7")]
    [InlineData("{\"get_way\": []}", null)]
    [InlineData("{\"get_way\": {}}", null)]
    [InlineData("{\"get_way\": \"BR1_2\"}", null)]
    [InlineData("{}", null)]
    public void The_older_way_list_reads_as_a_list_or_a_tree_in_order(string row, string ways)
    {
        using var w = World("{}");
        w.Table("item", "{\"WAY1\": " + row + "}");
        var tip = RynItemController.GetItemGetWayTip("WAY1");
        // A list and a tree give the same ordered entries, with the number 7 read as text. An
        // empty list, an empty tree, a plain string and a missing field all give null, so callers
        // need not handle an empty tip.
        Assert.Equal(ways, tip == null ? null : string.Join(",", tip.GetKeys().Select(tip.GetString)));
    }

    [Theory]
    [InlineData("115", true, "")]
    [InlineData("21", true, "StoredValueNewUI")]
    [InlineData("716", false, "StoredValueNewUI")]
    [InlineData("800", false, "StoredValueNewUI")]
    [InlineData("7", false, "BuyItemsUI")]
    [InlineData("9", false, "")]
    public void Ways_open_their_target_and_close_the_caller_only_where_they_say(string way, bool closes, string screen)
    {
        using var w = World("{}");
        var closed = 0;
        // The third argument is the caller's own close; counting its calls shows whether the way
        // shuts the screen it was chosen from.
        RynItemController.GotoByWayId(way, "SPD1", () => closed++, null);
        Assert.Equal(closes ? 1 : 0, closed);
        // This screen appears only once its data request has been answered, so the answer must
        // come before the check.
        if (screen == "StoredValueNewUI") w.AnswerStoredValue();
        // A way may open its target through the screen manager or through the actor services, so
        // both records are searched.
        if (screen.Length > 0) Assert.Contains(w.Screens.Shown.Select(s => s.name).Concat(w.Services.Shown.Select(s => s.ui)), n => n == screen);
        else Assert.Empty(w.Screens.Shown);
    }
}
