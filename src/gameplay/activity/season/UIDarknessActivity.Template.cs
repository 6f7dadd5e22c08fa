using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.season;

public partial class UIDarknessActivity
{
    // two components, a plus and an equals, then the product; each a box over its name and count
    internal static void ComposeRow(SceneObject c)
    {
        for (int k = 1; k <= 3; k++)
        {
            float x = -230f + (k - 1) * 150f;
            var box = Child(c, "item" + N(k), new Vector2(x, 20f));
            var vb = Child(box, "vb");
            // the box carries its count: the merge screen has no other place for the product's bag count
            XRynViewBox.Build<XRynViewBox>(vb).showCount = true;
            vb.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
            Text(c, "name" + N(k), 5, x, -28f, 14, 130);
            Text(c, "num" + N(k), 5, x, -48f, 14, 130);
            // a component's figures are the count needed against the count held
            if (k < 3) Text(c, "numCaption" + N(k), 5, x, -66f, 12, 130).Text = KeyText("darkness_needHave");
        }
        Text(c, "plus", 5, -155f, 20f, 24, 30).Text = "+";
        Text(c, "equals", 5, -5f, 20f, 24, 30).Text = "=";
    }

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIDarknessActivity>(o, s =>
    {
        var f = Frame(s, 620, 900).Owner;
        Text(f, "title", 4, 0f, 415f, 26).Text = KeyText("darkness_title");
        var close = Btn(f, "close", 270f, 415f, null, 48, 48, CloseSprite);
        WidgetEx.SetListener(close.Owner, () => UIMgr.CloseUI(UI_NAME));
        var l = Child(s, "list", new Vector2(0f, -20f));
        l.AddComponent<UIWidget>().SetDimensions(580, 780);
        var xl = l.AddComponent<XList>();
        xl.m_columns = 1;
        xl.y_padding = 8;
        xl.m_align = UIPivot.Top;
        xl.m_element = ElementTemplate("row", 580, 190, c =>
        {
            Ink(Sprite(c, "bg", "di_qitameng", 580, 190, 4)).Type = UISpriteType.Sliced;
            Text(c, "have", 5, -150f, 75f, 16, 240);
            ComposeRow(c);
            // the product's figures are one made against how many the bag can make
            Text(c, "numCaption3", 5, 70f, -66f, 12, 130).Text = KeyText("darkness_oneCanMake");
            var use = Btn(c, "useBtn", 215f, 40f, null, 120, 46);
            use.Owner.FindChild("Text").GetComponent<UILabel>().Text = KeyText("word_use");
            var merge = Btn(c, "mergeBtn", 215f, -30f, null, 120, 46);
            merge.Owner.FindChild("Text").GetComponent<UILabel>().Text = KeyText("word_synthesis");
        });
    });
}
