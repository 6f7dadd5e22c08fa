using Game.core;
using Game.core.data;

namespace Game.gameplay.hero.equip;

/// <summary>The equipment operation screen (advance, strengthen, level transfer); opened by name.</summary>
[StandIn("lord equipment operation screen")]
public static class UILordEquipOperation
{
    public const string UI_NAME = "LordEquipOperationUI";

    public static void Show(LordEquipViewType type, LordEquipData equip_data) =>
        Game.gameplay.player.ActorServices.ShowUI(UI_NAME, JsonTree.Create("type", (int)type, "idu", equip_data.Idu ?? string.Empty));
}
