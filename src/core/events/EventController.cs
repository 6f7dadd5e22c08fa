using System.Collections;
using System.Runtime.InteropServices;
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.root;

namespace Game.core.events;

/// <summary>
/// The event bus. Firing "a.b.c" fires "a", "a.b" and "a.b.c" in that order, each name's handlers newest
/// first; a change-set tree fires one exact name per key, children before parents. Dead handlers are taken
/// out when their name fires, or by the purge that follows a removal or the destruction of an owner (for a long
/// list, once a share of it has died; the dead among the records it held at its last full pass wait for a share of
/// their own).
/// </summary>
public partial class EventController : XBattleSmartBehaviour
{
    /// <summary>A name's handlers, oldest first, with the bookkeeping of walks in progress over it.</summary>
    public sealed class HandlerList : List<XEventHandler>, IDestroyWatcher
    {
        // The bus that holds it under a name; none once the name is cleared.
        internal EventController m_bus;

        public HandlerList() { }

        internal HandlerList(int capacity) : base(capacity) { }

        // An owner of a record here died: the next logic frame purges this list even when its name is never fired again.
        void IDestroyWatcher.ComponentDestroyed(Component destroyed)
        {
            // Its records all sit at or above its first one: the purge walks from there, not from the list's start.
            XEventHandler first = null;
            if (m_ownerFirst != null && m_ownerFirst.Remove(destroyed, out first) && first != null) first.m_ownersFirst = false;
            if (first != null && first.m_slot >= 0 && first.m_slot < Count && ReferenceEquals(this[first.m_slot], first))
                DiedAt(first.m_slot);
            else DiedSomewhere();
            m_bus?.QueuePurge(this);
        }

        // In a long list: each living owner's lowest record. Once that record leaves, the owner keeps an empty entry
        // until it dies (a later record of it is not its lowest), and its death is looked for from the start.
        // Each record says whether it is its owner's entry here (XEventHandler.m_ownersFirst), so that a record
        // leaving the list asks the table only when it is.
        internal Dictionary<Component, XEventHandler> m_ownerFirst;

        // The last owner that took this list as a watcher: a component keeps its watchers until it is destroyed, and
        // a destroyed one takes none, so the same owner registering again (an attack manager on every attack's
        // records) need not search its watchers, hundreds long, once more.
        internal Component m_watchedBy;

        internal int m_firing;
        // Nothing below this slot is dead: a purge walks from here, and a death lowers it.
        internal int m_deadFrom = int.MaxValue;

        internal void DiedAt(int slot)
        {
            m_deaths++;
            if (slot < 0) slot = 0;
            if (slot < m_deadFrom) m_deadFrom = slot;
            if (slot < m_split) m_oldDeaths++;
            else if (slot < m_newDeadFrom) m_newDeadFrom = slot;
        }

        internal void DiedSomewhere()
        {
            m_deaths++;
            m_deadFrom = 0;
            m_deadAnywhere = true;
        }

        // A long list's records below the split were all living at its last full pass (a big battle's units, each
        // of their components on the freeze name); those above came since (its attacks, most of them dead again
        // by the next purge). A purge walks only from the first dead above the split while the dead below it are
        // a small share: they stay where they are, never called, until a full pass takes them.
        internal int m_split;
        internal int m_oldDeaths;
        internal int m_newDeadFrom = int.MaxValue;
        // a death whose slot is not known: the next pass is a full one
        internal bool m_deadAnywhere;

        internal bool OnlyNewDeadDue() =>
            m_split > 0 && !m_deadAnywhere && m_newDeadFrom < Count && (long)m_oldDeaths * OldDeadShare <= m_split;

        internal void ForgetDeaths()
        {
            m_deadFrom = m_newDeadFrom = int.MaxValue;
            m_deaths = m_oldDeaths = 0;
            m_deadAnywhere = false;
            m_split = 0;
        }

        // Deaths (of owners, removals, replacements) told since the last pass over the list: at least one dead record each.
        internal int m_deaths;
        // queued for the next purge by a removal or replacement in it
        internal bool m_purgeQueued;

