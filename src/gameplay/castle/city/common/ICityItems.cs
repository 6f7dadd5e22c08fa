using Game.core.data;

namespace Game.gameplay.castle.city.common;

/// <summary>
/// What the city's parts ask of the items, which lie in a folder above them: the city's wiring provides the calls.
/// </summary>
public interface ICityItems
{
    /// <summary>Speed-up items on a slot's work ("BuildingAction.buildUseItem"); the reply, or the refusal with the stored end, goes to cb.</summary>
    void UseBuildingSpeedItems(string build_idu, string id, int num, int queueKind, Action<JsonTree> cb, int type);

    /// <summary>Speed-up items on a timed target ("ItemAction.useAllItem"); the reply's "extra.endTime" is the new end.</summary>
    void UseSpeedItems(string id, int num, int isDiamond, string obj, string context, Action<JsonTree> cb, int type);

    /// <summary>The items that add a resource the player lacks, for that amount.</summary>
    void ShowResourceItems(string letter, int amount);
}
