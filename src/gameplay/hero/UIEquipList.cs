/*
 * Opens the hero's equipment list screen by name, handing it the hero id and slot in one tree.
 */
using Game.core.data;
using Game.ui;
using Game.core;

namespace Game.gameplay.hero;

/// <summary>The hero's equipment list screen.</summary>
[StandIn("hero screens")]
public partial class UIEquipList
{
    public const string UI_NAME = "EquipListUI";

    public static void Show(string heroId, int slot) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("hero_id", heroId, "slot", slot));
}
