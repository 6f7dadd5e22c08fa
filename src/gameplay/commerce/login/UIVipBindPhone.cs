using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.core.time;
using Game.gameplay.commerce.login;
using Game.ui;
using Game.ui.widgets;

namespace Game.gameplay.commerce.login;

/// <summary>"BindVipPhoneUI": binds a phone number with a code the server sends to it, the country's calling code first.</summary>
public partial class UIVipBindPhone : XUI
{
    private static readonly Need<AccountController> s_account = new();

    public const string UI_NAME = "BindVipPhoneUI";
    public const string CountryTable = "country_phone_code";

    public string m_select_country = string.Empty;

    public UIVipBindPhone() { m_modal = MODAL_TYPE.MODAL_WITH_DARK; }

    public static void Show() => UIMgr.ShowUI(UI_NAME);

    private static AccountController Account => s_account.Value;

    private static JsonTree Row(string code) => string.IsNullOrEmpty(code) ? null : ConfigManager.GetConfig(CountryTable)?.GetSubJsonTree(code);

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        WidgetEx.SetListener(xSubObject("CountryInfo"), () => UISelectCountry.Show(ps =>
        {
            m_select_country = ps.GetString("select_country");
            DrawCountry();
        }));
        WidgetEx.SetListener(xSubObject("GetCodeBtn"), GetCode);
        WidgetEx.SetListener(xSubObject("takeBtn"), Bind);
        XTextInput.EnterPresses(Owner, xSubObject("GetCodeBtn"), "PhoneInput");
        XTextInput.EnterPresses(Owner, xSubObject("takeBtn"), "CodeInput");
        DrawCountry();
        DrawCooldown();
    }

    private void DrawCountry()
    {
        var row = Row(m_select_country);
        var label = WidgetFind.PathWidget<UILabel>(xSubObject("CountryInfo"), "Label");
        if (label != null) label.Text = row != null ? Localization.Get("flag_" + m_select_country) : Localization.Get("plzEnter");
        var code = WidgetFind.PathWidget<UILabel>(xSubObject("PhoneInput"), "label_CountryCode");
        if (code != null) code.Text = row != null ? "+" + row.GetString("phone_code") : string.Empty;
    }

    private void DrawCooldown()
    {
        var seconds = (int)((Account?.RequestPhoneCodeCD ?? 0) - TimeMgr.GetTimeStamp());
        var button = xSubObject("GetCodeBtn");
        WidgetEx.SetGrey(button, seconds > 0);
        WidgetFind.Show(WidgetFind.Path(button, "Label"), seconds < 1);
        var countdown = WidgetFind.PathWidget<XCountdown>(button, "countdown");
        WidgetFind.Show(countdown, seconds >= 1);
        var s = WidgetFind.PathWidget<UILabel>(button, "label_s");
        if (s != null) s.Text = seconds >= 1 ? Localization.Get("time_tips") : string.Empty;
        if (seconds >= 1) countdown?.StartCountdown(seconds, XCountdown.MODE.S, DrawCooldown, true);
    }

    /// <summary>The number sent to the server: the calling code, "-" and the typed number trimmed.</summary>
    public static string PhoneNumber(JsonTree row, string typed) => row.GetString("phone_code") + "-" + (typed ?? string.Empty).Trim();

    public void GetCode()
    {
        if (TimeMgr.GetTimeStamp() < (Account?.RequestPhoneCodeCD ?? 0)) return;
        var refusal = Check(false);
        if (refusal != null) { UIMgr.ShowMessage(refusal); return; }
        var row = Row(m_select_country);
        if (row == null) return;
        Account?.SendPhoneCode(PhoneNumber(row, XTextInput.Read(Owner, "PhoneInput")), _ => DrawCooldown());
    }

    public void Bind()
    {
        var refusal = Check(true);
        if (refusal != null) { UIMgr.ShowMessage(refusal); return; }
        var row = Row(m_select_country);
        if (row == null) return;
        Account?.BindPhone(PhoneNumber(row, XTextInput.Read(Owner, "PhoneInput")), XTextInput.Read(Owner, "CodeInput").Trim(), _ => CloseUI());
    }

    private string Check(bool withCode)
    {
        if (string.IsNullOrEmpty(m_select_country)) return "onlyForVIPChooseCo";
        if (XTextInput.Read(Owner, "PhoneInput").Trim().Length == 0) return "onlyForVIPEnter";
        if (withCode && XTextInput.Read(Owner, "CodeInput").Trim().Length == 0) return "enterCode";
        return null;
    }
}
