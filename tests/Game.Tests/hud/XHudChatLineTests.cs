/*
 * Checks the line of chat text on the HUD, from the raw JSON of a message to the label's markup
 * and the text a player reads. Each test puts messages under key 1 of the chat controller before
 * opening the HUD, since the label is filled as the HUD opens. The last test changes the castle
 * level instead and watches the chat area's visibility.
 */
using Game.gameplay.social.chat;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.gameplay.social;
using Game.hud;
using Game.ui.widgets;

namespace Game.Tests.hud;

/// <summary>The HUD's chat line: the newest line's colours, links and emoji, and its castle-level rule.</summary>
public class XHudChatLineTests
{
    private static SceneObject Find(UIMain hud, string path) => hud.xSubObject(path);

    /// <summary>
    /// Each case gives the raw line, the label's markup and the text left once markup is stripped.
    /// A bracket in a name is doubled, so "x[-]y" becomes "x[[-]y" and still reads as typed, while
    /// codes in the content stay active. Unparsable or unhandled inner json falls back to a plain
    /// "Bob : c" without colour.
    /// </summary>
    [Theory]
    [InlineData("{\"isSystem\":true,\"content\":\"Kingdom news\"}", "[FFFFFF]Kingdom news[-]", "Kingdom news")]
    [InlineData("{\"gSN\":\"AB\",\"name\":\"Bob\",\"content\":\"hello\"}", "[FFFFFF][[AB]Bob : [-]hello", "[AB]Bob : hello")]
    [InlineData("{\"name\":\"x[-]y\",\"content\":\"[FF0000]red\"}", "[FFFFFF]x[[-]y : [-][FF0000]red", "x[-]y : red")]
    [InlineData("{\"name\":\"Bob\",\"content\":\"[url='event:KINGDOM_POS,1,100,200']Meet at [00829E]K:1 X:100 Y:200[-]\"}",
        "[FFFFFF]Bob : [-][url='event:KINGDOM_POS,1,100,200']Meet at [00829E]K:1 X:100 Y:200[-]", "Bob : Meet at K:1 X:100 Y:200")]
    [InlineData("{\"isSystem\":true,\"content\":\"Rally at [url='event:KINGDOM_POS,1,5,6'][00829E]K:1 X:5 Y:6[-]\"}",
        "[FFFFFF]Rally at [url='event:KINGDOM_POS,1,5,6'][00829E]K:1 X:5 Y:6[-][-]", "Rally at K:1 X:5 Y:6")]
    [InlineData("{\"name\":\"Bob\",\"content\":\"#12#\"}", "[FFFFFF]Bob : [-]", "Bob : ")]
    [InlineData("{\"name\":\"Bob\",\"content\":\"c\",\"json\":\"{\\\"chatType\\\":\\\"emailShare\\\",\\\"type\\\":96}\"}", "[FFFFFF]Bob : heroBigBattle[-]", "Bob : heroBigBattle")]
    [InlineData("{\"name\":\"Bob\",\"content\":\"c\",\"json\":\"{\\\"chatType\\\":\\\"propose\\\"}\"}", "Bob : c", "Bob : c")]
    [InlineData("{\"name\":\"Bob\",\"content\":\"c\",\"json\":\"{oops\"}", "Bob : c", "Bob : c")]
    public void Chat_lines_colour_the_prefix_keep_names_as_text_and_read_the_content_codes(string line, string text, string shown)
    {
        using var h = new HudWorld();
        var chat = h.W.Actor.GetComponent<ChatController>();
        chat.m_chats[1] = new List<JsonTree> { JsonTree.Parse(line) };
        var hud = h.Open();
        var label = Find(hud, "chat_area/lbl234").GetComponent<UILabel>();
        Assert.Equal(text, label.Text);
        Assert.Equal(shown, UIText.StripMarkup(label.Text));
        // The picture code "#12#" leaves no text behind; it switches on the separate bq object,
        // which must stay off for the other lines.
        Assert.Equal(line.Contains("#12#"), Find(hud, "chat_area/bq").ActiveSelf);
        if (line.Contains("oops")) Assert.Contains(h.W.Logs.Entries, l => l.Message.Contains("chatInfo = "));
    }

    [Fact]
    public void An_emoji_code_in_the_newest_line_shows_as_its_picture()
    {
        using var h = new HudWorld();
        h.W.Actor.GetComponent<ChatController>().m_chats[1] = new List<JsonTree> { JsonTree.Parse("{\"name\":\"Bob\",\"content\":\"{e1}Meet\"}") };
        var hud = h.Open();
        var label = Find(hud, "chat_area/lbl234").GetComponent<UILabel>();
        Assert.Equal(new[] { "e1" }, label.Owner.GetComponent<XEmojiText>().Pictures.Select(p => p.SpriteName));
        // The emoji code prints as one placeholder character, which keeps its place in the text
        // while the picture list holds the sprite name.
        Assert.Equal("Bob : " + UILabel.EmojiChar + "Meet", label.PrintedText);
    }

    [Fact]
    public void The_chat_line_is_hidden_at_castle_level_one_and_comes_back_above_it()
    {
        using var h = new HudWorld(p => p.SetInt("maincity.building_list.1.build_lv", 1));
        var hud = h.Open();
        Assert.False(Find(hud, "chat_area").ActiveSelf);
        // the hidden line still hears the castle grow: its subscription belongs to the HUD, not to the line
        h.Set("maincity.building_list.1.build_lv", 2);
        Assert.True(Find(hud, "chat_area").ActiveSelf);
    }
}
