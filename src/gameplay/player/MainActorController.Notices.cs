using Game.core.time;

namespace Game.gameplay.player;

// The time-zone difference the quiet-hour screens convert with.
public partial class MainActorController
{
    /// <summary>Hours the server's clock is ahead of the device's: (server offset − client offset) / 60, whole hours.</summary>
    public static int DeltaHour => (TimeMgr.utcOffsetServer - TimeMgr.GetClientUtcOffset()) / 60;
}
