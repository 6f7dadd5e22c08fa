using Game.core.data;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.alliance;

/// <summary>The cross-kingdom war: moving the castle into and out of a war kingdom.</summary>
public partial class CrossWarController
{
    /// <summary>A random cell of the war kingdom, paid with the random teleport.</summary>
    public void RequestMoveInCrossWarKingdom(int k) => SendJson(1047, JsonTree.Create("k", k, "itemId", "TRANSFER_RANDOM"));

    public void RequestMoveOutCrossWarKingdom() => SendJson(1048, new JsonTree());
}
