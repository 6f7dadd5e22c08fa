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
        UpdateDetail(Owner, ConfigManager.GetConfig("recharge", m_payReq?.GetString("recharge_id") ?? string.Empty));
    }

    /// <summary>Only the first two modes are offered; a button without its mode does nothing.</summary>
    private void Pick(int i)
    {
        if (i >= m_modes.Count) return;
        PayModeSelectBridge.instance?.SelectPayAsync(m_modes[i].GetString("mode"));
        CloseUI();
    }

    /// <summary>Fills the "Detail" panel from a recharge row: icon, name or diamonds, gift line and price.</summary>
    public static void UpdateDetail(Engine.SceneObject screen, JsonTree row)
    {
        var d = screen.FindDescendant("Detail");
        if (d == null || row == null) return;
        var icon = d.FindDescendant("item_icon")?.GetComponent<UISprite>();
        if (icon != null) icon.SpriteName = row.GetString("icon");
        bool named = row.GetString("name").Length > 0;
        d.FindDescendant("title_switch/money_count")?.SetActive(!named);
        d.FindDescendant("title_switch/name")?.SetActive(named);
        if (named) CommonUi.SetText(d, "title_switch/name/Label", Localize(row.GetString("name")));
        else CommonUi.SetText(d, "title_switch/money_count/value", " X " + row.GetInt("diamond"));
        var extra = d.FindDescendant("extra_info");
        extra?.SetActive(row.GetBool("recommend"));
        if (row.GetBool("recommend")) CommonUi.SetText(d, "extra_info/Label", Localize("s_btn_recommend"));
        string gift;
        int giftD = row.GetInt("gift_diamond");
        var history = Props.GetSubJsonTree("pay.history." + row.GetString("id"));
        if (row.GetInt("always_give") == 1) gift = Localize("s_always_give_as_gift").Replace("{0}", giftD.ToString(System.Globalization.CultureInfo.InvariantCulture));
        else if (giftD >= 1 && (history == null || history.GetInt("times") == 0)) gift = Localize("s_give_as_gift").Replace("{0}", giftD.ToString(System.Globalization.CultureInfo.InvariantCulture));
        else gift = row.GetString("text").Length == 0 ? string.Empty : Localize(row.GetString("text"));
        d.FindDescendant("extra_area/gift_money_area")?.SetActive(true);
        CommonUi.SetText(d, "extra_area/gift_money_area/gift_desc", gift);
        var price = row.GetString("show_price");
        CommonUi.SetText(d, "recharge_value/value", price.Length > 0 ? price : row.GetString("unit") + " " + row.GetString("price"));
        bool plan = row.GetInt("mcard") != 0 && named;
        d.FindDescendant("gift_plan")?.SetActive(plan);
        if (plan) CommonUi.SetText(d, "gift_plan/Label", Localize(row.GetString("name")));
    }
}
