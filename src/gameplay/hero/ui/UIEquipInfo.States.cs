/*
 * Loads the hero controller for a gallery preview, then opens the equipment window on one hero's
 * slot.
 */
using Engine.Ui;
using Game.ui;

namespace Game.gameplay.hero.ui;

public partial class UIEquipInfo
{
    /// <summary>The fixture player's H21, slot 1.</summary>
    [GalleryState(UI_NAME, "worn", Bare = true, Actor = true)]
    private static void Worn(UIRoot desktop)
    {
        GalleryStage.With<Game.gameplay.hero.roster.HeroController>();
        Show("H21", 1);
    }
}
