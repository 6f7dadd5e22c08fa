/*
 * Ties four on/off switches to four march display flags held by OtherManager. The s_switches table
 * drives both directions: OnShow reads the flags to set the tabs, and a tap runs OnSwitch, which
 * turns the current tab back into a flag value and passes it to Set. Set changes the flag and
 * stores it in the preferences under the same key.
 */
using Engine;
using Game.core.events;
using Game.core.prefs;
using Game.ui;
using Game.ui.helpers;

namespace Game.gameplay.world.march;

/// <summary>"MarchDisplaySetUI": four switches that filter and simplify the march lines on the map.</summary>
public partial class UIMarchDisplaySet : XUI
{
    public const string UI_NAME = "MarchDisplaySetUI";

    public UIMarchDisplaySet() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => UIMgr.ShowUI(UI_NAME);

    private static IPreferences Prefs => EngineRuntime.HasCurrent ? EngineRuntime.Current.Preferences : null;

    // switch, the setting it writes, whether "ON" means the setting is false
    private static readonly (string path, string key, bool inverse)[] s_switches =
    {
        ("SelfUnionMarch/SwitchOnTime", "OnlyShowSelfAndUnionMarch", false),
        ("MarchName/SwitchOnTime", "HideMarchName", true),
        ("MarchEmo/SwitchOnTime", "HideMarchEmo", true),
        ("MassMarch/SwitchOnTime", "OnlyShowMassMarch", false),
    };

    private UIToggleEx Switch(string path) => CommonUi.Find(Owner, path)?.GetComponent<UIToggleEx>();

    protected override void OnStart()
    {
        base.OnStart();
        foreach (var s in s_switches)
        {
            var t = Switch(s.path);
            t?.SetListener(() => OnSwitch(t, s.key, s.inverse));
        }
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        foreach (var s in s_switches)
        {
            // With HideMarchName false and inverse true this gives true, so the switch reads ON
            // while names are shown.
            bool on = Get(s.key) != s.inverse;
            Switch(s.path)?.SetTab(on ? OtherManager.State_On : OtherManager.State_Off, false);
        }
    }

    /// <summary>
    /// Unlisted keys fall through to OnlyShowMassMarch, so a new switch needs its own case here and
    /// in Set.
    /// </summary>
    private static bool Get(string key) => key switch
    {
        "OnlyShowSelfAndUnionMarch" => OtherManager.OnlyShowSelfAndUnionMarch,
        "HideMarchName" => OtherManager.HideMarchName,
        "HideMarchEmo" => OtherManager.HideMarchEmo,
        _ => OtherManager.OnlyShowMassMarch,
    };

    private static void Set(string key, bool value)
    {
        switch (key)
        {
            case "OnlyShowSelfAndUnionMarch": OtherManager.OnlyShowSelfAndUnionMarch = value; break;
            case "HideMarchName": OtherManager.HideMarchName = value; break;
            case "HideMarchEmo": OtherManager.HideMarchEmo = value; break;
            default: OtherManager.OnlyShowMassMarch = value; break;
        }
        // The flag is already changed here, so without a running engine it still applies but is
        // not stored.
        Prefs?.SetInt(key, value ? 1 : 0);
    }

    private static void OnSwitch(UIToggleEx t, string key, bool inverse)
    {
        // A switch with no current tab counts as off.
        bool on = t.currentTab != null && t.currentTab.Owner.Name == OtherManager.State_On;
        Set(key, on != inverse);
    }
}
