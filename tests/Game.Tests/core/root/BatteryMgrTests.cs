/*
 * Checks which target frame rate BatteryMgr puts on the engine clock as battles, map drags, guide
 * dialogs and city entries come and go. Each test builds an Env, drives its manager by direct
 * calls or bus events, and reads the outcome back through Rate. The rates seen are 30 while active
 * and 15 while idle, until LateInit takes another maximum from the "misc" script.
 */
using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.fsm;
using Game.core.root;
using Game.gameplay.battle.core;

namespace Game.Tests.core.root;

[Collection("JsonTree")]
public class BatteryMgrTests
{
    private sealed class Env : IDisposable
    {
        public readonly TestWorld W = new(0.02f, fixedStep: 0.02f, battleClock: true);
        public readonly BatteryMgr Mgr;

        public Env()
        {
            Mgr = W.ClockRoot.AddComponent<BatteryMgr>();
            W.Step();
        }

        public int Rate => W.Clock.TargetFrameRate;

        public void Dispose() => W.Dispose();
    }

    [Fact]
    public void ModesSwitchBetweenTheMaximumAndTheIdleRate()
    {
        using var env = new Env();
        Assert.Same(env.Mgr, BatteryMgr.instance);
        env.Mgr.OnBattleStart();
        Assert.Equal(30, env.Rate);
        env.Mgr.OnBattleEnd();
        Assert.Equal(15, env.Rate);
        env.Mgr.OnWorldMapDragStart();
        Assert.Equal(30, env.Rate);
        env.Mgr.OnWorldMapDragEnd();
        Assert.Equal(15, env.Rate);
        env.Mgr.StartHighPerfMode();
        Assert.Equal(30, env.Rate);
        env.Mgr.StartLowPerfMode();
        Assert.Equal(15, env.Rate);
        Assert.True(env.W.Logs.Contains(LogLevel.Info, "#set# fps :15"));
    }

    [Fact]
    public void AutomaticFrameRateChangesNothingAndThePcBuildAlwaysRuns60()
    {
        using var env = new Env();
        env.W.Host.Preferences.SetInt("AutoFps", 1);
        env.Mgr.OnBattleStart();
        env.Mgr.OnBattleEnd();
        Assert.Equal(-1, env.Rate);
        // The AutoFps preference is still 1 here, so the 60 shows that isGooglePC wins over the
        // automatic rate of -1.
        GlobalManager.isGooglePC = true;
        env.Mgr.OnBattleEnd();
        Assert.Equal(60, env.Rate);
    }

    [Theory]
    [InlineData(true, 30)]
    [InlineData(false, 15)]
    public void ClosingAGuideDialogKeepsTheRateDuringABattle(bool battle, int rate)
    {
        using var env = new Env();
        env.Mgr.OnShowGuideDialog(true);
        // Set between opening and closing, so only the closing call can see it: 30 while a battle
        // runs, 15 otherwise.
        GlobalManager.isBattleStart = battle;
        env.Mgr.OnShowGuideDialog(false);
        Assert.Equal(rate, env.Rate);
    }

    [Theory]
    [InlineData("City", 15)]
    [InlineData("arena", 30)]
    public void OnlyTheCitysBattleStateIdlesWhenPaused(string state, int rate)
    {
        using var env = new Env();
        env.Mgr.OnBattleResume();
        GlobalManager.currentBattleState = new Game.gameplay.battle.core.BattleState(state, null);
        env.Mgr.OnBattlePause();
        Assert.Equal(rate, env.Rate);
    }

    [Fact]
    public void LateInitTakesTheRateAndFixedStepFromMiscAndRaisesItOnEnteringTheCity()
    {
        using var env = new Env();
        var misc = JsonTree.Create("max_frame_rate", 60, "fixed_interval", 0.025f);
        ConfigManager.m_scripts["misc"] = misc;
        env.Mgr.LateInit();
        Assert.Equal(60, env.Rate);
        Assert.Equal(0.025f, env.W.Clock.FixedStep);
        Assert.True(env.W.Logs.Contains(LogLevel.Info, "fixed delta time 0.025"));

        // Lowers the rate first, so the 60 read after the event comes from its handler and is not
        // left over from LateInit. No frame is stepped in between: the handler has to run inside
        // FireEvent.
        env.Mgr.OnBattleEnd();
        env.W.Bus.FireEvent("enter_City_state", JsonTree.Empty);
        Assert.Equal(60, env.Rate);
        env.Mgr.OnBattleEnd();
        env.W.Bus.FireEvent("enter_CTO_state", JsonTree.Empty);
        Assert.Equal(60, env.Rate);
    }

    /// <summary>
    /// Needs the static m_scripts to hold no "misc" entry from another test. The world starts with
    /// a fixed step of 0.02, so reading 0.03 proves that LateInit wrote its default.
    /// </summary>
    [Fact]
    public void WithoutMiscSettingsTheDefaultsApply()
    {
        using var env = new Env();
        env.Mgr.LateInit();
        Assert.Equal(30, env.Rate);
        Assert.Equal(0.03f, env.W.Clock.FixedStep);
    }
}
