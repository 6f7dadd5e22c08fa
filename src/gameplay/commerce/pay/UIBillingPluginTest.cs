/*
 * Connects the buttons of the billing test screen to the Google Play adapter and to its static
 * developer switches. OnStart looks up the current adapter once and binds the clicks; a click that
 * changes a switch or the connection state then calls UpdateLabels to show the new value.
 */
using Game.core.events;
using Game.gameplay.commerce.login;
using Game.ui;
using Game.ui.helpers;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.commerce.pay;

/// <summary>"BillingPluginTestUI": drives the Google Play billing adapter by hand and flips its developer switches.</summary>
public partial class UIBillingPluginTest : XUI
{
    public const string UI_NAME = "BillingPluginTestUI";

    /// <summary>The adapter in use when it is Google Play's, else null.</summary>
    public GooglePayPrimeAdapter _googlePayIAPAdapte;

    public static void Show() => ShowUI(UI_NAME, new Game.core.data.JsonTree());

    protected override void OnStart()
    {
        base.OnStart();
        // The cast gives null for any other adapter. The three adapter buttons then do nothing,
        // while the switches still work because they are static.
        _googlePayIAPAdapte = UserPlatformMgr.instance.currentPayAdapter as GooglePayPrimeAdapter;
        CommonUi.OnClick(Owner, "btn_Fetch", () => _googlePayIAPAdapte?.queryInventory(false));
        CommonUi.OnClick(Owner, "btn_Init", () => _googlePayIAPAdapte?.OnReInitPaySDK(null));
        CommonUi.OnClick(Owner, "btn_UnbindService", () => _googlePayIAPAdapte?.UnbindService());
        CommonUi.OnClick(Owner, "btn_OPEN_1166", () =>
        {
            GooglePayPrimeAdapter.TEST_OPEN_1166 = !GooglePayPrimeAdapter.TEST_OPEN_1166;
            UpdateLabels();
        });
        CommonUi.OnClick(Owner, "btn_OPEN_CONSUME", () =>
        {
            // The value shown is TEST_NOT_CONSUME itself, so "True" on this row means that not
            // consuming is switched on.
            GooglePayPrimeAdapter.TEST_NOT_CONSUME = !GooglePayPrimeAdapter.TEST_NOT_CONSUME;
            UpdateLabels();
        });
        CommonUi.OnClick(Owner, "btn_OPEN_LOG", () =>
        {
            GooglePayPrimeAdapter.OPEN_LOG = !GooglePayPrimeAdapter.OPEN_LOG;
            UpdateLabels();
        });
        CommonUi.OnClick(Owner, "btn_ServiceConnectedState", () =>
        {
            // Without the Google Play adapter there is no state to set, and the label keeps its
            // -1.
            if (_googlePayIAPAdapte == null) return;
            _googlePayIAPAdapte.SetServiceConnectedState("2");
            UpdateLabels();
        });
        UpdateLabels();
    }

    public void UpdateLabels()
    {
        CommonUi.SetText(Owner, "btn_OPEN_1166/value", GooglePayPrimeAdapter.TEST_OPEN_1166 ? "True" : "False");
        CommonUi.SetText(Owner, "btn_OPEN_CONSUME/value", GooglePayPrimeAdapter.TEST_NOT_CONSUME ? "True" : "False");
        CommonUi.SetText(Owner, "btn_OPEN_LOG/value", GooglePayPrimeAdapter.OPEN_LOG ? "True" : "False");
        // Shows -1 when the adapter in use is not Google Play's.
        var state = _googlePayIAPAdapte?.ServiceConnectedState(false) ?? -1;
        CommonUi.SetText(Owner, "btn_ServiceConnectedState/value", state.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
