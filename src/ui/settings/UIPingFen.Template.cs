/*
 * Builds the node tree of UIPingFen: a box with two labels, a row of star buttons, a horizontal
 * item list and the buttons along the foot. The list gets only a cell template here, no items.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.ui.settings;

public partial class UIPingFen
{
    // "ui/name", "ui/content", the stars "list_star/0".."4", the reward list "list_item", "btn_ok", "btn_Pingfen", "btn_Tucao".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        var ui = Sprite(o, "ui", BoxFrameSprite, 560, 600, 1);
        Label(ui.Owner, "name", 3, new Vector2(0, 250), 22, 400);
        Label(ui.Owner, "content", 3, new Vector2(0, 190), 18, 480);
        var stars = Child(ui.Owner, "list_star", new Vector2(0, 80));
        for (var i = 0; i < 5; i++)
        {
            // Centres the row on the third star: (i - 2) * 80 gives x = -160, -80, 0, 80, 160,
            // which leaves 20 units between stars 60 wide.
            var s = Sprite(stars, N(i), "image_xingxing", 60, 60, 3, new Vector2((i - 2) * 80, 0));
            Button(s.Owner, "btn", "image_xingxing", 60, 60, 4);
        }
        var lo = Child(ui.Owner, "list_item", new Vector2(-120, -60));
        lo.AddComponent<UIWidget>().SetDimensions(80, 80);
        var list = lo.AddComponent<XList>();
        list.m_dir = XList.DIR.Horizontal;
        // Describes one 80 by 80 cell; the count has the higher depth so that it draws over the
        // slot picture.
        list.m_element = ElementTemplate("item", 80, 80, r =>
        {
            SpriteOn(r, "image_wupindi", 76, 76, 3);
            Label(r, "count", 4, new Vector2(0, -30), 14, 70);
        });
        Btn(ui.Owner, "btn_ok", 0, -220, "OK");
        Btn(ui.Owner, "btn_Pingfen", 110, -220, "Rate", 150, 50);
        Btn(ui.Owner, "btn_Tucao", -110, -220, "Later", 150, 50, "btn_chengse");
        Button(ui.Owner, "Close", CloseSprite, 48, 48, 6, new Vector2(250, 270));
        o.AddComponent<UIPingFen>();
    }
}
