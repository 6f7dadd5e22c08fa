using Engine.Ui;
using Game.ui;

namespace Game.gameplay.alliance.core.settings;

public partial class UIStrongestUnionDissolve
{
    /// <summary>The leader about to dissolve the alliance: the warning, the tick still off.</summary>
    [GalleryState(UI_NAME, "dissolve", Bare = true, Actor = true)]
    private static void Dissolve(UIRoot desktop) => Show("dissolve", string.Empty);

    /// <summary>A member leaving the alliance.</summary>
    [GalleryState(UI_NAME, "exit", Actor = true)]
    private static void Exit(UIRoot desktop) => Show("exit", string.Empty);

    /// <summary>The leader handing the lead to a member.</summary>
    [GalleryState(UI_NAME, "transfer", Actor = true)]
    private static void Transfer(UIRoot desktop) => Show("transfer", "1001");
}
