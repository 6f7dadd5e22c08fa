using Game.gameplay.commerce;
using Game.core.data;

namespace Game.gameplay.commerce.pay;

public partial class RynPayController
{
    /// <summary>The forge packs bought (pack id → 1); created empty in the tree when absent.</summary>
    public static JsonTree GetForge_Pay()
    {
        var props = Game.gameplay.player.ActorServices.Props;
        if (props.GetSubJsonTree("forge_pay") is { } bought) return bought;
        props.SetSubJsonTree("forge_pay", new JsonTree());
        return props.GetSubJsonTree("forge_pay") ?? new JsonTree();
    }
}
