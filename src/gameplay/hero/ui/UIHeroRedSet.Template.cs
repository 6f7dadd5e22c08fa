using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.ui;

public partial class UIHeroRedSet
{
    private const int Cell = 130;

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildRedSet(SceneObject o) => Screen<UIHeroRedSet>(o, s =>
    {
        var f = Ink(Frame(s, 620, 820)).Owner;
        Label(f, "title", 5, new Vector2(0f, 370f), 24, 400).Text = KeyText("hero_red_set_title");
        var panel = UITools.AddPanel(f, "Panel", 2);
        panel.SetClipRegion(0f, 0f, 600f, 640f);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var listObj = Child(panel.Owner, "list", new Vector2(-4 * Cell / 2f, 310f));
        listObj.AddComponent<UIWidget>().SetDimensions(Cell, Cell + 40);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 4;
        list.m_element = ElementTemplate("hero", Cell, Cell + 40, c =>
        {
            XHeroHead.AddTo(c, "heroHead", new Vector2(Cell / 2f, -Cell / 2f));
            CheckBox(c, "check_box_bg", Cell / 2f, -Cell - 15f);
            c.AddComponent<XHeroRedItem>();
        });
        Btn(f, "btn_ok", 0f, -360f, KeyText("word_ok"));
        Btn(f, "Close", 280f, 380f, null, 48, 48, CloseSprite);
    });
}
