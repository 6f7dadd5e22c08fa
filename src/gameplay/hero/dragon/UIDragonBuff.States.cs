using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.hero.dragon;

public partial class UIDragonBuff
{
    /// <summary>The fixture dragon's buffs: its star, level and first skill.</summary>
    [GalleryState(UI_NAME, "fixture", Actor = true)]
    private static void Fixture(UIRoot desktop)
    {
        UIDragonMain.GalleryDragon();
        Show();
    }
}
