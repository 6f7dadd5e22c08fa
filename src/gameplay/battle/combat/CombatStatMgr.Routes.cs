using Game.core.data;
using Game.core.root;
using Game.gameplay.battle.core;

namespace Game.gameplay.battle.combat;

public partial class CombatStatMgr
{
    // Every hit adds twice and every heal once, each time looking the unit's entry up through its record, its
    // side's tree and its counter by name. A unit's last look-up is kept: while its record gives the same camp,
    // the statistics' trees on the way and the counter's tree stand as they stood (the same trees at the same
    // member versions, or the side's list still naming the same entry), the look-up would find the same counter,
    // which still holds its own boxes. Only a unit found under its own uid is kept (a summoned unit's chain reads
    // other records).
    private sealed class Route
    {
        public BattleState state;
        public JsonTree rec;
        public TreeStamp recStamp;
        public string camp;
        public string aCamp;
        public JsonTree stat;
        public TreeStamp statStamp;
        public JsonTree side;
        public TreeStamp sideStamp;
        public JsonTree heroes;
        public TreeStamp heroesStamp;
        public JsonTree entry;
        public TreeStamp entryStamp;
        // the counters by name: "dmg", "be_dmg", "heal"
        public readonly Counter[] counters = new Counter[3];
        public readonly TreeStamp[] counterStamps = new TreeStamp[3];

        public void Forget()
        {
            state = null;
            rec = stat = side = heroes = entry = null;
            camp = aCamp = null;
            Array.Clear(counters);
        }
    }

    private readonly Dictionary<string, Route> m_routes = new(StringComparer.Ordinal);
    // a battle's routes serve the next battle's units
    private readonly Stack<Route> m_routeStock = new();

    private void ForgetRoutes()
    {
        foreach (var r in m_routes.Values)
        {
            r.Forget();
            m_routeStock.Push(r);
        }
        m_routes.Clear();
    }

    private static int CounterSlot(string name) => name switch
    {
        "dmg" => 0,
        "be_dmg" => 1,
        "heal" => 2,
        _ => -1,
    };

    // Whether the unit's kept way still leads where a look-up would; a way whose trees moved but still lead to
    // the same entry is stamped again.
    private bool RouteHolds(Route r, BattleState st, string uid)
    {
        if (!ReferenceEquals(st, r.state) || !ReferenceEquals(m_combatStat, r.stat) || !r.statStamp.Holds(r.stat)
            || !r.sideStamp.Holds(r.side) || !r.entryStamp.Holds(r.entry) || st.aPlayerCamp != r.aCamp
            || !ReferenceEquals(st.GetHeroProp(uid), r.rec))
            return false;
        if (!r.recStamp.Holds(r.rec))
        {
            if (r.rec.GetString("camp") != r.camp) return false;
            r.recStamp.Take(r.rec);
        }
        if (!r.heroesStamp.Holds(r.heroes))
        {
            if (!ReferenceEquals(r.heroes.GetSubJsonTree(uid), r.entry)) return false;
            r.heroesStamp.Take(r.heroes);
        }
        return true;
    }

    private bool RouteHolds(string uid, string name, out Counter counter)
    {
        counter = null;
        var slot = CounterSlot(name);
        if (slot < 0 || !m_routes.TryGetValue(uid, out var r)) return false;
        var c = r.counters[slot];
        var st = GlobalManager.currentBattleState;
        if (c == null || st == null || !r.counterStamps[slot].Holds(c.tree) || !RouteHolds(r, st, uid)) return false;
        counter = c;
        return true;
    }

    // After a look-up that found or made the unit's own entry and its counter for the name.
    private void KeepRoute(string uid, string name, JsonTree entry, JsonTree sub)
    {
        var slot = CounterSlot(name);
        var st = GlobalManager.currentBattleState;
        if (slot < 0 || uid == null || st == null || !m_counters.TryGetValue(sub, out var counter) || !ReferenceEquals(counter.tree, sub)) return;
        var rec = st.GetHeroProp(uid);
        if (rec == null) return;
        var camp = rec.GetString("camp");
        var side = m_combatStat.GetSubJsonTree(camp == st.aPlayerCamp ? "1" : "2");
        var heroes = side?.GetSubJsonTree("hero");
        // a summoned unit counted under its summoner is looked up the whole way each time
        if (heroes == null || !ReferenceEquals(heroes.GetSubJsonTree(uid), entry)) return;
        if (!m_routes.TryGetValue(uid, out var r))
        {
            r = m_routeStock.Count > 0 ? m_routeStock.Pop() : new Route();
            m_routes[uid] = r;
        }
        // the unit's other counters stay only while everything on their way stands as when they were kept
        else if (!ReferenceEquals(r.entry, entry) || !ReferenceEquals(r.heroes, heroes) || !RouteHolds(r, st, uid))
            Array.Clear(r.counters);
        r.state = st;
        r.rec = rec;
        r.recStamp.Take(rec);
        r.camp = camp;
        r.aCamp = st.aPlayerCamp;
        r.stat = m_combatStat;
        r.statStamp.Take(m_combatStat);
        r.side = side;
        r.sideStamp.Take(side);
        r.heroes = heroes;
        r.heroesStamp.Take(heroes);
        r.entry = entry;
        r.entryStamp.Take(entry);
        r.counters[slot] = counter;
        r.counterStamps[slot].Take(sub);
    }
}
