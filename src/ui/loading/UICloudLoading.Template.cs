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
        Puffs(t.Owner, rightHalf ? -1f : 1f);
        return t;
    }

    /// <summary>How far a cloud's puffs reach past its straight inner edge.</summary>
    public const float PuffReach = 96f;

    // A row of round puffs along the cloud's inner edge (the middle of its picture), bulging into the gap: a cloud
    // half open reads as clouds parting, not as the scene squeezed into a strip between two flat walls.
    private static void Puffs(SceneObject cloud, float towardGap)
    {
        int i = 0;
        for (float y = -CloudPictureHeight * 0.5f - 60f; y <= CloudPictureHeight * 0.5f + 60f; y += 64f, i++)
        {
            int size = i % 3 == 0 ? 150 : i % 3 == 1 ? 110 : 130;
            float x = towardGap * (i % 2 == 0 ? 20f : 0f);
            ScreenSprite(cloud, "puff" + N(i), CloudPuffSprite, size, size, 2, x, y);
        }
    }
}
