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
        Cloud(o, "leftCloud", CloudLeftSprite, false);
        Cloud(o, "rightCloud", CloudRightSprite, true);
        var percent = FitLabel(o, "processPrecent", 24, 3, 0f, -420f);
        // a bare percentage says nothing: its word stands over it and shows and hides with it
        var caption = FitLabel(percent.Owner, "caption", 20, 3, 0f, 30f);
        caption.Owner.SetActive(false);
        // outlined: the clouds are pale
        foreach (var l in new[] { percent, caption }) l.SetEffect(UILabelEffect.Outline, new UIColor(0.15f, 0.2f, 0.28f));
        o.AddComponent<UICloudLoading>();
    }

    /// <summary>The pixel size of a cloud's picture: the design desktop, the cloud filling its own half of it.</summary>
    public const int CloudPictureWidth = 640, CloudPictureHeight = 1024;

    // A cloud's picture covers the whole desktop (sized again as the screen shows) and draws its half: the left
    // cloud the left half, the right cloud the right one, so that closed they meet in the middle.
    private static AutoFillScreenTexture Cloud(SceneObject o, string name, string picture, bool rightHalf)
    {
        var t = UITools.AddWidget<AutoFillScreenTexture>(o, name, 1);
        t.TextureName = picture;
        t.TextureWidth = CloudPictureWidth;
        t.TextureHeight = CloudPictureHeight;
        t.SetDimensions(CloudPictureWidth, CloudPictureHeight);
        t.Type = UISpriteType.Filled;
        t.FillDirection = UIFillDirection.Horizontal;
        t.FillAmount = 0.5f;
        t.InvertFill = rightHalf;
        return t;
    }
}
