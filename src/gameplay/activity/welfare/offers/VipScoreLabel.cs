using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.welfare.offers;

/// <summary>The VIP points a pack gives: their icon and the captioned count beside it, as every pack's template lays it.</summary>
public static class VipScoreLabel
{
    public static SceneObject Build(SceneObject parent, Vector2 pos, bool ink = false, int width = 170)
    {
        var vip = Child(parent, "VIPScore", pos);
        vip.AddComponent<UIWidget>().SetDimensions(width + 20, 30);
        Sprite(vip, "icon", "icon_vipjifen", 28, 28, 6, new Vector2(-40f, 0f));
        var label = Text(vip, "label_score", 6, -20f, 0f, 18, width, UIPivot.Left);
        if (ink) Ink(label);
        ShopForActivities.Commerce?.AddVipScore(vip);
        return vip;
    }
}
