/*
 * Checks that RunGameMgr.StartLevel raises the frame rate from BatteryMgr's idle value to its
 * maximum and keeps the level id and test flag in static members.
 */
using Game.core.root;
using Game.gameplay.activity.minigames;

namespace Game.Tests.gameplay.activity.minigames;

[Collection("JsonTree")]
public class RunGameMgrTests
{
    [Fact]
    public void A_runner_level_starts_at_the_full_frame_rate()
    {
        using var w = new TestWorld(0.02f, fixedStep: 0.02f, battleClock: true);
        var battery = w.ClockRoot.AddComponent<BatteryMgr>();
        w.Step();
        battery.StartLowPerfMode();
        Assert.Equal(battery.m_idleFps, w.Clock.TargetFrameRate);

        // The idle rate was asserted just before, so the change is StartLevel's doing.
        RunGameMgr.StartLevel("7", true);

        Assert.Equal(battery.m_maxFps, w.Clock.TargetFrameRate);
        Assert.Equal(("7", true), (RunGameMgr.levelId, RunGameMgr.isTest));
    }
}
