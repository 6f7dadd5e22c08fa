/*
 * Checks the selling pages of the theme activities container: the exchange store (type 26), the
 * festival specials (type 10) and the skin packs (type 31). Open stores one entry as the running
 * event and opens the window on it; a test then finds a row by name, reads its labels and clicks
 * its button. The click's outcome is read from the list of opened windows, where s_num_limit is
 * the most the dialog lets the player buy, or from the toasts.
 */
using Engine;
using Game.core.data;
using Game.core.localization;
using Game.core.root;
using Game.core.time;
using Game.gameplay.activity;
using Game.gameplay.activity.theme;
using Game.gameplay.commerce.shop;
using Game.gameplay.player;
using Game.ui.guide;
using Game.ui.list;
using static Game.gameplay.activity.theme.UIThemeActivities;
using Game.gameplay.commerce.shop.buying;

namespace Game.Tests.gameplay.activity.theme;

/// <summary>The container's stores, festival specials and skin packs: limits, the dialog's maximum, the diamond price and the pack rows.</summary>
public class UIThemeActivitiesStoresTests : IDisposable
{
    private const long Now = 1_800_000_000;
    private readonly TestWorld w = new TestWorld(ui: true, actor: true).FakeDeviceClock(Now);

    public UIThemeActivitiesStoresTests()
    {
        TimeMgr.ServerTimeZone = 0;
        new SceneObject("Timers").AddComponent<TimerMgr>();
        w.Actor.AddComponent<GuideController>();
        w.Actor.AddComponent<FeatureController>();
        w.Actor.AddComponent<RynActivityController>();
        // A global switch, set before a container is opened.
        GlobalManager.IS_NEW_MAP = true;
        w.Step(2);
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// The entry and the extra text are pasted in as raw JSON; a non-empty extra must start with a
    /// comma, since it follows reward_time directly.
    /// </summary>
    private UIThemeActivities Open(string entry, string extra = "")
    {
        var data = JsonTree.Parse("{\"theme_id\":\"101\",\"theme_item_id\":\"THEME1\",\"start_time\":" + (Now - 3600) + ",\"end_time\":" + (Now + 86400) + ",\"reward_time\":" + (Now + 2 * 86400) +
                                  extra + ",\"theme_data\":{" + entry + "}}");
        w.Props.SetSubJsonTree(RynActivityController.ThemePath, data);
        var ui = w.Open<UIThemeActivities>(UI_NAME, JsonTree.Create("data", data));
        w.Step();
        return ui;
    }

    /// <summary>
    /// Finds the list anywhere below the window, then the row by its name: the task's key for the
    /// stores, the pack's id for the skin packs.
    /// </summary>
    private static SceneObject Row(UIThemeActivities ui, string list, string index) => ui.Owner.FindDescendant(list).FindChild(index);

    /// <summary>
    /// The most is the smaller of held / price, rounded down, and the limit left. With 25 held at a
    /// price of 10 that is 2, though 5 are left. With all 5 bought, or with 5 held against a price
    /// of 10, nothing can be bought and a toast says which reason applies.
    /// </summary>
    [Theory]
    // held, bought of 5, the limit text, the dialog's most (0: a toast instead)
    [InlineData(25, 0, "[40BF21](5/5)", 2, null)]
    [InlineData(25, 5, "[40BF21]([EF7865]/5)", 0, "msg_code_324")]
    [InlineData(5, 1, "[40BF21](4/5)", 0, "activity_currency_tips")]
    public void A_store_row_shows_what_is_left_and_offers_what_the_currency_and_the_limit_allow(int held, int bought, string limit, int most, string toast)
    {
        var ui = Open("\"26\":{\"type\":\"26\",\"sort\":1,\"consume_item_id\":\"EGG1\",\"consume_item_num\":" + held +
                      ",\"task\":{\"1\":{\"sell_item\":{\"GEM1\":20},\"consume_item\":{\"EGG1\":10},\"buy_num\":" + bought + ",\"limit\":5}}}");
        Assert.True(TestWorld.Shows(ui, "DownInfo/Store"));
        Assert.Equal(held.ToString(), TestWorld.Text(ui, "DownInfo/Store/StoreItemNum"));
        var row = Row(ui, "StoreList", "1");
        Assert.Equal(limit, TestWorld.Text(row, "convertTime"));
        Assert.Equal("10", TestWorld.Text(row, "buyBtn/Price"));
        w.Click(row, "buyBtn");
        // The entries are tuples, so when no such window was opened the default has a null name;
        // the toast cases check for just that.
        var dialog = w.Shown.LastOrDefault(s => s.name == UIBuyItemsExtend.UI_NAME);
        if (toast == null) Assert.Equal(most, dialog.ps.GetInt("s_num_limit"));
        else
        {
            Assert.Null(dialog.name);
            // The message may hold placeholders that are filled in when shown, so only the text
            // before the first brace is compared.
            Assert.Contains(w.Toasts, t => t.msg.StartsWith(Localization.Get(toast).Split('{')[0], StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// Diamonds / price, capped by the limit left and raised to at least 1. 100 / 20 = 5 is capped
    /// to 3, 10 / 50 = 0 is raised to 1, and a price of 0 also gives 1, a case that must not reach
    /// the division.
    /// </summary>
    [Theory]
    // price, diamonds, the dialog's most
    [InlineData(0, 100, 1)]
    [InlineData(50, 10, 1)]
    [InlineData(20, 100, 3)]
    public void A_festival_special_offers_at_least_one_and_at_most_what_the_diamonds_and_the_limit_allow(int price, int diamonds, int most)
    {
        // Set before opening, so the row and its dialog work from this balance.
        w.Props.SetInt("user_info.score.D", diamonds);
        var ui = Open("\"10\":{\"type\":\"10\",\"sort\":1,\"task\":{\"1\":{\"item\":{\"GEM1\":100},\"buy_num\":0,\"limit\":3,\"discount\":\"50\",\"D_purchase\":\"40\",\"D_discount\":" + price + "}}}");
        var row = Row(ui, "FestivalSpecialsList", "1");
        Assert.Equal("40", TestWorld.Text(row, "OriginePrice"));
        Assert.Equal(Localization.Get("Sdaytask_tips11", "50"), TestWorld.Text(row, "DiscountPrice"));
        w.Click(row, "TakeBtn");
        var dialog = w.Shown.Last(s => s.name == UIBuyItemsExtend.UI_NAME).ps;
        Assert.Equal((most, "D"), (dialog.GetInt("s_num_limit"), dialog.GetString("buy_id")));
    }

    /// <summary>
    /// With 3 bought of 3 the limit left is 0; the minimum of 1 from the previous test must not
    /// make the row buyable again.
    /// </summary>
    [Fact]
    public void A_sold_out_special_shows_its_end_text_instead_of_its_button()
    {
        var ui = Open("\"10\":{\"type\":\"10\",\"sort\":1,\"task\":{\"1\":{\"item\":{\"GEM1\":100},\"buy_num\":3,\"limit\":3,\"discount\":\"50\",\"D_purchase\":\"40\",\"D_discount\":20}}}");
        var row = Row(ui, "FestivalSpecialsList", "1");
        Assert.False(TestWorld.Shows(row, "TakeBtn"));
        Assert.Equal(Localization.Get("Maincity_401"), TestWorld.Text(row, "TaskEnd"));
    }

    /// <summary>
    /// The ids "0" and "" stand for no pack and must leave no row. The two remaining rows come from
    /// different templates, told apart here by their heights of 140 and 150.
    /// </summary>
    [Fact]
    public void Skin_packs_skip_empty_ids_list_skins_first_and_pick_the_wide_row_from_six_icons()
    {
        w.Table("payment_pc_h5", "{\"p3\":{\"name\":\"pack_p3\",\"item\":{\"GEM1\":1,\"W1K\":1,\"SKIN1\":1},\"score\":10,\"diamond\":5},\"p4\":{\"name\":\"pack_p4\",\"item\":{\"GEM1\":1,\"W1K\":1,\"EGG1\":1,\"PUZZLE\":1}}}");
        w.Table("item", "{\"D\":{\"id\":\"D\",\"type\":0},\"SKIN1\":{\"id\":\"SKIN1\",\"type\":666,\"name\":\"SKIN1\"},\"GEM1\":{\"id\":\"GEM1\",\"type\":78},\"W1K\":{\"id\":\"W1K\",\"type\":5},\"EGG1\":{\"id\":\"EGG1\",\"type\":5},\"PUZZLE\":{\"id\":\"PUZZLE\",\"type\":5}}");
        var ui = Open("\"31\":{\"type\":\"31\",\"sort\":1,\"list\":{\"1\":\"p3\",\"2\":\"0\",\"3\":\"\",\"4\":\"p4\"}}");
        var list = TestWorld.Find(ui, "DownInfo/Activities/ScrollView/ActivitiesList").GetComponent<XListForMultiTemplates>();
        Assert.Equal(new[] { "p3", "p4" }, list.children.Select(c => c.Owner.Name));
        Assert.Equal(new[] { 140, 150 }, list.children.Select(c => c.Height));
        // Takes the view boxes in list order, inactive ones included, so that a hidden icon would
        // show up as a wrong entry instead of vanishing from the comparison.
        var boxes = Row(ui, "ActivitiesList", "p3").FindDescendant("rewardList").GetComponent<XList>().children
            .Select(c => c.Owner.GetComponentInChildren<Game.ui.widgets.XRynViewBox>(true)).ToList();
        var icons = boxes.Select(b => b.m_itemId).ToList();
        // SKIN1 is the last item in the pack's data yet comes first. The score of 10 and the 5
        // diamonds follow, and then GEM1 and W1K in their own order, which makes five icons.
        Assert.Equal("SKIN1", icons[0]);
        Assert.Equal(new[] { "D", "GEM1", "W1K" }, icons.Skip(2));
        // every icon shows its count, the VIP points and the diamonds among them
        Assert.Equal(new[] { "1", "10", "5", "1", "1" }, boxes.Select(b => b.Lbl != null && b.Lbl.Owner.ActiveInHierarchy ? b.Lbl.Text : null));
        Assert.False(TestWorld.Shows(ui, "DownInfo/Hint"));

        // When each id is skipped the list is empty, and the hint takes its place.
        var empty = Open("\"31\":{\"type\":\"31\",\"sort\":1,\"list\":{\"1\":\"0\",\"2\":\"\"}}");
        Assert.True(TestWorld.Shows(empty, "DownInfo/Hint"));
        Assert.Equal(Localization.Get("kostumFes3"), TestWorld.Text(empty, "DownInfo/Hint"));
    }
}
