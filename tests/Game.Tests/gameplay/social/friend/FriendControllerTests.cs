/*
 * Checks FriendController's handling of friends, applications and gifts against a scripted server.
 * Data replaces the friend property, Push delivers a server message, and Answer scripts the reply
 * to a request; the results are read from the controller's static members, the guide states and
 * the shown messages. The constructor sets the properties and limits first, then adds the
 * controllers and steps once, so each test starts with a running controller. Times are counted
 * back from the base class's Now.
 */
using Game.core.data;
using Game.core.time;
using Game.gameplay.player;
using Game.gameplay.social.friend;
using Game.Tests.net.handlers;

namespace Game.Tests.gameplay.social.friend;

public class FriendControllerTests : HandlerTestBase
{
    private readonly FriendController m_friends;

    public FriendControllerTests()
    {
        Props.SetInt("func_unlock.FRIEND", 1);
        Props.SetString("lord.uidk", "u1");
        // Low limits let a test reach them with little data: two friends fill the list, and ten
        // gifts sent or received use up the day's count. Other keys keep their defaults.
        S.Rule = (k, def) => k switch { "friend_max" => 2, "love_sent" => 10, "love_got" => 10, _ => def };
        F.Actor.AddComponent<FeatureController>();
        F.Actor.AddComponent<MainActorController>();
        m_friends = F.Actor.AddComponent<FriendController>();
        F.Step();
    }

    /// <summary>
    /// The outer friendList is the name of the property; the JSON inside has its own friendList
    /// keyed by uidk, beside applyLog, applyList and the gift counts.
    /// </summary>
    private static void Data(string json) => ActorServices.UpdatePropertySet(ActorServices.Change("friendList", JsonTree.Parse(json)));

    /// <summary>
    /// Replies at once, inside the request, so a test can check the outcome straight after its
    /// call. Requests with another action name get no reply from this handler.
    /// </summary>
    private void Answer(string action, string info) => S.OnAsked += (a, req, reply) => { if (a == action) reply(JsonTree.Parse(info)); };

    [Theory]
    [InlineData("u1", 0)]
    [InlineData("black", 0)]
    [InlineData("friend", 1)]
    [InlineData("pending", 2)]
    [InlineData("stranger", 3)]
    public void The_friend_button_follows_the_player(string uidk, int state)
    {
        Props.SetSubJsonTreeList("BlackList", new List<JsonTree> { J("{\"uid\":\"black\"}") });
        // The player black is in both lists and must give 0, so the black list wins over
        // friendship. The own uidk u1 gives 0 as well.
        Data("{\"friendList\":{\"friend\":{\"uidk\":\"friend\"},\"black\":{\"uidk\":\"black\"}},\"applyLog\":{\"pending\":" + (Now - 10) + "}}");
        Assert.Equal(state, FriendController.GetFriendBtnState(uidk));
    }

    [Theory]
    [InlineData(604799, 2)]
    [InlineData(604800, 3)]
    public void An_own_application_expires_after_seven_days(long age, int state)
    {
        // Seven days are 7 * 86400 = 604800 seconds: one second less is still pending, and
        // reaching the full age already counts as expired.
        Data("{\"applyLog\":{\"p\":" + (Now - age) + "}}");
        Assert.Equal(state, FriendController.GetFriendBtnState("p"));
    }

    [Fact]
    public void A_received_application_expires_at_seven_days_and_the_next_waits_on_a_timer()
    {
        // The young entry has one second left, so it stays in the list and is what the expiry
        // timer waits for.
        Data("{\"applyList\":{\"old\":{\"uidk\":\"old\",\"applyTime\":" + (Now - 604800) + "},\"young\":{\"uidk\":\"young\",\"applyTime\":" + (Now - 604799) + "}}}");
        m_friends.CheckExpiredApplyList();
        Assert.Equal(new[] { "young" }, FriendController.FriendApplyList.Select(r => r.GetString("uidk")));
        Assert.True(TimerMgr.instance.ContainsTimer(FriendController.ExpiryTimer));
    }

