using Engine.Ui;
using Game.ui;

namespace Game.gameplay.world.monster;

public partial class UIWorldMonsterDetail
{
    /// <summary>The rebels, the world's first monster type: their name, story and the common attack rule.</summary>
    [GalleryState(UI_NAME, "rebels", Bare = true)]
    private static void Rebels(UIRoot desktop) => Show(1);
}
