using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.ui.rewards;

public partial class UITaskReward
{
    /// <summary>The row of reward boxes both reward screens float.</summary>
    public const string FlowRewardsPath = "cssRoot/flow_rewards";

    // "bg_Container" with the widget "bg", and "flowRoot" at the desktop's origin.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTaskReward(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        var container = Child(o, "bg_Container");
        // the screen passes touches through, so the veil only darkens: what lies behind reads as behind, not as
        // text the panel cuts
        ScreenSprite(container, "veil", ShadeSprite, 1600, 2400, 0).Color = new UIColor(0f, 0f, 0f, VeilAlpha);
        Sprite(container, "bg", "reward_bg", 620, 180, 1).Type = UISpriteType.Sliced;
        Text(container, "title", 2, 0f, 60f, 24);
        // the panel closes by itself: a bar at its foot runs down while it shows
        BoxSprite(container, "timer_bg", BarBgSprite, TimerWidth, 8, 2);
        ScreenSprite(container, "timer", BarFgSprite, TimerWidth, 8, 3).Pivot = UIPivot.Left;
        container.SetActive(false);
        Child(o, "flowRoot");
        o.AddComponent<UITaskReward>();
    }

    internal const float VeilAlpha = 0.6f;
    internal const int TimerWidth = 300;

    /// <summary>The room under a line of boxes for their names.</summary>
    public const int FlowRowGap = 34;

    // A row of icon boxes, five to a line, each named under itself. The list lays its cells out from the top-left
    // corner of its own widget, so the widget spans a full line centred on the origin: every line, full or not, lies
    // inside the panel.
    [UITemplate(FlowRewardsPath)]
    private static void BuildFlowRewards(SceneObject o)
    {
        const int columns = 5, box = 80, gap = 20;
        o.AddComponent<UIWidget>().SetDimensions(columns * box + (columns - 1) * gap, box);
        var list = o.AddComponent<XList>();
        list.m_columns = columns;
        list.m_element = RootElement("box", e => XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(e), 14, box + gap - 4));
        list.x_padding = gap;
        list.y_padding = FlowRowGap;
    }
}
