/*
 * Builds the speed-up screen's frame, header, bar, countdown, item list and the button that leads
 * back. UISpeedUnionBuilding finds these objects by name and path, such as "TitleBG/title" or
 * "BuyBtn", so names and nesting must match its lookups. The item row is a template that the list
 * repeats for each item.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.building;

public partial class UISpeedUnionBuilding
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildSpeedUp(SceneObject o)
    {
        Screen<UISpeedUnionBuilding>(o, s =>
        {
            // the header, the list and the way back stand on the frame, which follows the rows
            var ui = Ink(Sprite(s, "UI", "msgbox_bg", 600, 820, 1));
            // The screen changes this frame's height with the number of rows; slicing keeps the
            // border from stretching with it.
            ui.Type = UISpriteType.Sliced;
            var f = ui.Owner;
            Btn(f, "Close", 270f, 380f, null, 44, 44, "btn_guanbianniu");
            FrameBandAt(f, 600, 380f);
            Text(Child(f, "TitleBG", new Vector2(0f, 380f)), "title", 5, 0f, 0f, 26, 400);
            Text(Child(f, "UpInfo", new Vector2(0f, 330f)), "MarchLbl", 5, 0f, 0f, 20, 400);
            var bar = Child(f, "ProgressBar", new Vector2(0f, 295f));
            Slider(bar, "Bar");
            bar.AddComponent<XProgressSlideBar>();
            // the countdown keeps its dark grey, made for light art: it reads on a parchment plate
            Paper(f, "timePlate", 150, 28, 4, new Vector2(0f, 265f));
            var time = Child(f, "time", new Vector2(0f, 265f));
            LabelOn(time, 6, 18, 200);
            // Sits on the same object as its label, where both UpdateProgress and OnClose look for
            // it.
            time.AddComponent<XCountdown>();
            var listObj = Child(f, "list", new Vector2(0f, 180f));
            listObj.AddComponent<UIWidget>().SetDimensions(560, 110);
            var list = listObj.AddComponent<XList>();
            list.m_columns = 1;
            // Together with the row height of 110 this makes 118, the value of RowStep, from which
            // the frame height is worked out; change them together.
            list.y_padding = 8;
            list.m_element = ElementTemplate("item", 560, 110, c =>
            {
                Ink(Sprite(c, "bg", "msgbox_bg", 560, 110, 2)).Type = UISpriteType.Sliced;
                XRynViewBox.Build<XRynViewBox>(Child(c, "vb", new Vector2(-220f, 0f)));
                // wide enough that an item's name keeps its last word on its line
                Text(c, "name", 5, -165f, 28f, 19, 290, UIPivot.Left);
                Text(c, "desc", 5, -165f, -18f, 16, 250, UIPivot.Left);
                Text(c, "HaveNum", 5, 190f, 32f, 16, 160);
                var b = Btn(c, "BuyBtn", 190f, -18f, string.Empty, 150, 50);
                // The price label hangs under this icon, so hiding the icon when nothing is to be
                // bought hides the price too.
                var icon = Sprite(b.Owner, "NeedResIcon", "D", 28, 28, 6, new Vector2(-30f, 0f));
                Text(icon.Owner, "NeedResNum", 6, 45f, 0f, 18, 80);
            });
            Btn(f, "label_target", 0f, -370f, KeyText("word_back_to_target"), 220, 50);
        });
    }
}
