using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.settings;

public partial class UINotice
{
    // "UI" frame with "report_title", its close "Close", "report" and the button "ok" with "Text".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildNotice(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        // a notice is a few lines: the panel holds them and its button
        var frame = ScreenSprite(o, "UI", BoxFrameSprite, 560, 460, 1);
        FitLabel(frame.Owner, "report_title", 30, 3, 0f, 180f);
        FrameClose(frame.Owner, 560, 460);
        // the notice's words may carry links (where the new version is): a touch on one opens it
        var report = FitLabel(frame.Owner, "report", 22, 3, 0f, 60f, 500);
        report.AddCollider();
        report.Owner.AddComponent<XLableEx>();
        var b = ScreenSprite(frame.Owner, "ok", "btn_lvse", 180, 60, 4, 0f, -170f);
        b.AddCollider();
        b.Owner.AddComponent<UIButton>().NormalSprite = "btn_lvse";
        FitLabel(b.Owner, "Text", 24, 5, 0f, 0f);
        o.AddComponent<UINotice>();
    }
}
