/*
 * Carries the inputs of one grid search and recycles the records through a static stack, locked at
 * each access. A caller takes a record with Allocate, fills it, searches, then hands it to Free
 * and lets go of it. Records are reset before they are pushed, so Allocate gives one at its
 * defaults whether it was pooled or new.
 */
using System.Numerics;
using Engine;
using Game.core.pool;

namespace Game.gameplay.battle.search;

public enum TARGET_CAMP
{
    ENEMY = 0,
    MY_TREAM = 1,
    ENEMY_AND_SELF_TREAM = 2,
    CORPSE = 3,
}

public enum TARGET_FILTER_TYPE
{
    RANDOM = 0,
    CLOSET = 1,
    FARTHEST = 2,
    MAX_HP = 3,
    MIN_HP = 4,
    MAX_MAX_HP = 7,
    MIN_MAX_HP = 8,
    MAX_ATTACK = 9,
    MAX_HP_PERCENT = 10,
    MIN_HP_PERCENT = 11,
    TREAM_ATTACKER_DIR_MAX_Z = 12,
    MAX_PHYSICAL_DEFENSE = 13,
    MIN_PHYSICAL_DEFENSE = 14,
    MAX_MAGICAL_DEFENSE = 15,
    MIN_MAGICAL_DEFENSE = 16,
    MIDDLE = 17,
}

public enum PRIORITY_TYPE
{
    INVALID = 0,
    EFFECT_ID = 1,
    HERO_TYPE = 2,
}

/// <summary>The parameters of a grid search; records are pooled process-wide.</summary>
public class FindParam : IResetable
{
    public enum DISTANCES_TYPE
    {
        DIRECTION = 0,
        REAR = 1,
        RECT = 2,
    }

    // shared by the process's battles, whatever their thread (the verifier's worker runs its own)
    private static readonly Stack<FindParam> s_pool = new();

    public Vector3 attackerPos;
    public Vector3 refPos;
    /// <summary>
    /// For DIRECTION and REAR, near and far are row offsets; for RECT they are the full width and
    /// length.
    /// </summary>
    public int near;
    /// <summary>
    /// A negative far switches the rectangle test off, so units pass wherever they stand.
    /// </summary>
    public int far = -1;
    /// <summary>
    /// 0 means no cap and no ordering; a negative number makes the capping step throw.
    /// </summary>
    public int num;
    public SceneObject self;
    public string attackerCamp = string.Empty;
    public TARGET_CAMP targetCamp;
    public TARGET_FILTER_TYPE filter;
    public bool includeSelf;
    public Predicate<SceneObject> pred;
    public DISTANCES_TYPE distanceType;
    public PRIORITY_TYPE priorityType;
    public string priorityParams = string.Empty;

    public FindParam() => Reset();

    public void Reset()
    {
        attackerPos = Vector3.Zero;
        refPos = Vector3.Zero;
        near = 0;
        far = -1;
        num = 0;
        self = null;
        attackerCamp = string.Empty;
        targetCamp = TARGET_CAMP.ENEMY;
        filter = TARGET_FILTER_TYPE.RANDOM;
        includeSelf = false;
        pred = null;
        distanceType = DISTANCES_TYPE.DIRECTION;
        priorityType = PRIORITY_TYPE.INVALID;
        priorityParams = string.Empty;
    }

    /// <summary>At a battle's start: a few ready, so a search first made mid-fight (a charge's end) takes one.</summary>
    public static void Prime(int count)
    {
        // Tops the pool up to count; a pool already that full gains nothing.
        lock (s_pool)
            while (s_pool.Count < count) s_pool.Push(new FindParam());
    }

    public static FindParam Allocate()
    {
        lock (s_pool)
            if (s_pool.TryPop(out var p)) return p;
        return new FindParam();
    }

    /// <summary>
    /// Free a record once only: pushed twice, it would be handed to two searches at the same time.
    /// </summary>
    public static void Free(FindParam p)
    {
        if (p == null) return;
        // Drops the unit and the predicate, which an idle record would otherwise keep alive.
        p.Reset();
        lock (s_pool) s_pool.Push(p);
    }

    [StaticReset]
    internal static void ResetStatics()
    {
        lock (s_pool) s_pool.Clear();
    }
}
