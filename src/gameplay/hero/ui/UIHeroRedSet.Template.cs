using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.gameplay.castle.heroes;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.ui;

public partial class UIHeroRedSet
{
    private const int Cell = 130, RowW = 560, RowH = 146;

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildRedSet(SceneObject o) => Screen<UIHeroRedSet>(o, s =>
    {
        var f = Ink(Frame(s, 620, 820)).Owner;
        Label(f, "title", 5, new Vector2(0f, 370f), 24, 400).Text = KeyText("hero_red_set_title");
        var panel = UITools.AddPanel(f, "Panel", 2);
        panel.SetClipRegion(0f, 0f, 600f, 640f);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        // one row per hero: its head, its name and its check box, so the list runs down the panel
        var listObj = Child(panel.Owner, "list", new Vector2(-RowW / 2f, 310f));
        // placed by its top-left corner: the list grows downward as rows are added
        var lw = listObj.AddComponent<UIWidget>();
        lw.Pivot = UIPivot.TopLeft;
        lw.SetDimensions(RowW, RowH);
        // many heroes make many rows: they are recycled as they scroll in and out of view
        var list = listObj.AddComponent<XScrollList>();
        list.m_columns = 1;
        // the row's parts keep the depths the template gives them: renumbering put the head's stars under the row's plate
        list.isAdjustDepth = false;
        // the list places each row by its centre, so its parts are drawn about it
        list.m_element = ElementTemplate("hero", RowW, RowH, c =>
        {
            Sprite(c, "bg", "msgbox_bg", RowW, RowH - 8, 3, Vector2.Zero);
            XHeroHead.AddTo(c, "heroHead", new Vector2(-RowW / 2f + Cell / 2f + 10f, 0f));
            Text(c, "heroName", 5, -RowW / 2f + Cell + 40f, 0f, 22, 0, UIPivot.Left);
            CheckBox(c, "check_box_bg", RowW / 2f - 60f, 0f);
            c.AddComponent<XHeroRedItem>();
        });
        // at the frame's middle: the frame shrinks about it when there is no hero to list
        Text(f, "emptyTip", 6, 0f, 0f, 20, 520).Text = KeyText("hero_none_owned");
        Btn(f, "btn_ok", 0f, -360f, KeyText("word_ok"));
        Btn(f, "Close", 280f, 380f, null, 48, 48, CloseSprite);
    });
}
