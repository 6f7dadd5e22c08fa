using System.Globalization;
using System.Runtime.CompilerServices;
using Engine;
using Game.core;
using Game.core.data;
using Game.core.root;
using Game.gameplay.battle.core;

namespace Game.gameplay.battle.combat;

/// <summary>
/// The current battle's statistics: per unit of each side the damage dealt, the damage taken and the healing
/// given ("1.hero" / "2.hero" by uid), and the result. A summoned unit counts under its summoner.
/// </summary>
public class CombatStatMgr
{
    public static readonly CombatStatMgr instance = new();

    public JsonTree m_combatStat = new();
    public float m_startTime;

    public void StartCombat(JsonTree checkInfo)
    {
        m_startTime = GlobalManager.battleTimeMgr?.GetTime() ?? 0f;
        Stock();
    }

    // A unit's first hit, heal or wound of a battle makes its entry, counter tree and boxes: made ahead at the
    // start, as many as the process's last battle took, so a unit that first strikes late in the fight takes them
    // from here. The statistics read the same (the entries are made where and when they were).
    private readonly Stack<JsonTree> m_entryStock = new();
    private readonly Stack<Counter> m_counterStock = new();
    private static int s_lastEntries, s_lastCounters;
    private int m_entriesTaken, m_countersTaken;
    private const int EntryRoom = 12, MaxStock = 1024;

    internal int StockedCounters => m_counterStock.Count;

    private void Stock()
    {
        m_entriesTaken = m_countersTaken = 0;
        while (m_entryStock.Count < Math.Min(s_lastEntries, MaxStock)) m_entryStock.Push(Roomy(EntryRoom));
        while (m_counterStock.Count < Math.Min(s_lastCounters, MaxStock)) m_counterStock.Push(new Counter());
    }

    private static JsonTree Roomy(int room)
    {
        var t = new JsonTree();
        TreeRoom.Give(t, room);
        return t;
    }

    private JsonTree TakeEntry()
    {
        if (++m_entriesTaken > s_lastEntries) s_lastEntries = m_entriesTaken;
        return m_entryStock.Count > 0 ? m_entryStock.Pop() : new JsonTree();
    }

    private Counter TakeCounter()
    {
        if (++m_countersTaken > s_lastCounters) s_lastCounters = m_countersTaken;
        return m_counterStock.Count > 0 ? m_counterStock.Pop() : new Counter();
    }

    public void StartCombat() => StartCombat(null);

    public void EndCombat(float useTime)
    {
        m_combatStat = new JsonTree();
        m_counters.Clear();
    }

    public JsonTree GetCombatStat() => m_combatStat;

    public void PushCombatDamage(string attackerUID, string targetUID, DAMAGE_TYPE type, int val)
    {
        if (val == 0) return;
        AddCombatStat(attackerUID, "dmg", val);
        AddCombatStat(targetUID, "be_dmg", val);
    }

    public void PushCombatHeal(string attackerUID, string targetUID, int val) => AddCombatStat(attackerUID, "heal", val);

