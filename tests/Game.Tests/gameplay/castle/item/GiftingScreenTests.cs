/*
 * Checks the dialog that sends gift items to one player and the friend screen that leads to it.
 * The gift dialog takes a player id, an item and the held count, keeps the chosen number within
 * that count, and picks the server action by the activity type. The friend screen first asks for
 * the friend list and opens on its reply; its second tab loads the gift record. Requests are
 * recorded by the test world and answered by hand, so each check after a reply depends on that
 * call having been made.
 */
using Game.core.data;
using Game.gameplay.castle.item;
using Game.ui.list;

namespace Game.Tests.gameplay.castle.item;

/// <summary>Giving an event's gift item to a player or a friend, and the gift record.</summary>
public class GiftingScreenTests
{
    [Theory]
    [InlineData(UIPresentItems.UI_NAME, "numArea use vb itemName num label_title NumSelectBar")]
    [InlineData(UIPresentToFriend.UI_NAME, "Toggle Friend Record FriendView RecordView firendCount ItemIcon ItemNum xList recordList no_record_tip")]
    public void The_templates_hold_the_children_their_code_finds(string ui, string children)
    {
        using var w = new TestWorld(ui: true);
        var o = w.Host.Resources.Instantiate("UI/" + ui, w.Desktop);
        TestWorld.AssertHolds(o, children);
    }

    /// <summary>
    /// The first two calls name the player by uidk and by uidk_ec, and both are recognised as
    /// oneself. A count of 0 gets another message, while an empty player id only writes to the log,
    /// so four calls give three messages.
    /// </summary>
    [Fact]
    public void Gifts_to_oneself_without_a_player_or_without_items_open_nothing()
    {
        using var w = new TestWorld(ui: true, actor: true);
        w.Props.SetString("lord.uidk", "u1");
        w.Props.SetString("lord.uidk_ec", "e1");
        UIPresentItems.Show("u1", "ROSE", 3, null, "");
        UIPresentItems.ShowEc("e1", "ROSE", 3, null, "");
        UIPresentItems.Show("u2", "ROSE", 0, null, "");
        UIPresentItems.Show("", "ROSE", 3, null, "");
        Assert.Equal(new[] { "item_desc_ROSE", "item_desc_ROSE", "Maincity_135" }, w.Services.Messages);
        Assert.Contains(w.Logs.Entries, l => l.Message.Contains("UIPresentItems View itemID or uidk is null"));
        Assert.DoesNotContain(w.Services.Shown, s => s.ui == UIPresentItems.UI_NAME);
    }

    /// <summary>
    /// Calls ShowUI directly, so the own-id and empty-count checks of Show play no part, and steps
    /// once before looking the dialog up.
    /// </summary>
    private static UIPresentItems OpenGift(TestWorld w, int count, string activity, List<JsonTree> got)
    {
        UIPresentItems.ShowUI("u2", "W1K", count, got.Add, activity);
        w.Step();
        return w.Desktop.GetComponentInChildren<UIPresentItems>(true);
    }

    /// <summary>
    /// The activity type alone decides the action: empty sends roses, the Christmas type sends the
    /// gift.
    /// </summary>
    [Theory]
    [InlineData("", "TaskAction.sendRose")]
    [InlineData(UIPresentItems.Christmas, "TaskAction.sendGift")]
    public void The_count_stays_within_the_held_and_the_send_answers_then_closes(string activity, string action)
    {
        using var w = new TestWorld(ui: true, actor: true);
        // with both events' items set and no type given, roses go
        w.Props.SetString("charmerView.glamor_item", "ROSE");
        w.Props.SetString("christmasView.christmas_item", "GIFT");
        var got = new List<JsonTree>();
        var ui = OpenGift(w, 5, activity, got);
        // the held count carries its caption, not a bare number that reads as the count to send
        Assert.Equal("word_haben5", ui.xWidget<Engine.Ui.UILabel>("num").Text);
        Assert.Equal(1, ui.Selected);
        // The count is held between 1 and the 5 held, whichever control changes it: 40 typed
        // becomes 5, and 0 set on the bar becomes 1.
        ui.OnKeypad(JsonTree.Create("num", 40));
        Assert.Equal(5, ui.Selected);
        ui.xWidget<Game.gameplay.castle.item.XNumSelectProcessBar>("NumSelectBar").SetNum(0);
        Assert.Equal(1, ui.Selected);
        ui.OnKeypad(JsonTree.Create("num", 3));
        // Marks the event screen as open, so that the update event expected below has a receiver.
        w.Services.Opened.Add("ChristmasSpecialUI");
        ui.OnUse();
        var (sent, req, reply) = w.Services.Asked.Single(a => a.action.StartsWith("TaskAction", StringComparison.Ordinal));
        Assert.Equal((action, "u2", 3), (sent, req.GetString("fid"), req.GetInt("num")));
        reply(JsonTree.Parse("{\"group_score\": 70, \"personal_score\": 9, \"syncItem\": []}"));
        Assert.Single(got);
        Assert.False(ui.Owner.ActiveInHierarchy);
        // The group score and the screen update belong to the Christmas gift only. After roses the
        // same reply must leave christmasView without a score and send no event.
        var christmas = activity == UIPresentItems.Christmas;
        Assert.Equal(christmas ? 70 : 0, w.Props.GetInt("christmasView.group_score"));
        Assert.Equal(christmas, w.Services.UiEvents.Any(e => e.ui == "ChristmasSpecialUI" && e.name == "UpdateDataAndUI"));
    }