        // A long list (a shared bus where every attack registers) finds the records of one callback through
        // this index instead of a walk: each callback's records in the list, chained through m_indexNext.
        internal Dictionary<CsCallbackFunc, XEventHandler> m_index;
        private const int IndexFrom = 16;

        internal XEventHandler FirstOf(CsCallbackFunc f) => m_index.TryGetValue(f, out var h) ? h : null;

        internal void Added(XEventHandler h)
        {
            h.m_slot = Count - 1;
            if (m_index != null)
            {
                Link(h);
                if (h.m_use_behavior && m_ownerFirst.TryAdd(h.m_behavior, h)) h.m_ownersFirst = true;
                return;
            }
            if (Count < IndexFrom) return;
            m_index = new Dictionary<CsCallbackFunc, XEventHandler>();
            m_ownerFirst = new Dictionary<Component, XEventHandler>(ReferenceEqualityComparer.Instance);
            foreach (var x in this)
            {
                if (x.m_csfunc != null) Link(x);
                if (x.m_use_behavior && m_ownerFirst.TryAdd(x.m_behavior, x)) x.m_ownersFirst = true;
            }
        }

        /// <summary>Forgets the indexes with the records (the list is emptied).</summary>
        internal void DropIndexes()
        {
            m_index = null;
            m_ownerFirst = null;
        }

        private void Link(XEventHandler h)
        {
            if (h.m_csfunc == null) return;
            h.m_indexKey = h.m_csfunc;
            h.m_indexNext = m_index.TryGetValue(h.m_indexKey, out var head) ? head : null;
            m_index[h.m_indexKey] = h;
        }

        /// <summary>Takes a record that leaves the list out of the index.</summary>
        internal void Unlink(XEventHandler h)
        {
            if (h.m_ownersFirst && m_ownerFirst != null && m_ownerFirst.TryGetValue(h.m_behavior, out var first)
                && ReferenceEquals(first, h))
            {
                if (EngineObject.Exists(h.m_behavior)) m_ownerFirst[h.m_behavior] = null;
                else m_ownerFirst.Remove(h.m_behavior);
            }
            h.m_ownersFirst = false;
            var key = h.m_indexKey;
            if (key == null) return;
            h.m_indexKey = null;
            if (m_index != null && m_index.TryGetValue(key, out var head))
            {
                if (head == h)
                {
                    if (h.m_indexNext == null) m_index.Remove(key);
                    else m_index[key] = h.m_indexNext;
                }
                else
                {
                    for (var x = head; x.m_indexNext != null; x = x.m_indexNext)
                        if (x.m_indexNext == h)
                        {
                            x.m_indexNext = h.m_indexNext;
                            break;
                        }
                }
            }
            h.m_indexNext = null;
        }
    }

    public bool isHasDestroyEvent;
    public Dictionary<string, HandlerList> m_eventMap = new(s_namesHint, StringComparer.Ordinal);

    // The most names a bus has held in this process (at most 64): a new bus makes room for as many, so a name
    // first listened to in the middle of a battle does not grow the map then. Any value behaves the same.
    private static int s_namesHint;
    private const int NamesHintMax = 64;

    // Lists made ahead (StockLists) for the names a battle unit is first listened to in the middle of a fight,
    // a skill's break at its first use; as many as the most names a stocked bus held in this process.
    private Stack<HandlerList> m_spareLists;
    private static int s_stockHint;

    /// <summary>Makes this bus's lists ahead, as many as a unit's bus came to hold before, less the ones it has.</summary>
    public void StockLists()
    {
        if (m_spareLists != null) return;
        var n = Math.Max(0, s_stockHint - m_eventMap.Count);
        m_spareLists = new Stack<HandlerList>(n);
        for (var i = 0; i < n; i++) m_spareLists.Push(new HandlerList(ListRoom));
        m_eventMap.EnsureCapacity(s_stockHint);
    }

    private HandlerList NewList()
    {
        if (m_spareLists == null) return new HandlerList(ListRoom) { m_bus = this };
        var n = m_eventMap.Count + 1;
        if (n > s_stockHint && n <= NamesHintMax) s_stockHint = n;
        var list = m_spareLists.Count > 0 ? m_spareLists.Pop() : new HandlerList(ListRoom);
        list.m_bus = this;
        return list;
    }

