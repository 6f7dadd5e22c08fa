using Game.ui;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui.widgets;
using static Game.gameplay.alliance.core.UnionTemplates;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.core.joining;

public partial class UIStrongestUnionList
{
    // The name field "UnionName", "UnionLanguage" with its caption "Label", "ClearLang", "searchBtn", "CreatUnionBtn" and
    // the list "UnionList" whose rows hold "UnionIcon", "name", "power", "MemberNum", "LanguageIcon", "languageName",
    // "PowerBtn" ("PowerValue"), "JoinBtn" ("Label") and "OtherUnionInfoBtn".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIStrongestUnionList>(o, s =>
    {
        var f = Ink(Frame(s, 620, 960)).Owner;
        TitleBand(f, 620, 450f, 56);
        CloseBtn(f, 278f, 450f);
        Text(f, "title", 3, 0f, 450f, 26).Text = KeyText("clan_search_1");
        // an empty field says what it looks for
        XTextInput.Build(f, "UnionName", -120f, 380f, false, 300).Hint = KeyText("clan_search_hint");
        LBtn(f, "UnionLanguage", 110f, 380f, "clan_search_4", 140, 48, "btn_lanse");
        Button(f, "ClearLang", "btn_close", 36, 36, 4, new Vector2(200f, 380f)).Owner.SetActive(false);
        LBtn(f, "searchBtn", 255f, 380f, "word_search", 90, 48);
        List(f, "UnionList", 0f, 300f, 580, 120, 700, r =>
        {
            Ink(Sprite(r, "bg", "image_tiaomu", 580, 116, 2));
            Sprite(r, "UnionIcon", "BAN1", 80, 80, 3, new Vector2(-240f, 0f));
            Text(r, "name", 4, -190f, 30f, 22, 0, UIPivot.Left);
            // the power and the head count read by their icons
            Sprite(r, "powerIcon", "icon_power", 20, 20, 4, new Vector2(-180f, 0f));
            Text(r, "power", 4, -164f, 0f, 18, 0, UIPivot.Left);
            Sprite(r, "memberIcon", "icon_member", 20, 20, 4, new Vector2(-180f, -30f));
            Text(r, "MemberNum", 4, -164f, -30f, 18, 0, UIPivot.Left);
            Sprite(r, "LanguageIcon", "flag_US", 30, 30, 4, new Vector2(-8f, -30f)).Owner.SetActive(false);
            Text(r, "languageName", 4, 14f, -30f, 18, 0, UIPivot.Left);
            // the least power to join: captioned, the power icon before the figure
            var power = Button(r, "PowerBtn", "btn_huise", 150, 50, 4, new Vector2(190f, 10f));
            Text(power.Owner, "caption", 5, 0f, 37f, 14, 150).Text = KeyText("clan_power_needed");
            Sprite(power.Owner, "icon", "icon_power", 22, 22, 5, new Vector2(-55f, 0f));
            Text(power.Owner, "PowerValue", 5, 12f, 0f, 18);
            power.Owner.SetActive(false);
            LBtn(r, "JoinBtn", 190f, 10f, "word_join", 150, 50);
            Button(r, "OtherUnionInfoBtn", "icon_info", 36, 36, 4, new Vector2(250f, -36f));
        });
        LBtn(f, "CreatUnionBtn", 0f, -420f, "clan_create_1", 220, 60, "btn_chengse");
    });
}
