using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.commerce.shop.storedvalue;

public partial class UIStoredValue
{
    /// <summary>The fixture packs as cards, a claimable online stage above them.</summary>
    [GalleryState(UI_NAME, "cards", Bare = true, Actor = true)]
    private static void CardsState(UIRoot desktop) =>
        UIMgr.s_instance.ShowUI(UI_NAME, JsonTree.Parse("{\"activity\":[{\"id\":\"9002\"},{\"id\":\"9003\"},{\"id\":\"1001\"}],\"normal\":{\"9100\":1}}"), false, ANIMATION_MODE.NONE);
}
