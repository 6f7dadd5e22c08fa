using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.theme.games;

public partial class UIMineralTycoonMining
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIMineralTycoonMining>(o, s =>
    {
        Frame(s, 560, 440);
        Btn(s, "Close", 260f, 200f, null, 44, 44, "btn_guanbianniu");
        Text(s, "label_title", 3, 0f, 180f, 24, 440);
        var il = Child(s, "itemList", new Vector2(-210f, 80f));
        il.AddComponent<UIWidget>().SetDimensions(80, 80);
        var list = il.AddComponent<XList>();
        list.m_dir = XList.DIR.Horizontal;
        list.x_padding = 8;
        list.m_element = ElementTemplate("item", 80, 80, c => XRynViewBox.Build<XRynViewBox>(Child(c, "box")).Owner.Transform.LocalScale = new Vector3(0.9f, 0.9f, 1f));
        Text(s, "Des", 3, 0f, -30f, 18, 480);
        var start = Btn(s, "btnGet", -120f, -140f, KeyText("minerCarStart"), 180, 60);
        Text(start.Owner, "CountDown", 6, 0f, -44f, 16, 160).Owner.AddComponent<XCountdown>();
        Btn(s, "btnGetNow", 120f, -140f, KeyText("minerCarGetNow"), 180, 60, "btn_chengse");
    });
}
