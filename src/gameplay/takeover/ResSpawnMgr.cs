/*
 * Keeps one record per tree marker of a plot and uses it to decide when CheckRefreshRes may place
 * a node there. A pass walks the city_res rows, skips plots that are not ready, and fills each
 * marker whose node is gone and whose wait is over. The plot name and marker index are written
 * into the node's properties, and OnNodeDie reads them back to find the record and start the wait.
 * No method here starts a timer, so a felled tree returns only when CheckRefreshRes is called
 * after the wait.
 */
using System.Globalization;
using Engine;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core.wiring;
using Game.gameplay.contracts;
using Game.gameplay.battle.core;
using Game.gameplay.battle.factory;
using Game.gameplay.battle.units;
using Game.gameplay.player;
using Game.gameplay.takeover.cityhero;

namespace Game.gameplay.takeover;

/// <summary>Places trees on the spawn markers of the island's open plots, and again 600 s after one died.</summary>
public class ResSpawnMgr : XSmartSingleton<ResSpawnMgr>
{
    private static readonly Need<CTOMapDataController> s_ctoMap = new();
    private static readonly Need<RynPropController> s_rynProps = new();

    /// <summary>One marker of a plot: its child index, the time before which nothing is placed, and the live node.</summary>
    public class ResSpawnPoint
    {
        public int index;
        /// <summary>
        /// A point on the game clock, not a remaining span. A new record has 0, so a marker that
        /// has not yet held a tree is free at once.
        /// </summary>
        public float cd;
        public SceneObject go;
    }


    public float refreshCD = 600f;
    /// <summary>
    /// Keyed by plot name. Records stay after their node dies, because they carry the waiting time.
    /// </summary>
    public Dictionary<string, List<ResSpawnPoint>> mapRes = new(StringComparer.Ordinal);
    /// <summary>
    /// The order is the level: level 1 takes green_tree and level 3 takes red_tree, so a fourth id
    /// would also open level 4.
    /// </summary>
    public List<string> treeIds = new() { "green_tree", "blue_tree", "red_tree" };
    public string stoneResName = "stone";
    public string maizeResName = "maize";

    private float Now => Runtime?.Clock.Time ?? 0f;

    /// <summary>The node unit id of a marker type at a plot's level; empty (nothing placed) for other types and levels outside 1..3.</summary>
    public string GetResID(TreeSpawnPos.enResType type, int lv)
    {
        if (type != TreeSpawnPos.enResType.Tree) return string.Empty;
        var skin = s_rynProps.Value?.SceneIndex ?? 0;
        // Scene index 3 wins before the level is looked at, so there even a plot of level 0 gets
        // snow_tree.
        if (skin == 3) return "snow_tree";
        return lv >= 1 && lv <= treeIds.Count ? treeIds[lv - 1] : string.Empty;
    }

    /// <summary>
    /// Never returns null: an unseen plot or index gets a new record, and later calls with the same
    /// pair return that same object, so callers may write to it.
    /// </summary>
    public ResSpawnPoint GetResSpawnPoint(string id, int index)
    {
        if (!mapRes.TryGetValue(id, out var list))
        {
            list = new List<ResSpawnPoint>();
            mapRes[id] = list;
        }
        foreach (var p in list)
            if (p.index == index) return p;
        var sp = new ResSpawnPoint { index = index };
        list.Add(sp);
        return sp;
    }

    /// <summary>
    /// Counts live nodes, not records: a plot with four records, one of them felled and waiting,
    /// gives 3.
    /// </summary>
    public int GetResCurrentNum(string id)
    {
        if (!mapRes.TryGetValue(id, out var list)) return 0;
        var n = 0;
        foreach (var p in list)
            if (EngineObject.Exists(p.go)) n++;
        return n;
    }

    /// <summary>
    /// Destroys the direct children of the scene root that carry a TreeController. It sets no cd,
    /// so it starts no wait for their markers.
    /// </summary>
    public void CleanAllTree()
    {
        var root = SceneObject.Find("/SceneRoot");
        if (root == null) return;
        // Runs backwards so that a removal cannot shift the children still to be visited.
        for (var i = root.ChildCount - 1; i >= 0; i--)
        {
            var c = root.GetChild(i);
            if (c.GetComponent<TreeController>() != null) EngineObject.DestroyNow(c);
        }
    }

