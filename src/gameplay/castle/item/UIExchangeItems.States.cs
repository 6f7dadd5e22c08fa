using Engine.Ui;
using Game.ui;

namespace Game.gameplay.castle.item;

public partial class UIExchangeItems
{
    /// <summary>Buying enhance stones at 10 diamonds each, three chosen of at most twenty.</summary>
    [GalleryState(UI_NAME, "stones", Bare = true, Actor = true)]
    private static void Stones(UIRoot desktop) => ShowUI("STONE1", "D", 3, 20, 10, null, System.Numerics.Vector3.Zero);
}
