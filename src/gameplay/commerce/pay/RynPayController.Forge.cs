using Game.gameplay.commerce;
using Game.core.data;

namespace Game.gameplay.commerce.pay;

public partial class RynPayController
{
    /// <summary>The forge packs bought (pack id → 1); created empty in the tree when absent.</summary>
    public static JsonTree GetForge_Pay() => Bought("forge_pay");

    /// <summary>The march-speed packs bought (pack id → 1); created empty in the tree when absent.</summary>
    public static JsonTree GetWar2_Pay() => Bought("war2_pay");

    private static JsonTree Bought(string key)
    {
        var props = Game.gameplay.player.ActorServices.Props;
        if (props.GetSubJsonTree(key) is { } bought) return bought;
        props.SetSubJsonTree(key, new JsonTree());
        return props.GetSubJsonTree(key) ?? new JsonTree();
    }
}
