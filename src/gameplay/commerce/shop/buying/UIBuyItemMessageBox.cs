using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core.util;
using Game.ui;
using Game.ui.helpers;

namespace Game.gameplay.commerce.shop.buying;

/// <summary>
/// "BuyItemMessageBox": the price box that confirms a spend. One price button (or two currencies on one), a message
/// and an optional do-not-ask check box; it spends nothing, it only reports {"checkbox_value"} to its callback.
/// </summary>
public partial class UIBuyItemMessageBox : XUI
{
    public const string UI_NAME = "BuyItemMessageBox";

    public JsonTree m_ps;
    public int btnStatus;
    public SceneObject m_btn_1;
    public SceneObject m_btn_2;

    public UIBuyItemMessageBox() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string icon_sprite_name, int price, string message, UIEventCallback cb, bool show_check_box,
        string icon_sprite_name2, int price2) =>
        Game.gameplay.player.ActorServices.ShowUI(UI_NAME, Params(icon_sprite_name, price, message, cb, show_check_box, icon_sprite_name2, price2));

    /// <summary>The one-price box whose OK runs <paramref name="onConfirm"/>.</summary>
    public static void Show(string icon, int price, string msg, Action onConfirm) =>
        Show(icon, price, msg, _ => onConfirm?.Invoke(), false, string.Empty, 0);

    internal static JsonTree Params(string icon_sprite_name, int price, string message, UIEventCallback cb, bool show_check_box,
        string icon_sprite_name2, int price2)
    {
        var ps = JsonTree.Create("icon_sprite_name", icon_sprite_name ?? string.Empty, "price", price, "icon_sprite_name2", icon_sprite_name2 ?? string.Empty,
            "price2", price2, "message", message ?? string.Empty, "show_check_box", show_check_box);
        if (cb != null) ps.SetObject("cb", cb);
        return ps;
    }

    protected override void OnStart()
    {
        base.OnStart();
        m_btn_1 = xSubObject("btn");
        m_btn_2 = xSubObject("btn2");
        CommonUi.OnClick(Owner, "btn", OnPress);
        CommonUi.OnClick(Owner, "btn2", OnPress);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        try
        {
            m_ps = viewData ?? JsonTree.Empty;
            m_btn_1 ??= xSubObject("btn");
            m_btn_2 ??= xSubObject("btn2");
            btnStatus = string.IsNullOrEmpty(m_ps.GetString("icon_sprite_name2")) ? 1 : 2;
            CommonUi.Show(m_btn_1, btnStatus == 1);
            CommonUi.Show(m_btn_2, btnStatus == 2);
            if (btnStatus == 1)
            {
                SetSprite(m_btn_1, "icon", m_ps.GetString("icon_sprite_name"));
                CommonUi.SetText(m_btn_1, "Text", PriceText(m_ps.GetInt("price")));
            }
            else
            {
                SetSprite(m_btn_2, "icon1", m_ps.GetString("icon_sprite_name"));
                SetSprite(m_btn_2, "icon2", m_ps.GetString("icon_sprite_name2"));
                CommonUi.SetText(m_btn_2, "Text1", PriceText(m_ps.GetInt("price")));
                CommonUi.SetText(m_btn_2, "Text2", PriceText(m_ps.GetInt("price2")));
            }
            CommonUi.SetText(Owner, "Message", m_ps.GetString("message"));
            var check = xSubObject("checkbox_bg");
            CommonUi.Show(check, m_ps.GetBool("show_check_box"));
            // with no check box under it the message stands midway between the title and the price, where the
            // buttons stay for the hands that know them
            if (xSubObject("Message") is { } message)
                message.Transform.LocalPosition = new System.Numerics.Vector3(0f, m_ps.GetBool("show_check_box") ? 35f : 10f, 0f);
            if (ResetsCheckBox) CommonUi.SetCheck(check, false);
        }
        catch (Exception ex)
        {
            GlobalManager.LogException(ex);
        }
    }

    /// <summary>How a price reads: grouped in this box.</summary>
    protected virtual string PriceText(int n) => XUtil.ToFormatString(n, 1);

    /// <summary>Whether each opening starts with the check box unticked; this box keeps the last state.</summary>
    protected virtual bool ResetsCheckBox => false;

    private void OnPress()
    {
        // a hidden check box answers no, whatever tick it kept from an earlier opening
        var box = xSubObject("checkbox_bg");
        var value = box != null && box.ActiveInHierarchy && CommonUi.IsChecked(box);
        var cb = m_ps?.GetUIEventCallback("cb");
        CloseUI();
        cb?.Invoke(JsonTree.Create("checkbox_value", value));
    }

    private static void SetSprite(SceneObject under, string name, string sprite)
    {
        var s = CommonUi.Find(under, name)?.GetComponent<UISprite>();
        if (s != null) s.SpriteName = sprite ?? string.Empty;
    }

    protected static string Plain(int n) => n.ToString(CultureInfo.InvariantCulture);
}
