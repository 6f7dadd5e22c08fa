using Game.gameplay.battle.playback;
using Game.gameplay.battle.fx;
using Game.gameplay.battle.attack;
using Game.gameplay.battle.combat;
using System.Runtime.InteropServices;
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.battle.grid;

namespace Game.gameplay.battle.core;

/// <summary>
/// Drives every battle component once per logic frame in a fixed order, then moves the units' bodies by their
/// velocities and raises trigger contacts; holds the headless flag and the battle's input record.
/// </summary>
public class BattleMgr : XSmartSingleton<BattleMgr>
{

    public static BattleMgr s_instance => _instance;

    /// <summary>The headless battle-verification mode: nothing is drawn and a battle runs within one rendered frame.</summary>
    public static bool isNoGraphics;

    public BattleUserInputMgr battleUserInputMgr = new();
    public List<XBattleSmartBehaviour> m_battleSmartBehaviours = new();
    // Beside each entry: which of its class's hooks do anything (1 the frame hooks, 2 the late hooks; 4 and 8 the
    // ones of them that run on every tick, not only on logic frames).
    private readonly List<byte> m_hookFlags = new();
    private readonly List<Rigidbody> m_bodies = new();
    private RuntimeWorlds m_worlds;

    /// <summary>The update list's class hooks beside each entry, and the bodies it moves, as this tick listed them.</summary>
    internal IReadOnlyList<byte> ListedHooks => m_hookFlags;
    internal IReadOnlyList<Rigidbody> ListedBodies => m_bodies;

    public static void SetIsNoGraphics(bool on) => isNoGraphics = on;

