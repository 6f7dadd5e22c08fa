using Engine.Ui;
using Game.ui;

namespace Game.gameplay.hero.equip;

public partial class UILordEquipStrengthenSuccess
{
    /// <summary>The fixture sword raised to level 2.</summary>
    [GalleryState(UI_NAME, "sword_lv2")]
    private static void SwordLv2(UIRoot desktop) =>
        Show(new LordEquipData("eq1", "LEQ_W1", Game.core.data.JsonTree.Create("id", "LEQ_W1", "lv", 2), Game.core.config.ConfigManager.GetConfig("item", "LEQ_W1")));
}
