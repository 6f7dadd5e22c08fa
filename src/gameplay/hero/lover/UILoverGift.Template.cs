/*
 * Builds the gift screen's object tree: three value boxes, a clipped vertical scroll panel and a
 * one-column list with a row template for the gifts. The object names are the contract with the
 * screen class, which looks up d2, d3, d4, Close and list, and in each row name, desc and btn, so
 * a rename has to be made on both sides.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.gameplay.castle.item;
using Game.ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.lover;

public partial class UILoverGift
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UILoverGift>(o, s =>
    {
        Ink(Frame(s, 600, 820));
        Text(s, "title", 6, 0f, 370f, 26, 400).Text = KeyText("lover_gift");
        Btn(s, "Close", 260f, 370f, null, 48, 48, "btn_guanbianniu");
        // The boxes are 170 wide and step by 190, so they stand at x = -190, 0 and 190 with gaps
        // of 20.
        float x = -190f;
        foreach (var (name, key) in new[] { ("d2", "lover_12"), ("d3", "lover_13"), ("d4", "lover_25") })
        {
            var block = Ink(Sprite(s, name, "bg_lan", 170, 70, 4, new Vector2(x, 290f)));
            block.AddCollider();
            Text(block.Owner, "name", 5, 0f, 16f, 16, 160).Text = KeyText(key);
            Text(block.Owner, "Label", 5, 0f, -14f, 22, 160);
            x += 190f;
        }

        var panel = UITools.AddPanel(s, "Panel", 3);
        panel.SetClipRegion(0f, -60f, 560, 620);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var l = Child(panel.Owner, "list", new Vector2(0f, 240f));
        l.AddComponent<UIWidget>().SetDimensions(560, 2);
        var list = l.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 6;
        list.m_align = UIPivot.Top;
        list.m_element = ElementTemplate("gift", 560, 110, r =>
        {
            Ink(SpriteOn(r, "bg_lan", 560, 106, 2));
            XRynViewBox2.BuildRynViewBox2(Child(r, "item", new Vector2(-220f, 0f)));
            Text(r, "name", 5, -160f, 28f, 22, 260, UIPivot.Left);
            Text(r, "desc", 5, -160f, -12f, 16, 260, UIPivot.Left);
            Btn(r, "btn", 200f, 0f, KeyText("lover_give"), 120, 52);
        });
    });
}