    // A name's list starts with room for a few records: a shared bus's name (an attack's break, a unit's death)
    // gathers records and dead ones until its next purge, which grew the list from 4 in a steady tick.
    private const int ListRoom = 8;
    // The lists a removal, a replacement or the death of an owner touched since the last purge: only they are
    // walked, not every list of the bus after every destruction anywhere.
    // Made with room: a unit's death queues the lists of every component it had, which would grow it then.
    private readonly List<HandlerList> m_purgeLists = new(16);
    // Whether that list holds any, kept beside it: every bus asks at every logic frame, and the list, another object,
    // is then not read while nothing waits.
    private bool m_purgeWaiting;

    // ---------- registration ----------

    public void SetEventListener(string name, Component owner, CsCallbackFunc csfunc, bool once)
    {
        __AddEventListener(name, XEventHandler.AllocateHandler(owner, csfunc, once));
    }

    public void SetEventListener(string name, Component owner, CsCallbackFunc csfunc) => SetEventListener(name, owner, csfunc, false);

    /// <summary>
    /// A lasting listener whose callback returns at once unless the event's <paramref name="key"/> reads (as
    /// <c>GetString</c>) equal to <paramref name="keyed"/>'s key at the firing: a walk passes it by uncalled then.
    /// </summary>
    public void SetKeyedListener(string name, Component owner, CsCallbackFunc csfunc, string key, IEventKeyed keyed)
    {
        var h = XEventHandler.AllocateHandler(owner, csfunc, false);
        if (key != null && keyed != null)
        {
            h.m_onlyKey = key;
            h.m_keyOf = keyed;
        }
        __AddEventListener(name, h);
    }

    private HandlerList __AddEventListener(string name, XEventHandler handler)
    {
        UseLedger.Current?.Note("hears", LedgerBus(), name ?? string.Empty, typeof(EventController));
        name ??= string.Empty;
        if (!m_eventMap.TryGetValue(name, out var list))
        {
            list = NewList();
            m_eventMap[name] = list;
            if (EventSlot.Of(name) is { } slot) (m_slotLists ??= new HandlerList[EventSlot.Count])[slot.Index] = list;
            var n = m_eventMap.Count;
            if (n > s_namesHint && n <= NamesHintMax) s_namesHint = n;
        }
        if (handler.m_use_behavior && !ReferenceEquals(handler.m_behavior, list.m_watchedBy))
        {
            handler.m_behavior.AddDestroyWatcher(list);
            list.m_watchedBy = handler.m_behavior;
        }
        // A long list's dead wait for their share (DeathsShare); they are taken before they would make it grow.
        if (list.Count == list.Capacity && list.Count >= LongList && list.m_deadFrom < list.Count && list.m_firing == 0) Compact(list, false);
        // One live handler per owner and callback: an earlier equal registration dies (its record is taken out later).
        if (list.m_index != null && handler.m_csfunc != null)
        {
            for (var h = list.FirstOf(handler.m_csfunc); h != null; h = h.m_indexNext)
                if (h.Equals(handler)) Replace(list, h);
        }
        else
        {
            for (var i = list.Count - 1; i >= 0; i--)
            {
                var h = list[i];
                if (h.Equals(handler)) Replace(list, h);
            }
        }
        list.Add(handler);
        list.Added(handler);
        return list;
    }

    private void Replace(HandlerList list, XEventHandler h)
    {
        if (h.m_csfunc != null)
        {
            list.DiedAt(h.m_slot);
            QueuePurge(list);
        }
        h.FlagDestroy();
    }

    internal void QueuePurge(HandlerList list)
    {
        isHasDestroyEvent = true;
        if (list.m_purgeQueued) return;
        list.m_purgeQueued = true;
        m_purgeLists.Add(list);
        m_purgeWaiting = true;
    }

    public void RemoveEventListener(string name, Component owner, CsCallbackFunc csfunc)
    {
        if (name == null || !m_eventMap.TryGetValue(name, out var list)) return;
        RemoveFrom(list, owner, csfunc);
    }

