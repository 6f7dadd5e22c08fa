using Game.core.data;
using static Game.gameplay.player.ActorServices;
using Game.net.socket;

namespace Game.gameplay.alliance;

/// <summary>The cross-kingdom war: moving the castle into and out of a war kingdom.</summary>
public partial class CrossWarController
{
    /// <summary>A random cell of the war kingdom, paid with the random teleport.</summary>
    public void RequestMoveInCrossWarKingdom(int k) => SendJson(RynMsgNo.REQ_MOVE_RAND_IN_BATTLE_K, JsonTree.Create("k", k, "itemId", "TRANSFER_RANDOM"));

    public void RequestMoveOutCrossWarKingdom() => SendJson(RynMsgNo.REQ_MOVE_OUT_BATTLE_K, new JsonTree());
}
