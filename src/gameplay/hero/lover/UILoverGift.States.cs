/*
 * Opens the gift screen in the gallery with known stock: the main actor gets a LoverController if
 * the lookup finds none, and two item counts are written into the property tree before Show, so
 * they are in place when the screen fills.
 */
using Engine.Ui;
using Game.core.behaviour;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.hero.lover;

public partial class UILoverGift
{
    private static readonly Need<LoverController> s_lover = new();
    private static readonly Need<Game.core.data.PropController> s_prop = new();

    /// <summary>The fixture's first lady with two ribbons and three silver rings in the bag.</summary>
    [GalleryState(UI_NAME, "gifts", Bare = true, Actor = true)]
    private static void Gifts(UIRoot desktop)
    {
        var a = ActorServices.MainActor;
        if (a != null && s_lover.Value == null) a.AddComponent<LoverController>();
        var bag = s_prop.Value?.m_jsonTree;
        bag?.SetInt(RynItemController.BagPath + ".LOVE_GIFT_1", 2);
        bag?.SetInt(RynItemController.BagPath + ".SILVER_RING", 3);
        Show(UILoverDetails.FirstLady);
    }
}
