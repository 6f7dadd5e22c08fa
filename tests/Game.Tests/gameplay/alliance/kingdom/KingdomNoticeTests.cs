/*
 * Checks the kingdom notice screen and the message editor that it shares its publishing rules
 * with. CanEdit and CanPublish are plain decisions on their arguments and need no world. The other
 * tests each build their own world and dispose of it at the end, then call the screen's methods
 * and read its labels or the recorded requests.
 */
using Game.core.data;
using Game.gameplay.alliance.kingdom;
using Game.ui.helpers;

namespace Game.Tests.gameplay.alliance.kingdom;

/// <summary>The kingdom notice: who may edit, what a publish sends, the translation toggle and the editor's button.</summary>
public sealed class KingdomNoticeTests
{
    /// <summary>
    /// Both conditions must hold: title 1, and a notice kingdom equal to the player's. The notice's
    /// kingdom comes as text and the player's as a number, so the comparison has to bridge the two
    /// types.
    /// </summary>
    [Theory]
    [InlineData(1, "5", 5, true)]
    [InlineData(1, "6", 5, false)]   // a king reading another kingdom's notice
    [InlineData(2, "5", 5, false)]
    public void Only_the_own_kingdoms_king_edits(int title, string noticeK, int lordK, bool edit) =>
        Assert.Equal(edit, UIKingdomNotice.CanEdit(title, noticeK, lordK));

    /// <summary>
    /// Publishing opens in the very second the wait ends: 100 against 100 passes and 99 does not. A
    /// next time of 0 means no wait, but a count of 0 or below still keeps it shut.
    /// </summary>
    [Theory]
    [InlineData(100, 100, 1, true)]
    [InlineData(99, 100, 1, false)]
    [InlineData(100, 0, 0, false)]
    [InlineData(100, 0, -1, false)]
    public void The_editor_publishes_after_its_cool_down_with_a_count_left(long now, int next, int times, bool open) =>
        Assert.Equal(open, UIEditMessage.CanPublish(now, next, times));

    /// <summary>
    /// The notice and its limits are handed in as parameters, so a test can act on the screen
    /// without first answering a request for them.
    /// </summary>
    private static UIKingdomNotice Open(TestWorld w, string message) =>
        w.Open<UIKingdomNotice>(UIKingdomNotice.UI_NAME, JsonTree.Create("message", message, "release_num", 1, "next_time", 0, "k", 5), 2);

    [Fact]
    public void Publishing_an_unchanged_or_empty_text_sends_nothing()
    {
        using var w = new TestWorld(ui: true, actor: true);
        w.Actor.AddComponent<Game.gameplay.world.WorldController>();
        var s = Open(w, "Hold the bridge");
        // The first argument is the text before editing and the second the new one. Neither an
        // equal nor an empty new text may reach the server.
        s.Publish("Hold the bridge", "Hold the bridge");
        s.Publish("Hold the bridge", "");
        Assert.DoesNotContain(w.Services.Asked, a => a.action == "WorldwarAction.kingdomMessage");
        s.Publish("Hold the bridge", "Hold the gate");
        // Single also confirms that the two calls above left no request behind.
        Assert.Equal("Hold the gate", w.Services.Asked.Single(a => a.action == "WorldwarAction.kingdomMessage").req.GetString("msg"));
    }

    [Fact]
    public void Translate_twice_shows_the_translation_then_the_notice_and_an_empty_notice_shows_the_tip()
    {
        using var w = new TestWorld(ui: true, actor: true);
        var s = Open(w, "Hold the bridge");
        s.ToggleTranslation();
        // The first toggle sends a request, and the test plays the server by calling its reply
        // handler. The second toggle needs no reply, because the notice itself is already at hand.
        w.Services.Asked.Last().onInfo(JsonTree.Create("content", "Tenez le pont"));
        Assert.Equal("Tenez le pont", CommonUi.Label(s.Owner, "UI/Content").Text);
        s.ToggleTranslation();
        Assert.Equal("Hold the bridge", CommonUi.Label(s.Owner, "UI/Content").Text);
        var empty = Open(w, "");
        Assert.True(empty.xSubObject("Tips").ActiveSelf);
    }

    [Fact]
    public void A_waiting_publish_button_says_what_its_countdown_counts_to()
    {
        using var w = new TestWorld(ui: true, actor: true);
        // This world has no fixed clock, so the end is taken 90 seconds from the running game
        // time. The remaining time may drop before it is read, which is why only its mm:ss shape
        // is matched below.
        int next = (int)Game.core.time.TimeMgr.GetTimeStamp() + 90;
        UIEditMessage.Show("kingdom_notice_title", "Welcome", null, next, 1, "word_Release");
        w.Step(2);
        var s = w.Screen<UIEditMessage>(UIEditMessage.UI_NAME);
        var text = s.xSubObject("xcountdown").GetComponent<Engine.Ui.UILabel>().Text;
        Assert.StartsWith(Game.core.localization.Localization.Get("edit_message_wait") + " ", text);
        Assert.Matches(@"\d\d:\d\d$", text);
        // One publish is left, so it is the wait alone that disables the button.
        Assert.False(s.xSubObject("OK").GetComponent<Engine.Ui.UIButton>().IsEnabled);
    }
}
