using System.Net.Http;
using Game.core.data;
using Game.gameplay.hero.lover;

namespace Game.Tests.gameplay.hero.lover;

/// <summary>
/// The marriage screens against the in-process DevServer's fixture player (K1 a free knight, K2 married and waiting
/// for its wedding show, 5000 diamonds) and the shipped tables: a suitor chosen from the list is married for diamonds.
/// </summary>
[Collection("ConfigStatics")]
public sealed class MarriageServerRoadTests : IDisposable
{
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };
    readonly TestWorld w = new(ui: true, actor: true, server: true);

    public MarriageServerRoadTests()
    {
        w.ContentTables("child", "vorn_keld_rule", "child_skill_effect", "item", "lord_power", "blessing_reward", "girls");
        w.Controller<LoverController>();
        w.Step();
    }

    public void Dispose() => w.Dispose();

    /// <summary>Sends the last request of the action to the DevServer and gives its info to the caller.</summary>
    string Serve(string action)
    {
        var at = w.Services.Asked.FindLastIndex(a => a.action == action);
        Assert.True(at >= 0, "nothing asked for " + action);
        var ask = w.Services.Asked[at];
        w.Services.Asked.RemoveAt(at);
        var form = ask.req.GetKeys().ToDictionary(k => k, k => ask.req.GetString(k));
        var r = s_http.PostAsync(w.BaseUrl + "/index.php?method=" + action, new FormUrlEncodedContent(form)).GetAwaiter().GetResult();
        var reply = JsonTree.Parse(r.Content.ReadAsStringAsync().GetAwaiter().GetResult());
        if (reply.GetString("msg") != "ok") return reply.GetString("msg");
        ask.onInfo(reply.GetSubJsonTree("info") ?? new JsonTree());
        w.Step(2);
        return "ok";
    }

    [Fact]
    public void A_free_knight_marries_a_suitor_from_its_list_and_the_new_couples_wedding_opens()
    {
        UILoverChildMarriage.Show();
        w.Step(2);
        var ui = w.Screen<UILoverChildMarriage>(UILoverChildMarriage.UI_NAME);
        Assert.Equal("ok", Serve("OffspringAction.OffspringList"));
        Assert.Equal(new[] { "K1" }, ui.childsList.Select(c => c.GetString("OffspringId")));

        w.Click(ui.Owner, "Info/ProposeListBtn");
        Assert.Equal("ok", Serve("OffspringAction.WholeMarriageView"));
        var list = w.Screen<UILoverChildProposeList>(UILoverChildProposeList.UI_NAME);
        Assert.StartsWith("marriage_29: Lord ", TestWorld.Text(list, "list/2/lordName"));

        w.Click(list.Owner, "list/0/btn");
        w.Services.Boxes.LastOrDefault(b => b.key == "msg_marriage_children").ok?.Invoke();
        w.Step(2);
        var gifts = w.Screen<UISelectMarriageItem>(UISelectMarriageItem.UI_NAME);
        Assert.Equal("D", gifts.selectItemId);
        w.Click(gifts.Owner, "okBtn");
        Assert.Equal("ok", Serve("OffspringAction.Marriage"));
        Assert.Equal(2, w.Props.GetInt("ladyInfo.OffspringList.K1.Status"));
        var wedding = w.Shown.Last(s => s.name == LoverController.ChildWeddingUI).ps.GetSubJsonTreeList("weddingList");
        Assert.Contains(wedding, c => c.GetString("OffspringId") == "K1");
        Assert.DoesNotContain(UILoverChildProposeList.UI_NAME, w.Services.Opened);

        list.CloseUI();                      // the recording services leave screens open that the game closed
        // the wedding pages cover the tabs: the new couple's and the fixture's mid-wedding one
        for (int i = 0; i < 3 && w.IsOpen(UIChildWedding.UI_NAME); i++)
        {
            w.Screen<UIChildWedding>(UIChildWedding.UI_NAME).CloseUI();
            w.Step(2);
        }
        Assert.False(w.IsOpen(UIChildWedding.UI_NAME));
        w.Tap(TestWorld.Find(ui, "tab/tab2"));
        Assert.Equal(new[] { "K1", "K2" }, ui.childsList.Select(c => c.GetString("OffspringId")).OrderBy(s => s));
    }
}
