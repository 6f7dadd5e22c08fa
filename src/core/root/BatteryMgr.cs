using Engine;
using Game.core.behaviour;
using Game.core.config;
using Game.core.events;
using Game.core.prefs;
using Game.core.wiring;

namespace Game.core.root;

/// <summary>
/// Switches the engine's target frame rate between the maximum (battles, drags, camera flights, guide
/// dialogs, scene loads) and the idle rate (still screens). The last call wins; nothing is counted.
/// </summary>
public partial class BatteryMgr : XSmartSingleton<BatteryMgr>
{
    public static BatteryMgr _inst => _instance;

    public int m_maxFps = 30;
    public int m_idleFps = 15;



    /// <summary>Late start-up: the maximum rate and the fixed step from "misc"; the city and castle-takeover states raise the rate.</summary>
    public void LateInit()
    {
        var misc = ConfigManager.GetConfig("misc") ?? Game.core.data.JsonTree.Empty;
        m_maxFps = misc.GetInt("max_frame_rate", 30);
        SetFrameRate(m_maxFps);
        var bus = GlobalManager.eventService;
        if (bus != null)
        {
            bus.SetEventListener("enter_City_state", this, OnEnterMaxRateState, false);
            bus.SetEventListener("enter_CTO_state", this, OnEnterMaxRateState, false);
        }
        var clock = Runtime.Clock;
        clock.FixedStep = misc.GetFloat("fixed_interval", 0.03f);
        Log.Info("fixed delta time " + clock.FixedStep.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private void OnEnterMaxRateState(XEvent e) => SetFrameRate(m_maxFps);

    public void OnBattleStart() => SetFrameRate(m_maxFps);

    public void OnBattleResume() => SetFrameRate(m_maxFps);

    public void OnBattlePause()
    {
        var s = Wiring.Get<IBattleRoot>()?.CurrentBattle;
        if (s != null && s.name == "City") SetFrameRate(m_idleFps);
    }

    public void OnBattleEnd() => SetFrameRate(m_idleFps);

    public void OnWorldMapDragStart() => SetFrameRate(m_maxFps);

    public void OnWorldMapDragEnd() => SetFrameRate(m_idleFps);

    public void OnShowGuideDialog(bool isShow)
    {
        if (isShow) SetFrameRate(m_maxFps);
        else if (!(Wiring.Get<IBattleRoot>()?.IsBattleStart ?? false)) SetFrameRate(m_idleFps);
    }

    public void StartHighPerfMode() => SetFrameRate(m_maxFps);

    public void StartLowPerfMode() => SetFrameRate(m_idleFps);

    private void OnEnterCity(bool enter)
    {
        if (enter) SetFrameRate(m_maxFps);
    }

    /// <summary>60 on the PC store build; unchanged when the player chose automatic frame rate; else <paramref name="fps"/>.</summary>
    public void SetFrameRate(int fps)
    {
        var clock = (Runtime ?? EngineRuntime.Current).Clock;
        if (GlobalManager.isGooglePC)
        {
            clock.TargetFrameRate = 60;
            return;
        }
        if (OtherManager.getInstance().IsAutoFps()) return;
        clock.TargetFrameRate = fps;
        Log.Info("#set# fps :" + fps.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