    /// <summary>A lasting listener as <see cref="SetEventListener(string, Component, CsCallbackFunc)"/> adds it;
    /// the list it joined is given back for its removal, so that the name need not be looked up again.</summary>
    public HandlerList SetEventListenerIn(string name, Component owner, CsCallbackFunc csfunc)
    {
        return __AddEventListener(name, XEventHandler.AllocateHandler(owner, csfunc, false));
    }

    /// <summary>Removes as <see cref="RemoveEventListener(string, Component, CsCallbackFunc)"/> would under the
    /// name <paramref name="list"/> was given for; nothing once the name was forgotten (its records left with it).</summary>
    public void RemoveEventListener(HandlerList list, Component owner, CsCallbackFunc csfunc)
    {
        if (list != null && ReferenceEquals(list.m_bus, this)) RemoveFrom(list, owner, csfunc);
    }

    private void RemoveFrom(HandlerList list, Component owner, CsCallbackFunc csfunc)
    {
        if (list.m_index != null && csfunc != null)
        {
            for (var h = list.FirstOf(csfunc); h != null; h = h.m_indexNext)
                if (h.m_csfunc != null && XEventHandler.SameOwner(h.m_behavior, owner))
                {
                    h.FlagDestroy();
                    list.DiedAt(h.m_slot);
                    QueuePurge(list);
                }
            return;
        }
        for (var i = 0; i < list.Count; i++)
        {
            var h = list[i];
            if (Equals(h.m_csfunc, csfunc) && XEventHandler.SameOwner(h.m_behavior, owner))
            {
                h.FlagDestroy();
                list.DiedAt(i);
                QueuePurge(list);
            }
        }
    }

    public int GetEventHandlerCount(string name, Component be, bool includingInvalid)
    {
        if (name == null || !m_eventMap.TryGetValue(name, out var list)) return 0;
        var n = 0;
        foreach (var h in list)
            if (XEventHandler.SameOwner(h.m_behavior, be) && (includingInvalid || !h.IsInvalid())) n++;
        return n;
    }

    /// <summary>Forgets the name and its list; the records are not returned to the pool.</summary>
    public void ClearEvent(string name)
    {
        if (name == null || !m_eventMap.Remove(name, out var list)) return;
        list.m_bus = null;
        if (m_slotLists != null && EventSlot.Of(name) is { } slot) m_slotLists[slot.Index] = null;
        if (!list.m_purgeQueued) return;
        list.m_purgeQueued = false;
        m_purgeLists.Remove(list);
        m_purgeWaiting = m_purgeLists.Count > 0;
    }

    /// <summary>Returns every handler to the pool and empties the map.</summary>
    public void ClearAllEvent()
    {
        foreach (var list in m_eventMap.Values)
        {
            foreach (var h in list) XEventHandler.FreeHandler(h);
            // Walks in progress over these lists stop at their index check.
            list.Clear();
            list.DropIndexes();
            list.m_purgeQueued = false;
            list.ForgetDeaths();
            list.m_bus = null;
        }
        m_eventMap.Clear();
        if (m_slotLists != null) Array.Clear(m_slotLists);
        m_purgeLists.Clear();
        m_purgeWaiting = false;
    }

    // ---------- firing ----------

    /// <summary>Fires <paramref name="ps"/> to every dotted prefix of <paramref name="name"/>, shortest first.</summary>
    public void FireEvent(string name, JsonTree ps)
    {
        // each name's handlers get an event of its own (FireEventDirect): none is needed to carry these two there
        name ??= string.Empty;
        var from = 0;
        while (true)
        {
            var dot = name.IndexOf('.', from);
            if (dot < 0) break;
            // A prefix is looked up by span; only one with listeners needs its text, and the map holds it.
            if (m_prefixLookup.TryGetValue(name.AsSpan(0, dot), out var prefix, out var list) && list.Count > 0)
                Fire(prefix, list, ps);
            from = dot + 1;
        }
        FireEventDirect(name, ps);
    }

    /// <summary>Fires <c>e.ps</c> to every dotted prefix of <c>e.eventName</c>, shortest first.</summary>
    public void FireEvent(XEvent e) => FireEvent(e.eventName, e.ps);

