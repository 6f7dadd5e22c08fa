using Game.core.behaviour;
using Game.core.data;
using Game.core;

namespace Game.gameplay.commerce;

/// <summary>The red-diamond controller of the main actor.</summary>
[StandIn("shops and stored value")]
[MainActor(690)]
public partial class RedDiamondController : XActorBehaviour
{
    /// <summary>The red-diamond count (property "redDiamondView.D_R").</summary>
    public virtual long RedDiamond
    {
        get => GetComponent<PropController>()?.GetInt64("redDiamondView.D_R") ?? 0;
        set => GetComponent<PropController>()?.SetInt64("redDiamondView.D_R", value, true);
    }

    /// <summary>Red-diamond purchases are open unless the server's "function_unlock.RED_DIAMOND_BUY" is 0.</summary>
    public virtual bool IsOpenPurchase()
    {
        var tree = GetComponent<PropController>()?.m_jsonTree;
        return tree == null || !tree.ContainsKey("function_unlock") || tree.GetSubJsonTree("function_unlock")?.ContainsKey("RED_DIAMOND_BUY") != true
            || tree.GetInt("function_unlock.RED_DIAMOND_BUY") != 0;
    }

    /// <summary>The player pays in red diamonds by default (property "reddiamond_first" is 1).</summary>
    public virtual bool DefaultRedDiamondPurchase() => (GetComponent<PropController>()?.GetInt("reddiamond_first") ?? 0) == 1;
}
