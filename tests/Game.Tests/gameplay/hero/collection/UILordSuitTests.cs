/*
 * Tests the list of lord suits: how many rows it has, which are locked, and what progress, name
 * and red point they show. Open sets two atlas levels as properties and passes the view straight
 * in as the screen's opening data, so no request has to be answered. Rows reads the list anew at
 * each call, which matters because a change can rebuild it. One test swaps the suit table and one
 * changes the bag while the screen is open.
 */
using Engine.Ui;
using Game.core.data;
using Game.core.localization;
using Game.gameplay.castle.item;
using Game.gameplay.hero.collection;
using Game.ui.list;

namespace Game.Tests.gameplay.hero.collection;

/// <summary>The suit list over the shipped suits LS1 (sort 1, type 1, three parts) and LS2 (sort 2, type 2, two parts).</summary>
[Collection("ConfigStatics")]
public sealed class UILordSuitTests : IDisposable
{
    readonly TestWorld w = new(ui: true, actor: true);

    public UILordSuitTests()
    {
        w.Actor.AddComponent<RynItemController>();
        if (w.Actor.GetComponent<Game.ui.guide.GuideController>() == null) w.Actor.AddComponent<Game.ui.guide.GuideController>();
        w.Actor.AddComponent<SuitController>();
        w.Step();
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// The level bigAtlas limits which suits are listed, while atlas decides which of the listed
    /// ones are unlocked. Both must be set before the screen opens.
    /// </summary>
    UILordSuit Open(int atlas, int bigAtlas, string view)
    {
        w.Props.SetInt("lord.atlas", atlas);
        w.Props.SetInt("lord.big_atlas", bigAtlas);
        w.Open(UILordSuit.UI_NAME, JsonTree.Parse(view));
        w.Step(2);
        return w.Screen<UILordSuit>(UILordSuit.UI_NAME);
    }

    static List<Engine.SceneObject> Rows(UILordSuit s) =>
        UIHallowRank.FindDeep(s.Owner, "list").GetComponent<XList>().Select(c => c.Owner).ToList();

    /// <summary>
    /// The atlas level stays at 1 while bigAtlas goes from 0 to 2, so only the latter can explain
    /// the number of rows.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    public void The_list_ends_before_the_first_suit_above_the_visible_atlas_level(int bigAtlas, int rows)
    {
        Assert.Equal(rows, Rows(Open(1, bigAtlas, "{}")).Count);
    }

    /// <summary>
    /// LS2 is listed because the visible level is 2, but it is locked because the atlas level is 1.
    /// Clicking it answers with a toast, accepted either as the key or as its text.
    /// </summary>
    [Fact]
    public void A_suit_above_the_atlas_level_is_grey_and_locked_and_opens_nothing()
    {
        var rows = Rows(Open(1, 2, "{}"));
        Assert.Equal("LS2", rows[1].Name);
        Assert.True(rows[1].GetComponent<UIWidget>().IsGrey);
        Assert.True(TestWorld.Shows(rows[1], "lock"));
        Assert.False(TestWorld.Shows(rows[0], "lock"));
        Assert.Equal("0/2", TestWorld.Text(rows[1], "progressValue"));
        w.Click(rows[1]);
        Assert.Contains(w.Toasts, t => t.msg.Contains("word_locked") || t.msg == Localization.Get("word_locked"));
    }

    /// <summary>
    /// At star 0 only parts above 0 count: the helm has 1 and the armour 0, giving 1/3. At star 1
    /// or more each part with an entry counts, giving 2/3. Star 1 is named by a localisation key,
    /// star 6 by the Roman numeral character itself.
    /// </summary>
    [Theory]
    [InlineData(0, "1/3", "")]
    [InlineData(1, "2/3", "TroopsUp_num_1")]
    [InlineData(6, "2/3", "\u2165")]
    public void Progress_counts_the_parts_above_the_suits_star_or_every_part_once_starred(int star, string progress, string starName)
    {
        var rows = Rows(Open(1, 1, "{\"pokedex\": {\"LS1\": {\"star\": " + star + ", \"part\": {\"suit_part_helm\": 1, \"suit_part_armour\": 0}}}}"));
        Assert.Equal(progress, TestWorld.Text(rows[0], "progressValue"));
        var name = Localization.Get("lord_suit_name_LS1");
        var sub = starName.StartsWith("TroopsUp", StringComparison.Ordinal) ? Localization.Get(starName) : starName;
        Assert.Equal(sub.Length > 0 ? name + " " + sub : name, TestWorld.Text(rows[0], "SuitName"));
    }

    [Fact]
    public void A_sort_gap_ends_the_list_and_is_told_once()
    {
        // The sorts go from 1 to 3. The visible level of 9 is high enough that only the missing
        // sort 2 can end the list before C.
        w.Table("lord_suit", """{"A": {"sort": 1, "type": 1}, "C": {"sort": 3, "type": 1}}""");
        var s = Open(1, 9, "{}");
        Assert.Equal(new[] { "A" }, Rows(s).Select(r => r.Name));
        // Building the list a second time meets the same gap, yet the log must still hold a single
        // entry for it.
        s.UpdataList();
        Assert.Single(w.Logs.Entries, e => e.Message.Contains("no sort 2"));
    }

    [Fact]
    public void A_red_point_change_rebuilds_the_list_once_in_the_next_frame()
    {
        // The silk is set to 0 before opening, so the row starts without a red point and the later
        // change has something to switch on.
        Game.gameplay.player.ActorServices.UpdatePropertySet(Game.gameplay.player.ActorServices.Change("bagView.item_list.SUIT_SILK", 0));
        var s = Open(1, 1, "{}");
        var row = Rows(s)[0];
        Assert.False(TestWorld.Shows(row, "point"));
        // a bag change sets several part nodes: one rebuild in the next frame
        Game.gameplay.player.ActorServices.UpdatePropertySet(Game.gameplay.player.ActorServices.Change("bagView.item_list.SUIT_SILK", 9));
        // Still in the same frame, the old list stands; the rebuild is put off so that several
        // changes cost only one.
        Assert.False(TestWorld.Shows(Rows(s)[0], "point"));
        w.Step(2);
        Assert.True(TestWorld.Shows(Rows(s)[0], "point"));
    }
}
