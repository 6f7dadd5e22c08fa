using Engine;
using Engine.Ui;
using Game.core.events;
using Game.core.root;
using Game.gameplay.castle;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.helpers;
using Game.ui.layout;
using Game.ui.list;
using Game.ui.rewards;
using Game.ui.settings;
using Game.ui.startup;
using Game.ui.tips;
using Game.ui.widgets;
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
        BoxSprite(o, "leftCloud", CloudLeftSprite, 640, 1024, 1).Pivot = UIPivot.Right;
        BoxSprite(o, "rightCloud", CloudRightSprite, 640, 1024, 1).Pivot = UIPivot.Left;
        FitLabel(o, "processPrecent", 24, 3, 0f, -420f);
        o.AddComponent<UICloudLoading>();
    }
}
