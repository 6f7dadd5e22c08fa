using System.Globalization;
using Engine;
using Game.core.behaviour;
using Game.gameplay.player;

namespace Game.gameplay.castle.building;

/// <summary>
/// The soldier order the order picker stores (0 highest grade first, 1 reversed), per kingdom of the lord: the
/// picker writes it and the shelter reads it, both under this one key.
/// </summary>
public static class SoldierSelectOrder
{
    private static readonly Need<MainActorController> s_mainActor = new();

    /// <summary>Keyed by "lord.k", which a cross-kingdom move leaves apart from "k".</summary>
    public static string Key =>
        "TAG_SoldierSelectType" + (s_mainActor.Value?.k ?? ActorServices.Props.GetInt("lord.k")).ToString(CultureInfo.InvariantCulture);

    public static int Stored => EngineRuntime.Current?.Preferences?.GetInt(Key, 0) ?? 0;

    public static void Store(int order) => EngineRuntime.Current?.Preferences?.SetInt(Key, order);
}
