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
        clip.SetClipRegion(0f, -40f, 560f, 760f);
        clip.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var label = Text(clip.Owner, "log", 5, -270f, 330f, 14, 540, UIPivot.TopLeft);
        label.Overflow = UILabelOverflow.ResizeHeight;
        Button(frame, "Close", "btn_close", 50, 50, 6, new Vector2(272f, 422f));
        o.AddComponent<UIShowWebLog>();
    }
}
