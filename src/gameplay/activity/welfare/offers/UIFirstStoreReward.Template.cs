using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.welfare.offers;

public partial class UIFirstStoreReward
{
    // a short text over the pack's rewards and the one button that leads on
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIFirstStoreReward>(o, s =>
    {
        var f = Frame(s, 560, 420).Owner;
        // with nothing to list the frame shrinks to this line over the button (the foot rises to it)
        EmptyLine(f, 0f, -65f);
        Text(f, "title", 4, 0f, 170f, 26).Text = KeyText("word_getReward");
        FrameClose(f, 560, 420);
        Text(f, "Desc", 5, 0f, 110f, 20, 500);
        var lo = Child(f, "List", new Vector2(0f, 10f));
        lo.AddComponent<UIWidget>().SetDimensions(500, 110);
        var list = lo.AddComponent<XList>();
        list.m_columns = 0;
        list.x_padding = 24;
        list.m_align = UIPivot.Center;
        list.m_element = ElementTemplate("item", 90, 90, e => XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(Child(e, "box")), 14, 110).showCount = true);
        var get = Button(f, "getBtn", "btn_lvse", 200, 60, 5, new Vector2(0f, -150f));
        Text(get.Owner, "Label", 6, 0f, 0f, 22, 190).Text = KeyText("word_ok");
    });
}
