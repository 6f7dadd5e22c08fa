/*
 * Builds the object tree of the web log screen: a switch, two column heads and a clipped panel
 * whose label holds the log text. The heads hang on the frame and not on the panel, so they stay
 * in place while the text scrolls.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.ui.debug;

public partial class UIShowWebLog
{
    // The log switch on top, the file's newest lines below in a scrolling area.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        var frame = Frame(o, 600, 900).Owner;
        Text(frame, "title", 3, 0f, 410f, 24, 500).Text = KeyText("debug_weblog_title");
        var toggle = CheckBox(frame, "startLog", -250f, 360f, "Label");
        toggle.Owner.FindChild("Label").GetComponent<UILabel>().Text = KeyText("debug_weblog_start");
        var clip = UITools.AddPanel(frame, "scroll", 4);
        // With -50 as the centre and 740 as the height, the area's top is at 320: the label starts
        // just under it at 314, and the heads at 330 sit above it.
        clip.SetClipRegion(0f, -50f, 560f, 740f);
        clip.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var label = Text(clip.Owner, "log", 5, -270f, 314f, 15, 540, UIPivot.TopLeft);
        label.Overflow = UILabelOverflow.ResizeHeight;
        // the heads of the two columns each line is laid in
        Text(frame, "headTime", 5, -270f, 330f, 14, 100, UIPivot.Left).Text = KeyText("debug_weblog_head_time");
        // Starts 64 units right of the time head, at -206 against -270.
        Text(frame, "headWhat", 5, -206f, 330f, 14, 400, UIPivot.Left).Text = KeyText("debug_weblog_head_what");
        EmptyLine(frame, 0f, 200f, 480);
        Button(frame, "Close", "btn_close", 50, 50, 6, new Vector2(272f, 422f));
        o.AddComponent<UIShowWebLog>();
    }
}
