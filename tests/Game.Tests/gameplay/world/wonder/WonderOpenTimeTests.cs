/*
 * Tests of the screen that lists when wonders open. The first tests call its static helpers
 * directly: CardFor turns one wonder's time and config row into a card, and Entries turns the raw
 * reply into a sorted list. The later tests open the real screen in a TileWorld with a ready
 * timeList and read its cards, its close button and its frame. Those take their times relative to
 * TimeMgr, while the CardFor tests pass a fixed present moment, so they do not depend on the
 * clock.
 */
using Game.core.data;
using Game.gameplay.world.wonder;
using Game.Tests.gameplay.world.tile;
using static Game.Tests.gameplay.world.tile.TileWorld;

namespace Game.Tests.gameplay.world.wonder;

public class WonderOpenTimeTests
{
    private const long Now = 1_000_000;

    /// <summary>
    /// The pairs sit on both sides of a limit. Type 2 is hidden at 3601 seconds and counts down at
    /// 3600, the limit passed to CardFor. Type 1 changes at 432000 seconds, five days, and only for
    /// bound 1: bound 2 at the same distance still counts down. A seconds value of -1 means the
    /// card has no countdown.
    /// </summary>
    [Theory]
    // row type, seconds ahead, boundId: hidden, ready text, countdown seconds
    [InlineData(2, 3601, 3, true, "", -1)]
    [InlineData(2, 3600, 3, false, "", 3600)]
    [InlineData(3, 900000, 0, false, "", 900000)]
    [InlineData(1, 432000, 1, false, "nk  Maincity_not_open", -1)]
    [InlineData(1, 431999, 1, false, "", 431999)]
    [InlineData(1, 432000, 2, false, "", 432000)]
    [InlineData(1, 0, 3, false, "in_battle_01", -1)]
    public void A_card_follows_the_wonder_kind_its_distance_and_the_bound(int rowType, int ahead, int boundId, bool hidden, string text, int seconds)
    {
        using var t = new TileWorld();
        var row = J("{\"type\":" + rowType + ",\"name_key\":\"nk\"}");
        var card = UIWonderOpenTime.CardFor("100", Now + ahead, Now, boundId, row, 3600, 86400, true);
        Assert.Equal((hidden, text, seconds), (card.Hidden, card.Text, card.Seconds));
        // The name goes into the prefix only beside a running countdown; otherwise it is already
        // part of the text or left out.
        if (seconds >= 0) Assert.Equal("nk ", card.Prefix);
    }

    [Fact]
    public void The_holy_city_far_off_shows_its_date_and_no_countdown()
    {
        using var t = new TileWorld();
        // 90000 seconds is 25 hours, just past the 86400 passed as the limit. The moment falls on
        // 15 November 2023 in UTC, so checking no further than the month keeps the result the same
        // in any time zone.
        var card = UIWonderOpenTime.CardFor("110", 1_700_000_000 + 90000, 1_700_000_000, 3, J("{\"type\":11,\"name_key\":\"holy\"}"), 3600, 86400, true);
        Assert.Equal(-1, card.Seconds);
        Assert.StartsWith("holy 2023-11-", card.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void Opening_times_are_sorted_soonest_first_and_one_that_is_no_number_is_dropped()
    {
        using var t = new TileWorld();
        var entries = UIWonderOpenTime.Entries(J("{\"100\":500,\"121\":\"soon\",\"102\":200}"));
        // The input is neither in time order nor free of bad values: 500, "soon", 200 must come
        // out as 200, 500, with one log entry naming the dropped 121.
        Assert.Equal(new[] { "102", "100" }, entries.Select(e => e.GetString("type")));
        Assert.Single(t.W.Logs.Entries, e => e.Message.Contains("121", StringComparison.Ordinal));
    }

    [Fact]
    public void The_screen_makes_one_card_per_wonder_and_drops_them_on_close()
    {
        using var t = new TileWorld();
        // Card a lies 50 seconds ahead and card b 5 seconds back, so b has nothing to count down
        // and must show its battle text at once.
        var ui = t.Open<UIWonderOpenTime>(UIWonderOpenTime.UI_NAME, JsonTree.Create("boundId", 3, "timeList", new List<JsonTree>
        {
            J("{\"type\":\"a\",\"time\":" + (Game.core.time.TimeMgr.GetTimeStamp() + 50) + "}"),
            J("{\"type\":\"b\",\"time\":" + (Game.core.time.TimeMgr.GetTimeStamp() - 5) + "}"),
        }));
        Assert.Equal(2, ui.m_timeList.Count);
        Assert.Equal("wonderBattle_b", ui.m_timeList[1].FindDescendant("time").GetComponent<Engine.Ui.UILabel>().Text);
        // the dialog's own close button: a tap on it closes the list and drops its cards
        t.W.Tap(Game.Tests.TestWorld.Find(ui, "Close"));
        t.W.Step();
        Assert.False(t.W.IsOpen(UIWonderOpenTime.UI_NAME));
        Assert.Empty(ui.m_timeList);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_frame_ends_under_its_last_card_with_its_title_on_top(int cards)
    {
        using var t = new TileWorld();
        var list = Enumerable.Range(0, cards).Select(i => J("{\"type\":\"t" + i + "\",\"time\":" + (Game.core.time.TimeMgr.GetTimeStamp() - 5) + "}")).ToList();
        var ui = t.Open<UIWonderOpenTime>(UIWonderOpenTime.UI_NAME, JsonTree.Create("boundId", 3, "timeList", list));
        Engine.Ui.UIBounds B(Engine.SceneObject o) => Engine.Ui.UIMath.CalculateRelativeWidgetBounds(ui.Owner.Transform, o.Transform, true);
        // the frame's own sprite, without the scroll area it holds
        var sprite = ui.xSubObject("UI").GetComponent<Engine.Ui.UIWidget>();
        float y = sprite.Owner.Transform.LocalPosition.Y;
        // Only the heights are compared, so X stays 0. The sprite's local Y is taken as its
        // middle: at Y 10 with a height of 200 the frame runs from -90 to 110.
        var frame = new Engine.Ui.UIBounds(new System.Numerics.Vector3(0f, y - sprite.Height / 2f, 0f), new System.Numerics.Vector3(0f, y + sprite.Height / 2f, 0f));
        var title = B(ui.xSubObject("title"));
        // The lower bound of 0 keeps the last card inside the frame, the upper one keeps the gap
        // below it small. Running with one card and with two shows that the frame follows the
        // list.
        Assert.InRange(B(ui.m_timeList[cards - 1]).Min.Y - frame.Min.Y, 0f, 50f);
        Assert.InRange(frame.Max.Y - title.Max.Y, 0f, 40f);
    }
}
