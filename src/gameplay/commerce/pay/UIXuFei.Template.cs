/*
 * Builds the node tree of the month card renewal screen. UIXuFei finds the nodes by name or by
 * path, such as "btn_ok/info_time/countdown", so both names and nesting have to match its lookups.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.commerce.pay;

public partial class UIXuFei
{
    // The renewal text on top, the reward row, then buy and cancel.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        var frame = Frame(o, 560, 520).Owner;
        Text(frame, "title", 3, 0f, 228f, 26).Text = KeyText("word_renew");
        Btn(frame, "Close", 255f, 235f, null, 48, 48, CloseSprite);
        // four lines of message fit between the title band and the rewards
        Text(frame, "message", 3, 0f, 110f, 20, 500);
        // This x suits a full row of four: boxes 100 wide with 20 between them step by 120, and 3
        // * 120 / 2 = 180. UpdateList sets x again for the real number of boxes.
        var listObj = Child(frame, "list", new Vector2(-180f, -30f));
        listObj.AddComponent<UIWidget>().SetDimensions(100, 100);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 4;
        list.x_padding = 20;
        list.m_element = ElementTemplate("reward", 100, 100, c => XRynViewBox.BuildReward(Child(c, "vb"), 110));
        var ok = Button(frame, "btn_ok", "btn_lvse", 200, 70, 4, new Vector2(120f, -180f)).Owner;
        Text(ok, "Label", 5, 0f, 0f, 22).Text = KeyText("word_renew");
        // Sits in the lower half of the button. UpdateButton shows it only while a wait is left,
        // and then lifts the label to make room.
        var info = Child(ok, "info_time", new Vector2(0f, -16f));
        var cd = Text(info, "countdown", 5, 0f, 0f, 16, 190);
        cd.Owner.AddComponent<XCountdown>();
        var cancel = Button(frame, "btn_cancle", "btn_chengse", 200, 70, 4, new Vector2(-120f, -180f)).Owner;
        Text(cancel, "Label", 5, 0f, 0f, 22).Text = KeyText("word_cancel");
        o.AddComponent<UIXuFei>();
    }
}
