using Engine.Ui;
using Game.ui;

namespace Game.gameplay.castle.item;

public partial class UIUseItem
{
    /// <summary>Knighting a lady's child takes two seals, of which the fixture lord holds none.</summary>
    [GalleryState(UI_NAME, "seals", Bare = true, Actor = true)]
    private static void Seals(UIRoot desktop)
    {
        GalleryStage.With<RynItemController>();
        Show(Game.core.wiring.Wiring.Get<Game.gameplay.contracts.IHeroesForCity>()?.LoverSealItem, 2, _ => { }, 0);
    }
}
