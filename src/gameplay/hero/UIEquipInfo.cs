using Game.core.data;
using Game.ui;

namespace Game.gameplay.hero;

/// <summary>The worn piece's info screen.</summary>
public partial class UIEquipInfo
{
    public const string UI_NAME = "EquipInfoUI";

    public static void Show(string heroId, int slot) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("hero_id", heroId, "slot", slot));
}
