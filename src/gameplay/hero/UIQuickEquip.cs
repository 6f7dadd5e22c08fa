using Game.core;
using Game.core.data;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.hero;

/// <summary>The lord's equipment sets; its answer carries the chosen set as "e_id".</summary>
[StandIn("lord equipment")]
public static class UIQuickEquip
{
    public const string UI_NAME = "QuickEquipUI";

    public static void Show(int id, UIEventCallback cb) => ShowUI(UI_NAME, JsonTree.Create("type", 1, "id", id, "cb", cb));
}