    [Fact]
    public void Pushes_add_applications_and_friends_and_mark_gifts()
    {
        // The json field is itself a string of JSON, hence the double escaping. It holds no
        // applyTime, so the value checked below must be stamped by the controller on arrival.
        Push(1135, "{\"type\":\"1\",\"uidk\":\"b\",\"json\":\"{\\\"uidk\\\":\\\"b\\\",\\\"name\\\":\\\"Bee\\\"}\"}");
        var apply = Assert.Single(FriendController.FriendApplyList);
        Assert.Equal(Now, apply.GetInt("applyTime"));
        Assert.True(Guide.States[FriendController.EVENT_Friend_ApplyList]);

        // Type 2 moves the applicant: b must leave the application list and appear as a friend in
        // the same step.
        Push(1135, "{\"type\":\"2\",\"uidk\":\"b\",\"json\":\"{\\\"uidk\\\":\\\"b\\\",\\\"canGet\\\":0}\"}");
        Assert.Empty(FriendController.FriendApplyList);
        Assert.True(FriendController.IsFriend("b"));
        Push(1135, "{\"type\":\"3\",\"uidk\":\"b\"}");
        Assert.Equal(1, FriendController.FriendList.Single().GetInt("canGet"));
        // A gift from someone who is no friend must not create an entry.
        Push(1135, "{\"type\":\"3\",\"uidk\":\"nobody\"}");
        Assert.Single(FriendController.FriendList);
        Push(1135, "{\"type\":\"4\",\"uidk\":\"b\"}");
        Assert.Empty(FriendController.FriendList);
        // An unknown type and a json text that does not parse must both pass without throwing and
        // without adding an application.
        Push(1135, "{\"type\":\"x\",\"uidk\":\"b\"}");
        Push(1135, "{\"type\":\"1\",\"json\":\"{oops\"}");
        Assert.Empty(FriendController.FriendApplyList);
    }

    [Fact]
    public void Limits_refuse_before_sending_and_agreeing_has_none()
    {
        // Two friends equal friend_max and sendCount 10 equals love_sent, so both the application
        // and the gift are refused with a message.
        Data("{\"friendList\":{\"a\":{\"uidk\":\"a\"},\"b\":{\"uidk\":\"b\"}},\"sendCount\":10,\"getCount\":3}");
        FriendController.FriendApply("c", (Action<JsonTree>)null, true);
        Assert.Contains("msg_addFriend_tips2", Messages);
        FriendController.SendFriendGift("a", null, true);
        Assert.Contains("msg_DF_gift_tips_1", Messages);
        FriendController.AgreeApply("c", null);
        FriendController.GetAndSendGift(null, false);
        // Only the two calls without a limit reach the server; the prefix filter leaves out
        // requests of other controllers.
        Assert.Equal(new[] { "FriendAction.agreeApply", "FriendAction.getAndSendGift" }, S.Asked.Select(a => a.action).Where(a => a.StartsWith("Friend", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_reply_merges_its_entries_into_the_friend_data()
    {
        Data("{\"friendList\":{\"a\":{\"uidk\":\"a\"}},\"sendCount\":1,\"extra\":5}");
        // The reply's entries replace those of the same name, so the empty friendList removes a
        // and sendCount becomes 2, while extra, absent from the reply, stays 5.
        Answer("FriendAction.delFriend", "{\"friendList\":{},\"sendCount\":2}");
        JsonTree got = null;
        FriendController.DelFriend("a", r => got = r, true);
        Assert.Empty(FriendController.FriendList);
        Assert.Equal(2, FriendController.CurSendFriendPointCount);
        Assert.Equal(5, FriendController.FriendData.GetInt("extra"));
        Assert.Contains("msg_addFriend_tips8", Messages);
        Assert.NotNull(got);
    }

    [Fact]
    public void The_one_key_point_is_on_while_a_gift_can_move()
    {
        // Sending is used up at 10, but getCount 0 still allows claiming, so the point is on. In
        // the second set both counts stand at 10 and the flags on the friend no longer matter.
        Data("{\"friendList\":{\"a\":{\"uidk\":\"a\",\"canGet\":1},\"b\":{\"uidk\":\"b\",\"canGet\":1}},\"getCount\":0,\"sendCount\":10}");
        Assert.True(Guide.States[FriendController.EVENT_Friend_Onekey]);
        Data("{\"friendList\":{\"a\":{\"uidk\":\"a\",\"canGet\":1,\"canSend\":1}},\"getCount\":10,\"sendCount\":10}");
        Assert.False(Guide.States[FriendController.EVENT_Friend_Onekey]);
    }

    [Fact]
    public void Claiming_and_sending_all_names_what_moved()
    {
        Data("{\"friendList\":{\"a\":{\"uidk\":\"a\",\"canGet\":1,\"canSend\":0}},\"getCount\":0,\"sendCount\":10}");
        Answer("FriendAction.getAndSendGift", "{\"syncItem\":[{\"itemId\":\"SHIP\",\"diff\":1}],\"getCount\":1}");
        FriendController.GetAndSendGift(null, true);
        Assert.Contains("word_ClaimSuc", Messages);
        // The syncItem entry reports the items moved and must not be merged into the friend data,
        // whereas getCount from the same reply must be.
        Assert.False(FriendController.FriendData.ContainsKey("syncItem"));
        Assert.Equal(1, FriendController.CurGetFriendPointCount);
    }
}