    /// <summary>Whether firing <paramref name="name"/> would reach any record: of the name itself or of a dotted prefix.</summary>
    public bool HasListeners(string name)
    {
        name ??= string.Empty;
        if (m_eventMap.TryGetValue(name, out var exact) && exact.Count > 0) return true;
        var from = 0;
        while (true)
        {
            var dot = name.IndexOf('.', from);
            if (dot < 0) return false;
            if (m_prefixLookup.TryGetValue(name.AsSpan(0, dot), out _, out var list) && list.Count > 0) return true;
            from = dot + 1;
        }
    }

    /// <summary>Whether firing the slot's name would reach any record (the name is dotless: no prefixes to ask).</summary>
    public bool HasListeners(EventSlot slot) => m_slotLists != null && m_slotLists[slot.Index] is { Count: > 0 };

    /// <summary>Fires the slot's name, as <see cref="FireEvent(string, JsonTree)"/> would.</summary>
    public void FireEvent(EventSlot slot, JsonTree ps)
    {
        UseLedger.Current?.Note("fires", LedgerBus(), slot.Name, typeof(EventController));
        if (m_slotLists != null && m_slotLists[slot.Index] is { Count: > 0 } list) Fire(slot.Name, list, ps);
    }

    // The lists of the names with a place (EventSlot), the same objects as the map's; made with the first of them.
    private HandlerList[] m_slotLists;

    private Dictionary<string, HandlerList>.AlternateLookup<ReadOnlySpan<char>> m_prefixLookup =>
        m_eventMap.GetAlternateLookup<ReadOnlySpan<char>>();

    public void FireEventDirect(string name, JsonTree ps)
    {
        UseLedger.Current?.Note("fires", LedgerBus(), name ?? string.Empty, typeof(EventController));
        FireExact(name, ps);
    }

    private void FireExact(string name, JsonTree ps)
    {
        if (m_eventMap.TryGetValue(name ?? string.Empty, out var list) && list.Count > 0) Fire(name, list, ps);
    }

    // The list just found under the name (nothing ran since the look-up), fired with an event of its own.
    private static void Fire(string name, HandlerList list, JsonTree ps)
    {
        var e = XEvent.AllocateEvent();
        e.eventName = name;
        e.ps = ps;
        try
        {
            Fire(list, e);
        }
        finally
        {
            XEvent.FreeEvent(e);
        }
    }

    public void FireEventDirect(XEvent e)
    {
        UseLedger.Current?.Note("fires", LedgerBus(), e.eventName ?? string.Empty, typeof(EventController));
        if (m_eventMap.TryGetValue(e.eventName ?? string.Empty, out var list) && list.Count > 0) Fire(list, e);
    }

    private static void Fire(HandlerList list, XEvent e)
    {
        list.m_firing++;
        try
        {
            // Records of a list are only taken out when its outermost walk ends, so positions stay put
            // under nested firings of the same name; handlers appended meanwhile sit above the start index.
            // the event's value for keyed records, read again after any call (a handler may change the tree)
            string readKey = null, readValue = null;
            for (var i = list.Count - 1; i >= 0; i--)
            {
                if (i >= list.Count) continue;
                var h = list[i];
                var only = h.m_onlyKey;
                if (only != null)
                {
                    if (!ReferenceEquals(only, readKey))
                    {
                        readKey = only;
                        readValue = e.ps?.GetString(only);
                    }
                    // as the callback's own check would find, without the call; a dead one is told as a called-off one
                    if (e.ps == null || readValue != h.m_keyOf.EventKey)
                    {
                        if (h.IsDestroy()) list.DiedAt(i);
                        continue;
                    }
                }
                readKey = null;
                if (!h.OnCall(e))
                {
                    if (h.IsDestroy()) list.DiedAt(i);
                }
                else if (h.IsDestroy())
                {
                    h.m_spent = true;
                    list.DiedAt(i);
                }
            }
        }
        finally
        {
            list.m_firing--;
        }
        if (list.m_firing == 0 && list.m_deadFrom < list.Count) Compact(list, true);
    }

