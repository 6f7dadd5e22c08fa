/*
 * Drives the stored-value screen inside a simulated game world and checks what its nodes show. The
 * constructor seeds the payment, online-reward and unlock tables and registers two controllers.
 * Open then opens the screen on a fixed server view, answers its online-reward request and steps
 * the world twice, so assertions made afterwards see a settled screen. Tests of the static card
 * helpers skip Open and pass in a pack row fetched by id. The rest look nodes up by path, and some
 * also click or feed in further replies.
 */
using Game.core.data;
using Game.gameplay.activity;
using Game.gameplay.commerce.shop;
using Game.gameplay.player;
using Game.gameplay.commerce.shop.storedvalue;

namespace Game.Tests.gameplay.commerce.shop;

/// <summary>The older stored-value screen: its pack cards, diamond list and online panel.</summary>
public class UIStoredValueTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case and disposes it afterwards, so tables,
    /// replies and open screens held by this world do not carry over between cases.
    /// </summary>
    private readonly TestWorld w = new TestWorld(ui: true, actor: true).FakeDeviceClock(1_750_000_000);

    /// <summary>
    /// The packs differ on purpose. p0 has no items, limit or earlier price; p1 has a bonus, a
    /// limit, an earlier price and a background key; p3 has three items and a score. Many expected
    /// values below are read straight from these rows, so a change here breaks them.
    /// </summary>
    private const string Packs = "{" +
        "\"p0\":{\"type\":\"gift\",\"name\":\"p0\",\"price\":\"0.99\",\"diamond\":60,\"item\":{}}," +
        "\"p1\":{\"type\":\"gift\",\"name\":\"p1\",\"background_key\":\"wonder\",\"price\":\"4.99\",\"original_price\":\"19.99\",\"diamond\":600,\"usual_giving_diamond\":120,\"limit\":1,\"item\":{\"ST10\":2}}," +
        "\"p3\":{\"type\":\"gift\",\"name\":\"p3\",\"price\":\"9.99\",\"diamond\":900,\"score\":90,\"item\":{\"ST10\":2,\"SPD3\":1,\"GOLD\":5}}}";

    public UIStoredValueTests()
    {
        w.Table("payment_pc_h5", Packs);
        w.Table("d_reward_online", "{\"1\":{\"reward\":{\"GOLD\":100,\"ST10\":1}}}");
        w.Table("f_funtion_unlock_h5", "{}");
        w.Controller<FeatureController>();
        w.Controller<RynActivityController>();
    }

    public void Dispose() => w.Dispose();

    private UIStoredValue Open(string online)
    {
        // The id "gone" has no row in the payment table, so it must be dropped from both lists.
        // The order p1, p0, p3 differs from the table's, which lets a test tell server order from
        // table order. Only p1 carries a last_time, so only its card should count down.
        var s = w.Open<UIStoredValue>(UIStoredValue.UI_NAME,
            JsonTree.Parse("{\"activity\":[{\"id\":\"p1\",\"last_time\":300},{\"id\":\"gone\"},{\"id\":\"p0\"},{\"id\":\"p3\"}],\"normal\":{\"p3\":1,\"gone\":1}}"));
        w.Answer("FeedAction.ViewAccumulateReward", online);
        w.Step(2);
        return s;
    }

    private static string Text(UIStoredValue s, string path) => TestWorld.Text(s, path);

    /// <summary>
    /// A stage still running: 90 left and get at 0, so the panel is shown but nothing can be
    /// claimed yet.
    /// </summary>
    private const string Counting = "{\"online_reward\":{\"id\":1,\"last_time\":90,\"list\":{\"1\":{\"get\":0}}}}";

    /// <summary>
    /// p3 offers four candidates, its 900 diamonds and three items, so the limit of three rows
    /// drops GOLD. For p1 the bonus of 120 takes the diamond row in its own colour, and the 600
    /// does not appear.
    /// </summary>
    public static TheoryData<string, string[]> CardRewardCases => new()
    {
        // pack, its rows as item:count; the diamond row first: the bonus alone when there is one, else the pack's diamonds
        { "p0", new[] { "D:[FFE5C4]60" } },
        { "p1", new[] { "D:[09AC01]120", "ST10:[FFE5C4]2" } },
        { "p3", new[] { "D:[FFE5C4]900", "ST10:[FFE5C4]2", "SPD3:[FFE5C4]1" } },
    };

    [Theory]
    [MemberData(nameof(CardRewardCases))]
    public void A_card_lists_its_diamonds_and_bonus_then_items_in_three_rows(string pack, string[] rows)
    {
        var r = UIStoredValue.CardRewards(UIStoredValueNew.Row(pack));
        Assert.Equal(rows, r.Select(x => x.Item + ":" + x.Count));
        // Names come back as text keys here. Only p1 has a bonus, so only its diamond name gets
        // the extra suffix.
        Assert.Equal(pack == "p1" ? "[09AC01]D.name(mail_function_187)" : "[09AC01]D.name", r[0].Name);
    }

    [Theory]
    [InlineData("p1", "[s]US$19.99[/s]")]
    [InlineData("p0", "")]
    public void A_card_strikes_its_earlier_price_and_shows_none_without_one(string pack, string shown) =>
        Assert.Equal(shown, UIStoredValue.StruckPrice(UIStoredValueNew.Row(pack)));

    [Theory]
    [InlineData("{\"type\":\"month\"}", "icon_libao_card")]
    [InlineData("{\"type\":\"res\"}", "icon_libao_supply")]
    [InlineData("{\"type\":\"gift\"}", "icon_libao_goods")]
    [InlineData("{}", "icon_libao_goods")]
    public void A_pack_without_a_hero_is_pictured_after_its_kind(string row, string sprite) =>
        Assert.Equal(sprite, UIStoredValue.PackPicture(JsonTree.Parse(row)));

    [Fact]
    public void Opening_builds_one_card_per_pack_with_a_row_in_server_order_and_hides_unused_reward_rows()
    {
        var s = Open(Counting);
        var cards = TestWorld.Find(s, "ActivityList");
        Assert.True(TestWorld.Shows(s, "ActivityList"));
        Assert.False(TestWorld.Shows(s, "DiamondList"));
        Assert.Equal(new[] { "p1", "p0", "p3" }, cards.Children.Where(c => c.ActiveSelf).Select(c => c.Name));

        var p1 = TestWorld.Find(cards, "p1");
        Assert.True(TestWorld.Shows(p1, "countdown"));
        Assert.True(TestWorld.Shows(p1, "limit"));
        // The card's headline carries the pack's 600 diamonds without a bracketed bonus, because
        // the bonus of 120 has its own place in reward1.
        Assert.Contains("+600", TestWorld.Text(p1, "diamond"));
        Assert.DoesNotContain("(", TestWorld.Text(p1, "diamond"));
        Assert.Equal("[09AC01]120", TestWorld.Text(p1, "reward1/count"));
        Assert.Equal("[FFE5C4]2", TestWorld.Text(p1, "reward2/count"));
        Assert.False(TestWorld.Shows(p1, "reward3"));
        // a pack without a hero shows the pack in the hero's place
        Assert.True(TestWorld.Shows(p1, "packIcon"));
        // two rows of three sit in the middle of the room: half a row lower than the first of three would
        Assert.Equal(20f - 23f, TestWorld.Find(p1, "reward1").Transform.LocalPosition.Y);

        var p0 = TestWorld.Find(cards, "p0");
        Assert.False(TestWorld.Shows(p0, "countdown"));
        Assert.False(TestWorld.Shows(p0, "limit"));
        Assert.False(TestWorld.Shows(p0, "reward2"));
    }

    [Fact]
    public void A_card_shows_its_picture_from_the_resources_and_keeps_the_plate_when_there_is_none()
    {
        // "wonder" cards share the war picture
        const string art = "texture/storedvalue_bg/storedvalue_zhanzheng_bg";
        // The picture has to be cached before Open, since the cards are built there and look it up
        // by this path.
        Game.core.resource.ResourceManager.CacheAsset(art, new Game.core.util.Texture2D(8, 8) { name = art });
        // The cache is reached statically and not through the test world, so the entry is removed
        // by hand; the using does so even when an assertion fails.
        using var forget = new Forget(() => Game.core.resource.ResourceManager.DestroyAssetCache<Game.core.util.Texture2D>(art));
        var s = Open(Counting);
        var cards = TestWorld.Find(s, "ActivityList");
        string Picture(string id) => TestWorld.Find(TestWorld.Find(cards, id), "TextureTypeBg").GetComponent<Engine.Ui.UITexture>().TextureName;
        Assert.Equal(art, Picture("p1"));
        Assert.Null(Picture("p0"));
        Assert.Contains(w.Logs.Entries, l => l.Message.Contains("no card background", StringComparison.Ordinal));
    }

    [Fact]
    public void The_diamond_toggle_lists_the_normal_packs_with_their_own_buy_buttons()
    {
        var s = Open(Counting);
        w.Click(s.Owner, "ContainerBtn/btn_diamond");
        Assert.Equal(2, s.showType);
        Assert.True(TestWorld.Shows(s, "DiamondList"));
        var cells = TestWorld.Find(s, "DiamondList").Children.Where(c => c.ActiveSelf).ToList();
        // The normal list names p3 and "gone", and only p3 has a row to build a cell from.
        Assert.Equal(new[] { "p3" }, cells.Select(c => c.Name));
        Assert.True(TestWorld.Shows(cells[0], "BuyBtn"));
        Assert.False(string.IsNullOrEmpty(TestWorld.Text(cells[0], "BuyBtn/Label")));
        // This is p3's score, not a diamond or item count.
        Assert.Equal("90", TestWorld.Text(cells[0], "icon3/Label"));
        // both boxes say how many: the diamonds and the first item
        foreach (var icon in new[] { "icon1", "icon2" })
        {
            var box = TestWorld.Find(cells[0], icon).GetComponentInChildren<Game.ui.widgets.XRynViewBox>(true);
            Assert.True(box.Text.ActiveInHierarchy && !string.IsNullOrEmpty(box.Lbl.Text), icon + " shows no count");
        }
    }

    /// <summary>
    /// A stage counts as claimable when get is 1 and as counting when last_time is above 0; with
    /// neither, the panel is hidden. The take flag stays true in the hidden cases, so it means
    /// something only together with the panel flag. A null label marks text that changes with the
    /// clock.
    /// </summary>
    public static TheoryData<string, bool, bool, string> OnlineCases => new()
    {
        // accumulate view, panel shown, take button shown, countdown label
        { "{\"online_reward\":{\"id\":1,\"last_time\":0,\"list\":{\"1\":{\"get\":1}}}}", true, true, "word_receive" },
        { Counting, true, false, null },
        { "{\"online_reward\":{\"id\":1,\"last_time\":-1,\"list\":{\"1\":{\"get\":0}}}}", false, true, "" },
        { "{\"online_reward\":{\"id\":1,\"last_time\":0,\"list\":{\"1\":{\"get\":0}}}}", false, true, "" },
        { "{}", false, true, "" },
    };

    [Theory]
    [MemberData(nameof(OnlineCases))]
    public void The_online_panel_shows_a_claimable_or_counting_stage_only(string view, bool shown, bool take, string label)
    {
        var s = Open(view);
        Assert.Equal(shown, s.OnlineShown);
        Assert.Equal(take, TestWorld.Shows(s, "OnlineReward/btnTake"));
        if (label != null) Assert.Equal(label, Text(s, "OnlineReward/countdown"));
        else Assert.NotEqual("word_receive", Text(s, "OnlineReward/countdown"));
    }

    // the list starts right under the tabs or the online panel, leaving no band between
    [Theory]
    [InlineData("{}", 384f)]
    [InlineData(Counting, 266f)]
    public void The_list_panel_reaches_up_to_whatever_stands_above_it(string view, float top)
    {
        var s = Open(view);
        var clip = TestWorld.Find(s, "Info").GetComponent<Engine.Ui.UIPanel>().BaseClipRegion;
        var y = TestWorld.Find(s, "Container").Transform.LocalPosition.Y;
        // The clip region holds its centre in Y and its height in W, so half the height either way
        // gives the edges. The bottom stays at -488 while the top drops from 384 to 266 when the
        // online panel needs its 118 units.
        Assert.Equal(top, y + clip.Y + clip.W / 2f, 1);
        Assert.Equal(-488f, y + clip.Y - clip.W / 2f, 1);
    }

    [Fact]
    public void A_claim_whose_reply_has_no_next_stage_hides_the_panel_and_one_with_a_next_stage_counts_it()
    {
        var s = Open("{\"online_reward\":{\"id\":1,\"last_time\":0,\"list\":{\"1\":{\"get\":1}}}}");
        w.Click(s.Owner, "OnlineReward/btnTake");
        w.Answer("FeedAction.getAccumulateReward", "{\"item_list\":{\"GOLD\":100},\"last_time\":600}");
        Assert.True(s.OnlineShown);
        Assert.False(TestWorld.Shows(s, "OnlineReward/btnTake"));

        // The same items with last_time 0 instead of 600 hide the panel, so the time left in the
        // reply decides it, not the reward.
        s.UpdateOnlineList(JsonTree.Parse("{\"item_list\":{\"GOLD\":100},\"last_time\":0}"), 1);
        Assert.False(s.OnlineShown);
    }

    [Fact]
    public void The_entry_point_opens_the_centre_not_this_screen()
    {
        UIStoredValue.Show();
        w.Answer("ShopAction.buyDiamondView", "{\"activity\":[{\"id\":\"p1\"}],\"normal\":{}}");
        w.Answer("FeedAction.ViewAccumulateReward", "{}");
        w.Step(2);
        Assert.True(w.IsOpen(UIStoredValueNew.UI_NAME));
        Assert.False(w.IsOpen(UIStoredValue.UI_NAME));
    }

    /// <summary>
    /// Wraps an action so that a using declaration runs it when the scope ends.
    /// </summary>
    private sealed class Forget(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }
}
