/*
 * Builds the screen as a bare panel whose "ui" child receives one reward view per flow, and the
 * view itself, whose children XRewardView looks up by name.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.helpers;
using static Game.ui.TemplateKit;

namespace Game.ui.rewards;

public partial class UITaskRewardNew
{
    public const string RewardViewPath = "cssRoot/reward_view";

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTaskRewardNew(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        Child(o, "ui");
        o.AddComponent<UITaskRewardNew>();
    }

    // A full-screen press area with "bg_Container" ("lbl", "bg") and "flowRoot".
    [UITemplate(RewardViewPath)]
    private static void BuildRewardView(SceneObject o)
    {
        var w = o.AddComponent<UIWidget>();
        w.SetDimensions(640, 1024);
        // Receives the presses that skip the panel; ImmediatelyAction disables it after the first
        // accepted one.
        w.AddCollider();
        var container = Child(o, "bg_Container");
        // Only a starting size: StartFlow sets height and position.
        Sprite(container, "bg", "reward_bg", 620, 180, 1).Type = UISpriteType.Sliced;
        Label(container, "lbl", 3, new Vector2(0f, 120f), 28);
        Label(container, "tip", 3, new Vector2(0f, -60f), 18, 400);
        Child(o, "flowRoot");
        o.AddComponent<UITaskRewardNew.XRewardView>();
    }
}