    public void FireEventTreeRecursive(JsonTree events) => FireEventTreeRecursive(events, string.Empty, JsonTree.Empty);

    public void FireEventTreeRecursive(JsonTree change_set, JsonTree ps) => FireEventTreeRecursive(change_set, string.Empty, ps);

    /// <summary>For each key, the subtree first (when the value is a tree), then the exact name; never the parent path.</summary>
    public void FireEventTreeRecursive(JsonTree change_set, string _parent_path, JsonTree ps)
    {
        if (change_set == null) return;
        var prefix = string.IsNullOrEmpty(_parent_path) ? string.Empty : _parent_path + ".";
        try
        {
            foreach (var pair in change_set)
            {
                var path = prefix + pair.Key;
                if (pair.Value is JsonTree sub) FireEventTreeRecursive(sub, path, ps);
                // a change set fires each key it changes, watched or not
                UseLedger.Current?.Note("fires-tree", LedgerBus(), path, typeof(EventController));
                FireExact(path, ps);
            }
        }
        catch (Exception ex)
        {
            GlobalManager.LogError(ex.Message + " " + change_set);
        }
    }

    // The bus as the use ledger names it: the root object's, the battle's, the desktop's, the main actor's (joined
    // when one bus is several, as in a test world), else its object's name.
    private string LedgerBus()
    {
        var names = new List<string>(2);
        if (ReferenceEquals(this, GlobalManager.eventService)) names.Add("root");
        if (ReferenceEquals(this, GlobalManager.battleEventService)) names.Add("battle");
        var owner = Owner;
        if (owner != null && ReferenceEquals(owner, GlobalManager.uiRoot)) names.Add("desktop");
        if (owner != null && ReferenceEquals(owner, GlobalManager.main_actor)) names.Add("main actor");
        return names.Count > 0 ? string.Join("=", names) : "object " + owner?.Name;
    }

    // ---------- purge ----------

    public override void OnLogicFrameUpdate()
    {
        base.OnLogicFrameUpdate();
        Purge();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        // Buses that nobody drives (the main actor's, an actor's) still purge on the engine's logic frames.
        if (!m_paused && XSmartBehaviour.IsLogicFrame(Runtime.Clock.FrameCount)) Purge();
    }

    private void Purge()
    {
        if (!isHasDestroyEvent && !m_purgeWaiting) return;
        // the flag set from outside names no list: all of them then
        if (m_purgeLists.Count == 0)
            foreach (var list in m_eventMap.Values)
            {
                list.DiedSomewhere();
                Purge(list, true);
            }
        else
        {
            // a long list put off stays queued for a later logic frame, in its place
            var kept = 0;
            for (var i = 0; i < m_purgeLists.Count; i++)
            {
                var list = m_purgeLists[i];
                if (Purge(list, false)) list.m_purgeQueued = false;
                else m_purgeLists[kept++] = list;
            }
            m_purgeLists.RemoveRange(kept, m_purgeLists.Count - kept);
            m_purgeWaiting = kept > 0;
        }
        isHasDestroyEvent = false;
    }

    // A list at least this long is walked from its first dead record to its end by a purge (every later record
    // moves down): a name that every unit of a big battle listens to on the shared bus holds thousands, and its
    // deaths lie anywhere in it. It is purged once its deaths come to a share of its length (DeathsShare), or at
    // its next firing, so that one walk takes the records of many deaths. Its living records and their order are
    // the same either way, and a dead record is never called.
    internal const int LongList = 128;
    internal const int DeathsShare = 8;
    // the dead below a long list's split left for a later full pass: at most one for this many records below it
    // (a battle's units die a dozen between two purges, anywhere among the old records)
    internal const int OldDeadShare = 2;

    // False when a long list is put off.
    private static bool Purge(HandlerList list, bool always)
    {
        if (list.Count == 0 || list.m_firing > 0) return true;
        if (!always && list.Count >= LongList && list.m_deaths * DeathsShare < list.Count) return false;
        if (!always && list.Count >= LongList && list.OnlyNewDeadDue()) CompactNew(list);
        else Compact(list, false);
        return true;
    }

