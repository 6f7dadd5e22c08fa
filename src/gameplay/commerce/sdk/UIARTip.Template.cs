/*
 * Builds the AR tip's object tree once for all its states; the names given here are the ones
 * UIARTip looks up to show, hide and fill.
 */
using System.Numerics;
using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.commerce.sdk;

public partial class UIARTip
{
    // Two lines of the camera request, the status line, the permission line, agree and close.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        var frame = Frame(o, 520, 420).Owner;
        FrameTitle(frame, 420, "word_prompt");
        Text(frame, "Label1", 3, 0f, 110f, 24, 460).Text = KeyText("ar_camera_title");
        Text(frame, "Label2", 3, 0f, 40f, 20, 460).Text = KeyText("ar_camera_request");
        // Label3 and Label4 share one spot and start without text: OnShow hides both, then fills
        // at most one.
        Text(frame, "Label3", 3, 0f, 60f, 26, 460);
        Text(frame, "Label4", 3, 0f, 60f, 22, 460);
        var agree = Button(frame, "btn_agree", "btn_lvse", 200, 64, 4, new Vector2(0f, -130f)).Owner;
        Text(agree, "Label", 5, 0f, 0f, 22).Text = KeyText("word_ok");
        Button(frame, "Close", "btn_close", 56, 56, 4, new Vector2(230f, 180f));
        o.AddComponent<UIARTip>();
    }
}
