using Game.core.data;
using Game.ui;

namespace Game.gameplay.hero;

/// <summary>The hero's equipment list screen: only its opener so far.</summary>
public partial class UIEquipList
{
    public const string UI_NAME = "EquipListUI";

    public static void Show(string heroId, int slot) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("hero_id", heroId, "slot", slot));
}

/// <summary>The worn piece's info screen: only its opener so far.</summary>
public partial class UIEquipInfo
{
    public const string UI_NAME = "EquipInfoUI";

    public static void Show(string heroId, int slot) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("hero_id", heroId, "slot", slot));
}