    [Fact]
    public void The_friend_screen_opens_after_the_list_and_asks_for_the_record_on_each_visit()
    {
        using var w = new TestWorld(ui: true, actor: true);
        w.Props.SetObject("bagView.item_list", JsonTree.Parse("{\"W1K\": 4}"));
        UIPresentToFriend.Show("W1K", UIPresentItems.Christmas);
        // So far only the list request has gone out. The screen is shown once the reply is in, so
        // it never appears with an empty list that fills later.
        var (action, _, reply) = w.Services.Asked.Single();
        Assert.Equal("FriendAction.friendList", action);
        Assert.DoesNotContain(w.Services.Shown, s => s.ui == UIPresentToFriend.UI_NAME);
        // the reply is the friend data's own entries (friends by uidk), as the friend controller keeps them under "friendList"
        reply(JsonTree.Parse("{\"friendList\": {\"u7\": {\"uidk\": \"u7\", \"name\": \"[FF0000]Eve\", \"lord_sword\": 5000000000, \"online\": 1}}}"));
        w.Step();
        var ui = w.Desktop.GetComponentInChildren<UIPresentToFriend>(true);
        var cell = ui.xWidget<XList>("xList").Single().Owner;
        // Reads the text of a named label in a list cell; a missing child fails here, at the
        // lookup.
        string Text(Engine.SceneObject c, string n) => c.FindChild(n).GetComponent<Engine.Ui.UILabel>().Text;
        // The 5000000000 is above the largest 32-bit integer, 2147483647, so it must be read as a
        // 64-bit value to appear unchanged.
        Assert.Equal(("word_online", "5000000000", "4"), (Text(cell, "online"), Text(cell, "sword"), ui.xLabel("ItemNum").Text));
        // The name holds a colour tag typed by a player; it is escaped so that it shows as plain
        // text and can't colour the label.
        Assert.Equal(Game.ui.helpers.CommonUi.EscapeMarkup("[FF0000]Eve"), Text(cell, "name"));
        Assert.True(ui.xSubObject("FriendView").ActiveSelf);

        // the send button opens the gift dialog for that friend with the count held now
        Game.ui.WidgetEx.Click(cell.FindChild("sendBtn"));
        var gift = w.Services.Shown.Last(s => s.ui == UIPresentItems.UI_NAME).ps;
        Assert.Equal(("u7", 4, ""), (gift.GetString("uidk"), gift.GetInt("count"), gift.GetString("activityType")));

        var tabs = ui.xSubObject("Toggle").GetComponent<Game.ui.helpers.UIToggleEx>();
        // The requests so far are counted here, so the checks below measure only what the tab
        // changes add.
        var asked = w.Services.Asked.Count;
        // The friend list is already loaded, so this tab sends nothing. The record tab asks on
        // each visit, which makes two more requests by the end.
        tabs.SetTab("Friend", true);
        Assert.Equal(asked, w.Services.Asked.Count);
        tabs.SetTab("Record", true);
        Assert.Equal("TaskAction.getChristmasLog", w.Services.Asked.Last().action);
        // A reply without a log counts as an empty record: the tip is shown and the list stays at
        // 0 rows.
        w.Services.Asked.Last().onInfo(new JsonTree());
        Assert.True(ui.xSubObject("no_record_tip").ActiveSelf);
        Assert.Equal(0, ui.xWidget<XList>("recordList").count);
        tabs.SetTab("Friend", true);
        tabs.SetTab("Record", true);
        Assert.Equal(asked + 2, w.Services.Asked.Count);
        // The second visit brings one entry, which must both fill the list and hide the tip left
        // by the first.
        w.Services.Asked.Last().onInfo(JsonTree.Parse("{\"log\": [{\"type\": 1, \"fuidk\": \"u7\", \"name\": \"Eve\", \"num\": 2, \"time\": 0}]}"));
        var rec = ui.xWidget<XList>("recordList").Single().Owner;
        Assert.StartsWith("[FE8023]", Text(rec, "item_title"));
        Assert.Equal("2", Text(rec, "item_num"));
        Assert.False(ui.xSubObject("no_record_tip").ActiveSelf);
    }
}
