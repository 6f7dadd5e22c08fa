using System.Net.WebSockets;
using System.Text.Json.Nodes;
using DevServer;
using DevServer.Socket;
using DevServer.Store;
using Game.core.data;
using Game.gameplay.player;
using Game.gameplay.social.chat;
using Game.gameplay.social.friend;
using Game.Tests.net.socket;

namespace Game.Tests.gameplay.social.chat;

/// <summary>
/// The game's chat and friends over a real socket to the DevServer: the game signed in as A, a bare socket client
/// as B in the same kingdom and alliance.
/// </summary>
[Collection(SocketCollection.Name)]
public class ChatIntegrationTests : IAsyncLifetime
{
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };
    DevHost m_server;
    SocketFixture f;
    ClientWebSocket m_b;
    readonly List<DevFrame> m_bSeen = new();

    public async Task InitializeAsync()
    {
        m_server = await DevHost.StartAsync("http://127.0.0.1:0");
        var a = m_server.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!;
        a["lord"]!["uidk"] = "u-77";
        a["group"] = new JsonObject { ["gid"] = "g100", ["g_s_name"] = "AB" };
        var b = (JsonObject)a.DeepClone();
        b["lord"]!["uidk"] = "u9";
        b["lord"]!["name"] = "Bee";
        m_server.Store.Put(StoreSeed.Accounts, StoreSeed.DefaultAccountId, a);
        m_server.Store.Put(StoreSeed.Accounts, "b", b);
        m_b = new ClientWebSocket();
        await m_b.ConnectAsync(new Uri(m_server.SocketUrl), CancellationToken.None);
        await SendB(DevFrame.Json(1010, new JsonObject { ["uidk"] = "u9" }.ToJsonString()));
        await NextB(1011);
    }

    public async Task DisposeAsync()
    {
        f?.Dispose();
        m_b.Abort();
        m_b.Dispose();
        await m_server.DisposeAsync();
    }

    Task SendB(DevFrame frame) => m_b.SendAsync(frame.ToBytes(), WebSocketMessageType.Binary, true, CancellationToken.None);

    async Task<DevFrame> NextB(short no)
    {
        var buf = new byte[1 << 16];
        using var wait = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        while (true)
        {
            var hit = m_bSeen.FirstOrDefault(x => x.MsgNo == no);
            if (hit != null)
            {
                m_bSeen.Remove(hit);
                return hit;
            }
            // the game's socket sends from its frames: step them while B waits
            var receive = m_b.ReceiveAsync(buf, wait.Token);
            if (f != null) f.StepUntil(() => receive.IsCompleted);
            var got = await receive;
            m_bSeen.AddRange(DevFrame.Split(buf[..got.Count]) ?? new List<DevFrame>());
        }
    }

    async Task<JsonObject> Call(string method, string query, string token = null)
    {
        var q = token == null ? query : query + "&access_token=" + token;
        var r = await s_http.PostAsync($"{m_server.BaseUrl}proxy.php?method={method}{q}", new FormUrlEncodedContent(new Dictionary<string, string>()));
        return JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
    }

    static List<JsonTree> Lines(ChatController c, ChatType t) => c.GetChatList(t).Where(l => !ChatController.IsTimeTag(l)).ToList();

    [Fact]
    public async Task Two_players_chat_see_a_notice_befriend_and_block()
    {
        f = new SocketFixture(m_server.SocketUrl, fakeClients: false, start: false);
        Game.core.root.GlobalManager.main_actor = f.Actor;
        var services = f.Actor.AddComponent<TestServices>();
        services.Texts = k => k;
        services.Config = (t, k) => t == ChatController.NoticeTable && k == "12" ? JsonTree.Parse("{\"key\":\"{0} online\",\"type\":[1,2],\"channel\":[1,2],\"sort\":3}") : null;
        f.Actor.GetComponent<PropController>().SetString("group.gid", "g100");
        f.Actor.GetComponent<PropController>().SetInt("func_unlock.FRIEND", 1);
        f.Actor.AddComponent<FeatureController>();
        var chat = f.Actor.AddComponent<ChatController>();
        f.Actor.AddComponent<FriendController>();
        f.Start();
        Assert.True(f.StepUntil(() => f.Login.m_loginState == Game.net.socket.LoginState.LoginSuccess));

        // B comes online again after A: its sign-in notice is a world and an alliance line and the marquee, the
        // only ones A sees, since A is not told of its own coming online
        m_b.Abort();
        m_b.Dispose();
        m_bSeen.Clear();
        m_b = new ClientWebSocket();
        await m_b.ConnectAsync(new Uri(m_server.SocketUrl), CancellationToken.None);
        await SendB(DevFrame.Json(1010, new JsonObject { ["uidk"] = "u9" }.ToJsonString()));
        await NextB(1011);
        Assert.True(f.StepUntil(() => Lines(chat, ChatType.World).Any(l => l.GetBool("isSystem", false))));
        Assert.Single(Lines(chat, ChatType.World), l => l.GetBool("isSystem", false));
        Assert.Single(Lines(chat, ChatType.Union), l => l.GetBool("isSystem", false));
        var marquee = Assert.Single(services.Marquee, m => m.GetInt("tpId") == 12);
        Assert.Contains("Bee", marquee.ToString());

        // A to B on the kingdom channel: B hears it masked; A gets its own copy, the position linked by the sender
        chat.SendChat(1, ChatController.GetChatMsg("meet K:5 X:10 Y:20 badword"), "");
        var heard = JsonNode.Parse((await NextB(1021)).Text)!["chatData"]![0]!;
        Assert.StartsWith("[url='event:KINGDOM_POS,5,10,20']", (string)heard["content"]!);
        Assert.EndsWith("*******", (string)heard["content"]!);
        Assert.True(f.StepUntil(() => Lines(chat, ChatType.World).Any(l => l.GetString("uid") == "u-77")));

        // B to A on the alliance channel
        await SendB(DevFrame.Json(1020, new JsonObject { ["tp"] = 2, ["content"] = "from Bee", ["json"] = "" }.ToJsonString()));
        Assert.True(f.StepUntil(() => Lines(chat, ChatType.Union).Any(l => l.GetString("uid") == "u9")));
        chat.chat_channel = ChatType.Union;
        Assert.Equal("from Bee", chat.GetNewestChatInfo().GetString("content"));

        // A applies, B agrees: the new friend reaches A by 1135
        var tokenB = m_server.State.Sessions.Open("b");
        Assert.Equal("ok", (string)(await Call("FriendAction.friendApply", "&fuidk=u9"))["msg"]!);
        Assert.Equal("1", (string)JsonNode.Parse((await NextB(1135)).Text)!["type"]!);
        Assert.Equal("ok", (string)(await Call("FriendAction.agreeApply", "&fuidk=u-77", tokenB))["msg"]!);
        Assert.True(f.StepUntil(() => FriendController.IsFriend("u9")));

        // A blocks B: the friendship ends and B's lines leave what A is shown
        var blocked = await Call("UserAction.blackAdd", "&uid=u9");
        Assert.Equal("Bee", (string)blocked["info"]!["name"]!);
        var record = JsonTree.Parse(blocked["info"]!.ToJsonString());
        f.Actor.GetComponent<PropController>().m_jsonTree.SetSubJsonTreeList("BlackList", new List<JsonTree> { record });
        f.Actor.GetComponent<FriendController>().RemoveFriend("u9");
        Assert.False(FriendController.IsFriend("u9"));
        Assert.Equal(1, chat.GetBlackIdNum(2));
        Assert.NotEqual("u9", chat.GetNewestChatInfo().GetString("uid"));
    }
}