    /// <summary>One logic frame of every battle component (the frame number is not used).</summary>
    public void BattleMainUpdate(int frame)
    {
        var list = m_battleSmartBehaviours;
        var flags = m_hookFlags;
        var st = GlobalManager.currentBattleState;
        var a = st?.aPlayerFormation;
        var b = st?.bPlayerFormation;
        var events = GlobalManager.battleEventService;
        var freeze = CombatFreezeManager.instance;
        var keptHead = KeepsUnits(events, freeze, a, b);
        var from = 0;
        // the hook counts the pass resumes from, taken by the branch: once side B is empty both ends are the same
        // place, and only the branch tells which of the two kept counts is current
        (int late, int logic, int everyTick) heads = default;
        if (keptHead)
        {
            from = m_unitsEnd;
            heads = m_unitsHeads;
            // the managers, the sides and their units as at the last tick: only what follows them is listed again
            list.RemoveRange(m_unitsEnd, list.Count - m_unitsEnd);
            flags.RemoveRange(m_unitsEnd, flags.Count - m_unitsEnd);
        }
        else if (KeepsFirstSide(events, freeze, a, b))
        {
            // only the second side changed: the head up to the first side's units stays as listed
            from = m_firstSideEnd;
            heads = m_sideHeads;
            list.RemoveRange(m_firstSideEnd, list.Count - m_firstSideEnd);
            flags.RemoveRange(m_firstSideEnd, flags.Count - m_firstSideEnd);
            m_bodies.RemoveRange(m_firstSideBodiesEnd, m_bodies.Count - m_firstSideBodiesEnd);
            AddUnits(b, m_sideB);
            m_unitsEnd = list.Count;
        }
        else
        {
            list.Clear();
            flags.Clear();
            m_bodies.Clear();
            RoomFor(a, b);
            Add(events);
            Add(freeze);
            Add(a);
            Add(b);
            AddUnits(a, m_sideA);
            m_firstSideEnd = list.Count;
            m_firstSideBodiesEnd = m_bodies.Count;
            AddUnits(b, m_sideB);
            m_unitsKept = (events, freeze, a, b);
            m_unitsEnd = list.Count;
        }
        foreach (var fx in FxBuilder.GetAllFxEffects()) Add(fx);
        Add(AttackMgr.instance);
        var listed = list.Count;
        PassEntries(flags, listed, from, heads);

        // The battle frame moves on only after this pass (the clock steps after it): one logic-frame test serves
        // every component of the tick.
        var logicFrame = XSmartBehaviour.IsLogicFrame(XBattleSmartBehaviour.BattleFrame);
        var runtime = Runtime ?? EngineRuntime.Current;
        var smart = m_worlds.SmartCount(runtime);
        // the hooks that run at this tick, less those a component notes as doing nothing now
        var due = logicFrame ? 4 | 16 : 4;
        var next = 0;
        if (Volatile.Read(ref smart.live) == 0)
        {
            // While no live component runs a smart update, an entry whose class has no hook due at this tick would
            // do nothing: only the due ones are loaded, in list order. Should one turn a smart update on, the walk
            // below takes over after the last entry updated.
            var places = logicFrame ? m_logicAt.AsSpan(0, m_logicCount) : m_everyTickAt.AsSpan(0, m_everyTickCount);
            for (var n = 0; n < places.Length && Volatile.Read(ref smart.live) == 0; n++)
            {
                var i = places[n];
                if (i >= list.Count) break;
                var c = list[i];
                if (c != null && c.m_live)
                {
                    var h = flags[i] & ~c.m_idleHooks;
                    if ((h & due) != 0) c.ManualUpdate(logicFrame, (h & 4) != 0, (h & 16) != 0);
                }
                next = i + 1;
            }
            if (Volatile.Read(ref smart.live) == 0) next = Math.Max(next, listed);
        }
        for (var i = next; i < list.Count; i++)
        {
            var c = list[i];
            var h = flags[i];
            if (c != null && (Runs(h, 1, 4, logicFrame) || c.m_useSmartUpdate) && c.m_live)
            {
                h = (byte)(h & ~c.m_idleHooks);
                if ((h & due) != 0 || c.m_useSmartUpdate) c.ManualUpdate(logicFrame, (h & 4) != 0, (h & 16) != 0);
            }
        }

        // The units move by the velocities their movement set in this pass, in list order.
        var dt = GlobalManager.battleTimeMgr?.deltaTime ?? 0f;
        PhysicsWorld.StepBodies(m_bodies, dt);
        m_worlds.Physics(runtime).UpdateTriggers();

        var tweens = m_worlds.Tweens(runtime).Active;
        for (var i = tweens.Count - 1; i >= 0; i--)
        {
            if (i >= tweens.Count) i = tweens.Count - 1;
            if (i < 0) break;
            var t = tweens[i];
            if (!t.manualUpdate) continue;
            if (!t.IsPlaying) t.Play();
            if (!t.IsPaused) t.Step(dt);
        }
        // While no component anywhere has a delayed call pending, the pass has nothing to look at.
        for (var i = 0; XBattleSmartBehaviour.AnyDelayQueued && i < list.Count; i++)
        {
            var c = list[i];
            if (c != null && c.m_delayCallsQueued && c.m_delayCallList.Count > 0 && c.m_live) c.ManualStartTask();
        }
        logicFrame = XSmartBehaviour.IsLogicFrame(XBattleSmartBehaviour.BattleFrame);
        var at = m_lateAt.AsSpan(0, m_lateCount);
        for (var n = 0; n < at.Length; n++)
        {
            var i = at[n];
            if (i >= list.Count) break;
            var c = list[i];
            var h = flags[i];
            if (c != null && Runs(h, 2, 8, logicFrame) && c.m_live) c.ManualLateUpdate(logicFrame, (h & 8) != 0, (h & 32) != 0);
        }
        for (var i = listed; i < list.Count; i++)
        {
            var c = list[i];
            var h = flags[i];
            if (c != null && Runs(h, 2, 8, logicFrame) && c.m_live) c.ManualLateUpdate(logicFrame, (h & 8) != 0, (h & 32) != 0);
        }
        for (var i = tweens.Count - 1; i >= 0; i--)
        {
            if (i >= tweens.Count) i = tweens.Count - 1;
            if (i < 0) break;
            var t = tweens[i];
            if (t.manualUpdate && t.IsPlaying && !t.IsPaused) t.LateStep();
        }
        if (!XBattleSmartBehaviour.AnyFrameEndQueued) return;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c != null && c.m_frameEndQueued && c.m_callOnTheFrameEnd.Count > 0 && c.m_live) c.ManualCallOnTheFrameEnd();
        }
    }

    // Which frame hooks a component class fills in. A pass skips what could do nothing: a class without its
    // hooks, or without queued calls, has no effect there, so the order of everything that does is unchanged.
    private static readonly Dictionary<Type, byte> s_hooks = new();

    // A class that fills in only the logic-frame hook of a pass does nothing there between logic frames (the
    // frame is the one the component's own update tests).
    private static bool Runs(byte flags, int any, int everyTick, bool logicFrame) =>
        (flags & everyTick) != 0 || ((flags & any) != 0 && logicFrame);

    internal static byte Hooks(XBattleSmartBehaviour c)
    {
        if (c == null) return 0;
        // kept on the component (an object's class does not change): an effect is listed again at every tick
        var kept = c.m_classHooks;
        if (kept != 0) return (byte)(kept & ~HooksKnown);
        var h = HooksOf(c.GetType());
        c.m_classHooks = (byte)(h | HooksKnown);
        return h;
    }

    // set beside a component's kept hooks (which use the six bits below it)
    private const byte HooksKnown = 0x80;

    internal static byte HooksOf(Type t)
    {
        if (!s_hooks.TryGetValue(t, out var h))
        {
            bool Over(string name) =>
                t.GetMethod(name, System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance, Type.EmptyTypes)?.DeclaringType != typeof(XBattleSmartBehaviour);
            bool render = Over(nameof(XBattleSmartBehaviour.OnRenderFrameUpdate)), logic = Over(nameof(XBattleSmartBehaviour.OnLogicFrameUpdate));
            bool lateRender = Over(nameof(XBattleSmartBehaviour.OnLateRenderFrameUpdate)), lateLogic = Over(nameof(XBattleSmartBehaviour.OnLateLogicFrameUpdate));
            h = (byte)((render || logic ? 1 : 0) | (lateRender || lateLogic ? 2 : 0) | (render ? 4 : 0) | (lateRender ? 8 : 0)
                       | (logic ? 16 : 0) | (lateLogic ? 32 : 0));
            s_hooks[t] = h;
        }
        return h;
    }

    // Where in the list the entries are whose class fills in a late hook, in list order: the late pass loads only
    // their objects (at 9 v 9 about one entry in six). The same for the main pass: the entries with a frame hook
    // (due at logic frames) and those with a hook that runs on every tick. The places of the list's kept head stay
    // with it (up to the units' end, or up to the first side's end when only the second side is listed again); only
    // what follows is looked at again.
    private int[] m_lateAt = new int[64], m_logicAt = new int[64], m_everyTickAt = new int[64];
    private int m_lateCount, m_logicCount, m_everyTickCount;
    private (int late, int logic, int everyTick) m_unitsHeads, m_sideHeads;

    private void PassEntries(List<byte> flags, int count, int from, (int late, int logic, int everyTick) heads)
    {
        if (m_lateAt.Length < count)
        {
            var room = Math.Max(count, m_lateAt.Length * 2);
            Array.Resize(ref m_lateAt, room);
            Array.Resize(ref m_logicAt, room);
            Array.Resize(ref m_everyTickAt, room);
        }
        int late = heads.late, logic = heads.logic, every = heads.everyTick;
        var lateAt = m_lateAt.AsSpan(0, count);
        var logicAt = m_logicAt.AsSpan(0, count);
        var everyAt = m_everyTickAt.AsSpan(0, count);
        var hooks = CollectionsMarshal.AsSpan(flags)[..count];
        for (var i = from; i < hooks.Length; i++)
        {
            if (i == m_firstSideEnd) m_sideHeads = (late, logic, every);
            if (i == m_unitsEnd) m_unitsHeads = (late, logic, every);
            // each place written and kept only where its bit is set: no branch on the class's hooks
            var h = hooks[i];
            lateAt[late] = i;
            late += (h >> 1) & 1;
            logicAt[logic] = i;
            logic += h & 1;
            everyAt[every] = i;
            every += (h >> 2) & 1;
        }
        if (count == m_firstSideEnd) m_sideHeads = (late, logic, every);
        if (count == m_unitsEnd) m_unitsHeads = (late, logic, every);
        m_lateCount = late;
        m_logicCount = logic;
        m_everyTickCount = every;
    }

    // A battle's first listing sizes the list and its neighbours for every unit at once (about sixteen entries a
    // unit) instead of doubling them as the units are added.
    private void RoomFor(FormationController a, FormationController b)
    {
        var units = (a?.m_heros.Count ?? 0) + (b?.m_heros.Count ?? 0);
        if (m_bodies.Capacity >= units) return;
        var entries = 8 + 16 * units;
        m_battleSmartBehaviours.EnsureCapacity(entries);
        m_hookFlags.EnsureCapacity(entries);
        m_bodies.EnsureCapacity(units);
    }

    private void Add(XBattleSmartBehaviour c)
    {
        m_battleSmartBehaviours.Add(c);
        m_hookFlags.Add(Hooks(c));
    }

    // A side's units' entries and bodies as joined at an earlier tick. They are copied as one block while the side
    // lists the same units in the same order and none of their hubs has died since: every unit then has its hub,
    // its fixed entries and its body from the start, so looking them up again would give the same block. Each
    // unit's part of the block is kept too (where its entries and body sit, and whether they are fixed), so that
    // after a death or a move in the line the units whose hubs still stand are copied in runs, not looked up again.
    private sealed class SideBlock : IDestroyWatcher
    {
        public FormationController side;
        public SceneObject[] units = Array.Empty<SceneObject>();
        public int count = -1;
        public bool usable;
        public readonly List<XBattleSmartBehaviour> entries = new();
        public readonly List<byte> hooks = new();
        public readonly List<Rigidbody> bodies = new();
        // by place in units: the hub, where its entries start in entries (one more place gives the end), where its
        // body sits in bodies, and whether the part can be copied (fixed entries, a body, the hub alive)
        public XObjectController[] hubs = Array.Empty<XObjectController>();
        public int[] entryAt = Array.Empty<int>();
        public int[] bodyAt = Array.Empty<int>();
        public bool[] fixedPart = Array.Empty<bool>();

        public void ComponentDestroyed(Component destroyed)
        {
            usable = false;
            for (var i = 0; i < count && i < hubs.Length; i++)
                if (ReferenceEquals(hubs[i], destroyed)) fixedPart[i] = false;
        }

        public bool Lists(FormationController f, List<SceneObject> heroes)
        {
            if (!usable || side != f || count != heroes.Count) return false;
            for (var i = 0; i < count; i++)
                if (!ReferenceEquals(units[i], heroes[i])) return false;
            return true;
        }

        // The place in the last build of a unit, looked for first a few places on from where the last one found
        // was (a death moves the dead to the line's end and shifts the rest), then through all; -1 if none or if
        // its part is not fixed.
        public int Find(SceneObject unit, int from)
        {
            for (var j = from; j < count && j < from + 4; j++)
                if (ReferenceEquals(units[j], unit)) return fixedPart[j] ? j : -1;
            for (var j = 0; j < count; j++)
                if (ReferenceEquals(units[j], unit)) return fixedPart[j] ? j : -1;
            return -1;
        }

        public void Room(int n)
        {
            if (entryAt.Length > n) return;
            // doubled: a side that grows by a unit at a time (waves, summons) grows these seldom
            var room = Math.Max(Math.Max(n, 16), units.Length * 2);
            units = new SceneObject[room];
            hubs = new XObjectController[room];
            entryAt = new int[room + 1];
            bodyAt = new int[room];
            fixedPart = new bool[room];
        }
    }

    private readonly SideBlock m_sideA = new();
    private readonly SideBlock m_sideB = new();
    // the parts of a side's last build while the next is made (only their arrays are used)
    private readonly SideBlock m_lastA = new(), m_lastB = new();

    // What the list held before its effects at the last tick, and where they began.
    private (XBattleSmartBehaviour events, XBattleSmartBehaviour freeze, FormationController a, FormationController b) m_unitsKept;
    private int m_unitsEnd = -1;

    // Whether the list's head from the last tick is the one this tick lists: the same managers and sides, each
    // side a block that still holds (see SideBlock), so that joining them again would give the same entries.
    private bool KeepsUnits(XBattleSmartBehaviour events, XBattleSmartBehaviour freeze, FormationController a, FormationController b)
    {
        if (m_unitsEnd < 0 || m_unitsEnd > m_battleSmartBehaviours.Count || a == null || b == null) return false;
        var k = m_unitsKept;
        if (!ReferenceEquals(k.events, events) || !ReferenceEquals(k.freeze, freeze) || !ReferenceEquals(k.a, a) || !ReferenceEquals(k.b, b)) return false;
        return m_sideA.Lists(a, a.m_heros) && m_sideB.Lists(b, b.m_heros);
    }

    // Where the first side's units end in the list and among the bodies, as the last full listing left them.
    private int m_firstSideEnd, m_firstSideBodiesEnd;

    // Whether the list up to the end of the first side's units is the one this tick lists: the same managers and
    // sides as at the last tick and the first side a block that still holds.
    private bool KeepsFirstSide(XBattleSmartBehaviour events, XBattleSmartBehaviour freeze, FormationController a, FormationController b)
    {
        if (m_unitsEnd < 0 || m_unitsEnd > m_battleSmartBehaviours.Count || a == null || b == null) return false;
        if (m_firstSideEnd > m_unitsEnd || m_firstSideBodiesEnd > m_bodies.Count) return false;
        var k = m_unitsKept;
        if (!ReferenceEquals(k.events, events) || !ReferenceEquals(k.freeze, freeze) || !ReferenceEquals(k.a, a) || !ReferenceEquals(k.b, b)) return false;
        return m_sideA.Lists(a, a.m_heros);
    }

    private void AddUnits(FormationController f, SideBlock block)
    {
        if (f == null) return;
        var heroes = f.m_heros;
        if (block.Lists(f, heroes))
        {
            m_battleSmartBehaviours.AddRange(block.entries);
            m_hookFlags.AddRange(block.hooks);
            m_bodies.AddRange(block.bodies);
            return;
        }
        var list = m_battleSmartBehaviours;
        var flags = m_hookFlags;
        var from = list.Count;
        var bodiesFrom = m_bodies.Count;
        var usable = true;
        var n = heroes.Count;
        // the parts of the last build move to the spare block for reading; this block takes the spare's arrays
        var last = ReferenceEquals(block, m_sideA) ? m_lastA : m_lastB;
        // both sized at once, at the side's first build: a later build then allocates nothing
        last.Room(n);
        block.Room(n);
        (last.units, block.units) = (block.units, last.units);
        (last.hubs, block.hubs) = (block.hubs, last.hubs);
        (last.entryAt, block.entryAt) = (block.entryAt, last.entryAt);
        (last.bodyAt, block.bodyAt) = (block.bodyAt, last.bodyAt);
        (last.fixedPart, block.fixedPart) = (block.fixedPart, last.fixedPart);
        var lastCount = block.side == f ? block.count : 0;
        last.count = lastCount;
        var oldEntries = CollectionsMarshal.AsSpan(block.entries);
        var oldHooks = CollectionsMarshal.AsSpan(block.hooks);
        var oldBodies = CollectionsMarshal.AsSpan(block.bodies);
        // a run of copied parts, as places in the old block: its entries and its bodies
        int runFrom = 0, runTo = 0, runBodyFrom = 0, runBodyTo = 0;
        var cursor = 0;
        for (var i = 0; i < n; i++)
        {
            var unit = heroes[i];
            block.units[i] = unit;
            var at = lastCount > 0 && !EngineObject.IsNone(unit) ? last.Find(unit, cursor) : -1;
            if (at >= 0)
            {
                var e0 = last.entryAt[at];
                var e1 = last.entryAt[at + 1];
                var b0 = last.bodyAt[at];
                if (e0 != runTo || b0 != runBodyTo)
                {
                    Flush(oldEntries, oldHooks, oldBodies, runFrom, runTo, runBodyFrom, runBodyTo);
                    runFrom = runTo = e0;
                    runBodyFrom = runBodyTo = b0;
                }
                block.hubs[i] = last.hubs[at];
                block.fixedPart[i] = true;
                block.entryAt[i] = list.Count - from + (runTo - runFrom);
                block.bodyAt[i] = m_bodies.Count - bodiesFrom + (runBodyTo - runBodyFrom);
                runTo = e1;
                runBodyTo = b0 + 1;
                cursor = at + 1;
                continue;
            }
            Flush(oldEntries, oldHooks, oldBodies, runFrom, runTo, runBodyFrom, runBodyTo);
            runFrom = runTo = runBodyFrom = runBodyTo = 0;
            block.entryAt[i] = list.Count - from;
            block.bodyAt[i] = m_bodies.Count - bodiesFrom;
            block.hubs[i] = null;
            block.fixedPart[i] = false;
            if (EngineObject.IsNone(unit)) continue;
            var xo = f.HubAt(i, unit);
            Append(unit, xo);
            var body = xo != null && xo.body != null ? xo.body : unit.GetComponent<Rigidbody>();
            if (body != null) m_bodies.Add(body);
            if (xo == null || !xo.EntriesFixed || xo.body == null) usable = false;
            else
            {
                xo.AddDestroyWatcher(block);
                block.hubs[i] = xo;
                block.fixedPart[i] = true;
            }
        }
        Flush(oldEntries, oldHooks, oldBodies, runFrom, runTo, runBodyFrom, runBodyTo);
        block.entryAt[n] = list.Count - from;
        block.side = f;
        block.count = n;
        block.entries.Clear();
        block.hooks.Clear();
        block.bodies.Clear();
        block.entries.AddRange(CollectionsMarshal.AsSpan(list)[from..]);
        block.hooks.AddRange(CollectionsMarshal.AsSpan(flags)[from..]);
        block.bodies.AddRange(CollectionsMarshal.AsSpan(m_bodies)[bodiesFrom..]);
        block.usable = usable;
    }

    private void Flush(Span<XBattleSmartBehaviour> entries, Span<byte> hooks, Span<Rigidbody> bodies, int from, int to, int bodyFrom, int bodyTo)
    {
        if (to > from)
        {
            m_battleSmartBehaviours.AddRange(entries[from..to]);
            m_hookFlags.AddRange(hooks[from..to]);
        }
        if (bodyTo > bodyFrom) m_bodies.AddRange(bodies[bodyFrom..bodyTo]);
    }

    /// <summary>Appends the unit's components in update order.</summary>
    public void GetHeroXBattleSmartBehaviours(SceneObject unit) => Append(unit, unit.GetComponent<XObjectController>());

    private void Append(SceneObject unit, XObjectController xo)
    {
        if (xo != null)
        {
            // copied as blocks: an element-wise add checks each store's type
            var entries = xo.UpdateEntries(out var hooks);
            m_battleSmartBehaviours.AddRange(entries);
            m_hookFlags.AddRange(hooks);
            return;
        }
        var view = unit.GetComponent<XViewObjectController>();
        if (view != null)
            foreach (var c in view.Components())
                Add(c);
    }

    public void Clear()
    {
        m_battleSmartBehaviours.Clear();
        m_hookFlags.Clear();
        m_unitsEnd = -1;
    }

    /// <summary>Packs the arguments and starts a mainline battle.</summary>
    public void MainlineBattle(JsonTree aPlayerData, JsonTree team, int pkType, string levelID, JsonTree levelCfg, JsonTree guardHeroEffect,
        XEventHandler onOver)
    {
        var ps = new JsonTree();
        ps.SetSubJsonTree("a_player_data", aPlayerData);
        ps.SetSubJsonTree("team", team);
        ps.SetInt("pk_type", pkType);
        ps.SetString("level_id", levelID);
        ps.SetSubJsonTree("level_cfg", levelCfg);
        ps.SetSubJsonTree("guard_hero_effect", guardHeroEffect);
        ps.SetObject("on_over", onOver);
        MainlineBattleMgr.instance?.StartBattle(ps);
    }

    /// <summary>The head icon of a side for the combat statistics.</summary>
    public static string GetPlayerHead(SceneObject player)
    {
        var st = GlobalManager.currentBattleState;
        if (st != null && player != st.m_aPlayer && st.name == GlobalManager.SN_MAINLINE)
        {
            var f = player?.GetComponent<FormationController>();
            return f == null ? string.Empty : GetBestPowerMonster(f.m_heros)?.GetString("icon") ?? string.Empty;
        }
        if (EngineObject.Exists(GlobalManager.main_actor)) return BattleHost.Current?.LordAvatar() ?? string.Empty;
        var head = player?.GetComponent<PropController>()?.GetString("head") ?? string.Empty;
        return BattleHost.Current?.HeadSpriteName(head) ?? head;
    }

    /// <summary>The property tree of the unit with the highest hero power; none when no power is above 0; the first of equals wins.</summary>
    public static JsonTree GetBestPowerMonster(List<SceneObject> units)
    {
        // the roster's own power, so the head names the unit the hero screens call strongest
        var roster = EngineObject.Exists(GlobalManager.main_actor) ? GlobalManager.main_actor.GetComponent<IHeroRoster>() : null;
        if (roster == null) return null;
        JsonTree best = null;
        var bestPower = 0;
        foreach (var u in units)
        {
            if (EngineObject.IsNone(u)) continue;
            var props = u.GetComponent<PropController>()?.m_jsonTree;
            if (props == null) continue;
            var power = roster.GetHeroSword(props);
            if (power > bestPower)
            {
                bestPower = power;
                best = props;
            }
        }
        return best;
    }

    public static string GetMainlineBPlayerHead(SceneObject player)
    {
        var f = player?.GetComponent<FormationController>();
        return f == null ? string.Empty : GetBestPowerMonster(f.m_heros)?.GetString("name") ?? string.Empty;
    }

    [StaticReset]
    internal static void ResetStatics()
    {
        isNoGraphics = false;
    }
}
