using Game.core.behaviour;
using Game.core.data;
using Game.gameplay.castle.city;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.net.socket;
using Game.ui.guide;

namespace Game.gameplay.world.parts;

/// <summary>
/// The world controller as its parts see it: its siblings on the main actor, its clock, the types the parts share
/// with the controller's callers, and the parts themselves, which find one another by type, so that a part names
/// only the parts below it and the seams of those above.
/// </summary>
public abstract class WorldHost : XActorBehaviour
{
    // ---------- siblings on the main actor, set once in OnStart ----------

    [FromMainActor] public RynSocketController m_socketCtrl;
    [FromMainActor] public RynMsgDispatch m_msgDispatchCtrl;
    [FromMainActor] public RynBuffController m_rynBuffCtrl;
    [FromMainActor] public MainActorController m_mainActorCtrl;
    [FromMainActor] public PropController m_propCtrl;
    [FromMainActor] public RynPropController m_rynPropCtrl;
    [FromMainActor] public GuideController m_guideCtrl;
    [FromMainActor] public RynCityController m_rynCityCtrl;
    [FromMainActor] public RynItemController m_rynItemCtrl;

    // ---------- types the parts share with their callers ----------

    public enum MarchSyncType { add = 0, remove = 1, update = 2 }

    public enum WatchTowerType { NONE = 0, SCOUT = 1, BE_ATK = 2, MASS = 3, HELP = 4, TRANSPORT = 5, GARRISON = 6, COLLECT = 7 }

    public enum PeaceCheck { Send, Confirm, Refuse }

    public enum BeAttackKind { Castle, Lair, Wonder, Building }

    public enum BuildError { Normal = 0, NotEmpty = 1, NeedTerritory = 2, NeedConnection = 3, HasOtherBuild = 4, InOtherTerritory = 5 }

    public const string MarchUseItemTipKey = "MarchUseItemTipKey";

    // ---------- the parts ----------

    private readonly List<WorldPart> m_parts = new();

    /// <summary>Adds a part as the controller makes it, in the order they are made.</summary>
    protected TPart Add<TPart>(TPart part) where TPart : WorldPart
    {
        m_parts.Add(part);
        return part;
    }

    /// <summary>The first part of a type or answering an interface; none before the controller made it.</summary>
    public T Part<T>() where T : class
    {
        foreach (var p in m_parts)
            if (p is T t) return t;
        return null;
    }

    /// <summary>Seconds since start-up on the unscaled clock.</summary>
    internal float RealNow => Runtime?.Clock.RealTimeSinceStart ?? (Engine.EngineRuntime.HasCurrent ? Engine.EngineRuntime.Current.Clock.RealTimeSinceStart : 0f);

    /// <summary>The lord's own kingdom.</summary>
    internal static int LordKingdom => ActorServices.Props.GetInt("lord.k");
}
