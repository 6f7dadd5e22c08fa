/*
 * Runs the gift code, recall and returning screens against a DevServer hosted in the test process.
 * A screen's request is only recorded by the test services; Serve then posts it over HTTP, hands
 * the reply to the waiting callback and steps the world. Each test therefore opens or clicks first
 * and calls Serve next, and only then looks at the screen, the toasts or the server's store.
 * Account state is prepared in that store before the screen asks for it.
 */
using System.Net.Http;
using DevServer.Api;
using DevServer.Store;
using Engine;
using Game.core.data;
using Game.core.time;
using Game.gameplay.activity;
using Game.gameplay.activity.welfare;
using Game.gameplay.activity.welfare.returning;
using Game.gameplay.player;
using Game.ui.guide;
using Game.ui.widgets;

namespace Game.Tests.gameplay.activity.welfare.returning;

/// <summary>The gift code, the recall code and the returning hub against the in-process DevServer's default account.</summary>
public class ReturnServerRoadTests : IDisposable
{
    /// <summary>
    /// One client is shared by the tests of this class and is not disposed with a test's world.
    /// </summary>
    private static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };
    private readonly TestWorld w = new TestWorld(ui: true, actor: true, server: true);

    public ReturnServerRoadTests()
    {
        w.Services.Texts = k => k;
        TimeMgr.ServerTimeZone = 0;
        new SceneObject("Timers").AddComponent<TimerMgr>();
        w.Actor.AddComponent<GuideController>();
        w.Actor.AddComponent<FeatureController>();
        w.Actor.AddComponent<RynActivityController>();
        w.Step(2);
    }

    public void Dispose() => w.Dispose();

    /// <summary>Sends the last request of the action to the DevServer and gives its reply to the caller.</summary>
    private string Serve(string action)
    {
        // Takes the newest request of that action; Last throws when none was asked, so a click
        // that sent nothing fails here.
        var ask = w.Services.AskedWithCodes.Last(a => a.action == action);
        // Request values are flattened to strings because the server is posted an ordinary form.
        var form = ask.req.GetKeys().ToDictionary(k => k, k => ask.req.GetString(k));
        var r = s_http.PostAsync(w.BaseUrl + "/index.php?method=" + action, new FormUrlEncodedContent(form)).GetAwaiter().GetResult();
        var reply = JsonTree.Parse(r.Content.ReadAsStringAsync().GetAwaiter().GetResult());
        string msg = reply.GetString("msg");
        // An error reply reaches the callback only if the request declared that it handles its own
        // errors; otherwise just the message is returned to the test. A reply without info is
        // passed on as an empty tree, so the callback does not get null.
        if (msg == "ok" || ask.ownErrors) ask.onReply(msg, reply.GetSubJsonTree("info") ?? new JsonTree());
        w.Step();
        return msg;
    }

    /// <summary>
    /// Reads the count from the server's stored account, not from the client's properties, so it
    /// proves what was really paid out. The account must already exist in the store.
    /// </summary>
    private long Bag(string id) => ItemTables.Held(w.Server.State.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!, id);

    [Fact]
    public void The_fixture_gift_code_pays_into_the_bag_once_and_a_second_entry_is_refused_with_the_field_kept()
    {
        // The payout is checked as a difference, so the test does not depend on what the default
        // account starts with.
        long before = Bag("GEM1");
        UIGiftCode.Show();
        Assert.Equal("ok", Serve("FeedAction.subscribeView"));
        var ui = w.Screen<UIGiftCode>(UIGiftCode.UI_NAME);
        Assert.NotNull(ui);
        // a fresh account may subscribe; once subscribed the offer goes
        Assert.True(TestWorld.Shows(ui, "SubscribeEmailBtn"));
        w.Click(UIGiftCode.UI_NAME, "SubscribeEmailBtn");
        Assert.Equal("ok", Serve("FeedAction.setSubscribe"));
        Assert.Contains(w.Toasts, t => t.msg == "subscribe_success");
        Assert.False(TestWorld.Shows(ui, "SubscribeEmailBtn"));

        XTextInput.Find(ui.Owner, UIGiftCode.Input).Type("WELCOME2027");
        w.Click(UIGiftCode.UI_NAME, "ExchangeBtn1");
        Assert.Equal("WELCOME2027", w.Services.AskedWithCodes.Last(a => a.action == "FeedAction.activateSerialNumber").req.GetString("code"));
        Assert.Equal("ok", Serve("FeedAction.activateSerialNumber"));
        Assert.False(w.IsOpen(UIGiftCode.UI_NAME));
        Assert.Equal(before + 100, Bag("GEM1"));

        // opened again the field is empty; the same code is refused and the screen stays with it
        UIGiftCode.Show();
        // The subscribe view is asked again on reopening; its new reply is what keeps the
        // subscribe button hidden below.
        Serve("FeedAction.subscribeView");
        ui = w.Screen<UIGiftCode>(UIGiftCode.UI_NAME);
        Assert.Equal(string.Empty, ui.Code);
        Assert.False(TestWorld.Shows(ui, "SubscribeEmailBtn"));
        XTextInput.Find(ui.Owner, UIGiftCode.Input).Type("WELCOME2027");
        w.Click(UIGiftCode.UI_NAME, "ExchangeBtn1");
        Assert.Equal("msg_code_1202", Serve("FeedAction.activateSerialNumber"));
        Assert.True(w.IsOpen(UIGiftCode.UI_NAME));
        Assert.Equal("WELCOME2027", ui.Code);
        // Still only one payment of 100 after two entries of the same code.
        Assert.Equal(before + 100, Bag("GEM1"));
    }

    [Fact]
    public void The_returning_account_claims_its_first_login_reward_from_the_hub()
    {
        // The account must be marked as returning before Show, because the hub opens from the
        // reply to the view request.
        WelfareActions.MakeReturning(w.Server.State.Store, StoreSeed.DefaultAccountId);
        long before = Bag("W1K");
        UIComeBackActivity.Show("Login");
        Assert.Equal("ok", Serve("ActivityAction.playerReturnTaskView"));
        var hub = w.Screen<UIComeBackActivity>(UIComeBackActivity.UI_NAME);
        Assert.NotNull(hub);
        Assert.Equal("1", hub.m_selectRowId);
        w.Click(hub.Owner, "ui/Info/LoginInfo/ShowRewardInfo/TakeBtn");
        Assert.Equal("ok", Serve("ActivityAction.playerReturnTaskReward"));
        // The claim has to arrive on both sides: in the client's record here, and in the server's
        // bag on the next line.
        Assert.Equal(1, w.Props.GetInt("playerReturnTask.task.1.r"));
        Assert.Equal(before + 2, Bag("W1K"));
        // the claimed day greys and the selection moves on to the next day, not reached yet
        Assert.True(TestWorld.Find(hub, "ui/Info/LoginInfo/RewardInfo/list/1/vb").GetComponentInChildren<Engine.Ui.UIWidget>().IsGrey);
        Assert.Equal("5", hub.m_selectRowId);
    }

    [Fact]
    public void The_recall_screen_counts_the_friend_who_entered_the_code_against_the_shipped_tasks()
    {
        // Loads the call_back_task content in place of a hand-written table, so the progress texts
        // below depend on the shipped rows.
        w.ContentTables("call_back_task");
        // a friend at castle level 3 has entered the default account's code
        w.Server.State.Store.Put(StoreSeed.Accounts, "friend1", System.Text.Json.Nodes.JsonNode.Parse(
            "{\"welfareState\":{\"recalledBy\":\"CALL" + StoreSeed.DefaultAccountId + "\"}}")!.AsObject());
        // The friend is stored before this request; its recalledBy value equals the code the
        // screen shows, CALL followed by the account id, and that links the two accounts.
        UIOldFriendsRecall.Show();
        Assert.Equal("ok", Serve("FriendAction.friendCallView"));
        var ui = w.Screen<UIOldFriendsRecall>(UIOldFriendsRecall.UI_NAME);
        Assert.Equal("CALL" + StoreSeed.DefaultAccountId, TestWorld.Text(ui, "RecallCode"));
        // A reached count is plain text within the row's colour, while a count still short is
        // wrapped in a colour of its own, as in the two rows after this.
        Assert.Equal("[40BF21]1/1", TestWorld.Text(ui, "list/1_1/progress"));
        Assert.Equal("[40BF21][EF7865]1[-]/5", TestWorld.Text(ui, "list/1_2/progress"));
        // not yet grown to the castle level of the second group
        Assert.Equal("[40BF21][EF7865]0[-]/1", TestWorld.Text(ui, "list/2_1/progress"));
    }

    [Fact]
    public void A_recall_code_is_sent_as_typed_and_an_empty_field_sends_nothing()
    {
        UIOldFriendsRecallCode.Show();
        w.Step();
        var ui = w.Screen<UIOldFriendsRecallCode>(UIOldFriendsRecallCode.UI_NAME);
        // The field is still empty, so Send must stop at the toast without recording a request.
        ui.Send();
        Assert.Equal(0, w.AskedCount("FriendAction.comeBackByFriend"));
        Assert.Contains(w.Toasts, t => t.msg == "msg_empty_input");
        // The spaces around the code are deliberate: they would be missing from the request if the
        // screen trimmed its input.
        XTextInput.Find(ui.Owner, UIOldFriendsRecallCode.Input).Type(" FRIEND7 ");
        ui.Send();
        Assert.Equal(" FRIEND7 ", w.Services.AskedWithCodes.Last(a => a.action == "FriendAction.comeBackByFriend").req.GetString("code"));
        Assert.Equal("ok", Serve("FriendAction.comeBackByFriend"));
        Assert.False(w.IsOpen(UIOldFriendsRecallCode.UI_NAME));
        Assert.Contains(w.Toasts, t => t.msg == "callBackYourFriendsWelcome");
    }
}
