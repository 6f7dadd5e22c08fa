/*
 * Builds the object tree of the exception screen: a frame with a title and close button, and a
 * clipped panel holding one label. OnShow writes the text to that label by the path
 * "scroll/error", so both names must stay in step with it.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.ui.debug;

public partial class UIShowException
{
    // The text from the top of a clipped, vertically scrolling area; the close button above it.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        var frame = Frame(o, 600, 900).Owner;
        Text(frame, "title", 3, 0f, 410f, 24, 500).Text = KeyText("debug_exception_title");
        var clip = UITools.AddPanel(frame, "scroll", 4);
        clip.SetClipRegion(0f, -20f, 560f, 800f);
        clip.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var label = Text(clip.Owner, "error", 5, -270f, 370f, 18, 540, UIPivot.TopLeft);
        // The label grows with its text, which gives the scroll view something to move; a fixed
        // height would not follow a long trace.
        label.Overflow = UILabelOverflow.ResizeHeight;
        Button(frame, "Close", "btn_close", 50, 50, 6, new Vector2(272f, 422f));
        o.AddComponent<UIShowException>();
    }
}
