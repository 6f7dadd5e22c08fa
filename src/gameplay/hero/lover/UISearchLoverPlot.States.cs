using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.hero.lover;

public partial class UISearchLoverPlot
{
    /// <summary>A townsperson's event: two choices, one with an item, one with lord experience.</summary>
    [GalleryState(UI_NAME, "townsperson", Bare = true, Actor = true)]
    private static void Townsperson(UIRoot desktop) => Show(JsonTree.Create("Id", "NPC1", "task_id", "event_1", "task_limit", 1));

    /// <summary>A lady not yet won: her first line of dialog.</summary>
    [GalleryState(UI_NAME, "lady")]
    private static void Lady(UIRoot desktop) => Show(JsonTree.Create("Id", "MM2"));

    /// <summary>A lady who joins now: her first line, before the wedding scene.</summary>
    [GalleryState(UI_NAME, "joining")]
    private static void Joining(UIRoot desktop) => Show(JsonTree.Create("Id", "MM3", "Flag", 1));
}
