using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.ui;
using Game.ui.helpers;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.commerce.pay;

/// <summary>"SelectPayModeUI": the pack's details and the two web payments the player may pick from.</summary>
public partial class UISelectPayMode : XUI
{
    public UISelectPayMode() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public const string UI_NAME = PayModeSelectBridge.SelectScreen;

    public JsonTree m_payReq;
    private List<JsonTree> m_modes = new();

    protected override void OnStart()
    {
        base.OnStart();
        CommonUi.OnClick(Owner, "pay_1", () => Pick(0));
        CommonUi.OnClick(Owner, "pay_2", () => Pick(1));
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? JsonTree.Empty;
        m_payReq = ps.GetSubJsonTree("payReq");
        m_modes = ps.GetSubJsonTreeList("payModes")?.Where(m => m != null).ToList() ?? new List<JsonTree>();
        if (m_modes.Count >= 2)
        {
            CommonUi.SetText(Owner, "pay_1/Label", m_modes[0].GetString("desc"));
            CommonUi.SetText(Owner, "pay_2/Label", m_modes[1].GetString("desc"));
        }
        // a button without its mode would do nothing: it is not offered
        CommonUi.Show(CommonUi.Find(Owner, "pay_1"), m_modes.Count >= 1);
        CommonUi.Show(CommonUi.Find(Owner, "pay_2"), m_modes.Count >= 2);
        UpdateDetail(ConfigManager.GetConfig("recharge", m_payReq?.GetString("recharge_id") ?? string.Empty));
        // the two ways to pay follow the pack's lines up, however few of them its row fills
        UIFrameFit.Fit(Owner, footer: new[] { CommonUi.Find(Owner, "pay_1"), CommonUi.Find(Owner, "pay_2") });
    }

    /// <summary>Only the first two modes are offered; a button without its mode does nothing.</summary>
    private void Pick(int i)
    {
        if (i >= m_modes.Count) return;
        PayModeSelectBridge.instance?.SelectPayAsync(m_modes[i].GetString("mode"));
        CloseUI();
    }

    /// <summary>Fills the "Detail" panel from a recharge row.</summary>
    public void UpdateDetail(JsonTree row) => PackDetail.Fill(Owner, row);
}
