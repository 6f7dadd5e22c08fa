using System.Text.RegularExpressions;
using Engine;
using Game.core;
using Game.core.data;
using Game.core.behaviour;

namespace Game.core.prefs;

/// <summary>
/// The device-local settings: sound channels and music tracks, the per-player battle switches, the march display
/// filters, automatic frame rate, the free march-line mode, network debug, orientation and the clipboard. One
/// instance per process, made on first use.
/// </summary>
public partial class OtherManager
{
    public static readonly string State_On = "ON";
    public static readonly string State_Off = "OFF";
    public static readonly string AutoFps = "AutoFps";
    public static readonly string FreeMarchLine = "FreeMarchLine";
    public static readonly string NetworkDebug = "NetworkDebug";

    // march display filters, written by the march display screen
    public static bool OnlyShowSelfAndUnionMarch;
    public static bool HideMarchName;
    public static bool HideMarchEmo;
    public static bool OnlyShowMassMarch;

    public bool _landscapeMode;

    /// <summary>The colour-code structure of the last chat text copied without its codes; none after a plain copy.</summary>
    public static JsonTree s_translatObj;

    // the free march-line mode's cache (its readers are the settings feature's, OtherManagerMarchLine)
    public bool _lastCheckFreeMarch;
    public float _nextCheckFreeMarchTime;

    /// <summary>The store, loaded on first use.</summary>
    public static OtherManager getInstance()
    {
        return XSmartSingleton<OtherManager>.Held(() => new OtherManager(), m => m.init());
    }

    private static IPreferences Prefs => EngineRuntime.HasCurrent ? EngineRuntime.Current.Preferences : null;

    private void init()
    {
        var p = Prefs;
        foreach (var key in list_key)
        {
            m_value_voice.SetString(GetVoiceOnOffKey(key), p?.GetString(GetVoiceOnOffKey(key), State_On) ?? State_On);
            m_value_voice.SetFloat(GetVoiceValueKey(key), p?.GetFloat(GetVoiceValueKey(key), 1f) ?? 1f);
        }
        OnlyShowSelfAndUnionMarch = (p?.GetInt("OnlyShowSelfAndUnionMarch") ?? 0) == 1;
        HideMarchName = (p?.GetInt("HideMarchName") ?? 0) == 1;
        HideMarchEmo = (p?.GetInt("HideMarchEmo") ?? 0) == 1;
        OnlyShowMassMarch = (p?.GetInt("OnlyShowMassMarch") ?? 0) == 1;
        InitBgm();
    }

    public bool IsAutoFps() => (Prefs?.GetInt(AutoFps) ?? 0) == 1;

    /// <summary>Off puts the frame-rate manager into its high-performance mode at once.</summary>
    public void SetAutoFps(bool isOpen)
    {
        Prefs?.SetInt(AutoFps, isOpen ? 1 : 0);
        if (!isOpen) Game.core.root.BatteryMgr._inst?.StartHighPerfMode();
    }

    /// <summary>Flips the network-debug switch and answers its new state.</summary>
    public bool SwitchNetworkDebug()
    {
        var on = !IsOpenNetworkDebug();
        Prefs?.SetInt(NetworkDebug, on ? 1 : 0);
        return on;
    }

    public bool IsOpenNetworkDebug() => (Prefs?.GetInt(NetworkDebug) ?? 0) == 1;

    /// <summary>Orientation follows the level editor; the desktop window keeps its portrait shape.</summary>
    public bool LandscapeMode
    {
        get => _landscapeMode;
        set
        {
            if (_landscapeMode == value) return;
            _landscapeMode = value;
            Log.Info("orientation " + (value ? "may rotate" : "portrait only") + " (desktop: no-op)");
        }
    }

    public float GetAppRunMemory() => 0f;

    public static bool IsNumeric(string value) => value != null && Regex.IsMatch(value, @"^[+-]?\d*[.]?\d*$");
    public static bool IsInt(string value) => value != null && Regex.IsMatch(value, @"^[+-]?\d*$");
    public static bool IsUnsign(string value) => value != null && Regex.IsMatch(value, @"^\d*[.]?\d*$");
    public static bool isTel(string strInput) => strInput != null && Regex.IsMatch(strInput, @"\d{3}-\d{8}|\d{4}-\d{7}");

    [StaticReset]
    internal static void ResetStatics()
    {
        OnlyShowSelfAndUnionMarch = default;
        HideMarchName = default;
        HideMarchEmo = default;
        OnlyShowMassMarch = default;
        _main_city_bgm = string.Empty;
        _world_bgm = string.Empty;
        _occupation_bgm = string.Empty;
        s_translatObj = default;
    }
}
