/*
 * Opens the two chat setting dialogs on a live ChatController and checks what reaches its stored
 * preferences. A choice made in a dialog is held until CloseUI, so the tests change something,
 * close, step the world and only then read Prefs. The layout of the rows and the rule behind the
 * all-channels switch are checked beside this, the latter as a plain static call without a world.
 */
using Game.core.data;
using Game.gameplay.player;
using Game.gameplay.social.chat;

namespace Game.Tests.gameplay.social.chat;

/// <summary>The chat alert and colour dialogs: what they store on closing, their all-switches and their marks.</summary>
public class UISetChatRemindTests
{
    private static TestWorld World()
    {
        var w = new TestWorld(ui: true, actor: true).With<FeatureController>().With<ChatController>();
        w.Services.Texts = k => k;
        // Prefs is static and could carry a value stored by one test into the next, so both keys
        // are deleted before the Step below lets the controller load them.
        foreach (var k in new[] { ChatController.Set_Chat_Remind_World, ChatController.Set_Chat_Remind_World_Color }) ChatController.Prefs.DeleteKey(k);
        // the controller loads its settings as it starts
        w.Step();
        return w;
    }

    [Fact]
    public void A_channel_switch_is_stored_on_closing_and_the_sections_close_up_over_the_hidden_ancient_row()
    {
        using var w = World();
        w.Open(UISetChatRemind.UI_NAME, new JsonTree());
        w.Step(3);
        var ui = w.Screen<UISetChatRemind>(UISetChatRemind.UI_NAME);
        Assert.False(TestWorld.Shows(ui, "Container/ancient"));
        // Local Y shrinks downwards, which is why the expected positions subtract the row heights
        // and the gap from the container's own Y.
        float Y(string path) => TestWorld.Find(ui, path).Transform.LocalPosition.Y;
        // three channel rows shown: the all-switch stands one gap under the third
        Assert.Equal(Y("Container") - 3 * UISetChatRemind.RowHeight - UISetChatRemind.SectionGap, Y("ContainerRemindSet"));
        Assert.Equal(Y("ContainerColor") - 3 * UISetChatRemind.RowHeight - UISetChatRemind.SectionGap, Y("ContainerInfo"));
        ui.OnChannelSwitch("world", true);
        // Switching alone must leave the preference at 0; closing then writes 1 both to Prefs and
        // to the controller's loaded value_set.
        Assert.Equal(0, ChatController.Prefs.GetInt(ChatController.Set_Chat_Remind_World, 0));
        ui.CloseUI();
        w.Step(2);
        Assert.Equal(1, ChatController.Prefs.GetInt(ChatController.Set_Chat_Remind_World, 0));
        Assert.Equal(1, w.Actor.GetComponent<ChatController>().value_set.GetInt(ChatController.Set_Chat_Remind_World, 0));
    }

    [Theory]
    [InlineData(1, 1, 1, 0, false, true)]
    [InlineData(1, 0, 1, 1, false, false)]
    [InlineData(1, 1, 1, 0, true, false)]
    [InlineData(1, 1, 1, 1, true, true)]
    public void The_all_channels_switch_is_on_when_every_shown_channel_is(int world, int union, int local, int ancient, bool open, bool on)
    {
        // The ancient channel counts only when open is true: 1, 1, 1, 0 is on while it is closed
        // and off once it is open. A shown channel at 0, as union in the second case, turns the
        // result off.
        var v = JsonTree.Create(ChatController.Set_Chat_Remind_World, world, ChatController.Set_Chat_Remind_Union, union,
            ChatController.Set_Chat_Remind_Local, local, ChatController.Set_Chat_Remind_Ancient, ancient);
        Assert.Equal(on, UISetChatRemind.AllChannelsOn(v, open));
    }

    [Theory]
    [InlineData("2", "2")]
    [InlineData("99", null)]
    public void The_colour_dialog_marks_the_stored_colour_only(string stored, string marked)
    {
        using var w = World();
        // The colour is put into the controller's loaded values, not into Prefs, so the dialog
        // must read its mark from there. A value such as 99 names no child of the list and leaves
        // every colour unmarked.
        w.Actor.GetComponent<ChatController>().value_color.SetString(ChatController.Set_Chat_Remind_World_Color, stored);
        w.Open(UISetChatColor.UI_NAME, JsonTree.Create("channel_tip", ChatController.Set_Chat_Remind_World_Color));
        w.Step(3);
        var ui = w.Screen<UISetChatColor>(UISetChatColor.UI_NAME);
        var shown = TestWorld.Find(ui, "ContainerInfo").Children.Where(c => c.FindChild("selectedInfo").ActiveSelf).Select(c => c.Name).ToList();
        Assert.Equal(marked == null ? new List<string>() : new List<string> { marked }, shown);
        ui.Choose("1");
        ui.CloseUI();
        w.Step(2);
        Assert.Equal("1", ChatController.Prefs.GetString(ChatController.Set_Chat_Remind_World_Color, ""));
    }
}
