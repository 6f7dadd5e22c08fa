using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.hero.ui;

public partial class UIShowLotteryHero
{
    /// <summary>The fixture player's H13 revealed, with its legion skills.</summary>
    [GalleryState(UI_NAME, "hero", Bare = true, Actor = true)]
    private static void Hero(UIRoot desktop) => Show(JsonTree.Create("hero_idu", "H13"));
}
