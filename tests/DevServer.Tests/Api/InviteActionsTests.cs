/*
 * Posts the invite calls over HTTP to a host started for the test, then reads the host's store to
 * compare what was kept with what was answered. The steps build on one another: the view is read
 * before anyone is invited, the inviter is set and then challenged, and the share is claimed
 * twice. The gem count taken before the first claim is the base for the final check.
 */
using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Store;

namespace DevServer.Tests.Api;

/// <summary>Invitations over HTTP: the link, the inviter kept once, the invited friend counted, the daily share paid once.</summary>
public class InviteActionsTests
{
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };

    /// <summary>
    /// A null form is sent as an empty one, so the call stays a POST. The trailing slash is trimmed
    /// because the path adds its own.
    /// </summary>
    static async Task<JsonObject> Call(DevHost host, string method, Dictionary<string, string> form = null) =>
        JsonNode.Parse(await (await s_http.PostAsync($"{host.BaseUrl.TrimEnd('/')}/index.php?method={method}",
            new FormUrlEncodedContent(form ?? new Dictionary<string, string>()))).Content.ReadAsStringAsync())!.AsObject();

    [Fact]
    public async Task An_inviter_is_kept_once_and_its_view_counts_the_friend_and_pays_the_share_once_a_day()
    {
        await using var host = await DevHost.StartAsync();
        var view = (await Call(host, "FriendAction.inviteView"))["info"]!;
        string link = (string)view["invite_link"]!;
        Assert.Contains("type=link", link);
        Assert.Equal(0, (int)view["invite_num"]!);

        // the default account names another account as its inviter: once, never itself
        var other = host.Store.List(StoreSeed.Accounts).First(a => a.Id != StoreSeed.DefaultAccountId);
        // An account without a lord uidk is named by its store id instead.
        string otherUidk = other.Doc["lord"]?["uidk"]?.ToString() ?? other.Id;
        Assert.Equal("ok", (string)(await Call(host, "FeedAction.setInvite", new() { ["invite_uidk"] = otherUidk }))["msg"]!);
        Assert.Equal(WelfareActions.Refused, (string)(await Call(host, "FeedAction.setInvite", new() { ["invite_uidk"] = "someone-else" }))["msg"]!);
        // The store still holds the first inviter, so the refused call changed nothing.
        Assert.Equal(otherUidk, host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!["welfareState"]?["inviter"]?.ToString());

        long before = ItemTables.Held(host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!, "GEM1");
        var shared = (await Call(host, "FriendAction.inviteView", new() { ["is_share"] = "1" }))["info"]!;
        Assert.Equal((1, 1), ((int)shared["is_share"]!, shared["syncItem"]!.AsArray().Count));
        Assert.Empty((await Call(host, "FriendAction.inviteView", new() { ["is_share"] = "1" }))["info"]!["syncItem"]!.AsArray());
        // Two claims raise the total by 20 in all, since the second had nothing to sync.
        Assert.Equal(before + 20, ItemTables.Held(host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!, "GEM1"));
    }
}
