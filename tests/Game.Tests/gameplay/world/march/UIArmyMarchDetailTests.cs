/*
 * Opens the popup for a single march and checks what it shows and sends. Most tests go through
 * Open, which shows a record, lets frames pass and returns the screen. They then read labels and
 * active flags, or click a button and look at the messages, shown screens and message boxes
 * recorded since. The popup object is kept between openings, so several tests open it twice to
 * prove that nothing of the earlier march remains. Global flags and properties such as the emoji
 * slots are set before opening.
 */
using Game.core.data;
using Game.core.root;
using Game.gameplay.world;
using Game.gameplay.world.march;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;

namespace Game.Tests.gameplay.world.march;

/// <summary>The detail popup of one march on the map: owner, target, time left, its buttons and the own march's emojis.</summary>
[Collection("ConfigStatics")]
public class UIArmyMarchDetailTests : MarchScreenBase
{
    /// <summary>
    /// Frames must pass between showing the popup and fetching it, so that callers read a screen
    /// that has had its updates.
    /// </summary>
    private UIArmyMarchDetail Open(string record)
    {
        UIArmyMarchDetail.Show(J(record));
        Frames();
        return Screen<UIArmyMarchDetail>();
    }

    private static bool On(UIArmyMarchDetail s, string path) => s.xSubObject(path).ActiveSelf;

    /// <summary>
    /// Sums up the row as one digit per button, in the order recall, speed up, speed up the return:
    /// "110" means the first two show. The row itself is checked first, because the flags of its
    /// buttons say nothing while it is hidden.
    /// </summary>
    private static string Buttons(UIArmyMarchDetail s) => !On(s, "UI/BtnInfo") ? "row hidden"
        : string.Concat(new[] { "ReturnArmyBtn", "SpeedMarchBtn", "ReturnSpeedMarchBtn" }.Select(b => On(s, "UI/BtnInfo/" + b) ? "1" : "0"));

    /// <summary>
    /// The user is u1, so u2's march gets no buttons. State 1 normally gives recall and speed-up,
    /// state 2 only the return speed-up. Rally kinds 8 and 9 show that same single button already
    /// in state 1, except kind 9 on the new map. A filterLimit of 1 on kind 17 hides the whole row.
    /// </summary>
    [Theory]
    [InlineData("\"uid\":\"u2\",\"to\":1,\"tp\":1", false, "000")]                    // another player's
    [InlineData("\"uid\":\"u1\",\"to\":1,\"tp\":1", false, "110")]
    [InlineData("\"uid\":\"u1\",\"to\":1,\"tp\":8,\"massId\":\"r1\"", false, "001")]
    [InlineData("\"uid\":\"u1\",\"to\":1,\"tp\":9,\"massId\":\"r1\"", false, "001")]  // joined a rally on the old map
    [InlineData("\"uid\":\"u1\",\"to\":1,\"tp\":9,\"massId\":\"r1\"", true, "110")]
    [InlineData("\"uid\":\"u1\",\"to\":2,\"tp\":1", false, "001")]
    [InlineData("\"uid\":\"u1\",\"to\":1,\"tp\":17,\"filterLimit\":1", false, "row hidden")]
    public void The_button_row_follows_owner_state_and_kind(string record, bool newMap, string expected)
    {
        // The flag goes in before the popup opens, so that the row is laid out under the right map
        // mode.
        GlobalManager.IS_NEW_MAP = newMap;
        Assert.Equal(expected, Buttons(Open("{\"id\":\"m1\"," + record + "}")));
    }

    [Fact]
    public void The_info_names_the_owner_and_target_and_counts_down_only_to_a_future_arrival()
    {
        // An arrival 90 seconds ahead must read 01:30.
        var s = Open("{\"id\":\"m1\",\"uid\":\"u1\",\"to\":1,\"tp\":1,\"name\":\"Ada\",\"gName\":\"GG\",\"endPosX\":12,\"endPosY\":34,\"endTime\":" + (Now + 90) + "}");
        Assert.Equal("[FE8023][GG]Ada", CommonUi.Label(s.Owner, "ArmyInfo/PlayerName").Text);
        Assert.Equal("march_function_2", CommonUi.Label(s.Owner, "ArmyInfo/TargetPos").Text);
        Assert.Equal("Watchtower_37:", CommonUi.Label(s.Owner, "ArmyInfo/timeDesc").Text);
        Assert.Equal("01:30", CommonUi.Label(s.Owner, "ArmyInfo/time").Text);

        // Opens a second march on the same popup, with its arrival five seconds in the past. A
        // rally march in state 2 shows a state text in place of the owner's name, although the
        // record has a name.
        s = Open("{\"id\":\"m2\",\"uid\":\"u1\",\"to\":2,\"massId\":\"r1\",\"name\":\"Ada\",\"endTime\":" + (Now - 5) + "}");
        Assert.Equal("[FE8023]march_state_8_1", CommonUi.Label(s.Owner, "ArmyInfo/PlayerName").Text);
        Assert.Equal("march_function_3", CommonUi.Label(s.Owner, "ArmyInfo/TargetPos").Text);
        Assert.Equal(Game.ui.widgets.XCountdown.STATE.OVER, s.xSubObject("ArmyInfo/time").GetComponent<Game.ui.widgets.XCountdown>().m_state);
        // the kept popup no longer reads the previous march's time left
        Assert.Equal("00:00", CommonUi.Label(s.Owner, "ArmyInfo/time").Text);
        // More frames with a finished countdown must neither change the text nor close the popup.
        Frames(3);
        Assert.Equal("00:00", CommonUi.Label(s.Owner, "ArmyInfo/time").Text);
        Assert.True(IsOpen(UIArmyMarchDetail.UI_NAME));
    }

