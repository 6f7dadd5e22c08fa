/*
 * Builds the talent selection dialog: a one-column list with cancel and OK below it. The list's
 * rows are made from the talent screen's own row template, so UpdateTalentList must follow that
 * template's child names.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.ui;

public partial class UIHeroTalentSelect
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildSelect(SceneObject o) => Screen<UIHeroTalentSelect>(o, s =>
    {
        // a hero holding one of the table's three talents is offered the other two: the frame holds two rows and the buttons
        var f = Ink(Frame(s, 620, 500)).Owner;
        Label(f, "title", 6, new Vector2(0f, 210f), 26, 400).Text = KeyText("word_talent");
        Btn(f, "Close", 280f, 220f, null, 48, 48, CloseSprite);
        // Starts half a row's width left of the middle, so the offset follows RowW if the row size
        // changes.
        var down = Child(f, "DownInfo", new Vector2(-UIHeroTalent.RowW / 2f, 165f));
        var listObj = Child(down, "list");
        listObj.AddComponent<UIWidget>().SetDimensions(UIHeroTalent.RowW, UIHeroTalent.RowH);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 1;
        list.m_element = ElementTemplate("talent", UIHeroTalent.RowW, UIHeroTalent.RowH, UIHeroTalent.Row);
        // OnStart looks the button up under this exact spelling, so both must change together.
        Btn(f, "btn_cancle", -130f, -190f, KeyText("word_cancel"), 200, 64, "btn_huangse");
        Btn(f, "btn_ok", 130f, -190f, KeyText("word_ok"), 200, 64);
    });
}
