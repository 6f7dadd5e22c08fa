using Engine.Ui;
using Game.ui;

namespace Game.gameplay.hero.equip;

public partial class UIEquipSuitEffect
{
    /// <summary>The shipped suit with the fixture lord's worn and stored pieces.</summary>
    [GalleryState(UI_NAME, "suits", Bare = true, Actor = true)]
    private static void Suits(UIRoot desktop) => Show();
}
