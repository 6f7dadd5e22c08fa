using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.battleview.arena;

public partial class UIArenaHighestRank
{
    /// <summary>A challenge won that lifts the best rank from 42 to 24, with the mailed reward's note.</summary>
    [GalleryState(UI_NAME, "new-best", Bare = true, Actor = true)]
    private static void NewBest(UIRoot desktop) => Show(JsonTree.Create("history_rank", 42, "rank", 24, "arena_type", 1));
}