    [Fact]
    public void A_march_id_not_queued_opens_a_record_of_zeros_and_a_queued_one_its_own_values()
    {
        // Queue records use longer keys than the popup: marchTo, marchTp and eTime turn into to,
        // tp and endTime. Showing by id has to translate them.
        Queue("{\"marchId\":\"m7\",\"marchTo\":1,\"marchTp\":3,\"eTime\":" + (Now + 30) + ",\"uid\":\"u1\",\"endPosX\":5}");
        UIArmyMarchDetail.Show("m7");
        Assert.Equal((1, 3, 5, "m7"), (Shown[^1].ps.GetInt("to"), Shown[^1].ps.GetInt("tp"), Shown[^1].ps.GetInt("endPosX"), Shown[^1].ps.GetString("id")));
        // An unknown id still opens the popup, with zeros for numbers and an empty id instead of
        // the one asked for.
        UIArmyMarchDetail.Show("gone");
        Assert.Equal((0, 0, ""), (Shown[^1].ps.GetInt("to"), Shown[^1].ps.GetInt("endTime"), Shown[^1].ps.GetString("id")));
    }

    /// <summary>
    /// The third value is the expected message number; 0 stands for no message, with the item
    /// prompt shown instead. All three records carry a massId, so it is the kind and the map mode
    /// that decide, not the presence of a rally id.
    /// </summary>
    [Theory]
    [InlineData(11, false, 1066)]   // a monster hunt goes home at once
    [InlineData(9, true, 1077)]     // a rally member on the new map leaves the rally
    [InlineData(1, false, 0)]       // others ask first
    public void Recall_sends_at_once_leaves_the_rally_or_asks(int tp, bool newMap, int msg)
    {
        GlobalManager.IS_NEW_MAP = newMap;
        var s = Open("{\"id\":\"m1\",\"uid\":\"u1\",\"to\":1,\"tp\":" + tp + ",\"massId\":\"r1\"}");
        // Counted after opening, so that anything sent while the popup opened is left out of the
        // comparison.
        int before = Sent.Count;
        CommonUi.Click(s.xSubObject("UI/BtnInfo/ReturnArmyBtn"));
        var sent = Sent.Skip(before).ToList();
        if (msg == 0)
        {
            Assert.Empty(sent);
            Assert.Contains(Shown, x => x.ui == UIMarchUseItem.UI_NAME);
            return;
        }
        var m = Assert.Single(sent);
        Assert.Equal(msg, m.No);
        if (msg == 1077) Assert.Equal(("r1", "u1"), (m.Tree.GetString("massId"), m.Tree.GetString("uid")));
        // Sending the recall does not close the popup.
        Assert.True(IsOpen(UIArmyMarchDetail.UI_NAME));
    }

    /// <summary>
    /// The columns are the emoji the march has, the one tapped, whether message 1068 goes out, and
    /// the key of the question asked. Null means no question.
    /// </summary>
    [Theory]
    [InlineData("", "E4", true, null)]          // none yet: free
    [InlineData("E4", "E4", false, null)]       // the same one: closes, nothing sent
    [InlineData("E1", "E4", false, "change_emj")]   // a change asks for diamonds first, in the diamond price box
    public void An_emoji_tap_sets_it_free_closes_on_the_same_one_or_asks_the_price(string current, string tap, bool sent, string box)
    {
        // Slot 2 holds "0", which counts as empty, so the list has two entries, E1 and E4, and not
        // three.
        Props.SetObject("march_emoji", J("{\"1\":\"E1\",\"2\":\"0\",\"4\":\"E4\"}"));
        var s = Open("{\"id\":\"m1\",\"uid\":\"u1\",\"to\":1,\"emoji\":\"" + current + "\"}");
        var list = s.xSubObject("ContainerInfo/list").GetComponent<XList>();
        Assert.Equal(new[] { "E1", "E4" }, list.Select(w => w.Owner.Name));
        int before = Sent.Count;
        CommonUi.Click(CommonUi.Find(list.First(w => w.Owner.Name == tap).Owner, "emoji"));
        var emojiSent = Sent.Skip(before).Where(m => m.No == 1068).ToList();
        Assert.Equal(sent, emojiSent.Count == 1);
        if (sent) Assert.Equal(("m1", "E4"), (emojiSent[0].Tree.GetString("marchId"), emojiSent[0].Tree.GetString("id")));
        // SingleOrDefault gives null when no box was shown, which matches the null in the data,
        // and throws if there was more than one.
        Assert.Equal(box, MessageBoxes.Select(b => b.key).SingleOrDefault());
        // The question must also arrive as a price box: its parameters carry the same key, the
        // icon D, the price 100 and a callback for the answer.
        var price = Shown.Where(x => x.ui == Game.gameplay.commerce.shop.buying.UIBuyItemMessageBox.UI_NAME).Select(x => x.ps).SingleOrDefault();
        Assert.Equal(box, price?.GetString("message"));
        if (price != null)
        {
            Assert.Equal(("D", 100), (price.GetString("icon_sprite_name"), price.GetInt("price")));
            Assert.NotNull(price.GetObject("cb"));
        }
        // The popup stays open only while a price is being asked; both the free choice and a tap
        // on the current emoji close it.
        Assert.Equal(box != null, IsOpen(UIArmyMarchDetail.UI_NAME));
    }

