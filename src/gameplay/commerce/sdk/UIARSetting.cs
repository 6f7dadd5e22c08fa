/*
 * Ties the window's three switches to values in the player's local storage. The Switches table
 * drives both directions: OnStart makes each change save itself, and OnShow sets the checks from
 * storage each time the window opens.
 */
using Game.core.events;
using Game.core.prefs;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.core.behaviour;

namespace Game.gameplay.commerce.sdk;

/// <summary>"ARSettingUI": the AR camera's switches (hide the logo, hide the QR code, record the microphone), kept per player.</summary>
public partial class UIARSetting : XUI
{
    private static readonly Need<PlayerLocalStorageController> s_playerLocalStorage = new();

    public const string UI_NAME = "ARSettingUI";
    public const string HIDE_LOGO_IN_AR = "HIDE_LOGO_IN_AR";
    public const string HIDE_QR_IN_AR = "HIDE_QR_IN_AR";
    public const string AR_RECORD_AUDIO_TYPE = "AR_RECORD_AUDIO_TYPE";

    public PlayerLocalStorageController localStorageCtrl;

    public UIARSetting() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void ShowUI() => ActorServices.ShowUI(UI_NAME, new Game.core.data.JsonTree());

    /// <summary>
    /// The last number is what is stored for "on": 2 for the microphone, 1 for the others. Off is 0
    /// for all three.
    /// </summary>
    private static readonly (string toggle, string key, int on)[] Switches =
    {
        ("checkbox1/toggle", HIDE_LOGO_IN_AR, 1),
        ("checkbox2/toggle", HIDE_QR_IN_AR, 1),
        ("audioMicrophone/toggle", AR_RECORD_AUDIO_TYPE, 2),
    };

    protected override void OnStart()
    {
        base.OnStart();
        localStorageCtrl = s_playerLocalStorage.Value;
        foreach (var (path, key, on) in Switches)
        {
            var t = CommonUi.Toggle(xSubObject(path));
            t?.OnChange.Add(() =>
            {
                // Saved with each change, so closing the window needs no extra step.
                localStorageCtrl?.SetInt(key, t.Value ? on : 0);
                localStorageCtrl?.Save();
            });
        }
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // Compared with the row's own number, not with zero: a stored 1 would show the microphone
        // as off. Without a storage controller the value counts as 0, so the switches show off.
        foreach (var (path, key, on) in Switches)
            CommonUi.SetCheck(xSubObject(path), (localStorageCtrl?.GetInt(key) ?? 0) == on);
    }
}
