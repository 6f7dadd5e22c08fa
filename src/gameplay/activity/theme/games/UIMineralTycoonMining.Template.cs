/*
 * Builds the dialog for one cart slot: title, the row of possible items, a notice line and the two
 * buttons for starting and for claiming now. The dialog's code finds these objects by name.
 */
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
        var il = Child(s, "itemList", new Vector2(-200f, 80f));
        il.AddComponent<UIWidget>().SetDimensions(100, 80);
        var list = il.AddComponent<XList>();
        // UpdateUI empties this row and adds one element for each item, each made from the
        // template below.
        list.m_dir = XList.DIR.Horizontal;
        list.x_padding = 8;
        list.m_element = ElementTemplate("item", 100, 80, c => XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(Child(c, "box")), 15, 115).Owner.Transform.LocalScale = new Vector3(0.9f, 0.9f, 1f));
        Text(s, "Des", 3, 0f, -30f, 18, 480);
        // The run time and its caption hang under this button, so UpdateUI searches for
        // "CountDown" from the button and not from the screen.
        var start = Btn(s, "btnGet", -120f, -140f, KeyText("minerCarStart"), 180, 60);
        // the cart's mining time under its start, said so
        var cap = Text(start.Owner, "CountDownCaption", 6, -4f, -44f, 16, 0, UIPivot.Right);
        cap.Text = KeyText("minerCarMiningTime");
        cap.Color = CaptionGrey;
        Text(start.Owner, "CountDown", 6, 4f, -44f, 16, 0, UIPivot.Left).Owner.AddComponent<XCountdown>();
        Btn(s, "btnGetNow", 120f, -140f, KeyText("minerCarGetNow"), 180, 60, "btn_chengse");
    });
}
