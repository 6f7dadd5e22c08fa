using Game.ui;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui.widgets;
using static Game.gameplay.alliance.core.UnionTemplates;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.core.joining;

public partial class UICreatStrongestUnion
{
    // "InputeName" and "InputeShortName" with their check labels "checkLbl" and "checkLbl_1" ("Label", the tick "true"),
    // "InputeLimit1", the price "D_Num", "CurLanguageType" with "langBtn", "UpInfo" ("UnionIcon", "btn_pre", "btn_next"),
    // the join-type tabs "SelectNoticToggle" ("1", "2") and "CreatUnionBtn".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => BandedScreen<UICreatStrongestUnion>(o, s =>
    {
        var f = Ink(Frame(s, 600, 880)).Owner;
        CloseBtn(f, 270f, 410f);
        Text(f, "title", 3, 0f, 410f, 26).Text = KeyText("clan_create_1");
        var up = Child(f, "UpInfo", new Vector2(0f, 300f));
        Sprite(up, "UnionIcon", "BAN1", 120, 120, 3);
        // the emblem's page arrows, drawn as arrows
        Button(up, "btn_pre", "btn_left", 50, 50, 4, new Vector2(-120f, 0f));
        Button(up, "btn_next", "btn_right", 50, 50, 4, new Vector2(120f, 0f));
        // each caption stands over the left edge of its field, and an empty field says what to type
        Text(f, "nameCaption", 3, -200f, 190f, 20, 0, UIPivot.Left).Text = KeyText("clan_create_name");
        XTextInput.Build(f, "InputeName", 0f, 150f, false, 400).Hint = KeyText("clan_create_name_hint");
        Check(f, "checkLbl", 110f);
        Text(f, "shortCaption", 3, -200f, 70f, 20, 0, UIPivot.Left).Text = KeyText("clan_create_short");
        XTextInput.Build(f, "InputeShortName", 0f, 30f, false, 400).Hint = KeyText("clan_create_short_hint");
        Check(f, "checkLbl_1", -10f);
        Text(f, "InputeLimit1", 3, 0f, -60f, 16, 520);
        Text(f, "CurLanguageType", 3, -200f, -120f, 20, 0, UIPivot.Left);
        LBtn(f, "langBtn", 140f, -120f, "word_change", 120, 44, "btn_lanse");
        // the two tabs alone do not say what they choose
        Text(f, "joinCaption", 3, -200f, -190f, 20, 0, UIPivot.Left).Text = KeyText("clan_create_join_type");
        var tabs = TabGroup(f, "SelectNoticToggle", 102f, -190f, "1", "2");
        tabs.Owner.FindChild("1/Label").GetComponent<UILabel>().Text = KeyText("clan_join_open");
        tabs.Owner.FindChild("2/Label").GetComponent<UILabel>().Text = KeyText("clan_join_apply");
        Sprite(f, "diamond", "icon_zuanshi", 30, 30, 3, new Vector2(-40f, -280f));
        Text(f, "D_Num", 3, 0f, -280f, 22);
        LBtn(f, "CreatUnionBtn", 0f, -350f, "clan_create_1", 220, 60, "btn_chengse");
    });

    private static void Check(SceneObject f, string name, float y)
    {
        var c = Child(f, name, new Vector2(0f, y));
        Text(c, "Label", 4, 0f, 0f, 16, 400);
        Sprite(c, "true", "icon_tick", 24, 24, 4, new Vector2(220f, 0f)).Owner.SetActive(false);
        c.SetActive(false);
    }
}
