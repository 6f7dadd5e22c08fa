using Game.core.data;

namespace Game.gameplay.commerce.shop;

public partial class RynShopController
{
    /// <summary>A pack's rewards in showing order: "D" for its diamonds (bought and given), then its items.</summary>
    public static JsonTree GetRewardItems(JsonTree pack)
    {
        var t = new JsonTree();
        if (pack == null) return t;
        var d = pack.GetInt("diamond") + pack.GetInt("usual_giving_diamond");
        if (d > 0) t.SetInt("D", d);
        var items = pack.GetSubJsonTree("item");
        foreach (var k in items?.GetKeys() ?? Enumerable.Empty<string>()) t.SetInt(k, items.GetInt(k));
        return t;
    }
}
