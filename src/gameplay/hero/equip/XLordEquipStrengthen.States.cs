using Engine.Ui;
using Game.ui;

namespace Game.gameplay.hero.equip;

public partial class XLordEquipStrengthen
{
    /// <summary>The screen name of the tab's template, as "--screen" takes it.</summary>
    public const string GalleryName = "lord_equip_strengthen";

    /// <summary>The fixture lord's worn sword on the tab, in its own dialog: the equipment screen's frame, tabs and close.</summary>
    [GalleryState(GalleryName, "worn_sword", Bare = true, Actor = true)]
    private static void WornSword(UIRoot desktop)
    {
        GalleryStage.With<EquipController>();
        // as a lord who has unlocked strengthening finds it
        UIMgr.ShowUI(UILordEquipOperation.UI_NAME, Game.core.data.JsonTree.Create("type", (int)LordEquipViewType.Strength, "equip_data", EquipController.GetEquipByIdu("eq1")));
    }
}
