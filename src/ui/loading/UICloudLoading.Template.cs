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
        Puffs(o, name + EdgeSuffix, rightHalf ? -1f : 1f);
        return t;
    }

    /// <summary>How far a cloud's puffs reach past its straight inner edge.</summary>
    public const float PuffReach = 94f;

    /// <summary>The object of a cloud's puffs: the cloud's name and this; it moves with its cloud.</summary>
    public const string EdgeSuffix = "Edge";

    // A row of round puffs along the cloud's inner edge (the middle of its picture), bulging into the gap: a cloud
    // half open reads as clouds parting, not as the scene squeezed into a strip between two flat walls. Kept inside
    // the desktop's height.
    private static void Puffs(SceneObject screen, string name, float towardGap)
    {
        var edge = Child(screen, name);
        // wider than high: a bank of rounded billows, no square slot; spread evenly from the foot to the top, so both
        // ends of a cloud look alike
        const float puffHeight = 100f;
        float span = CloudPictureHeight - puffHeight;
        int count = (int)(span / 64f) + 1;
        float step = span / (count - 1);
        for (int i = 0; i < count; i++)
        {
            float y = -span * 0.5f + i * step;
            int w = i % 3 == 0 ? 150 : i % 3 == 1 ? 160 : 140;
            float x = towardGap * (i % 2 == 0 ? 10f : 0f);
            ScreenSprite(edge, "puff" + N(i), CloudPuffSprite, w, (int)puffHeight, 2, x, y);
        }
    }
}
