using Engine;
using static Game.ui.TemplateKit;

namespace Game.ui.widgets;

/// <summary>Small effects several screens play over a widget through <c>UIMgr.PlayFX</c>.</summary>
public static class UIEffects
{
    /// <summary>
    /// The mark beside a figure that has just risen: power, a research or a training done. A green rising chevron,
    /// not a star: standing still beside the number for its second it must read as "went up", not as a badge.
    /// </summary>
    public const string PowerRise = "ui/baobing_03";
    public const string PowerRiseSprite = "fx_power_rise";

    [UITemplate(PowerRise)]
    private static void BuildPowerRise(SceneObject o) => SpriteOn(o, PowerRiseSprite, 48, 48, 20);
}
