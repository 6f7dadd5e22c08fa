using Engine;
using static Game.ui.TemplateKit;

namespace Game.ui.widgets;

public static partial class RouletteWheel
{
    // the flash on the sector won
    [UITemplate(HitFx)]
    private static void BuildHitFx(SceneObject o) => SpriteOn(o, "fx_light", 110, 110, 20);
}
