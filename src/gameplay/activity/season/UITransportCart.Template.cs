/*
 * Hands the cart's template to the shared BuildCart with this screen's caption and tab names.
 */
using Engine;
using Game.ui;

namespace Game.gameplay.activity.season;

public partial class UITransportCart
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => BuildCart<UITransportCart>(o, "word_CARRY", "transportTab1", "transportTab2", true);
}
