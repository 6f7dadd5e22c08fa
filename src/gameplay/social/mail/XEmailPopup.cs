using Engine.Ui;
using Game.core.data;
using Game.gameplay.world;
using Game.ui.helpers;
using Game.ui.widgets;
using static Game.gameplay.social.mail.MailText;

namespace Game.gameplay.social.mail;

/// <summary>The report bubble of the HUD's "MAIL" button: the outcome and a one-line title; a tap opens the report.</summary>
public class XEmailPopup : XMessagePopup
{
    private UILabel m_popResult;
    private UILabel m_popTitle;

    public UILabel popResult => m_popResult ??= Game.ui.widgets.WidgetFindPublic.Label(Owner, "PopResult");

    public UILabel popTitle => m_popTitle ??= Game.ui.widgets.WidgetFindPublic.Label(Owner, "PopTitle");

    private JsonTree Entry => curMail?.GetSubJsonTree("str") is { Count: > 0 } s ? s : null;

    public override void UpdateUI()
    {
        var str = Entry;
        if (str == null) return;
        if (popResult is { } result)
        {
            bool victory = (str.GetInt("win") == 1) == (str.GetInt("side") == 1);
            result.Text = victory ? "[40BF21]" + L("mail_function_233") + "[-]" : "[EF7865]" + L("mail_function_116") + "[-]";
        }
        if (popTitle is { } title && Title(str) is { } text) title.Text = text;
    }

    /// <summary>The title of an entry; null when it is left as it was (no key, or more than three replacements).</summary>
    public static string Title(JsonTree str)
    {
        var pv = str.GetSubJsonTree("preview2");
        var key = pv?.GetString("key") ?? string.Empty;
        if (key.Length == 0) return null;
        var r = Replace(pv);
        var fallback = AddGrayColor(L(key));
        bool bracketed = str.GetInt("build_empty") == 1 && r.Count > 0 && !(key == "Maincity_1_96" && r.Count == 2);
        // the bracketed form is no grey line: without its second item, or with a format asking for more, the grey key stands
        if (bracketed) return r.Count < 2 ? fallback : Strict(L(key), CommonUi.EscapeMarkup("[" + r[1] + "]") + R(r[0])) ?? fallback;
        if (r.Count > 3) return null;
        return Preview2(pv, false) ?? fallback;
    }

    // the format filled in, or null when it asks for more arguments than given
    private static string Strict(string format, params object[] args)
    {
        try
        {
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException)
        {
            return null;
        }
    }

    public override void OnMsgClick()
    {
        var str = Entry;
        if (str == null) return;
        UIReadBattleEmail.Show(str.GetString("key"), str.GetInt("type"));
    }
}
