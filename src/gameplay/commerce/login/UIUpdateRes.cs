using Game.ui;
using Engine.Ui;
using Game.core.events;
using Game.core.localization;
using Game.core.resource;
using Game.core.root;
using Game.core.util;
using Game.gameplay.castle.scene;
using Game.ui.widgets;

namespace Game.gameplay.commerce.login;

/// <summary>"UpdateResource": the download of the remaining bundles later in the game; closes itself when complete.</summary>
public partial class UIUpdateRes : XUI
{
    public const string UI_NAME = "UpdateResource";

    public XSmoothSlideBar m_slider;
    public int m_ticks;

    public UIUpdateRes() { m_modal = MODAL_TYPE.MODAL; }

    /// <summary>Opens the screen, except during the start-up.</summary>
    public static void Show()
    {
        if (GlobalManager.currentState?.name == GlobalManager.SN_UPDATE) return;
        UIMgr.ShowUI(UI_NAME);
    }

    protected override void OnStart()
    {
        base.OnStart();
        m_slider = xWidget<XSmoothSlideBar>("progress");
        var desc = xLabel("desc");
        if (desc != null) desc.Text = Localization.Get("s_update_res_desc");
        WidgetEx.SetListener(xSubObject("ok"), Reset);
        WidgetEx.SetListener(xSubObject("back"), () =>
        {
            if (GlobalManager.currentState?.name != GlobalManager.SN_CITY) CityMgr.EnterCity();
            else CloseUI();
            AssetBundleManager.instance?.ClearWaitBundles();
        });
        WidgetEx.SetListener(xSubObject("close"), () =>
        {
            CloseUI();
            AssetBundleManager.instance?.ClearWaitBundles();
        });
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        Reset();
        AssetBundleManager.instance?.PrintBundleInfo();
    }

    /// <summary>Over every other screen: a screen opened after this one would hide the download's progress.</summary>
    private void KeepOnTop()
    {
        var panel = GetComponent<UIPanel>();
        var mgr = UIMgr.instance;
        if (panel == null || mgr == null) return;
        var max = mgr.GetPanelMaxDepth(GlobalManager.uiRoot, panel);
        if (panel.Depth < max) panel.Depth = max + 1;
    }

    private void Reset()
    {
        m_slider?.SetTargetValue(0f);
        WidgetFind.Show(xSubObject("ok"), false);
        WidgetFind.Show(xSubObject("back"), false);
        WidgetFind.Show(xSubObject("close"), true);
    }

    public override void OnRenderFrameUpdate()
    {
        KeepOnTop();
        if (m_ticks++ < 9) return;
        m_ticks = 0;
        var bundles = AssetBundleManager.instance;
        if (bundles == null) return;
        var total = bundles.GetAllBundleSize();
        var have = bundles.GetLoadedBundleSize();
        var num = xLabel("num");
        if (num != null) num.Text = XUtil.FormatBytes(have) + "/" + XUtil.FormatBytes(total);
        var share = total > 0 ? (float)have / total : 1f;
        m_slider?.SetTargetValue(share, share > 0.01f);
        if (have >= total) CloseUI();
    }
}
