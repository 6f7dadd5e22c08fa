using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.hero.equip;

public partial class UIEquipMaterial
{
    /// <summary>Composing the fixture lord's lowest material into the next.</summary>
    [GalleryState(UI_NAME, "compose", Bare = true, Actor = true)]
    private static void Compose(UIRoot desktop) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("itemId", "LEQ_M1", "toggle", (int)Type.Synthetic));

    /// <summary>Splitting a material the lord holds none of.</summary>
    [GalleryState(UI_NAME, "split_none", Actor = true)]
    private static void SplitNone(UIRoot desktop) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("itemId", "LEQ_M2", "toggle", (int)Type.Split));
}
