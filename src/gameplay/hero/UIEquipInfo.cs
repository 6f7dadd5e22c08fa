/*
 * Opens the worn piece's info screen by name, handing it the hero id and slot in one tree.
 */
using Game.core.data;
using Game.ui;
using Game.core;

namespace Game.gameplay.hero;

/// <summary>The worn piece's info screen.</summary>
[StandIn("hero screens")]
public partial class UIEquipInfo
{
    public const string UI_NAME = "EquipInfoUI";

    public static void Show(string heroId, int slot) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("hero_id", heroId, "slot", slot));
}
