using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.ui.loading;

public partial class UICloudLoading
{
    // "bg" (castle-takeover only), the clouds "leftCloud" and "rightCloud", and "processPrecent".
    [UITemplate("UI/CloudLoadingUI")]
    private static void BuildCloudLoading(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        BoxSprite(o, "bg", CloudBgSprite, 640, 1024, 0).Owner.SetActive(false);
        BoxSprite(o, "leftCloud", CloudLeftSprite, 320, 1024, 1).Pivot = UIPivot.Right;
        BoxSprite(o, "rightCloud", CloudRightSprite, 320, 1024, 1).Pivot = UIPivot.Left;
        FitLabel(o, "processPrecent", 24, 3, 0f, -420f);
        o.AddComponent<UICloudLoading>();
    }
}
