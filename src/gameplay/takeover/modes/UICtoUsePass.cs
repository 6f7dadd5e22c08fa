/*
 * Pauses the level and asks whether to spend a pass item on it. Using the pass sends a skip
 * request and closes the window once that calls back, dropping the caller's callback. Declining,
 * by button or by back, runs the callback and then closes. Closing also stores the checkbox on the
 * controller.
 */
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.gameplay.castle.tips;
using Game.gameplay.takeover.level;
using Game.ui;
using Game.ui.helpers;

namespace Game.gameplay.takeover.modes;

/// <summary>"CtoUsePassUI": at a level's start, offers to pass it with one "WIN" item; declining plays the level.</summary>
public partial class UICtoUsePass : XUI
{
    private static readonly Need<CTOController> s_cto = new();

    public const string UI_NAME = "CtoUsePassUI";
    public const string Pass = "WIN";

    public CTOController ctoCtrl;
    public UIEventCallback m_cb;

    public UICtoUsePass() { m_modal = MODAL_TYPE.MODAL_WITH_DARK; }

    public static void Show(UIEventCallback cb) => ActorServices.ShowUI(UI_NAME, JsonTree.Create("cb", cb));

    protected override void OnStart()
    {
        base.OnStart();
        CommonUi.OnClick(Owner, "btnOk", UsePass);
        CommonUi.OnClick(Owner, "btnClose", Decline);
        CommonUi.OnClick(Owner, "btnCancel", Decline);
        CommonUi.OnClick(Owner, "btnTip", () => UITip.ShowTextTip(Localization.Get("jumpStagedesc1"), string.Empty, 0));
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        ctoCtrl = s_cto.Value;
        if (CityMapMgr.Instance != null) CityMapMgr.Instance.State = CityMapMgr.STATE.Pasue;
        Log.Info("Cto Passue, usePass");
        // A missing or differently typed value gives null, and declining then only closes the
        // window.
        m_cb = viewData?.GetObject("cb") as UIEventCallback;
        CommonUi.SetText(Owner, "itemName", Localization.Get(RynItemController.GetItemCfg(Pass)?.GetString("name") ?? "item_name_WIN"));
        CommonUi.SetText(Owner, "itemNum", Localization.Get("hero_shop_tips6") + ": " + CTOController.ItemCount(Pass));
        CommonUi.Find(Owner, "vb")?.GetComponent<XRynViewBox2>()?.SetItem(Pass, 0);
    }

    private void UsePass()
    {
        if (ctoCtrl == null) return;
        ctoCtrl.ReqSkipLevel(ctoCtrl.CurLevel, () =>
        {
            // The level is skipped, so the callback that would go on with it is dropped before
            // closing.
            m_cb = null;
            CloseUI();
        });
    }

    private void Decline()
    {
        // The field is cleared before the call, so a second decline set off from inside the
        // callback cannot run it again.
        var cb = m_cb;
        m_cb = null;
        cb?.Invoke(null);
        CloseUI();
    }

    // back declines as the close does, so the paused level goes on
    public override void OnEscape() => Decline();

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        // Runs on every way of closing, so the tick counts after using the pass as well as after
        // declining.
        if (ctoCtrl != null) ctoCtrl.noUsePass = CommonUi.IsChecked(CommonUi.Find(Owner, "checkbox"));
    }
}
