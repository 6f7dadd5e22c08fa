/*
 * Gives the gallery a state that opens the rule screen without demo data.
 */
using Engine.Ui;
using Game.ui;

namespace Game.gameplay.alliance.crosswar;

public partial class UICrossWarRule
{
    [GalleryState(UI_NAME, "rules", Bare = true)]
    private static void Rules(UIRoot desktop) => Show();
}
