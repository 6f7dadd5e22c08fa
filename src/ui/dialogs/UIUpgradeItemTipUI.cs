/*
 * Show packs the cost and the callback into a parameter tree and asks the screen manager for the
 * dialog. OnShow unpacks that tree, wires the button and passes the cost to UpdateUI. An opener
 * can call UpdateUI or RefreshSelectSoldier again later to change the number without touching the
 * callback.
 */
using System.Globalization;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.ui.guide;
using Game.ui.helpers;

namespace Game.ui.dialogs;

/// <summary>A one-button confirmation showing a diamond cost that its opener keeps current.</summary>
public partial class UIUpgradeItemTipUI : XUI
{
    public const string UI_NAME = "UpgradeItemTipUI";
    public Action cb;

    public UIUpgradeItemTipUI() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(object num, Action cb) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("cb", cb, "num", num));

    protected override void OnStart() => base.OnStart();

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? JsonTree.Empty;
        try
        {
            // A missing value or one of another type gives null here, and the button then only
            // closes the dialog.
            cb = ps.GetObject("cb") as Action;
            var btn = xSubObject("btn");
            if (btn != null)
            {
                WidgetEx.SetListener(btn, () =>
                {
                    // The callback runs before the close, so an exception in it leaves CloseUI
                    // uncalled.
                    cb?.Invoke();
                    CloseUI();
                });
                GuideActionManager.ForceAddClickRect("btn_confirm", btn);
            }
            GuideManager.TriggerGuide("EnterView", "view_alertpanel");
            UpdateUI(ps.GetObject("num"));
        }
        catch (Exception ex)
        {
            GlobalManager.LogException(ex);
        }
    }

    /// <summary>The soldier upgrade screen's name for the same price update.</summary>
    public void RefreshSelectSoldier(object num) => UpdateUI(num);

    /// <summary>Shows the cost as a whole number; also the target of the named message "UpdateUI".</summary>
    public void UpdateUI(object num)
    {
        // Fractions are cut toward zero, so 99.9 gives 99. Text is read with a dot as decimal
        // point whatever the system culture, and "1.5e3" gives 1500. Null, unreadable text and
        // other types give 0.
        var n = num switch
        {
            int i => i,
            long l => (int)Math.Clamp(l, int.MinValue, int.MaxValue),
            float f => (int)f,
            double d => (int)d,
            string s when double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) => (int)v,
            _ => 0,
        };
        CommonUi.SetText(xSubObject("btn"), "NeedDiamond", n.ToString(CultureInfo.InvariantCulture));
    }
}