    public void AddCombatStat(string uid, string name, int value)
    {
        var entry = GetCombatStatInfo(uid);
        if (entry == null)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "AddCombatStat not found,attacker_uid {0}, type {1},val {2}", uid, name, value));
            return;
        }
        var sub = entry.GetSubJsonTree(name);
        if (sub == null)
        {
            var counter = TakeCounter();
            sub = counter.tree;
            entry.SetSubJsonTree(name, sub);
            counter.Begin(value);
            m_counters[sub] = counter;
        }
        else if (m_counters.TryGetValue(sub, out var c) && c.StillHeld(sub)) c.Add(value);
        else
        {
            // written by someone else since: counted in boxes of its own from here on
            c = new Counter(sub);
            m_counters[sub] = c;
            c.Add(value);
        }
    }

    // Counters change on every hit. Each keeps the two boxes its tree holds and adds into them in place, so a
    // hit allocates nothing and the tree stays current for whoever holds it (the result screens, the replay
    // record); copies (text, Clone) keep their values. A counter written by anyone else gets boxes of its own,
    // and a finished battle's boxes are let go with its tree.
    private readonly Dictionary<JsonTree, Counter> m_counters = new(ReferenceEqualityComparer.Instance);

    private sealed class Counter
    {
        private readonly object m_val;
        private readonly object m_n;
        // the counter's own tree, made with it
        public readonly JsonTree tree;

        public Counter()
        {
            m_val = 0;
            m_n = 0;
            tree = JsonTree.AllocateJsonTree();
        }

        /// <summary>The first hit: its value and a count of one, written into the boxes the tree then holds.</summary>
        public void Begin(int first)
        {
            Unsafe.Unbox<int>(m_val) = first;
            Unsafe.Unbox<int>(m_n) = 1;
            tree.SetObject("val", m_val);
            tree.SetObject("n", m_n);
        }

        public Counter(JsonTree sub)
        {
            tree = sub;
            m_n = sub.GetInt("n");
            m_val = sub.GetInt("val");
            sub.SetObject("n", m_n);
            sub.SetObject("val", m_val);
        }

        public bool StillHeld(JsonTree sub) =>
            ReferenceEquals(sub.GetObject("val"), m_val) && ReferenceEquals(sub.GetObject("n"), m_n);

        public void Add(int value)
        {
            ref var n = ref Unsafe.Unbox<int>(m_n);
            n = unchecked(n + 1);
            ref var val = ref Unsafe.Unbox<int>(m_val);
            val = unchecked(val + value);
        }
    }

    public JsonTree GetCombatStatInfo(string uid)
    {
        var st = GlobalManager.currentBattleState;
        // A chain of summoners ends at a unit without one; a loop in the records ends at the first repeat.
        for (var hops = 0; st != null && hops < 64; hops++)
        {
            var rec = st.GetHeroProp(uid);
            if (rec == null) return null;
            var side = rec.GetString("camp") == st.aPlayerCamp ? "1" : "2";
            var heroes = m_combatStat.GetSubJsonTree(side)?.GetSubJsonTree("hero");
            if (heroes == null)
            {
                heroes = Roomy(32);
                m_combatStat.SetSubJsonTree(side == "1" ? "1.hero" : "2.hero", heroes);
            }
            if (heroes.GetSubJsonTree(uid) is { } have) return have;
            if (rec.GetBool("is_summon"))
            {
                uid = rec.GetString("summoner_uid");
                continue;
            }
            var e = TakeEntry();
            e.SetString("id", rec.GetString("id"));
            e.SetInt("lv", rec.GetInt("level"));
            e.SetInt("level_show", rec.GetInt("level_show"));
            e.SetInt("star", rec.GetInt("star"));
            e.SetInt("quality", rec.GetInt("quality"));
            e.SetInt("sub_quality", rec.GetInt("sub_quality"));
            heroes.SetSubJsonTree(uid, e);
            return e;
        }
        return null;
    }

    public void SetCombatResult(bool isSuccess, SceneObject aPlayer, SceneObject bPlayer)
    {
        m_combatStat.SetString("winner", isSuccess ? "1" : "2");
        m_combatStat.SetString("1.uid", Prop(aPlayer, "uid"));
        m_combatStat.SetString("1.head", BattleMgr.GetPlayerHead(aPlayer));
        m_combatStat.SetString("2.uid", Prop(bPlayer, "uid"));
        m_combatStat.SetString("2.head", BattleMgr.GetPlayerHead(bPlayer));
    }

    private static string Prop(SceneObject o, string key) => EngineObject.IsNone(o) ? string.Empty : o.GetComponent<PropController>()?.GetString(key) ?? string.Empty;

    public void PushAutoRestore(string uid, int val) { }
    public void PushAutoRestoreRage(string uid, int val) { }
    public void PushHitRestoreRage(string uid, int val) { }
    public void PushBeHitRestoreRage(string uid, int val) { }
    public void PushCombatNumericEffect(string effectID, string attackerUID, string targetUID, string propName, float val) { }
    public void PushCombatSkillNumericEffect(string effectID, string attackerUID, string propName, float val) { }
    public void PushCombatSummonSkill(string attackerUID, string skillID, string summonUID) { }
    public void PushDeath(string uid, int hp, int maxHp) { }
    public void PushCombatOver(string uid, int hp, int maxHp) { }

    [StaticReset]
    internal static void ResetStatics()
    {
        instance.m_combatStat = new JsonTree();
        instance.m_counters.Clear();
        instance.m_startTime = 0f;
        instance.m_entryStock.Clear();
        instance.m_counterStock.Clear();
        instance.m_entriesTaken = instance.m_countersTaken = 0;
    }
}
