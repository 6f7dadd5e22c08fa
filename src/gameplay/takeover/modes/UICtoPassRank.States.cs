/*
 * Registers a gallery state that opens the pass ranking with six sample rows. They differ in
 * shape: the first has an npc_id and no head, the second a kid, two carry gName and gKid, and
 * scores run from 18 to 4200.
 */
using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.takeover.modes;

public partial class UICtoPassRank
{
    [GalleryState(UI_NAME, "board", Bare = true, Actor = true)]
    private static void Board(UIRoot desktop) => Show(new List<JsonTree>
    {
        JsonTree.Create("rank", 1, "name", "Aldric", "score", 18, "npc_id", "n1", "gName", "Wolves", "gKid", "2"),
        JsonTree.Create("rank", 2, "name", "Brenna", "score", 26, "kid", 3, "head", "H21"),
        JsonTree.Create("rank", 3, "name", "Cedric", "score", 34, "head", "H13"),
        JsonTree.Create("rank", 4, "name", "Dagny", "score", 3700, "head", "H2"),
        JsonTree.Create("rank", 5, "name", "Eira", "score", 3900, "head", "H4", "gName", "Wolves", "gKid", "2"),
        JsonTree.Create("rank", 6, "name", "Fenn", "score", 4200, "head", "H15"),
    });
}
