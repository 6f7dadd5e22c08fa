/*
 * Exercises the alliance gift screen: how gifts are sorted, which button each row offers, when the
 * two buttons for all gifts are enabled, and how the list scrolls. Every test builds a world with
 * two known items and opens the screen through Open, which answers the view request with the given
 * data. A gift's state follows from its fields: with a reward it is opened, otherwise its time
 * against the present decides between receivable and expired. Rows are named after the gift's key
 * or list position, so the tests find them by that name.
 */
using Engine.Ui;
using Game.core.data;
using Game.gameplay.alliance.core;
using Game.gameplay.social.mail;
using Game.Tests.gameplay.player;
using Game.gameplay.alliance.core.help;

namespace Game.Tests.gameplay.alliance.core;

/// <summary>The alliance gift list: its order, its row buttons and the two all-at-once buttons.</summary>
public class AllianceGiftTests
{
    private static long Now => LordWorld.Now;

    /// <summary>
    /// Supplies the item table before any gift is shown, since the gifts refer to it by item id.
    /// The mail controller is added just when the actor lacks one, to avoid a second copy.
    /// </summary>
    private static LordWorld World()
    {
        var w = new LordWorld(ui: true);
        w.W.Actor.AddComponent<RynUnionController>();
        if (w.W.Actor.GetComponent<RynEmailController>() == null) w.W.Actor.AddComponent<RynEmailController>();
        w.Set("group.gid", "g1");
        w.Table("item", "{\"A1\":{\"name\":\"n_a1\",\"iconName\":\"ic_a\",\"quality\":2},\"B1\":{\"name\":\"n_b1\",\"iconName\":\"ic_b\",\"quality\":1}}");
        w.W.Step();
        return w;
    }

    /// <summary>
    /// Puts the data into the reply as raw JSON, so a caller can pass a list, a tree or a bare
    /// number. Each NOW becomes the present time, and that also matches the beginning of NOW1: a
    /// caller using NOW1 must replace it before calling, or it turns into the present time with a 1
    /// behind it.
    /// </summary>
    private static string Open(LordWorld w, string data)
    {
        UIStrongestUnionGift.Show();
        w.Answer("GroupAction.giftView", "{\"data\":" + data.Replace("NOW", Now.ToString()) + "}");
        w.W.Step(2);
        return UIStrongestUnionGift.UI_NAME;
    }

    /// <summary>
    /// Reads the rows in child order and skips inactive ones, so templates or spare rows do not
    /// count. The names returned are the gifts' keys.
    /// </summary>
    private static string[] Rows(LordWorld w) =>
        w.Find(UIStrongestUnionGift.UI_NAME, "list").GetComponent<Game.ui.list.XList>().children.Where(c => c.Owner.ActiveSelf).Select(c => c.Owner.Name).ToArray();

    private static bool Enabled(LordWorld w, string btn) => w.Find(UIStrongestUnionGift.UI_NAME, btn).GetComponent<UIButton>().IsEnabled;

    [Fact]
    public void A_list_of_gifts_is_keyed_by_position_and_each_row_sends_its_own_index()
    {
        using var w = World();
        var n = Open(w, "[{\"item\":\"B1\",\"time\":NOW},{\"item\":\"A1\",\"time\":NOW},{\"item\":\"A1\",\"time\":1}]");
        // receivable first, by item id; "time" equal to now is still receivable
        Assert.Equal(new[] { "1", "0", "2" }, Rows(w));
        // The same row button serves both states: receivable gifts are taken and expired ones
        // removed, and the label and the request change together.
        Assert.Equal(("word_receive", "word_Eliminate"), (w.Text(n, "0/btn/Label"), w.Text(n, "2/btn/Label")));
        w.Click(n, "0/btn");
        w.Click(n, "2/btn");
        Assert.Equal("0", Assert.Single(w.Asked("GroupAction.getGiftOne")).req.GetString("index"));
        Assert.Equal("2", Assert.Single(w.Asked("GroupAction.delGiftOne")).req.GetString("index"));
        w.Answer("GroupAction.delGiftOne", "{}");
        // every action fetches the view again
        Assert.Equal(2, w.Asked("GroupAction.giftView").Count);
    }

    [Theory]
    // fresh, expired and opened: both buttons on
    [InlineData("{\"5\":{\"item\":\"A1\",\"time\":NOW1},\"6\":{\"item\":\"A1\",\"time\":1},\"7\":{\"item\":\"B1\",\"time\":NOW1,\"reward\":{\"G\":5}}}", true, true, false)]
    // opened or expired only: nothing to take
    [InlineData("{\"6\":{\"item\":\"A1\",\"time\":1},\"7\":{\"item\":\"B1\",\"time\":NOW1,\"reward\":{\"G\":5}}}", false, true, false)]
    [InlineData("{}", false, false, true)]
    // a "data" that is neither tree nor list: no rows
    [InlineData("7", false, false, true)]
    public void The_all_buttons_follow_what_the_rows_can_do(string data, bool take, bool clear, bool tip)
    {
        using var w = World();
        // A full day ahead keeps these gifts receivable for the whole test. This replacement has
        // to run before Open replaces NOW.
        var n = Open(w, data.Replace("NOW1", (Now + 86400).ToString()));
        // One receivable gift is enough for taking, and one opened or expired gift is enough for
        // clearing. The tip appears when there are no rows at all.
        Assert.Equal((take, clear, tip), (Enabled(w, "takeBtn"), Enabled(w, "clearBtn"), w.Active(n, "tip")));
        Assert.Equal(take ? "FFE5C4" : "808080", ColorHex(w.Find(n, "takeBtn/Label (1)").GetComponent<UILabel>().Color));
    }

