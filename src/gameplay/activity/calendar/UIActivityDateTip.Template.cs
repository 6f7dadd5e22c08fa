using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.calendar;

public partial class UIActivityDateTip
{
    // "Container" with "title", "time", "countdown", "status", "GotoBtn", the reward text "subContent1" and list
    // "subContent2"; the pointer "arrow"
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIActivityDateTip>(o, s =>
    {
        var body = Child(s, "Container");
        body.AddComponent<UIWidget>().SetDimensions(420, 330);
        Frame(body, 420, 330);
        Sprite(s, "arrow", "icon_arrow", 24, 16, 6);
        Text(body, "title", 5, 0f, 135f, 22, 340);
        // a close in the title's corner for a player who looks for one; any other press outside still closes it
        Btn(body, "CloseBtn", 185f, 135f, null, 36, 36, "btn_guanbianniu");
        // the dates sit under the title band, not on its border
        Text(body, "time", 5, 0f, 82f, 16, 380);
        Text(body, "countdown", 5, 0f, 64f, 16, 300).Owner.AddComponent<XCountdown>();
        Text(body, "status", 5, 0f, -105f, 18, 380);
        Text(Btn(body, "GotoBtn", 0f, -105f, null, 160, 52).Owner, "Label", 6, 0f, 0f, 18, 150);
        Text(body, "subContent1", 5, 0f, 42f, 16, 380);
        // the row below is a preview of the kinds the event gives, not a count of them
        Text(body, "rewardsCaption", 5, 0f, 12f, 14, 380).Text = KeyText("word_rewards");
        var listObj = Child(body, "subContent2", new Vector2(-120f, -32f));
        listObj.AddComponent<UIWidget>().SetDimensions(80, 80);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 0;
        list.x_padding = 6;
        // a preview of the kinds the event gives: each named under its picture (the box fills "ItemName")
        list.m_element = ElementTemplate("cell", 80, 80, c =>
        {
            var box = Child(c, "box", new Vector2(0f, 8f));
            XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(box), 17);
            box.Transform.LocalScale = new Vector3(0.75f, 0.75f, 1f);
        });
    });
}
