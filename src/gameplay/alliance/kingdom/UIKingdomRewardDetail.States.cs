/*
 * Opens the item card for the gallery with two items, through the same Show that the reward rows
 * use.
 */
using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.alliance.kingdom;

public partial class UIKingdomRewardDetail
{
    [GalleryState(UI_NAME, "chest", Bare = true)]
    private static void Chest(UIRoot desktop) => Show(JsonTree.Parse("{\"SPD1\":5,\"I1\":2}"));
}
