using System.Net.Http;
using Game.core.data;
using Game.gameplay.castle.item;
using Game.gameplay.hero.collection;
using Game.gameplay.player;

namespace Game.Tests.gameplay.hero.collection;

/// <summary>The suit controller against the in-process DevServer's fixture player (4 SUIT_SILK, LS1's helm at star 1).</summary>
[Collection("ConfigStatics")]
public sealed class SuitServerRoadTests : IDisposable
{
    private static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };
    readonly TestWorld w = new(ui: true, actor: true, server: true);
    readonly SuitController c;

    public SuitServerRoadTests()
    {
        w.Actor.AddComponent<RynItemController>();
        c = w.Actor.AddComponent<SuitController>();
        w.Step();
    }

    public void Dispose() => w.Dispose();

    /// <summary>Sends the last request of the action to the DevServer and gives an "ok" reply to the caller, its items merged.</summary>
    private string Serve(string action)
    {
        var at = w.Services.Asked.FindLastIndex(a => a.action == action);
        var ask = w.Services.Asked[at];
        w.Services.Asked.RemoveAt(at);
        var form = ask.req.GetKeys().ToDictionary(k => k, k => ask.req.GetString(k));
        var r = s_http.PostAsync(w.BaseUrl + "/index.php?method=" + action, new FormUrlEncodedContent(form)).GetAwaiter().GetResult();
        var reply = JsonTree.Parse(r.Content.ReadAsStringAsync().GetAwaiter().GetResult());
        var msg = reply.GetString("msg");
        if (msg != "ok") return msg;
        var info = reply.GetSubJsonTree("info") ?? new JsonTree();
        foreach (var s in info.GetObjectList("syncItem") ?? new List<object>())
            if (s is JsonTree t) ActorServices.UpdatePropertySet(ActorServices.Change("bagView.item_list." + t.GetString("itemId"), t.GetInt("num")));
        ask.onInfo(info);
        return msg;
    }

    [Fact]
    public void The_breastplate_is_activated_for_its_silk_and_the_collection_reloads_with_it()
    {
        c.GetSuitActivatyProgress(null);
        Assert.Equal("ok", Serve("LordAction.PokedexView"));
        Assert.Equal(1, w.Props.GetInt("pokedex.LS1.part.suit_part_helm"));

        // LS1's suit star needs every part: refused while the breastplate and boots are inactive
        c.UpgradeSuitStar("LS1", null);
        Assert.Equal("pokedex_part_short", Serve("LordAction.pokedexEnhance"));

        var done = false;
        c.UpgradeSuitPartStar("suit_part_armour", _ => done = true);
        Assert.Equal("ok", Serve("LordAction.activePokedex"));
        Assert.True(done);
        Assert.Equal(1, RynItemController.GetItemCount("SUIT_SILK"));
        c.GetSuitActivatyProgress(null);
        Assert.Equal("ok", Serve("LordAction.PokedexView"));
        Assert.Equal(1, w.Props.GetInt("pokedex.LS1.part.suit_part_armour"));

        // one silk left: the boots' two are short and nothing is taken
        c.UpgradeSuitPartStar("suit_part_boots", null);
        Assert.Equal("msg_code_202", Serve("LordAction.activePokedex"));
    }
}
