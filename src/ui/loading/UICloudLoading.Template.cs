using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.helpers;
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
        Cloud(o, "leftCloud", CloudLeftSprite, UIPivot.Right);
        Cloud(o, "rightCloud", CloudRightSprite, UIPivot.Left);
        FitLabel(o, "processPrecent", 24, 3, 0f, -420f);
        o.AddComponent<UICloudLoading>();
    }

    // a cloud's picture, half the design desktop, sized again to cover the desktop when the screen shows
    private static AutoFillScreenTexture Cloud(SceneObject o, string name, string picture, UIPivot pivot)
    {
        var t = UITools.AddWidget<AutoFillScreenTexture>(o, name, 1);
        t.TextureName = picture;
        t.TextureWidth = 320;
        t.TextureHeight = 1024;
        t.SetDimensions(320, 1024);
        t.Pivot = pivot;
        return t;
    }
}
