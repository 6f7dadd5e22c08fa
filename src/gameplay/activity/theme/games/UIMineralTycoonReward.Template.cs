/*
 * Builds the reward preview: a grid of single prizes above a list of carts, where each cart row
 * holds its own sideways list of contents. OnShow fills both lists by adding elements made from
 * the templates set here, and finds the parts of a row by their names.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.theme.games;

public partial class UIMineralTycoonReward
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIMineralTycoonReward>(o, s =>
    {
        // as tall as the prizes and the two carts
        Frame(s, 600, 620);
        // the close sits in the header band, level with the title, inside the frame's corner
        Btn(s, "Close", 258f, 270f, null, 44, 44, "btn_guanbianniu");
        Text(s, "title", 3, 0f, 270f, 24, 400).Text = KeyText("minerCarReward");
        var il = Child(s, "ItemList", new Vector2(-230f, 190f));
        il.AddComponent<UIWidget>().SetDimensions(80, 80);
        var items = il.AddComponent<XList>();
        // Six cells of 80 with five gaps of 8 take 520 of the frame's 600 width; a seventh prize
        // starts a new line.
        items.m_columns = 6;
        items.x_padding = 8;
        items.y_padding = 8;
        items.m_element = ElementTemplate("item", 80, 80, c => XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(Child(c, "box")), 14, 96).Owner.Transform.LocalScale = new Vector3(0.9f, 0.9f, 1f));
        var cl = Child(s, "MinecartList", new Vector2(0f, 30f));
        cl.AddComponent<UIWidget>().SetDimensions(560, 110);
        var carts = cl.AddComponent<XList>();
        carts.m_columns = 1;
        carts.y_padding = 10;
        // Two rows of 110 and one gap of 10 take 230 in height, which the frame's 620 has to hold
        // below the prize grid.
        carts.m_element = ElementTemplate("cart", 560, 110, c =>
        {
            Ink(Sprite(c, "bg", "di_qitameng", 560, 110, 2)).Type = UISpriteType.Sliced;
            Sprite(c, "Icon", "icon_minecart", 80, 80, 4, new Vector2(-230f, 10f));
            Text(c, "Num", 4, -230f, -42f, 14, 120);
            // the cart named over the prizes it may hold, so the row says whose prizes they are
            Text(c, "Name", 4, -170f, 42f, 15, 380, UIPivot.Left);
            // A list within a list element: each cart row carries its own, so OnShow looks it up
            // from the row and not from the screen.
            var l = Child(c, "List", new Vector2(-130f, -3f));
            l.AddComponent<UIWidget>().SetDimensions(70, 70);
            var xl = l.AddComponent<XList>();
            xl.m_dir = XList.DIR.Horizontal;
            xl.x_padding = 6;
            xl.m_element = ElementTemplate("item", 70, 70, e => XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(Child(e, "box")), 14, 92).Owner.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f));
        });
    });
}
