using Game.core;
using Game.core.behaviour;
using Game.core.data;
using Engine;

namespace Game.gameplay.battle.attack;

/// <summary>Starts attacks by kind, keeps the running ones and pools the ended ones per kind; updates them every battle tick.</summary>
public class AttackMgr : XBattleSmartBehaviour
{
    public static AttackMgr s_instance { get => XSmartSingleton<AttackMgr>._instance; set => XSmartSingleton<AttackMgr>._instance = value; }

    public static readonly Dictionary<string, Func<AttackController>> m_attackObjectNames = new(StringComparer.Ordinal)
    {
        ["general"] = () => new GeneralAttackController(),
        ["fly"] = () => new FlyAttackController(),
        ["fly_collider"] = () => new FlyColliderAttackController(),
        ["fall"] = () => new FallAttackController(),
        ["chain"] = () => new ChainAttackController(),
    };

    private static readonly Dictionary<string, string> s_classNames = new(StringComparer.Ordinal)
    {
        ["GeneralAttackController"] = "general",
        ["FlyAttackController"] = "fly",
        ["FlyColliderAttackController"] = "fly_collider",
        ["FallAttackController"] = "fall",
        ["ChainAttackController"] = "chain",
    };

    public Dictionary<string, List<AttackController>> m_freeList = new(StringComparer.Ordinal);
    public List<AttackController> m_attackCtrls = new();

    public static AttackMgr instance => s_instance;
    public List<AttackController> attackCtrls => m_attackCtrls;

    protected override void OnCreated()
    {
        XSmartSingleton<AttackMgr>.Claim(this);
        MakeAhead();
    }

    // How many attacks of each kind a battle of this process made at most: a battle makes as many at its start, so
    // that its fight does not make them in the middle of a tick. They lie under the free list's used ones, so an
    // attack is taken from them only where one would have been made (a hint, any count plays the same).
    private static readonly Dictionary<string, int> s_madeMost = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> m_made = new(StringComparer.Ordinal);

    private void MakeAhead()
    {
        lock (s_madeMost)
            foreach (var (kind, most) in s_madeMost)
            {
                var free = m_freeList[kind] = new List<AttackController>(most);
                for (var i = 0; i < most; i++) free.Add(m_attackObjectNames[kind]());
                m_made[kind] = most;
            }
    }

    private void Made(string kind)
    {
        m_made.TryGetValue(kind, out var n);
        m_made[kind] = ++n;
        lock (s_madeMost)
            if (!s_madeMost.TryGetValue(kind, out var most) || n > most) s_madeMost[kind] = n;
    }

    protected override void OnDestroyed()
    {
        XSmartSingleton<AttackMgr>.Release(this);
    }

    public AttackController DoAttack(AttackContext cxt) => DoAttack(cxt, cxt.skillProp?.GetString("attack_type") ?? string.Empty);

    public AttackController DoAttack(AttackContext cxt, string kind)
    {
        var a = Alloc(kind);
        if (a == null) return null;
        a.attackCxt = cxt;
        a.Init();
        a.StartAttack();
        return a;
    }

    public AttackController Alloc(string kind)
    {
        kind ??= string.Empty;
        if (m_freeList.TryGetValue(kind, out var free) && free.Count > 0)
        {
            var a = free[^1];
            free.RemoveAt(free.Count - 1);
            m_attackCtrls.Add(a);
            return a;
        }
        if (!m_attackObjectNames.TryGetValue(kind, out var make))
        {
            Log.Error("unknown attack type, attack type :" + kind);
            return null;
        }
        if (!m_freeList.ContainsKey(kind)) m_freeList[kind] = new List<AttackController>();
        var n = make();
        Made(kind);
        m_attackCtrls.Add(n);
        return n;
    }

    public void Free(string kind, AttackController a)
    {
        m_attackCtrls.Remove(a);
        if (!m_freeList.TryGetValue(kind ?? string.Empty, out var free)) m_freeList[kind ?? string.Empty] = free = new List<AttackController>();
        free.Add(a);
    }

    public AttackController NewAttackObject(string className) =>
        className != null && s_classNames.TryGetValue(className, out var kind) ? m_attackObjectNames[kind]() : null;

    // Every battle tick: hits due 1/30 s apart land in their own ticks.
    public override void OnRenderFrameUpdate()
    {
        base.OnRenderFrameUpdate();
        for (var i = m_attackCtrls.Count - 1; i >= 0; i--)
        {
            if (i >= m_attackCtrls.Count) continue;
            m_attackCtrls[i].OnLogicFrameUpdate();
        }
    }

    public void ClearAllAttackObjects()
    {
        for (var i = m_attackCtrls.Count - 1; i >= 0; i--)
        {
            if (i >= m_attackCtrls.Count) continue;
            m_attackCtrls[i].AttackEnd();
        }
        m_freeList.Clear();
        m_attackCtrls.Clear();
        // the manager outlives the battle in the app: the next battle's attacks are made here, not in its fight
        m_made.Clear();
        MakeAhead();
    }
}
