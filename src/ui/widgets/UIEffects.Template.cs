using Engine;
using static Game.ui.TemplateKit;

namespace Game.ui.widgets;

/// <summary>Small effects several screens play over a widget through <c>UIMgr.PlayFX</c>.</summary>
public static class UIEffects
{
    /// <summary>The burst over a figure that has just risen: power, a research or a training done.</summary>
    public const string PowerRise = "ui/baobing_03";

    [UITemplate(PowerRise)]
    private static void BuildPowerRise(SceneObject o) => SpriteOn(o, "fx_light", 120, 60, 20);
}
