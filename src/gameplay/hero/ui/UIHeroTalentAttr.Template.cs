/*
 * Builds the widget tree of the screen that reports ten learnings: the talent block, the total, a
 * list of single gains and two buttons. The block and the held-stones line come from
 * UIHeroTalentComprehend, and OnShow fills everything by the names given here.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.ui;

public partial class UIHeroTalentAttr
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildAttr(SceneObject o) => Screen<UIHeroTalentAttr>(o, s =>
    {
        var f = Ink(Frame(s, 560, 560)).Owner;
        Label(f, "label_title", 6, new Vector2(0f, 240f), 26, 400);
        UIHeroTalentComprehend.Block(f, "tablen_1", 170f);
        Label(f, "label_buff_total", 6, new Vector2(0f, 110f), 20, 400);
        var listObj = Child(f, "list", new Vector2(-200f, 80f));
        listObj.AddComponent<UIWidget>().SetDimensions(400, 36);
        var list = listObj.AddComponent<XList>();
        // Two columns of 200 fill the width of 400. Ten gains make five rows of 36, from y 80 down
        // to -100, which ends above the buttons.
        list.m_columns = 2;
        list.m_element = ElementTemplate("gain", 200, 36, r =>
        {
            Label(r, "label_times", 6, new Vector2(60f, -18f), 18, 80);
            Label(r, "label_value", 6, new Vector2(145f, -18f), 18, 120);
        });
        var btns = Child(f, "ContainerBtn", new Vector2(0f, -200f));
        var ten = Btn(btns, "btn_ten", -145f, 0f, KeyText("word_study_ten"), 220, 64).Owner;
        Sprite(ten, "icon", "HS21", 24, 24, 8, new Vector2(-40f, -44f));
        Label(ten, "label_num", 8, new Vector2(20f, -44f), 16, 110);
        UIHeroTalentComprehend.Holding(ten, new Vector2(0f, 60f));
        // OnShow moves this button to the middle when the ten button is hidden.
        Btn(btns, "btn_ok", 145f, 0f, KeyText("word_ok"), 200, 64);
        Btn(f, "Close", 250f, 250f, null, 48, 48, CloseSprite);
    });
}
