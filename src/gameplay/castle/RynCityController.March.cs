using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.castle;

public partial class RynCityController
{
    /// <summary>A new march needs a free queue place; a full queue is asked for again, in case it is stale.</summary>
    public bool CheckMarch(int marchLimit)
    {
        var wc = Owner?.GetComponent<Game.gameplay.world.WorldController>();
        if (wc == null || wc.GetMarchCount() < marchLimit) return true;
        wc.ReqMarchQueueData();
        return false;
    }
}
