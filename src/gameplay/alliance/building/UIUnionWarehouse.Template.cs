/*
 * Builds the widget tree of the alliance warehouse: a stock list under two column captions and,
 * below it, a log of spendings whose rows hold a head, a text, a time and a nested list of costs.
 * The list positions and heights given here are starting values; UIUnionWarehouse finds the
 * objects by name, fits both lists to the reply's rows and then the frame to the log.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.gameplay.castle.lord;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.building;

public partial class UIUnionWarehouse
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildWarehouse(SceneObject o)
    {
        Screen<UIUnionWarehouse>(o, s =>
        {
            // The other parts hang on the screen, not on this sprite, so FitFrame can shorten it
            // without moving the lists inside it.
            Ink(Sprite(s, "UI", "msgbox_bg", 620, FrameH, 1)).Type = UISpriteType.Sliced;
            Btn(s, "Close", 280f, 440f, null, 44, 44, "btn_guanbianniu");
            FrameBandAt(s, 620, 440f);
            Text(s, "title", 5, 0f, 440f, 26, 400).Text = KeyText("word_warehouse_clan");
            Btn(s, "DetailBtn", -270f, 440f, "?", 40, 40);
            var res = Child(s, "UnionRes", new Vector2(0f, 290f));
            // the two number columns say what they count
            Text(res, "StockCaption", 5, 60f, 112f, 16, 200).Text = KeyText("union_warehouse_cap_stock");
            Text(res, "YieldCaption", 5, 220f, 112f, 16, 120).Text = KeyText("union_warehouse_cap_yield");
            var rl = Child(res, "UnionResList");
            // Centred on UnionRes at height 200, its top is at 100, the StockTop that FitLists
            // keeps.
            rl.AddComponent<UIWidget>().SetDimensions(580, 200);
            var list = rl.AddComponent<XList>();
            list.m_columns = 1;
            // The row's 46 and this 4 make the 50 of StockPitch, from which FitLists gets the
            // list's height.
            list.y_padding = 4;
            list.m_element = ElementTemplate("res", 580, 46, c =>
            {
                Sprite(c, "Icon", "R", 36, 36, 4, new Vector2(-260f, 0f));
                Text(c, "Name", 5, -230f, 0f, 18, 170, UIPivot.Left);
                Text(c, "Capacity", 5, 60f, 0f, 18, 200);
                Text(c, "Yield", 5, 220f, 0f, 18, 120);
            });
            var use = Child(s, "UsingDetail", new Vector2(0f, -190f));
            Text(use, "empty", 5, 0f, 150f, 20, 520).Text = KeyText("union_warehouse_no_use");
            var ul = Child(use, "UsingDetailList");
            ul.AddComponent<UIWidget>().SetDimensions(580, 680);
            var log = ul.AddComponent<XList>();
            log.m_columns = 1;
            log.y_padding = 6;
            // FitFrame counts 100 for each row's height, so the two must change together.
            log.m_element = ElementTemplate("log", 580, 100, c =>
            {
                Ink(Sprite(c, "bg", "msgbox_bg", 580, 100, 2)).Type = UISpriteType.Sliced;
                XLordHeadIcon.Build(Child(c, "LordHeadNew", new Vector2(-240f, 0f)));
                Text(c, "Des", 5, -180f, 25f, 18, 360, UIPivot.Left);
                Text(c, "Time", 5, 230f, 30f, 16, 120);
                var cells = Child(c, "List", new Vector2(40f, -25f));
                cells.AddComponent<UIWidget>().SetDimensions(440, 36);
                var cl = cells.AddComponent<XList>();
                cl.m_dir = XList.DIR.Horizontal;
                cl.m_element = ElementTemplate("cost", 110, 36, e =>
                {
                    // The sprite sits on the cell itself because DrawLog looks for it there, not
                    // on a child.
                    SpriteOn(e, "R", 30, 30, 4);
                    Text(e, "Label", 5, 50f, 0f, 16, 70);
                });
            });
        });
    }
}
