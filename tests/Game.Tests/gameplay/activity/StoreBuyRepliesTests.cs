using Game.core.data;
using Game.gameplay.activity;

namespace Game.Tests.gameplay.activity;

/// <summary>What a store purchase reply does before its caller hears of it: the log line and the floating items.</summary>
public sealed class StoreBuyRepliesTests : IDisposable
{
    private readonly TestWorld w = new(ui: true, actor: true);
    private readonly RynActivityController c;

    // the coins spent come back as a negative diff and fly nothing; the two gains of one item fly as one
    private const string Bought = "{\"syncItem\":[{\"itemId\":\"CC\",\"diff\":-50},{\"itemId\":\"i-300\",\"diff\":2},{\"itemId\":\"i-300\",\"diff\":1}]}";

    public StoreBuyRepliesTests()
    {
        c = w.Actor.AddComponent<RynActivityController>();
        w.Step();
    }

    public void Dispose() => w.Dispose();

    [Theory]
    [InlineData("CrossWarAction.storeBuy")]
    [InlineData("AncientAction.storeBuy")]
    public void A_purchase_floats_its_gained_items_before_the_callback(string action)
    {
        bool flownBeforeCallback = false;
        Action<JsonTree> cb = _ => flownBeforeCallback = w.Logs.Entries.Any(e => e.Message == "flow show");
        if (action == "CrossWarAction.storeBuy") c.CrossWarStoreBuy("1", 2, cb);
        else c.BuyAncientStoreItem("1", 2, cb);
        w.Answer(action, Bought);
        w.Step(2);
        Assert.True(flownBeforeCallback);
        var flown = Assert.Single(w.Screen<Game.ui.rewards.UITaskReward>(Game.ui.rewards.UITaskReward.UI_NAME).m_flowList).GetSubJsonTree("items");
        Assert.Equal(new[] { "i-300" }, flown.GetKeys());
        Assert.Equal(3, flown.GetInt("i-300"));
    }

    [Fact]
    public void An_ancient_store_purchase_logs_the_reply_and_counts_the_pieces_bought()
    {
        w.Props.SetSubJsonTree("ancientView.ancient_store", JsonTree.Create("1", 2));
        c.BuyAncientStoreItem("1", 2, null);
        w.Answer("AncientAction.storeBuy", Bought);
        Assert.Contains(w.Logs.Entries, e => e.Message == "storeBuy: " + JsonTree.Parse(Bought));
        Assert.Equal(4, w.Props.GetInt("ancientView.ancient_store.1"));
    }
}
