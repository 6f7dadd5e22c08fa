using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.castle.item;

public partial class UIGiveGift
{
    // the server has answered with no gift: the panel says so instead of waiting
    [GalleryState(UI_NAME, "none", Bare = true)]
    private static void NoGift(UIRoot desktop) =>
        GalleryStage.ShowThen(UI_NAME, new JsonTree(), o => o.GetComponent<UIGiveGift>()?.Answered(JsonTree.Create("gift_list", new List<JsonTree>())));
}
