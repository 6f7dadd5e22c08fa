/*
 * Passes link text straight to UIChat.FollowLink, with no label to click, and checks what comes of
 * it. Each test builds a world with the controllers the links need, opens the chat, follows one
 * link and steps the world so that the outcome is recorded. The first runs through a table of link
 * kinds; the second takes the rally link, whose outcome depends on the rally's kingdom and on
 * whether it is listed.
 */
using Game.core.data;
using Game.gameplay.activity;
using Game.gameplay.player;
using Game.gameplay.social.chat;
using Game.gameplay.world;
using Game.ui;
using Game.ui.guide;

namespace Game.Tests.gameplay.social.chat;

/// <summary>The links of chat lines: each kind leads to its screen, its request or its refusal, never to the not-open tip.</summary>
public class UIChatLinkTests
{
    // link, the screen it opens (or none), the action it asks for (or none), the toast it shows (or none)
    public static TheoryData<string, string, string, string> Links => new()
    {
        { "'event:OPEN_UNION_APPLY,g9'", "OthersStrongestUnionUI", null, null },
        { "'event:ASK_AIDE,9,3,4'", null, null, "msg_map1_ac" },
        { "'event:ASK_AIDE,7,3'", null, null, null },
        { "'event:INDIAN_ARROWHEADS'", null, RynActivityController.TreasureAction_info, null },
    };

    /// <summary>
    /// A null action means that no request may go out, while a null screen or toast leaves that
    /// column unchecked.
    /// </summary>
    [Theory]
    [MemberData(nameof(Links))]
    public void A_link_leads_where_its_kind_says(string url, string screen, string action, string toast)
    {
        using var w = new TestWorld(ui: true, actor: true).With<GuideController>().With<FeatureController>().With<ChatController>()
            .With<WorldController>().With<RynActivityController>();
        w.Services.Texts = k => k;
        w.Props.SetInt("lord.k", 7);
        ChatController.Prefs.SetInt(ChatController.ChatChannelKey, 1);
        w.Actor.GetComponent<ChatController>().m_chat_channel = ChatType.None;
        w.Open(UIChat.UI_NAME, JsonTree.Create("text", ""));
        w.Step(3);
        var chat = w.Screen<UIChat>(UIChat.UI_NAME);
        // Counted once the chat is open, so that the Skip calls below leave out what opening it
        // recorded.
        int shownBefore = w.Services.Shown.Count, askedBefore = w.Services.Asked.Count;

        chat.FollowLink(url, new JsonTree(), null);
        w.Step();

        // A screen can be recorded by the services or by the screen manager, so both lists of
        // names are joined.
        var shown = w.Services.Shown.Skip(shownBefore).Select(s => s.ui).Concat(w.Screens.Shown.Select(s => s.name)).ToList();
        if (screen != null)
        {
            Assert.Contains(screen, shown);
            // The gid is the part of the link after the comma. A new row that names a screen must
            // use g9 too.
            Assert.Equal("g9", w.Services.Shown.Last(s => s.ui == screen).ps.GetString("gid"));
        }
        var asked = w.Services.Asked.Skip(askedBefore).Select(a => a.action).ToList();
        // Comparing the whole list also proves that the request went out just once.
        if (action != null) Assert.Equal(new[] { action }, asked);
        else Assert.Empty(asked);
        if (toast != null) Assert.Contains(toast, w.Services.Messages);
        Assert.DoesNotContain(w.Screens.Toasts, t => t.msg == UIMgr.NotOpenYetKey);
    }

    [Theory]
    // the rally's kingdom (0 none), listed: whether the chat closes and the rally opens, else the toast
    [InlineData(0, true, null)]
    [InlineData(7, true, null)]
    [InlineData(9, true, "msg_map1_ac")]
    [InlineData(0, false, "rally_function_12")]
    public void A_rally_link_closes_the_chat_and_opens_the_rally_of_the_home_kingdom(int k, bool listed, string toast)
    {
        using var w = new TestWorld(ui: true, actor: true).With<GuideController>().With<FeatureController>().With<ChatController>()
            .With<WorldController>().With<RynPropController>();
        w.Services.Texts = x => x;
        w.Props.SetInt("lord.k", 7);
        ChatController.Prefs.SetInt(ChatController.ChatChannelKey, 1);
        w.Actor.GetComponent<ChatController>().m_chat_channel = ChatType.None;
        var wc = w.Actor.GetComponent<WorldController>();
        if (listed)
        {
            // A listed rally goes into both massDic and rallyList under the id in the link; the
            // unlisted case leaves it out of both.
            wc.massDic["m1"] = JsonTree.Parse("{\"massId\":\"m1\",\"publisher\":{\"uid\":\"u2\",\"k\":" + k + "}}");
            wc.rallyList.Add("m1");
        }
        w.Open(UIChat.UI_NAME, JsonTree.Create("text", ""));
        w.Step(3);
        w.Screen<UIChat>(UIChat.UI_NAME).FollowLink("'event:SHOW_RALLY,m1'", new JsonTree(), null);
        w.Step(2);

        bool rally = w.Services.Shown.Any(s => s.ui == "RallyShowUI") || w.Screens.Shown.Any(s => s.name == "RallyShowUI");
        // Without a toast the rally opens and the chat closes; with one the chat stays. Home is
        // kingdom 7, so 7 and 0 pass and 9 is refused.
        Assert.Equal(toast == null, rally);
        Assert.Equal(toast != null, w.IsOpen(UIChat.UI_NAME));
        if (toast != null) Assert.Contains(w.Screens.Toasts, t => t.msg.Contains(toast));
    }
}
