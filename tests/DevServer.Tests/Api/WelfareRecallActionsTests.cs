/*
 * Two player-facing actions are exercised here through signed-in players on a fresh development
 * host. The recall test lets one player read his code from the view, has two others enter it, and
 * then reads the view again to compare the counts. The subscription test alternates between
 * reading the state and setting it, so each answer depends on the calls before it.
 */
using System.Text.Json.Nodes;

namespace DevServer.Tests.Api;

/// <summary>The friend-recall view's counts and the e-mail subscription, as two signed-in players see them.</summary>
public class WelfareRecallActionsTests
{
    static async Task<SignedInPlayer> As(DevHost host, string uid) => (await SignedInPlayer.SignIn(host, ("uid", uid))).player;

    /// <summary>
    /// Replaces the whole `maincity` object, so building 1 is the one building left; levels 3 and
    /// 10 are picked to fall on either side of the level that `p_num` counts.
    /// </summary>
    static void CastleAt(SignedInPlayer p, int level) => p.Edit(a =>
        a["maincity"] = new JsonObject { ["building_list"] = new JsonObject { ["1"] = new JsonObject { ["build_id"] = "B1", ["build_lv"] = level } } });

    [Fact]
    public async Task The_recall_view_counts_the_friends_who_entered_the_code_and_those_grown_to_the_castle_level()
    {
        await using var host = await DevHost.StartAsync();
        var caller = await As(host, "caller");
        var view = await caller.Ok("FriendAction.friendCallView");
        string code = (string)view["code"]!;
        Assert.Equal((0, 0), ((int)view["c_num"]!, (int)view["p_num"]!));
        Assert.StartsWith("https://", (string)view["android_download_url"]!);

        var young = await As(host, "young");
        var grown = await As(host, "grown");
        CastleAt(young, 3);
        CastleAt(grown, 10);
        // The spaces around the code are deliberate: a padded code has to count like an exact one,
        // as `c_num` 2 shows below.
        await young.Ok("FriendAction.comeBackByFriend", ("code", " " + code + " "));
        await grown.Ok("FriendAction.comeBackByFriend", ("code", code));
        // the caller's own code and a second entry are refused and count nothing
        Assert.NotEqual("ok", await caller.Msg("FriendAction.comeBackByFriend", ("code", code)));
        Assert.NotEqual("ok", await grown.Msg("FriendAction.comeBackByFriend", ("code", code)));

        view = await caller.Ok("FriendAction.friendCallView");
        Assert.Equal((2, 1), ((int)view["c_num"]!, (int)view["p_num"]!));
        // Entering a code credits its owner alone, so the one who entered it still reads zero.
        view = await young.Ok("FriendAction.friendCallView");
        Assert.Equal((0, 0), ((int)view["c_num"]!, (int)view["p_num"]!));
    }

    [Fact]
    public async Task A_fresh_account_may_subscribe_and_stays_subscribed()
    {
        await using var host = await DevHost.StartAsync();
        var p = await As(host, "reader");
        Assert.Equal(2, (int)(await p.Ok("FeedAction.subscribeView"))["subscribe"]!);
        Assert.Equal(1, (int)(await p.Ok("FeedAction.setSubscribe"))["subscribe"]!);
        Assert.Equal(1, (int)(await p.Ok("FeedAction.subscribeView"))["subscribe"]!);
        // Setting it again answers 1 as before, so the action is no toggle.
        Assert.Equal(1, (int)(await p.Ok("FeedAction.setSubscribe"))["subscribe"]!);
    }
}
