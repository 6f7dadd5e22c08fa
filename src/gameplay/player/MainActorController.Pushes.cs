using Engine;
using Game.core.events;
using Game.net.socket;
using Game.net.socket.pushes;

namespace Game.gameplay.player;

/// <summary>The socket message the facade owns: the combat-power sync.</summary>
public partial class MainActorController
{
    /// <summary>1112: combat power, a 64-bit number; a push without a numeric "sword" is skipped, never written as 0.</summary>
    public void ON_ACK_SYNC_SWORD(SyncSwordPush m)
    {
        if (m.Sword is not long sword)
        {
            Log.Warning("1112 without a numeric sword skipped");
            return;
        }
        SetLordSword(sword);
    }
}