    public void CheckRefreshRes()
    {
        if (GlobalManager.isQuitting) return;
        var city = SceneObject.Find("/City");
        var st = GlobalManager.currentBattleState;
        if (city == null || EngineObject.IsNone(GlobalManager.main_actor) || st?.bPlayerFormation == null) return;
        var map = city.GetComponent<CTOMapController>();
        var data = s_ctoMap.Value;
        if (map == null || data == null) return;
        var table = ConfigManager.GetConfig("city_res");
        if (table == null) return;
        foreach (var rowKey in table.GetKeys())
        {
            var row = table.GetSubJsonTree(rowKey);
            if (row == null) continue;
            var plot = row.GetString("id");
            var markers = SceneObject.Find("/TreeSpawnPoint/" + plot);
            if (markers == null || markers.ChildCount == 0) continue;
                if (data.mapData.GetInt(plot + ".state") != 1) continue;
            var plotObj = map.map?.FindChild(plot);
            if (plotObj == null || (plotObj.GetComponent<XMapIdu>()?.isSeparateState ?? false)) continue;
            if (plot == data.nextMergeIslandIdu.ToString(CultureInfo.InvariantCulture)) continue;
            for (var i = 0; i < markers.ChildCount; i++)
            {
                var marker = markers.GetChild(i);
                var type = marker.GetComponent<TreeSpawnPos>()?.type ?? TreeSpawnPos.enResType.Tree;
                var id = GetResID(type, row.GetInt("res_lv"));
                if (string.IsNullOrEmpty(id)) continue;
                var sp = GetResSpawnPoint(plot, i);
                // A tree felled at 100 s sets cd to 700: calls before that skip the marker, and
                // the first one at 700 or later fills it.
                if (EngineObject.Exists(sp.go) || sp.cd > Now) continue;
                var mp = marker.Transform.Position;
                var props = new JsonTree();
                props.SetString("id", id);
                props.SetString("type", "monster");
                // These two values lead a dead node back to its record, so they must equal the
                // pair given to GetResSpawnPoint above.
                props.SetString("mapID", plot);
                props.SetInt("resIndex", i);
                // The marker's height is dropped: a marker at (12, 5, -3) places its node at (12,
                // 0, -3).
                var at = new System.Numerics.Vector3(mp.X, 0f, mp.Z);
                var node = ObjectBuilder.CreateXObject(st.m_bPlayer, props, at, System.Numerics.Quaternion.Identity);
                // The record is still unchanged here, so the next pass tries this marker again.
                if (node == null) continue;
                node.Transform.Position = at;
                st.bPlayerFormation.AddHero(node);
                node.GetComponent<BehaviorController>()?.GotoState("Alert");
                node.GetComponent<SkillBehaviorController>()?.GotoState("Alert", new JsonTree());
                node.GetComponent<EventController>()?.SetEventListener("die", this, OnNodeDie);
                sp.go = node;
                // the city's painter draws no units: the node carries its own figure, as the island's monsters do
                Wiring.Get<IGameForCity>()?.DrawMonster(node, CTOMapController.MonsterFigureScale);
                Log.Info(string.Create(CultureInfo.InvariantCulture, $"res node {id} placed on plot {plot} at marker {i} ({at.X:0.##}, {at.Z:0.##})"));
            }
        }
    }

    private void OnNodeDie(XEvent e)
    {
        // the death state names the dead unit "sceneObject"
        var unit = e.ps?.GetObject("sceneObject") as SceneObject;
        var p = unit?.GetComponent<PropController>();
        if (p == null) return;
        var sp = GetResSpawnPoint(p.GetString("mapID"), p.GetInt("resIndex"));
        // Cleared at once, so that from here on only cd holds the marker back, even if the dead
        // unit's object still exists.
        sp.go = null;
        sp.cd = Now + refreshCD;
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"res node felled on plot {p.GetString("mapID")} at marker {sp.index}: it grows again in {refreshCD:0} s"));
    }
}
