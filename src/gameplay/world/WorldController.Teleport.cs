/*
 * Gives callers the castle-move requests on the controller itself; each call passes its arguments
 * unchanged to the Teleport part, which the constructor creates last, after the other nine parts.
 */
using Game.core.data;
using Game.core.events;
using Game.gameplay.world.teleport;

namespace Game.gameplay.world;

/// <summary>Moving the castle (<see cref="WorldTeleport"/>). Every member forwards.</summary>
public partial class WorldController
{
    public void ReqTransfer(int x, int y, string itemId) => Teleport.ReqTransfer(x, y, itemId);
    public void ReqRandomTransfer(string itemId, Action<JsonTree> cb) => Teleport.ReqRandomTransfer(itemId, cb);
    public void ReqImmigration(int kid, int x, int y, string itemId, Action<JsonTree> cb) => Teleport.ReqImmigration(kid, x, y, itemId, cb);
}