    [Fact]
    public void Another_players_march_hides_the_emojis()
    {
        // The record belongs to u9 while the user is u1, so the whole emoji container is off.
        var s = Open("{\"id\":\"m1\",\"uid\":\"u9\",\"to\":1}");
        Assert.False(On(s, "ContainerInfo"));
    }

    // bottom and top of a widget on the surface
    private static (float b, float t) Span(Engine.SceneObject o)
    {
        // Widgets whose exact type is UIWidget are left out, because a bare container may reach
        // past what is drawn; classes derived from it count. At least one must be found, since Min
        // throws on an empty sequence.
        var ys = o.GetComponentsInChildren<Engine.Ui.UIWidget>(false).Where(w => w.GetType() != typeof(Engine.Ui.UIWidget))
            .SelectMany(w => w.WorldCorners).Select(c => UIMgr.UIWorldPosToDesktopPos(c).Y).ToList();
        return (ys.Min(), ys.Max());
    }

    /// <summary>
    /// The last column tells which content is lowest and so sets the frame's bottom edge: the emoji
    /// list or what stands above it.
    /// </summary>
    [Theory]
    [InlineData("u1", "{\"1\":\"E1\",\"4\":\"E4\"}", true)]   // the own march's emojis stay inside the frame
    [InlineData("u1", "{\"1\":\"0\"}", false)]                   // none set: the frame ends under the buttons
    [InlineData("u9", "{\"1\":\"E1\",\"4\":\"E4\"}", false)] // another player's march offers none
    public void The_frame_ends_under_the_buttons_or_the_emojis_below_them(string uid, string slots, bool emojis)
    {
        // the kept popup first held a march with a full strip, so a shorter one must shrink it again
        Props.SetObject("march_emoji", J("{\"1\":\"E1\",\"2\":\"E2\"}"));
        // The slots are replaced only after this first opening, so the second one has to lay the
        // frame out anew.
        Open("{\"id\":\"m0\",\"uid\":\"u1\",\"to\":1}");
        Props.SetObject("march_emoji", J(slots));
        var s = Open("{\"id\":\"m1\",\"uid\":\"" + uid + "\",\"to\":1,\"tp\":1}");
        Frames(4);
        var frame = s.xSubObject("UI").GetComponent<Engine.Ui.UIWidget>();
        float fb = frame.WorldCorners.Min(c => UIMgr.UIWorldPosToDesktopPos(c).Y);
        // another player's march shows no buttons: its time left is the last line
        float lowest = emojis ? Span(s.xSubObject("ContainerInfo/list")).b : Span(s.xSubObject(uid == "u1" ? "UI/BtnInfo" : "ArmyInfo")).b;
        // Y grows upwards, so a frame enclosing its content has the smaller bottom. With the
        // lowest content at -100, the frame's bottom must lie between -140 and -100.
        Assert.True(fb < lowest, $"frame bottom {fb} over the lowest content {lowest}");
        Assert.True(lowest - fb < 40f, $"an empty band of {lowest - fb} under the content");
    }

    [Fact]
    public void Detail_of_an_own_march_has_no_alliance_id()
    {
        // The record has an alliance name but no alliance id, and gid must come out as an empty
        // string while the other fields are carried over under the popup's names.
        var info = UIArmyMarchDetail.ToMarchInfo(J("{\"marchId\":\"a\",\"marchTo\":1,\"marchTp\":7,\"sTime\":1,\"eTime\":2,\"kid\":5,\"gName\":\"G\",\"dstUid\":\"d\"}"));
        Assert.Equal(("a", 1, 7, 1, 2, 5, "G", "d", ""), (info.GetString("id"), info.GetInt("to"), info.GetInt("tp"), info.GetInt("startTime"),
            info.GetInt("endTime"), info.GetInt("kid"), info.GetString("gName"), info.GetString("dstUid"), info.GetString("gid")));
    }
}
