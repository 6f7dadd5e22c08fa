using Engine;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.commerce.login;

public partial class UIVipBindPhone
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildVipBindPhone(SceneObject o)
    {
        Frame(o, 560, 440);
        FrameTitle(o, 440, "dialog_title_bindPhone");
        FrameClose(o, 560, 440);
        // the country, the number and the code stand under the title band
        var country = Btn(o, "CountryInfo", 0f, 105f, null, 360);
        FitLabel(country.Owner, "Label", 22, 6, 0f, 0f);
        var phone = XTextInput.Build(o, "PhoneInput", 40f, 35f, false, 300);
        phone.Hint = KeyText("phone_hint_number");
        FitLabel(phone.Owner, "label_CountryCode", 22, 5, -190f, 0f);
        XTextInput.Build(o, "CodeInput", -60f, -35f, false, 240).Hint = KeyText("phone_hint_code");
        var get = Btn(o, "GetCodeBtn", 150f, -35f, null, 160);
        FitLabel(get.Owner, "Label", 20, 6, 0f, 0f).Text = KeyText("getCode");
        FitLabel(get.Owner, "label_s", 18, 6, -40f, 0f);
        FitLabel(get.Owner, "countdown", 18, 6, 30f, 0f).Owner.AddComponent<XCountdown>();
        Btn(o, "takeBtn", 0f, -120f, "word_ok", 200);
        UseScreenAtlas(o);
        o.AddComponent<UIVipBindPhone>();
    }
}
