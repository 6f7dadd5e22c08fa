using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.world.march;

public partial class UIWarFever
{
    /// <summary>The rules opened from the castle's boosts, for the fixture lord's castle level.</summary>
    [GalleryState(UI_NAME, "rules", Bare = true, Actor = true)]
    private static void Rules(UIRoot desktop) => ActorServices.ShowUI(UI_NAME, JsonTree.Create("state", (int)STATE.NORMAL));

    /// <summary>Asked before an attack: the rules with the confirm row and its "do not remind me" box.</summary>
    [GalleryState(UI_NAME, "confirm", Actor = true)]
    private static void Confirm(UIRoot desktop) => ActorServices.ShowUI(UI_NAME, JsonTree.Create("state", (int)STATE.CONFIRM));
}
