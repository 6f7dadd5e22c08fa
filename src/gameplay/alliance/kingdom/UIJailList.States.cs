/*
 * Opens the prison list with sample captives and with none, the second bringing up the empty text
 * in place of the column heads.
 */
using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.alliance.kingdom;

public partial class UIJailList
{
    /// <summary>
    /// Six entries; Torvin's has no head, which exercises the default face.
    /// </summary>
    [GalleryState(UI_NAME, "two", Bare = true)]
    private static void Two(UIRoot desktop) =>
        Show(new List<JsonTree> { JsonTree.Create("k", "Brannoc", "v", 1200, "head", "H2"), JsonTree.Create("k", "Selwyn", "v", 300, "head", "H5"), JsonTree.Create("k", "Maelis", "v", 950, "head", "H13"),
            JsonTree.Create("k", "Torvin", "v", 640), JsonTree.Create("k", "Ysolde", "v", 420, "head", "H15"), JsonTree.Create("k", "Corwen", "v", 180, "head", "H4") });

    [GalleryState(UI_NAME, "empty")]
    private static void Empty(UIRoot desktop) => Show(new List<JsonTree>());
}
