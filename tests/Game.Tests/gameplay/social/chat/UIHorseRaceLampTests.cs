/*
 * Drives the notice strip through a test world whose opened screens decide whether a notice may
 * show. Entry hands the strip a notice by showing its screen with a msg tree, Step or RunFor lets
 * time pass, and Shown and StripShows read back the text and the visibility. The waiting notices
 * sit in the static m_msgList, so tests read them from the class and not from the screen. The text
 * cutting and link following are static too and are called directly.
 */
using Engine.Ui;
using Game.core.data;
using Game.gameplay.social.chat;
using Game.ui;
using Game.ui.guide;

namespace Game.Tests.gameplay.social.chat;

public class UIHorseRaceLampTests
{
    private static TestWorld World(bool hud)
    {
        var w = new TestWorld(ui: true, actor: true).With<GuideController>().With<ChatController>();
        w.Services.Texts = k => k;
        if (hud) w.Services.Opened.Add("UIMainUI");
        return w;
    }

    private static void Entry(TestWorld w, string content, int tpId = 12) =>
        UIMgr.ShowUI(UIHorseRaceLamp.UI_NAME, JsonTree.Create("msg", JsonTree.Create("tpId", tpId, "content", content, "sort", 1)));

    private static string Shown(TestWorld w) => TestWorld.Text(w.FindUI(UIHorseRaceLamp.UI_NAME), "Container/HorseRaceLampMask/m_Txt");

    private static bool StripShows(TestWorld w) => TestWorld.Shows(w.FindUI(UIHorseRaceLamp.UI_NAME), "Container");

    [Fact]
    public void Entries_arriving_while_one_shows_leave_only_the_newest_to_show()
    {
        using var w = World(hud: true);
        Entry(w, "first");
        w.Step(3);
        Assert.Equal("first", Shown(w));
        Entry(w, "second");
        Entry(w, "third");
        Entry(w, "fourth");
        // Within 1.5 seconds the strip must move from the first entry straight to the fourth; the
        // empty queue below proves that the second and third were dropped and are not still
        // waiting.
        w.RunFor(1.5f);
        Assert.Equal("fourth", Shown(w));
        Assert.Empty(UIHorseRaceLamp.m_msgList);
    }

    [Fact]
    public void A_short_line_stays_its_time_then_fades_and_hides_within_a_second()
    {
        using var w = World(hud: true);
        Entry(w, "short");
        w.Step(3);
        w.RunFor(2.3f);
        Assert.True(StripShows(w));
        // At 2.3 seconds the line still stands; this brings the total to 3.7, by which time the
        // fade must have ended and the strip be hidden.
        w.RunFor(1.4f);
        Assert.False(StripShows(w));
    }

    [Fact]
    public void An_entry_waits_while_the_hud_is_not_shown()
    {
        using var w = World(hud: false);
        Entry(w, "later");
        w.Step(3);
        Assert.False(StripShows(w));
        Assert.Single(UIHorseRaceLamp.m_msgList);
        w.Services.Opened.Add("UIMainUI");
        // This tree carries no msg, so the text read below can only come from the entry queued
        // while UIMainUI was missing.
        UIMgr.ShowUI(UIHorseRaceLamp.UI_NAME, new JsonTree());
        w.Step(3);
        Assert.Equal("later", Shown(w));
    }

    [Theory]
    [InlineData(32, 40, 31)]
    [InlineData(32, 28, 28)]
    [InlineData(12, 40, 40)]
    public void A_kingdom_notice_is_cut_to_28_characters(int tpId, int length, int shown)
    {
        // With tpId 32, 40 characters become 28 plus three dots, so 31; exactly 28 stay uncut, and
        // tpId 12 keeps all 40.
        var text = UIHorseRaceLamp.EntryText(JsonTree.Create("tpId", tpId, "content", new string('a', length)));
        Assert.Equal(shown, text.Length);
        Assert.Equal(length > 28 && tpId == 32, text.EndsWith("...", StringComparison.Ordinal));
    }

    [Fact]
    public void A_rally_link_that_is_gone_only_says_so()
    {
        using var w = World(hud: true);
        w.Actor.AddComponent<Game.gameplay.world.WorldController>();
        var closed = false;
        // No rally r9 is set up, so the link ends in a message and the close callback must stay
        // uncalled.
        UIHorseRaceLamp.FollowLink("'event:SHOW_RALLY,r9'", () => closed = true);
        Assert.Contains("rally_function_12", w.Services.Messages);
        Assert.False(closed);
    }
}
