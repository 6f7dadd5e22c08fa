/*
 * Opens the loss screen with the sample team through the inherited ShowWithTeam.
 */
using Engine.Ui;
using Game.ui;

namespace Game.gameplay.battleview.arena;

public partial class UIArenaCombatFail
{
    [GalleryState(UI_NAME, "team", Actor = true)]
    private static void Team(UIRoot desktop) => ShowWithTeam(UI_NAME);
}
