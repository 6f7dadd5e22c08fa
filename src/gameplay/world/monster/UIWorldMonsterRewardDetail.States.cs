using Engine.Ui;
using Game.ui;

namespace Game.gameplay.world.monster;

public partial class UIWorldMonsterRewardDetail
{
    /// <summary>The level-1 alliance monster: its certain rewards, drops, last-blow rewards and chest.</summary>
    [GalleryState(UI_NAME, "alliance_monster", Bare = true)]
    private static void AllianceMonster(UIRoot desktop) => Show(20, 1);
}
