using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.hero.equip;

public partial class UILordEquipBag
{
    /// <summary>The weapon site of the fixture lord: the worn sword above a stored one.</summary>
    [GalleryState(UI_NAME, "weapon")]
    private static void Weapon(UIRoot desktop) => Show(2, "lord");

    /// <summary>An empty site with no stored piece: the ways to get one.</summary>
    [GalleryState(UI_NAME, "empty_site")]
    private static void EmptySite(UIRoot desktop) => Show(3, "forge");

    /// <summary>The material tab.</summary>
    [GalleryState(UI_NAME, "materials")]
    private static void Materials(UIRoot desktop) => Show(7, "lord");
}
