using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.theme.games;

public partial class UILuckyLinkTask
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UILuckyLinkTask>(o, s =>
    {
        Frame(s, 520, 360);
        // the title's band drawn as its own strip: the frame keeps it when it shrinks to a tile without a task
        FrameBandAt(s, 520, 150f, 56);
        // in the middle of the body under the title band, which is all a tile without a task shows
        EmptyLine(s, 0f, -30f);
        Text(s, "title", 3, 0f, 150f, 26, 380).Text = KeyText("lucky_link_task_title");
        // inside the band's corner, as every dialog's close
        Btn(s, "Close", 222f, 150f, null, 44, 44, "btn_guanbianniu");
        // the goal under the band, with how far the player has come
        Text(s, "Name", 3, 0f, 92f, 22, 440);
        Text(s, "Progress", 3, 0f, 60f, 18, 440);
        var rl = Child(s, "List", new Vector2(-170f, -10f));
        rl.AddComponent<UIWidget>().SetDimensions(90, 90);
        var list = rl.AddComponent<XList>();
        list.m_dir = XList.DIR.Horizontal;
        list.x_padding = 10;
        list.m_element = ElementTemplate("item", 100, 90, c => XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(Child(c, "box")), 14, 104));
        var take = Button(s, "TakeBtn", "btn_lvse", 180, 56, 4, new Vector2(0f, -128f));
        Text(take.Owner, "Label", 5, 0f, 0f, 22, 170);
    });
}
