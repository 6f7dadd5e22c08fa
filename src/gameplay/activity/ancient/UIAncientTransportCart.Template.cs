/*
 * Builds the realm cart's template from the shared BuildCart, with its own title and tab keys.
 */
using Engine;
using Game.ui;

namespace Game.gameplay.activity.ancient;

public partial class UIAncientTransportCart
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => BuildCart<UIAncientTransportCart>(o, "word_ANCIENT_CARRY", "bfTab1", "bfTab2", false);
}
