/*
 * Moves the plots under an island's renderObj between its layouts and runs the two timed sequences
 * built on them. WaitUnlockAction drops the plots to the sunk height and starts FloatingUp, whose
 * last finished tween calls OnRisen to show red edges and fire the events. ShowMergeToIslandAction
 * plays the burst beside a second task, which throws the plots out with PaoWuXianAction and then
 * sends them home with Fly2Island2, where MergeLanding counts the arrivals and ends the merge.
 * Offsets are matched to plots by the index in their names and come from scene nodes or data
 * tables, as CTOMapController.USE_POINT_NODE decides.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.root;
using Game.gameplay.player;
using Game.ui.guide;

namespace Game.gameplay.takeover;

/// <summary>
/// One island of the island map: places its plots for the final, sunk and break layouts, fans the edge colours out
/// to them, and plays the rise out of the sea and the merge (burst, throw apart, fly home).
/// </summary>
public partial class XMapIdu : XSmartBehaviour
{
    /// <summary>
    /// Local Y of a sunk plot. X and Z stay those of the final layout, so the rise is purely
    /// vertical: a final offset of (2, 0, 3) sinks to (2, -0.7, 3).
    /// </summary>
    public const float DIKUAI_SINT_VALUE = -0.7f;
    /// <summary>
    /// Serves as both the length of one plot's rise and the pause before the next, so five plots
    /// take about 0.5 seconds.
    /// </summary>
    public const float FLOATING_UP_DURATION = 0.1f;
    public const float BREAK_UP_ACTION_DURATION = 0.3f;
    private const string SoundChannel = "Voice_Sound2";

    public string m_idu = string.Empty;
    public bool _isSeparateState;
    public bool _isHideAllBian;
    public SceneObject _renderObj;
    public SceneObject _finalPoint;
    public SceneObject _breakPoint;
    public bool _isInAction;
    public float paowuxain_zuoyoufei = -6f;
    public float paowuxain_duration = 0.75f;
    public float paowuxian_y = 3f;

    public bool isSeparateState { get => _isSeparateState; set => _isSeparateState = value; }
    public bool isHideAllBian { get => _isHideAllBian; set => _isHideAllBian = value; }
    public bool isInAction { get => _isInAction; set => _isInAction = value; }
    /// <summary>
    /// Searches again whenever the cached object no longer exists, so a replaced child is picked
    /// up; the two point roots below work alike.
    /// </summary>
    public SceneObject renderObj => EngineObject.Exists(_renderObj) ? _renderObj : _renderObj = Owner.FindChild("renderObj");
    public SceneObject finalPoint => EngineObject.Exists(_finalPoint) ? _finalPoint : _finalPoint = Owner.FindChild("finalPoint");
    public SceneObject breakPoint => EngineObject.Exists(_breakPoint) ? _breakPoint : _breakPoint = Owner.FindChild("breakPoint");

    /// <summary>The island id: the object's name, read again when the component has not started yet.</summary>
    public string Idu => string.IsNullOrEmpty(m_idu) ? Owner.Name : m_idu;

    protected override void OnStart()
    {
        base.OnStart();
        m_idu = Owner.Name;
    }

    /// <summary>
    /// Tries the grandparent first, then the "City" object. With neither, the throw uses a zero
    /// landing offset.
    /// </summary>
    private CTOMapController Controller =>
        Owner.Parent?.Parent?.GetComponent<CTOMapController>() ?? SceneObject.Find("City")?.GetComponent<CTOMapController>();

    private SceneObject Map => SceneObject.Find("City")?.FindChild("map") ?? Owner.Parent;

    /// <summary>The plot index: what follows the first underscore of the plot's name.</summary>
    public static string PlotIndex(SceneObject plot)
    {
        var n = plot.Name;
        var i = n.IndexOf('_');
        // Cuts at the first underscore only: "dikuai_3" gives "3", "dikuai_3_b" gives "3_b", and a
        // name without one is its own index.
        return i < 0 ? n : n[(i + 1)..];
    }

    /// <summary>The plots in the child order of "renderObj".</summary>
    public List<SceneObject> Plots()
    {
        // A new list on each call, so a coroutine can keep its own fixed set of plots across waits
        // while the scene's children change.
        var list = new List<SceneObject>();
        var r = renderObj;
        if (r == null) return list;
        foreach (var c in r.Children)
            if (c.IsAlive) list.Add(c);
        return list;
    }

    private static XDiKuai Plot(SceneObject o) => o.GetComponent<XDiKuai>();

    /// <summary>
    /// Offset relative to the island. With point nodes, a missing root or node gives zero, which is
    /// the island's own origin.
    /// </summary>
    public Vector3 FinalOffset(SceneObject plot) => CTOMapController.USE_POINT_NODE
        ? finalPoint?.FindChild(PlotIndex(plot))?.Transform.LocalPosition ?? Vector3.Zero
        : CTOMapController.GetFinalLocalPos(Idu, PlotIndex(plot));

    public Vector3 BreakOffset(SceneObject plot) => CTOMapController.USE_POINT_NODE
        ? breakPoint?.FindChild(PlotIndex(plot))?.Transform.LocalPosition ?? Vector3.Zero
        : CTOMapController.GetBreakLocalPos(Idu, PlotIndex(plot));

    // ---------- layouts ----------

    public void SetDiKuaiSinkPos()
    {
        foreach (var p in Plots())
        {
            var f = FinalOffset(p);
            p.Transform.LocalPosition = new Vector3(f.X, DIKUAI_SINT_VALUE, f.Z);
        }
    }

    /// <summary>Every plot to its final-layout offset.</summary>
    public void SetDikuaiMergeFinalPos()
    {
        var r = renderObj;
        if (CTOMapController.USE_POINT_NODE)
        {
            var fp = finalPoint;
            // Nodes and plots are paired one to one by name, so differing counts abort before any
            // plot has moved.
            if (fp == null || r == null || fp.ChildCount != r.ChildCount)
            {
                Log.Error("error SetMergeFinalPos " + Idu);
                return;
            }
            foreach (var node in fp.Children)
            {
                // Reverses PlotIndex: the node "3" holds the place of the plot "dikuai_3".
                var plot = r.FindChild("dikuai_" + node.Name);
                if (plot != null) plot.Transform.LocalPosition = node.Transform.LocalPosition;
            }
            return;
        }
        if (!DiKuaiFinalPosData.diKuaiFinalLocalPos.TryGetValue(Idu, out var table)) return;
        foreach (var (index, offset) in table)
        {
            var plot = r?.FindChild("dikuai_" + index);
            if (plot == null)
            {
                Log.Error("error SetMergeFinalPos 2 " + Idu);
                // One missing plot does not keep the remaining ones from being placed.
                continue;
            }
            plot.Transform.LocalPosition = offset;
        }
    }

    /// <summary>The island to its home place in the world and its plots closed up; an island without one stays.</summary>
    public void ResetIduUnlockStatePos()
    {
        if (!DiKuaiPosData.diKuaiIndexGlobalPositionData.TryGetValue(Idu, out var world)) return;
        // Moving the island carries its plots along. Plots that flew home while the island stood
        // elsewhere would end up displaced by that same distance, so their local offsets are set
        // again right after.
        Owner.Transform.Position = world;
        SetDikuaiMergeFinalPos();
    }

    // ---------- edges ----------

    public void ShowAllBian() { foreach (var p in Plots()) Plot(p)?.ShowAllBian(); }
    public void HideAllBian() { foreach (var p in Plots()) Plot(p)?.HideAllBian(); }
    public void SetBianRedMaterial() { foreach (var p in Plots()) Plot(p)?.SetBianRedMaterial(); }
    public void SetBianHuangMaterial() { foreach (var p in Plots()) Plot(p)?.SetBianHuangMaterial(); }

    // ---------- rise ----------

    public void WaitUnlockAction()
    {
        // The plots must be sunk before the task starts, or they would have no height to climb.
        SetDiKuaiSinkPos();
        StartTask(FloatingUp());
    }

    public void ShowWaitUnlockDiaKuai() => WaitUnlockAction();

    /// <summary>The plots rise one by one; when the last has risen the island waits, with red edges.</summary>
    public IEnumerator FloatingUp()
    {
        isInAction = true;
        var plots = Plots();
        // Shared by the tween callbacks below: the number of finished rises, not the position in
        // the list, decides when OnRisen runs.
        var risen = 0;
        foreach (var p in plots)
        {
            var tw = TweenPosition.Begin(p, FLOATING_UP_DURATION, FinalOffset(p));
            tw.SetOnFinished(() =>
            {
                risen++;
                if (risen == plots.Count) OnRisen();
            });
            yield return new WaitSeconds(FLOATING_UP_DURATION);
        }
        // Reached after the last wait; a plot may have been destroyed in the meantime, hence the
        // check on each one.
        foreach (var p in plots)
            if (EngineObject.Exists(p) && Plot(p) is { } d) StartTask(d.ShowFloatingUpEffect());
    }

    private void OnRisen()
    {
        ActorServices.PlaySound("sound/dikuai_chushuiwancheng", SoundChannel);
        // Flags and edges are settled before the events go out, so a listener reading the island
        // finds it at rest.
        isInAction = false;
        isHideAllBian = false;
        ShowAllBian();
        SetBianRedMaterial();
        var bus = GlobalManager.eventService;
        bus?.FireEvent("SeparateIslandEnd", JsonTree.Create("idu", Idu));
        bus?.FireEvent("UpdateFireButtonPos", new JsonTree());
        bus?.FireEvent("CreateNPCMonster", JsonTree.Create("mapIduObj", Owner));
        GuideActionManager.ForceAddClickRect("island_" + Idu, Owner.FindDescendant("fireBtnPoint"));
        GuideManager.TriggerGuide(EnumGuideType.SeparateIslandEnd, Idu);
    }

    // ---------- merge ----------

    public void ShowMergeToIslandAction()
    {
        // Two separate tasks, so the length of the burst effect does not delay the throw.
        StartTask(ShowBomEffect());
        StartTask(ShowMergeToIslandActionSwitch());
    }

    public IEnumerator ShowBomEffect()
    {
        ActorServices.PlaySound("sound/dikuai_baozha", SoundChannel);
        var node = SceneObject.Find("City")?.FindDescendant("other/bomEffectNode");
        if (node == null) yield break;
        var fx = node.FindDescendant("bom_A")?.GetComponent<ParticleEffect>();
        node.SetActive(true);
        var follow = node.GetComponent<FlowTargetPosition>();
        if (follow != null) follow.m_target = Owner;
        var p = Owner.Transform.Position;
        // Takes the island's X and Z but a fixed height of 1, whatever height the island has.
        node.Transform.Position = new Vector3(p.X, 1f, p.Z);
        fx?.Play();
        while (fx != null && fx.IsAlive && fx.IsPlaying) yield return WaitFixedStep.Instance;
        // The node is found by path under "City" and is not owned by this island, so the follow
        // target is released once the particles end. Without a particle effect this is reached at
        // once.
        if (follow != null) follow.m_target = null;
        if (EngineObject.Exists(node)) node.SetActive(false);
    }

    public IEnumerator ShowMergeToIslandActionSwitch()
    {
        isInAction = true;
        yield return PaoWuXianAction();
        yield return Fly2Island2();
        // Fly2Island2 returns about 0.2 seconds after the last launch, not at the last landing, so
        // the finished merge is marked by MergeIslandEnd and not by this flag.
        isInAction = false;
    }

    /// <summary>Every plot thrown at once from its place in the island to its spot in the landing area.</summary>
    public IEnumerator PaoWuXianAction()
    {
        var ctrl = Controller;
        // One landing offset for the whole island, added to each plot's own break offset, so the
        // thrown plots keep their layout relative to one another.
        var e0 = ctrl != null ? ctrl.GenerateDiKuaiSeparatePaoWuXianEndPos(Idu) : Vector3.Zero;
        var map = Map;
        var plots = Plots();
        var landed = new HashSet<SceneObject>();
        var island = Owner.Transform.Position;
        foreach (var p in plots)
        {
            var s = CTOMapController.USE_POINT_NODE
                ? finalPoint?.FindChild(PlotIndex(p))?.Transform.Position ?? island
                : island + FinalOffset(p);
            // Break offset and landing offset are both in the map's local space; the path needs
            // world points.
            var e = map != null ? map.Transform.TransformPoint(BreakOffset(p) + e0) : BreakOffset(p) + e0;
            // Halfway over the ground at the fixed height paowuxian_y: from (0, 0, 0) to (10, 0,
            // 4) the middle point is (5, 3, 2).
            var m = new Vector3((s.X + e.X) / 2f, paowuxian_y, (s.Z + e.Z) / 2f);
            var plot = p;
            var d = Plot(p);
            // Set before the move starts, so that the landing finds its callback in place.
            if (d != null) d.onPaoWuXianEndCallBack = _ => landed.Add(plot);
            TimedPathTween.MoveTo(p, "paowuxian", new[] { s, m, e }, 0.56f, PathEase.EaseOutQuart, "OnPaoWuXianEnd");
        }
        // a plot removed on the way counts as landed
        while (CountLanded(plots, landed) < plots.Count) yield return WaitFixedStep.Instance;
    }

    private static int CountLanded(List<SceneObject> plots, HashSet<SceneObject> landed)
    {
        // Counts over the plots and not over the set, so a plot that landed and was then destroyed
        // counts once. Of five plots, three landed (one since destroyed) and one lost in the air
        // give 4.
        var n = 0;
        foreach (var p in plots)
            if (landed.Contains(p) || !EngineObject.Exists(p)) n++;
        return n;
    }

    /// <summary>The plots fly one after another into the island's home place; the last landing ends the merge.</summary>
    public IEnumerator Fly2Island2()
    {
        Log.Info("start Fly2Island");
        var map = Map;
        const float flyTime = 0.6f;
        var plots = Plots();
        if (!DiKuaiPosData.diKuaiIndexLocalPositionData.TryGetValue(Idu, out var home))
        {
            // no home place to fly to: the plots close up where the island stands, and the merge still ends
            Log.Warning("island " + Idu + " has no home position: its plots close up in place");
            SetDikuaiMergeFinalPos();
            EndMerge();
            yield break;
        }
        var landing = new MergeLanding(this, plots);
        foreach (var p in plots)
        {
            // The 0.2 second waits between launches leave time for a later plot to be destroyed.
            if (!EngineObject.Exists(p)) continue;
            // The home position is local to the map, so the final offset is added to it before the
            // change to world space.
            var target = map != null ? map.Transform.TransformPoint(FinalOffset(p) + home) : FinalOffset(p) + home;
            var plot = p;
            var d = Plot(p);
            if (d != null) d.onFly2IslandEndCallBack = _ => landing.Land(plot);
            TimedPathTween.MoveTo(p, "fly2island", new[] { p.Transform.Position, target }, flyTime, PathEase.EaseInExpo, "OnFly2IslandEnd");
            // The impact sound starts 0.1 seconds before touchdown, 0.5 seconds after this plot's
            // launch.
            DelayCall(flyTime - 0.1f, _ => ActorServices.PlaySound("sound/dikuai_zhuangji", SoundChannel), "Fly2Island2");
            // Shorter than the flight, so flights overlap: five plots launch at 0 to 0.8 seconds
            // and the last lands at about 1.4.
            yield return new WaitSeconds(0.2f);
        }
        // A plot destroyed in flight reports no landing, so without this watch the merge could
        // wait for it forever.
        StartTask(landing.WatchLost());
    }

    private void EndMerge()
    {
        isSeparateState = false;
        GlobalManager.eventService?.FireEvent("MergeIslandEnd", JsonTree.Create("idu", Idu));
        ShowAllBian();
        SetBianHuangMaterial();
    }

    // The landings of one merge flight: each plot once, a plot removed in the air counted as landed.
    private sealed class MergeLanding
    {
        private readonly XMapIdu m_island;
        private readonly List<SceneObject> m_plots;
        private readonly HashSet<SceneObject> m_landed = new();
        /// <summary>
        /// Latch: both Land and WatchLost reach CheckAll, yet the island is reset and the merge
        /// ended once.
        /// </summary>
        private bool m_done;

        public MergeLanding(XMapIdu island, List<SceneObject> plots)
        {
            m_island = island;
            m_plots = plots;
        }

        public void Land(SceneObject plot)
        {
            // Add returns false for a plot already in the set, so a repeated landing starts no
            // second effect.
            if (m_done || !m_landed.Add(plot)) return;
            if (EngineObject.Exists(plot) && plot.GetComponent<XDiKuai>() is { } d) m_island.StartTask(d.ShowMergeEndEffect());
            CheckAll();
        }

        private void CheckAll()
        {
            if (m_done || CountLanded(m_plots, m_landed) < m_plots.Count) return;
            // Set before the calls below, so anything they trigger that leads back here finds the
            // merge already finished.
            m_done = true;
            // Comes before EndMerge, so the island is in its home place when MergeIslandEnd is
            // fired.
            m_island.ResetIduUnlockStatePos();
            m_island.EndMerge();
        }

        public IEnumerator WatchLost()
        {
            while (!m_done)
            {
                // With an empty plot list 0 < 0 is false, so the first check ends the merge at
                // once.
                CheckAll();
                if (!m_done) yield return WaitFixedStep.Instance;
            }
        }
    }
}
