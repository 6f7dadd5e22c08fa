using Engine.Ui;
using Game.gameplay.castle.item;
using Game.ui;

namespace Game.gameplay.hero.equip;

public partial class UIDuanZaoShiBuy
{
    /// <summary>Short of stones for the next levels: the first forge pack and the map way. Also the bare entry, so it never reads "0/0".</summary>
    [GalleryState(UI_NAME, "short", Bare = true, Actor = true)]
    private static void Short(UIRoot desktop)
    {
        Bag();
        Show(12);
    }

    /// <summary>Enough stones: the stock in plain grey.</summary>
    [GalleryState(UI_NAME, "enough", Actor = true)]
    private static void Enough(UIRoot desktop)
    {
        Bag();
        Show(1);
    }

    // the stones counted are the fixture player's bag, read through the item controller the login adds
    private static void Bag() => GalleryStage.With<RynItemController>();
}