    [Fact]
    public void An_expired_gift_reads_expired_and_an_opened_one_shows_its_contents_with_their_counts()
    {
        using var w = World();
        // Gift 7 is past its time but has a reward, so opened wins over expired: its countdown is
        // hidden and its contents are listed instead.
        var n = Open(w, "{\"6\":{\"item\":\"A1\",\"time\":1},\"7\":{\"item\":\"B1\",\"time\":1,\"reward\":{\"G\":5,\"SPD1\":2}}}");
        Assert.Equal(("word_Expired", false), (w.Text(n, "6/countdown"), w.Active(n, "6/countdown/sp")));
        Assert.False(w.Active(n, "7/countdown"));
        var boxes = w.Find(n, "7/rewardsAt/list").GetComponent<Game.ui.list.XList>().children.Where(c => c.Owner.ActiveSelf).ToList();
        Assert.Equal(2, boxes.Count);
        // each box carries its count, in the reward's order
        Assert.Equal(new[] { "5", "2" }, boxes.Select(b => TestWorld.Find(b.Owner, "Lbl").GetComponent<UILabel>())
            .Select(l => l.Owner.ActiveInHierarchy ? l.Text : "(hidden)").ToArray());
        w.Click(n, "clearBtn");
        Assert.Single(w.Asked("GroupAction.delGiftAll"));
    }

    /// <summary>
    /// Turns channels from 0 to 1 into two hex digits each, which avoids comparing floats. A
    /// channel of 0.5 gives 127.5, which Math.Round takes to the even 128, written as 80.
    /// </summary>
    private static string ColorHex(UIColor c) =>
        $"{(int)Math.Round(c.R * 255):X2}{(int)Math.Round(c.G * 255):X2}{(int)Math.Round(c.B * 255):X2}";

    // six gifts overfill the view of five: a drag up on a row brings the last one (the opened gift) into sight
    [Fact]
    public void A_drag_on_the_rows_brings_the_sixth_gift_into_sight()
    {
        using var w = World();
        // Gifts 0, 1, 2 and 5 end at different times ahead and are receivable, 3 is expired and 4
        // is opened. The opened one sorts last, behind the expired one, although its key is not
        // the highest.
        Open(w, ("{\"0\":{\"item\":\"A1\",\"time\":TA},\"1\":{\"item\":\"A1\",\"time\":TB},\"2\":{\"item\":\"A1\",\"time\":TC},"
            + "\"3\":{\"item\":\"A1\",\"time\":1},\"4\":{\"item\":\"B1\",\"time\":1,\"reward\":{\"gold\":100}},\"5\":{\"item\":\"A1\",\"time\":TD}}").Replace("TD", (Now + 9999).ToString()).Replace("TA", (Now + 9).ToString()).Replace("TB", (Now + 99).ToString()).Replace("TC", (Now + 999).ToString()));
        var ui = w.W.Screens.FindUI(UIStrongestUnionGift.UI_NAME);
        var panel = TestWorld.Find(ui, "listPanel");
        var rows = TestWorld.Find(ui, "list").Children.Where(c => c.ActiveSelf).ToList();
        Assert.Equal(6, rows.Count);
        var cam = w.W.Camera;
        // The drag starts on the fourth row itself, so the touch must pass from a row to the
        // scroll view behind it.
        var at = cam.WorldToScreen(rows[3].Transform.Position);
        float before = panel.Transform.LocalPosition.Y;
        cam.InjectTouch(1, UITouchPhase.Began, at);
        w.W.Step();
        // Eight moves of 30 pixels, each with its own step, make a gradual drag of 240 pixels
        // instead of a single jump. The touch ends where the last move left it.
        for (int i = 1; i <= 8; i++)
        {
            cam.InjectTouch(1, UITouchPhase.Moved, at + new System.Numerics.Vector2(0f, 30f * i));
            w.W.Step();
        }
        cam.InjectTouch(1, UITouchPhase.Ended, at + new System.Numerics.Vector2(0f, 240f));
        // Enough steps for the spring to bring the list to rest before its position is measured.
        w.W.Step(90);
        // the spring leaves the list at its end: the opened gift's row stands inside the view
        var sv = panel.GetComponent<UIScrollView>();
        sv.InvalidateBounds();
        var clip = panel.GetComponent<UIPanel>().FinalClipRegion;
        Assert.True(panel.Transform.LocalPosition.Y > before + 100f, "the list did not scroll");
        Assert.InRange(sv.Bounds.Min.Y - (clip.Y - clip.W / 2f), -2f, 2f);
        Assert.Equal("4", rows[5].Name);
    }
}