    /// <summary>One pass from the list's dead bound that keeps the living in order and frees the dead.</summary>
    private static void Compact(HandlerList list, bool keepSpent)
    {
        var from = Math.Max(0, list.m_deadFrom);
        list.ForgetDeaths();
        if (from >= list.Count)
        {
            list.m_split = list.Count;
            return;
        }
        var spentFrom = int.MaxValue;
        var spentKept = 0;
        var kept = Sweep(list, from, keepSpent, ref spentFrom, ref spentKept);
        list.m_split = kept;
        // a spent record kept is dead: the bound stays at or below it
        for (var k = 0; k < spentKept; k++) list.DiedAt(spentFrom);
    }

    /// <summary>A pass from the first dead above a long list's split: the dead below it stay (OnlyNewDeadDue).</summary>
    private static void CompactNew(HandlerList list)
    {
        var from = list.m_newDeadFrom;
        list.m_newDeadFrom = int.MaxValue;
        // the dead left below are still there: the bound stays with them, and their count waits for the next pass
        if (list.m_deadFrom >= list.m_split) list.m_deadFrom = int.MaxValue;
        list.m_deaths = 0;
        var spentFrom = int.MaxValue;
        var spentKept = 0;
        Sweep(list, from, false, ref spentFrom, ref spentKept);
    }

    // Moves the living from the slot on down over the dead, frees the dead and cuts the list; the new length.
    private static int Sweep(HandlerList list, int from, bool keepSpent, ref int spentFrom, ref int spentKept)
    {
        var records = CollectionsMarshal.AsSpan(list);
        var kept = from;
        for (var i = from; i < records.Length; i++)
        {
            var h = records[i];
            var spent = h.m_spent;
            if (spent) h.m_spent = false;
            if (!h.IsDestroy() || (keepSpent && spent))
            {
                if (kept != i) records[kept] = h;
                h.m_slot = kept;
                if (spent && h.IsDestroy())
                {
                    if (kept < spentFrom) spentFrom = kept;
                    spentKept++;
                }
                kept++;
                continue;
            }
            list.Unlink(h);
            XEventHandler.FreeHandler(h);
        }
        if (kept < list.Count) list.RemoveRange(kept, list.Count - kept);
        return kept;
    }

    // ---------- diagnostics ----------

    internal void DebugShowEventDetail()
    {
        var name = Owner?.Name ?? string.Empty;
        if (!m_eventMap.TryGetValue(name, out var list) || list.Count <= 800) return;
        Log.Error(string.Format("too many event listener, name{0}, n={1} ", name, list.Count));
        foreach (var h in list)
            Log.Error((h.m_behavior?.ToString() ?? "null") + " " + XEventHandler.CallbackText(h.m_csfunc));
    }

    /// <summary>Self-check of registration, replacement, removal and owner destruction on the event "test".</summary>
    public override IEnumerator Test()
    {
        const string name = "test";
        ClearEvent(name);
        CsCallbackFunc cb = __TestCallback;

        SetEventListener(name, null, cb, false);
        var ev = XEvent.Create(name);
        FireEvent(ev);
        Assert(GetEventHandlerCount(name, null, true) == 1);
        SetEventListener(name, null, cb, false);
        Assert(GetEventHandlerCount(name, null, true) == 2);

        RemoveEventListener(name, null, cb);
        Assert(GetEventHandlerCount(name, null, false) == 0);
        FireEvent(ev);
        Assert(GetEventHandlerCount(name, null, true) == 0);

        var go = new SceneObject("event_test");
        var owner = go.AddComponent<EventController>();
        SetEventListener(name, owner, cb, false);
        SetEventListener(name, owner, cb, false);
        Assert(GetEventHandlerCount(name, owner, false) == 1);
        EngineObject.DestroyNow(go);
        Assert(GetEventHandlerCount(name, owner, false) == 0);
        FireEvent(ev);
        Assert(GetEventHandlerCount(name, owner, true) == 0);
        XEvent.FreeEvent(ev);
        yield break;
    }

    private void __TestCallback(XEvent e) { }

    /// <summary>Starts the self-check as a task of this bus.</summary>
    public void _Test() => StartTask(Test());
}
