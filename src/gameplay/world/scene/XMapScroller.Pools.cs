/*
 * Keeps the terrain blocks and map objects of the cells around the view centre. UpdateMapTerrain
 * and UpdateMapItems each free what left the window first, so that it can be reused in the same
 * pass, then walk the cells and fetch or refresh one entry per cell. Live entries are held twice,
 * in a list and in a dictionary by cell key, and the two must change together. Freed ones are
 * parked far away under a common name and wait in the cache lists. A failure while drawing one
 * object is caught per cell.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.world.map;
using Game.ui;

namespace Game.gameplay.world.scene;

// The terrain blocks and map objects around the view, taken from pools of spares and named by their cell.
public partial class XMapScroller
{
    public List<XMapBlock> m_blocks = new();
    public List<XMapBlock> m_blocksCache = new();
    /// <summary>
    /// Live objects by kind, with their spares in m_itemsCache under the same kind; a spare is only
    /// reused for its own kind, as each kind has its own template.
    /// </summary>
    public Dictionary<MAP_TP, List<XMapItem>> m_items = new();
    public Dictionary<MAP_TP, List<XMapItem>> m_itemsCache = new();

    // The live blocks and objects by cell key: the same lookup as by name among the children, without the walk.
    private readonly Dictionary<ulong, XMapBlock> m_blockByKey = new();
    /// <summary>
    /// Has at most one object per cell. FreeXmapItem finds the entry through the object's pos, so
    /// pos must not change while the object is registered.
    /// </summary>
    private readonly Dictionary<ulong, XMapItem> m_itemByKey = new();
    private readonly Dictionary<ulong, (string block, string item)> m_names = new();

    /// <summary>
    /// Spares are moved far out of view, not switched off, so taking one back needs no
    /// reactivation.
    /// </summary>
    private static readonly Vector3 s_blockPark = new(-10000f, -10000f, 0f);
    private static readonly Vector3 s_itemPark = new(-100000f, -100000f, 0f);
    public const string CacheName = "cache";

    /// <summary>The names of a cell's block and object, made once per cell.</summary>
    public (string block, string item) NamesOf(int x, int y)
    {
        // The first argument is always 0 here, so key and name depend on x and y alone, whatever
        // kingdom is shown.
        ulong key = WorldController.GetMapGridId(0, x, y);
        if (!m_names.TryGetValue(key, out var n))
        {
            var s = WorldController.GetMapGridKeyString(0, x, y);
            m_names[key] = n = (s, "item_" + s);
        }
        return n;
    }

    /// <summary>
    /// Gives null for a kind without a template, which newItem logs and answers with null.
    /// </summary>
    public SceneObject TemplateOf(MAP_TP type) => type switch
    {
        MAP_TP.CITY => castle_element,
        MAP_TP.HOLD => hold_element,
        MAP_TP.RES => res_element,
        MAP_TP.NPC => monster_element,
        MAP_TP.BOSS => dartest_element,
        MAP_TP.WONDER => wonder_element,
        MAP_TP.GUILD_BASE => unionBase_element,
        MAP_TP.GUILD_FLAG => unionFlag_element,
        MAP_TP.GUIDE_RES => unionRes_element,
        MAP_TP.MONSTER_NEW => new_monster_element,
        MAP_TP.MAP_TP_EVENT_BUILDING => unionWarRes_element,
        MAP_TP.UNKNOWN => unknown_element,
        _ => null,
    };

    /// <summary>
    /// Takes the oldest living spare or clones the template; null when there is no template or the
    /// clone has no XMapBlock. Unlike newItem it does not register the result: the caller must add
    /// it to m_blocks and m_blockByKey, and set its data, since a spare still carries that of its
    /// former cell.
    /// </summary>
    public XMapBlock newBlock()
    {
        while (m_blocksCache.Count > 0)
        {
            var b = m_blocksCache[0];
            m_blocksCache.RemoveAt(0);
            // Spares destroyed in the meantime are dropped here, and the loop goes on to the next.
            if (b != null && b.IsAlive) return b;
        }
        if (map_element == null) return null;
        var o = SceneObjectCopy.Instantiate(map_element, Owner);
        o.SetActive(true);
        var block = o.GetComponent<XMapBlock>();
        if (block == null)
        {
            EngineObject.Destroy(o);
            return null;
        }
        UIMgr.instance?.AutoDepth(o, 1);
        return block;
    }

    /// <summary>
    /// Returns a spare or a new clone, already added to the live list of its kind. The caller still
    /// has to set its position and register it by key.
    /// </summary>
    public XMapItem newItem(MAP_TP type)
    {
        if (m_itemsCache.TryGetValue(type, out var spares))
        {
            while (spares.Count > 0)
            {
                var s = spares[0];
                spares.RemoveAt(0);
                if (s == null || !s.IsAlive) continue;
                // Indexing directly relies on the live list existing: it is made with the first
                // object of a kind, before there can be spares, and is not removed here.
                m_items[type].Add(s);
                return s;
            }
        }
        var template = TemplateOf(type);
        if (template == null)
        {
            Log.Error("mapitem..................unknown" + (int)type);
            return null;
        }
        var o = SceneObjectCopy.Instantiate(template, Owner);
        o.SetActive(true);
        var item = o.GetComponent<XMapItem>();
        if (item == null)
        {
            // Without the component the clone could not be tracked, so it is destroyed rather than
            // left in the scene.
            EngineObject.Destroy(o);
            return null;
        }
        if (!m_items.TryGetValue(type, out var live)) m_items[type] = live = new List<XMapItem>();
        live.Add(item);
        UIMgr.instance?.AutoDepth(o, 1);
        return item;
    }

    /// <summary>
    /// A blocksIndex of 0 or more must be the block's own place in m_blocks, which saves the
    /// search; a negative one makes the list look for it.
    /// </summary>
    public void FreeXmapBlock(XMapBlock block, int blocksIndex)
    {
        block.Transform.Position = s_blockPark;
        block.Owner.Name = CacheName;
        m_blocksCache.Add(block);
        if (blocksIndex >= 0) m_blocks.RemoveAt(blocksIndex);
        else m_blocks.Remove(block);
        ulong key = WorldController.GetMapGridId(0, block.m_pos.x, block.m_pos.y);
        // The entry goes only if it still points to this block, so a successor already registered
        // for the cell is kept.
        if (m_blockByKey.TryGetValue(key, out var b) && b == block) m_blockByKey.Remove(key);
    }

    public void FreeXmapItem(XMapItem item, int itemsIndex)
    {
        // Kind and position are read before ClearData, so the removal from list and dictionary
        // does not depend on what it resets.
        var kind = item.type;
        var p = item.pos;
        item.Owner.Name = CacheName;
        item.Transform.Position = s_itemPark;
        item.ClearData();
        if (!m_itemsCache.TryGetValue(kind, out var spares)) m_itemsCache[kind] = spares = new List<XMapItem>();
        spares.Add(item);
        if (m_items.TryGetValue(kind, out var live))
        {
            if (itemsIndex >= 0) live.RemoveAt(itemsIndex);
            else live.Remove(item);
        }
        ulong key = WorldController.GetMapGridId(0, (int)p.X, (int)p.Y);
        if (m_itemByKey.TryGetValue(key, out var i) && i == item) m_itemByKey.Remove(key);
    }

    /// <summary>
    /// Accepts cells whose coordinates are both even or both odd: (3, 5) passes, (2, 3) does not.
    /// Negative cells fail; the upper limits come from the loops of the callers.
    /// </summary>
    private bool InWindow(int x, int y) =>
        x >= 0 && y >= 0 && ((x ^ y) & 1) == 0;

    public void UpdateMapTerrain()
    {
        // Both ends are included: centre 100 with half width 5 covers columns 95 to 105.
        int minX = m_centerX - realOneScreenMapHalfWidth, maxX = m_centerX + realOneScreenMapHalfWidth;
        int minY = m_centerY - realOneScreenMapHalfHeight, maxY = m_centerY + realOneScreenMapHalfHeight;
        // Runs backwards because FreeXmapBlock removes entry i, which shifts only those already
        // visited.
        for (int i = m_blocks.Count - 1; i >= 0; i--)
            if (!m_blocks[i].IsVisible(minX, maxX, minY, maxY)) FreeXmapBlock(m_blocks[i], i);
        int k = Kingdom;
        for (int x = minX; x <= maxX; x++)
        {
            for (int y = minY; y <= maxY; y++)
            {
                if (!InWindow(x, y)) continue;
                // May be null for a cell without a record; the block is still made and given the
                // null, so terrain does not depend on a record.
                var data = m_rynWorldCtrl?.GetMapGridData(k, x, y);
                ulong key = WorldController.GetMapGridId(0, x, y);
                // A block destroyed elsewhere counts as missing, and its replacement takes over
                // the key.
                if (!m_blockByKey.TryGetValue(key, out var block) || !block.IsAlive)
                {
                    block = newBlock();
                    if (block == null) continue;
                    block.Owner.Name = NamesOf(x, y).block;
                    block.SetData(k, x, y, data);
                    m_blocks.Add(block);
                    m_blockByKey[key] = block;
                }
                else block.SetData(k, x, y, data);
            }
        }
    }

    /// <summary>Every map object of the window drawn again from its record.</summary>
    public void UpdateMapItems() => UpdateMapItems(false);

    // A move redraws only the objects whose record changed or that came into the window; the others are drawn
    // again at most a second later, for what they show beside the record (times, the player's own relations).
    private const float FullRedrawSeconds = 1f;
    /// <summary>
    /// Negative infinity makes the first move a full redraw.
    /// </summary>
    private float m_lastFullRedraw = float.NegativeInfinity;

    private void UpdateMapItemsOnMove()
    {
        float now = Runtime.Clock.UnscaledTime;
        // With the last full redraw at 10.0, a move at 10.4 redraws changes only and one at 11.0
        // redraws all. A clock that reads earlier than the last time also forces a full one.
        bool full = now - m_lastFullRedraw >= FullRedrawSeconds || now < m_lastFullRedraw;
        UpdateMapItems(!full);
    }

    /// <summary>The objects of the window; <paramref name="changedOnly"/> leaves alone those drawn from their record as it stands.</summary>
    public void UpdateMapItems(bool changedOnly)
    {
        // A full redraw asked for directly restarts the second too, so a move right after it stays
        // cheap.
        if (!changedOnly) m_lastFullRedraw = Runtime.Clock.UnscaledTime;
        int minX = m_centerX - realOneScreenMapHalfWidth, maxX = m_centerX + realOneScreenMapHalfWidth;
        int minY = m_centerY - realOneScreenMapHalfHeight, maxY = m_centerY + realOneScreenMapHalfHeight;
        // FreeXmapItem changes the inner list, which the backward loop allows, but adds no kind to
        // m_items; doing so would break this enumeration.
        foreach (var live in m_items.Values)
            for (int i = live.Count - 1; i >= 0; i--)
                if (!live[i].IsVisible(minX, maxX, minY, maxY)) FreeXmapItem(live[i], i);
        int k = Kingdom;
        for (int x = minX; x <= maxX; x++)
        {
            for (int y = minY; y <= maxY; y++)
            {
                if (!InWindow(x, y)) continue;
                ulong key = WorldController.GetMapGridId(0, x, y);
                m_itemByKey.TryGetValue(key, out var found);
                // A destroyed object is treated as none, so RefreshCell makes a new one and
                // overwrites the entry.
                if (found != null && !found.IsAlive) found = null;
                var data = m_rynWorldCtrl?.GetMapGridData(k, x, y);
                try
                {
                    RefreshCell(x, y, key, found, data, changedOnly);
                }
                catch (Exception e)
                {
                    // one record that cannot be drawn loses its object; the other cells still refresh
                    Log.Error("map cell " + x + "," + y + " could not be drawn: " + e.Message);
                    GlobalManager.LogException(e, JsonTree.Create("x", x, "y", y, "k", k));
                    // Looked up again instead of using found, because RefreshCell may have swapped
                    // or created the object before it failed. With the entry gone, the next pass
                    // tries the cell afresh, even when it redraws changes only.
                    if (m_itemByKey.TryGetValue(key, out var bad) && bad.IsAlive) FreeXmapItem(bad, -1);
                }
            }
        }
    }

    /// <summary>
    /// Brings one cell in line with its record: no record or no drawable kind frees the object,
    /// another kind swaps it, and otherwise it is refreshed in place.
    /// </summary>
    private void RefreshCell(int x, int y, ulong key, XMapItem found, JsonTree data, bool changedOnly)
    {
        // A cell without an object goes on even when only changes are wanted, which is how cells
        // that just came into the window get theirs.
        if (changedOnly && found != null && found.DrawnFrom(data)) return;
        if (data == null)
        {
            if (found != null) FreeXmapItem(found, -1);
            return;
        }
        int tp = data.GetInt("tp");
        if (tp == (int)MAP_TP.NULL || !XMapItem.IsKind(tp))
        {
            if (tp != (int)MAP_TP.NULL) Log.Warning("map cell " + x + "," + y + " of unknown kind " + tp);
            if (found != null) FreeXmapItem(found, -1);
            return;
        }
        var kind = (MAP_TP)tp;
        var item = found;
        // An object cannot change its kind, so it goes back to its own pool and a new one is taken
        // from the pool of the new kind.
        if (item != null && item.type != kind)
        {
            FreeXmapItem(item, -1);
            item = null;
        }
        if (item == null)
        {
            item = newItem(kind);
            if (item == null) return;
            // Position and key are set before Refresh, so that if drawing throws, the handler in
            // UpdateMapItems finds the object by key and can free it.
            item.SetPos(x, y);
            m_itemByKey[key] = item;
        }
        item.Owner.Name = NamesOf(x, y).item;
        item.Refresh(data);
    }

    /// <summary>
    /// Returns each live block and object to the spares without destroying them. The index -1 makes
    /// the free methods search the lists, and the backward loops stay valid as entries go.
    /// </summary>
    public void Clear()
    {
        for (int i = m_blocks.Count - 1; i >= 0; i--) FreeXmapBlock(m_blocks[i], -1);
        foreach (var live in m_items.Values)
            for (int i = live.Count - 1; i >= 0; i--) FreeXmapItem(live[i], -1);
    }

    public void UpdateMapFlag(XEvent e)
    {
        var info = e?.ps?.GetSubJsonTree("info");
        if (info == null) return;
        int type = info.GetInt("type");
        // Events of other types or of another kingdom are ignored; a cell without a live block
        // needs nothing, as there is no flag on screen to check.
        if ((type != 4 && type != 5) || info.GetInt("k") != Kingdom) return;
        if (m_blockByKey.TryGetValue(WorldController.GetMapGridId(0, info.GetInt("x"), info.GetInt("y")), out var b) && b.IsAlive) b.CheckFlag();
    }

    /// <summary>The live block of a cell, none when it is not in view.</summary>
    public XMapBlock GetBlock(int x, int y) =>
        m_blockByKey.TryGetValue(WorldController.GetMapGridId(0, x, y), out var b) && b.IsAlive ? b : null;

    /// <summary>The live map object of a cell, none when it has none.</summary>
    public XMapItem GetItem(int x, int y) =>
        m_itemByKey.TryGetValue(WorldController.GetMapGridId(0, x, y), out var i) && i.IsAlive ? i : null;
}
