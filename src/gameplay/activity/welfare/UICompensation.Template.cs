using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.welfare;

public partial class UICompensation
{
    // a box with the title, the text, a row of item boxes, the one button and the close button
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UICompensation>(o, s =>
    {
        var f = Frame(s, 560, 520).Owner;
        // the empty form's line stands where the tip and the rows begin, under the title band
        EmptyLine(f, 0f, 130f);
        Text(f, "titleBG", 4, 0f, 225f, 26, 440).Text = KeyText("word_reward");
        Btn(f, "CloseBtn", 245f, 225f, null, 48, 48, CloseSprite);
        Text(f, "Tip", 4, 0f, 140f, 20, 480);
        // the rows start under the tip and reach down to the button
        var lo = Child(f, "ItemList", new Vector2(0f, 0f));
        lo.AddComponent<UIWidget>().SetDimensions(480, 200);
        var list = lo.AddComponent<XList>();
        list.m_columns = 4;
        list.x_padding = 10;
        list.y_padding = 10;
        list.m_align = UIPivot.Top;
        // each item named under its box: a bare count says nothing of what was given
        list.m_element = ElementTemplate("item", 90, 90, c => XRynViewBox.BuildReward(Child(c, "box"), 96));
        var get = Btn(f, "Get", 0f, -190f, null, 200, 64);
        Text(get.Owner, "Label", 6, 0f, 0f, 22, 190);
    });
}
