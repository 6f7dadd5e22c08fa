using Engine;
using Game.core.behaviour;
using Game.core.root;
using Game.core.wiring;
using Game.gameplay.contracts;
using Game.gameplay.player;

namespace Game.gameplay.castle.city.troops;

/// <summary>
/// The switches of the soldier square and when it opens, kept here because the troop flows and the church set and
/// read them while the square itself is drawn by the city's scene above them.
/// </summary>
public static class FormationState
{
    private static readonly Need<FeatureController> s_features = new();

    /// <summary>Master switch of the square; a developer test screen flips it.</summary>
    public static bool OPEN = true;
    /// <summary>Off while new soldiers run to the square: a count change then refreshes only the count text.</summary>
    public static bool NeedUpdateSoldierModel = true;

    [StaticReset]
    internal static void ResetStatics()
    {
        OPEN = true;
        NeedUpdateSoldierModel = true;
    }

    private static bool SoldiersUnlocked(out int pass)
    {
        pass = 0;
        var actor = GlobalManager.main_actor;
        if (!EngineObject.Exists(actor)) return false;
        var passed = Wiring.Get<IGameForCity>()?.PassLevel(actor);
        var feature = s_features.Value;
        if (passed == null || feature == null) return false;
        pass = passed.Value;
        return feature.CheckFeatureIsUnlock("soldiers") && OPEN;
    }

    public static bool IsUnlockFormationShow() => SoldiersUnlocked(out var pass) && pass >= 11;

    public static bool IsUnlockCureSoldierAction() => SoldiersUnlocked(out var pass) && pass >= 24;
}
