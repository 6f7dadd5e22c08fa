/*
 * Turns the stored state of each island into what the city scene shows. OnStart first readies the
 * terrain mask that the wall check reads, then subscribes to bus events, scene changes and taps,
 * which lead into everything else. UpdateMapView is the main path: it walks the children of the
 * "map" node, whose names are the island ids, sends each down the merge, rise or plain state
 * branch, and ends with the wall check. Camera moves pass through MoveCamera and share the flag
 * canExcuteNextAcion, which the merge and rise sequences hold while the camera travels.
 * CreateSpecialMonster fills listNPC, against which OnSceneClick later tests a tap.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.takeover.camera;
using Game.gameplay.battle.core;
using Game.gameplay.battle.factory;
using Game.gameplay.battle.units;
using Game.gameplay.castle.scene;
using Game.gameplay.activity.minigames;
using Game.gameplay.player;
using Game.ui.guide;
using Game.core.wiring;
using Game.gameplay.contracts;

using Game.gameplay.takeover.cityhero;

namespace Game.gameplay.takeover;

/// <summary>
/// The island map on the scene object "City": shows, hides and places every island by its state, plays the merge of
/// the island just won and the rise of the next with their camera moves, puts the wandering monsters on the waiting
/// island, starts the campaign level on a tap there, and has the island edges and walls fixed after every change.
/// </summary>
public partial class CTOMapController : XSmartBehaviour
{
    private static readonly Need<ITakeoverLevels> s_cto = new();
    private static readonly Need<CTOMapDataController> s_ctoMap = new();

    /// <summary>
    /// OperateScene compares the coming scene with this name; a different name, or no scene, leads
    /// to Clear.
    /// </summary>
    public const string SCENE_NAME = "zhucheng_cto";

    [FromMainActor] public CTOMapDataController m_cTOMapDataController;
    public static bool OPEN_MONSTER = true;
    public SceneObject _map;
    public SceneObject _SeparatePos;
    /// <summary>
    /// Upper bound for one batch of monsters. It is read while listNPC is empty, so a change has no
    /// effect as long as monsters from an earlier batch are alive.
    /// </summary>
    public static int MAX_NPC = 3;
    /// <summary>
    /// Shared by CreateSpecialMonster, which fills and places it, and OnSceneClick, which
    /// recognises taps by it. It may hold destroyed objects between calls, so readers test them
    /// with Exists.
    /// </summary>
    public List<SceneObject> listNPC = new();
    public static int DIKUAI_SIZE = 5;
    /// <summary>
    /// Zero until OnStart has run; JudgeWalls hands it to the wall probe as the layer filter.
    /// </summary>
    public int terrainLayerMask;
    /// <summary>
    /// Chooses where plot positions come from: the "finalPoint" nodes when true, the position
    /// tables when false. OnStart destroys those nodes when it is false, so turning it on after
    /// that leaves no nodes to read.
    /// </summary>
    public static bool USE_POINT_NODE;
    public int TestFireIdu = 1;
    /// <summary>
    /// Working list of the plots still free on the island being filled. Each CreateSpecialMonster
    /// call rebuilds it and takes entries out as monsters are placed, so it holds leftovers
    /// afterwards, not the island's plots.
    /// </summary>
    public List<string> listId = new();

    /// <summary>
    /// This and the UI camera are kept from OnStart so that OnDestroyed unsubscribes from the very
    /// objects it subscribed to, even if the globals have changed since.
    /// </summary>
    private SceneManager m_scenes;
    private UICamera m_uiCamera;

    /// <summary>
    /// Looks the child up again once the cached object is gone, and can still give null when the
    /// owner has no such child, which is why the methods below test it.
    /// </summary>
    public SceneObject map => EngineObject.Exists(_map) ? _map : _map = Owner.FindChild("map");
    public SceneObject SeparatePos => EngineObject.Exists(_SeparatePos) ? _SeparatePos : _SeparatePos = Owner.FindChild("SeparatePos");

    /// <summary>
    /// The id is the child's name, so renaming an island node breaks the link to its data. Null
    /// comes back for an empty id, a missing map or an unknown island.
    /// </summary>
    public SceneObject GetMapIduObj(string idu) => string.IsNullOrEmpty(idu) ? null : map?.FindChild(idu);

    /// <summary>
    /// Keeps the held controller while it is alive; a null or dead one is replaced through s_ctoMap
    /// and stored again. The result may still be null, and callers handle that.
    /// </summary>
    private CTOMapDataController Data =>
        m_cTOMapDataController != null && m_cTOMapDataController.IsAlive
            ? m_cTOMapDataController
            : m_cTOMapDataController = s_ctoMap.Value;

    protected override void OnStart()
    {
        base.OnStart();
        if (!USE_POINT_NODE) CleanFinalAndBreakNode();
        // A mask with the single bit of the layer: layer 8 would give 256. The "& 31" keeps the
        // shift within the 32 bits of an int.
        terrainLayerMask = 1 << (Layers.Register("Terrain") & 31);
        var bus = GlobalManager.eventService;
        // An event without parameters counts as unlockIdu 0; the number matters just for the
        // closing camera move of UpdateMapView.
        bus?.SetEventListener("UpdateMapView", this, e => UpdateMapView(e?.ps?.GetInt("unlockIdu") ?? 0));
        bus?.SetEventListener("ClickDiKuai", this, e => OnClickDiKuai(e?.ps?.GetString("idu") ?? string.Empty));
        bus?.SetEventListener("CreateNPCMonster", this, e =>
        {
            // The payload must be a scene object that still exists; anything else is dropped here,
            // before the checks in CreateSpecialMonster that log errors.
            if (e?.ps?.GetObject("mapIduObj") is SceneObject o && EngineObject.Exists(o)) CreateSpecialMonster(o);
        });
        bus?.SetEventListener("showIslandArrow", this, OnShowIslandArrow);
        m_scenes = Runtime?.Scenes;
        if (m_scenes != null) m_scenes.ActiveSceneChanged += OnActiveSceneChanged;
        m_uiCamera = GlobalManager.uiCamera;
        if (m_uiCamera != null) m_uiCamera.GlobalClick += OnSceneClick;
    }

    protected override void OnDestroyed()
    {
        if (m_scenes != null) m_scenes.ActiveSceneChanged -= OnActiveSceneChanged;
        if (m_uiCamera != null) m_uiCamera.GlobalClick -= OnSceneClick;
        Clear();
        base.OnDestroyed();
    }

    private void OnActiveSceneChanged(Scene cur, Scene next)
    {
        Log.Info("activeSceneChanged CTOMapController curScene:" + cur?.Name + "  nextScene:" + next?.Name);
        OperateScene(next);
    }

    public void OperateScene(Scene next)
    {
        // A null scene differs from the name too, so it also clears.
        if (next?.Name != SCENE_NAME) Clear();
    }

    /// <summary>The camera free again and the monsters forgotten (they go with the scene).</summary>
    public void Clear()
    {
        var cam = GlobalManager.cameraController;
        // A merge or rise cut off by the scene change may not reach its arrival callback, which is
        // what normally lifts the lock. Without this line MoveCamera would go on refusing moves.
        if (cam != null) cam.canExcuteNextAcion = true;
        listNPC.Clear();
    }

    public void CleanFinalAndBreakNode()
    {
        var m = map;
        if (m == null) return;
        // Walks a copy, as DestroyNow changes the hierarchy while the loop runs.
        foreach (var island in m.Children.ToArray())
        {
            var f = island.FindChild("finalPoint");
            if (f != null) EngineObject.DestroyNow(f);
            var b = island.FindChild("breakPoint");
            if (b != null) EngineObject.DestroyNow(b);
        }
    }

    // ---------- taps ----------

    // A tap no widget took goes to what lies nearest under it: a plot of an island, or a wandering monster.
    private void OnSceneClick(SceneObject uiHit)
    {
        // A tap on a widget is left to the interface, and a hidden city takes none.
        if (uiHit != null || !Owner.ActiveInHierarchy) return;
        var terrain = GlobalManager.RaycastTerrain(out var th, null);
        var building = GlobalManager.RaycastBuilding(out var bh, null);
        var unit = GlobalManager.RaycastXObject(out var uh, null);
        // The unit must be at least as near as both other hits, so it wins a tie: unit 10, terrain
        // 10, building 12 still goes to the unit.
        if (unit != null && (terrain == null || uh.distance <= th.distance) && (building == null || uh.distance <= bh.distance))
        {
            // The ray may strike a child of the monster, hence the descendant test. A unit that is
            // not in listNPC falls through to the building and terrain checks.
            foreach (var npc in listNPC)
                if (npc == unit || (EngineObject.Exists(npc) && unit.IsDescendantOf(npc))) { OnClickMonster(); return; }
        }
        if (building?.GetComponentInParent<TowerSpawnPos>(true) is { } spot && (terrain == null || bh.distance <= th.distance))
        {
            spot.WalkHeroHere();
            return;
        }
        if (building?.GetComponentInParent<FenceSpawnPos>(true) is { } fence && (terrain == null || bh.distance <= th.distance))
        {
            fence.WalkHeroHere();
            return;
        }
        // A building nearer than the ground swallows the tap even when it is no spawn spot:
        // building 8, terrain 12 ends here, so plots behind it are not clicked through it.
        if (terrain == null || (building != null && bh.distance < th.distance)) return;
        terrain.GetComponentInParent<XDiKuai>(true)?.OnPointerClick();
    }

    // ---------- camera ----------

    /// <summary>The city camera to an island's fire button; on arrival the island's arrow points at it unless a box covers the city.</summary>
    public static void MoveCameraToFire(SceneObject island) =>
        MoveCameraToIsland(island, _ =>
        {
            ActorServices.CloseUI("ScreenMaskUI");
            // a dialog already up wins over the guide arrow
            if (ActorServices.IsUIActive("MessageBox") || ActorServices.IsUIActive("BuyStaminaUI")) Log.Info("此时已经有弹框出来 中断引导");
            else ArrowManager.ShowArrowByIsland(island);
        });

    /// <summary>The city camera to an island's fire button, the city left draggable; false when the camera refuses the move.</summary>
    public static bool MoveCameraToIsland(SceneObject island, XCallbackFunc cb = null) =>
        MoveCamera(GlobalManager.cameraController, "zhucheng", island?.FindDescendant("mapIdu_other/fireBtnPoint"), true, cb);

    /// <summary>The island object of an id on the city's map ("City"); none when the city or the island is not there.</summary>
    public static SceneObject CityIsland(string idu) => SceneObject.Find("City")?.GetComponent<CTOMapController>()?.GetMapIduObj(idu);

    /// <summary>One camera move to the city state; false when the camera is locked and refuses it.</summary>
    private static bool MoveCamera(CameraController cam, string row, SceneObject target, bool canDrag, XCallbackFunc cb)
    {
        if (cam == null) return false;
        // The lock is tested here for every caller. The method itself does not set it; the
        // sequences do that after a true result, and must lift it before asking for their next
        // move.
        if (!cam.canExcuteNextAcion)
        {
            Log.Warning(CameraController.LOCKED_LOG);
            return false;
        }
        var ps = new JsonTree();
        ps.SetObject("to", ConfigManager.GetConfig("scene_camera", row));
        ps.SetBool("reset", false);
        ps.SetObject("target", target);
        ps.SetBool("canDrag", canDrag);
        // The callback goes along with an accepted move and is not called on refusal, so work that
        // has to happen either way must hang on the returned bool.
        if (cb != null) ps.SetObject("cb", cb);
        cam.GotoState("City", true, false, ps);
        // True means the move was handed to the camera, not that it has arrived.
        return true;
    }

    private static CameraController MainCameraController()
    {
        var cam = GlobalManager.mainCamera;
        return cam == null ? null : Game.core.util.SceneObjectComponentEx.CheckAddComponent<CameraController>(cam.Owner);
    }

    // ---------- the view ----------

    private static DiKuaiState StateOf(JsonTree data, string id)
    {
        // An island without a stored state counts as Lock, so ids missing from the tree end up
        // hidden by the default branch of both switches.
        var v = data.GetObject(id + ".state");
        return v == null ? DiKuaiState.Lock : (DiKuaiState)data.GetInt(id + ".state");
    }

    /// <summary>Rebuilds the whole island view; a pending merge plays first, the pending rise after it.</summary>
    public void UpdateMapView(int unlockIdu)
    {
        var cam = MainCameraController();
        var data = Data;
        var tree = data?.mapData ?? new JsonTree();
        // Zero means nothing is pending, for the merge as for the rise.
        var merge = data?.nextMergeIslandIdu ?? 0;
        var rise = data?.nextSeparateIslandIdu ?? 0;
        var rose = false;
        var m = map;
        if (m == null) return;
        foreach (var o in m.Children.ToArray())
        {
            var name = o.Name;
            var x = o.GetComponent<XMapIdu>();
            if (x == null) continue;
            // Both flags are cleared before the branches set them again, so nothing carries over
            // from an earlier rebuild. CollectWalls skips an island whose isHideAllBian is set.
            x.isSeparateState = false;
            x.isHideAllBian = false;
            if (merge > 0 && Text(merge) == name)
            {
                x.isSeparateState = true;
                x.isHideAllBian = true;
                x.HideAllBian();
                // Hidden until MergeSequence shows it a second later; being inactive, it is also
                // left out of the wall check at the end of this rebuild.
                o.SetActive(false);
                DelayCall(1f, _ => MergeSequence(cam, x), "UpdateMapView");
                continue;
            }
            if (rise > 0 && Text(rise) == name)
            {
                // A rise waits for the merge: with merge 3 and rise 4, island 3 plays and island 4
                // stays hidden until a rebuild finds no merge pending.
                if (merge < 1)
                {
                    RiseSequence(cam, x);
                    rose = true;
                }
                else o.SetActive(false);
                // Merge and rise islands leave the loop early, so they get neither a state branch
                // nor the guide's click rectangle below.
                continue;
            }
            switch (StateOf(tree, name))
            {
                case DiKuaiState.Unlock:
                    o.SetActive(true);
                    x.SetBianHuangMaterial();
                    // Island "0" is exempt from the merged plot layout; its position still comes
                    // from the table in the next call.
                    if (name != "0") x.SetDikuaiMergeFinalPos();
                    SetDiKuaiUnlockStatePos(name);
                    break;
                case DiKuaiState.WaitUnlock:
                    o.SetActive(true);
                    x.isSeparateState = true;
                    x.SetBianRedMaterial();
                    SetDiKuaiWaitUnlockStatePos(name);
                    // Must follow the placing above, because the monsters' targets are worked out
                    // from the island's current position.
                    CreateSpecialMonster(o);
                    if (data != null && data.focusSeparateIsland)
                    {
                        // Used up before the move is asked for, so one request moves the camera
                        // once and later rebuilds leave it alone.
                        data.focusSeparateIsland = false;
                        MoveCamera(cam, "zhucheng", o.FindDescendant("fireBtnPoint"), true, null);
                    }
                    break;
                default:
                    o.SetActive(false);
                    break;
            }
            GuideActionManager.ForceAddClickRect("island_" + name, o.FindDescendant("fireBtnPoint"));
        }
        // Held back when a rise has started, as that island is still on its way up.
        if (!rose) GlobalManager.eventService?.FireEvent("UpdateFireButtonPos", new JsonTree());
        if (data != null && unlockIdu == data.max_island_id && GetMapIduObj(Text(unlockIdu)) is { } last)
            MoveCamera(cam, "zhucheng", last, true, null);
        // Comes last because the probes depend on which islands are shown, where they stand and
        // which hide their edges, and all of that is settled above.
        CheckWall();
    }

    private static string Text(int v) => v.ToString(CultureInfo.InvariantCulture);

    private void MergeSequence(CameraController cam, XMapIdu x)
    {
        // A second has passed since the rebuild, and the island may have been destroyed meanwhile.
        if (!EngineObject.Exists(x)) return;
        var o = x.Owner;
        o.SetActive(true);
        // The island goes back to its separated position, so the merge starts from there.
        SetDiKuaiWaitUnlockStatePos(o.Name);
        // Runs when the camera arrives. It uses cam without a null test because MoveCamera passes
        // the callback on only when there is a camera.
        XCallbackFunc arrived = _ =>
        {
            if (cam.current_state is CameraCityState city) city.canDrag = true;
            // Lifted before the merge action starts, so camera moves requested from then on are
            // accepted.
            cam.canExcuteNextAcion = true;
            if (EngineObject.Exists(x)) x.ShowMergeToIslandAction();
        };
        // the lock only follows a move the camera took; a refused one leaves the merge pending for the next rebuild
        if (MoveCamera(cam, "dikuaibaozha", o.FindDescendant("mapIdu_other/fireBtnPoint"), true, arrived))
            cam.canExcuteNextAcion = false;
    }

    private void RiseSequence(CameraController cam, XMapIdu x)
    {
        var o = x.Owner;
        o.SetActive(true);
        SetDiKuaiWaitUnlockStatePos(o.Name);
        x.isSeparateState = true;
        // Makes the wall check that closes UpdateMapView hide this island's edges and leave its
        // walls unjudged while it rises.
        x.isHideAllBian = true;
        x.SetDiKuaiSinkPos();
        var point = o.FindDescendant("mapIdu_other/fireBtnPoint");
        XCallbackFunc arrived = _ =>
        {
            // Has to come before the next line: MoveCamera would refuse the second move while the
            // lock is held.
            cam.canExcuteNextAcion = true;
            // The first move ran with dragging off; this one to the "zhucheng" row turns it on
            // again as the island starts its action.
            MoveCamera(cam, "zhucheng", point, true, null);
            if (EngineObject.Exists(x)) x.WaitUnlockAction();
        };
        if (MoveCamera(cam, "zhucheng_speed", point, false, arrived)) cam.canExcuteNextAcion = false;
    }

    /// <summary>A developer's state change of one island: stored, shown and the walls judged again.</summary>
    public void SetDiKuaiData(string index, int state)
    {
        // With no data controller nothing is stored, and the view below then reads the island as
        // Lock and hides it.
        Data?.mapData.SetSubJsonTree(index, JsonTree.Create("state", state));
        UpdateDiKuaiView(index);
        CheckWall();
    }

    /// <summary>
    /// Applies the stored state to one island without camera moves, monsters or pending sequences.
    /// The walls are not judged here, so a caller has to run CheckWall afterwards, as SetDiKuaiData
    /// does.
    /// </summary>
    public void UpdateDiKuaiView(string indexName)
    {
        var o = GetMapIduObj(indexName);
        var x = o?.GetComponent<XMapIdu>();
        if (x == null) return;
        switch (StateOf(Data?.mapData ?? new JsonTree(), indexName))
        {
            case DiKuaiState.Unlock:
                o.SetActive(true);
                SetDiKuaiUnlockStatePos(indexName);
                break;
            case DiKuaiState.WaitUnlock:
                o.SetActive(true);
                SetDiKuaiWaitUnlockStatePos(indexName);
                x.ShowWaitUnlockDiaKuai();
                break;
            default:
                o.SetActive(false);
                break;
        }
    }

    public void SetDiKuaiWaitUnlockStatePos(string indexName)
    {
        var o = GetMapIduObj(indexName);
        if (o == null)
        {
            Log.Error("error SetDiKuaiWaitUnlockStateView 没有地块 " + indexName);
            return;
        }
        // An island with no node under "SeparatePos" lands on the map's origin without a log line.
        o.Transform.LocalPosition = GenerateDiKuaiSeparatePos3(indexName);
    }

    public void SetDiKuaiUnlockStatePos(string indexName)
    {
        var o = GetMapIduObj(indexName);
        if (o == null)
        {
            Log.Error("error SetDiKuaiUnlockStateView 没有地块 " + indexName);
            return;
        }
        // The home position comes from a fixed table, not from a node; an id missing there is
        // logged and the island stays where it was.
        if (!DiKuaiPosData.diKuaiIndexLocalPositionData.TryGetValue(indexName, out var home))
        {
            Log.Error("error SetDiKuaiUnlockStateView " + indexName);
            return;
        }
        o.Transform.LocalPosition = home;
    }

    /// <summary>The island's separated position: its node under "SeparatePos", zero without one.</summary>
    public Vector3 GenerateDiKuaiSeparatePos3(string index) =>
        SeparatePos?.FindChild(index)?.Transform.LocalPosition ?? Vector3.Zero;

    /// <summary>The centre of the thrown plots' landing area: the separated position 6 units further out in x.</summary>
    public Vector3 GenerateDiKuaiSeparatePaoWuXianEndPos(string index)
    {
        var p = GenerateDiKuaiSeparatePos3(index);
        // The sign of x decides which way is outward: 10 becomes 16, -10 becomes -16, and 0 counts
        // as the negative side and becomes -6.
        return new Vector3(p.X <= 0f ? p.X - 6f : p.X + 6f, p.Y, p.Z);
    }

    // ---------- plot tables ----------

    public static Vector3 GetFinalLocalPos(string idu, string index) =>
        Lookup(DiKuaiFinalPosData.diKuaiFinalLocalPos, idu, index, "error GetFinalLocalPos dic pos");

    public static Vector3 GetBreakLocalPos(string idu, string index) =>
        Lookup(DiKuaiBreakPosData.diKuaiBreakLocalPos, idu, index, "error GetBreakLocalPos dic pos");

    /// <summary>
    /// Shared two-step lookup, island first and plot second. The log text gets a 1 for an unknown
    /// island and a 2 for an unknown plot. Both misses return zero, which a caller cannot tell from
    /// a stored zero offset.
    /// </summary>
    private static Vector3 Lookup(Dictionary<string, Dictionary<string, Vector3>> table, string idu, string index, string error)
    {
        if (idu == null || !table.TryGetValue(idu, out var plots))
        {
            Log.Error(error + "1 " + idu);
            return Vector3.Zero;
        }
        if (index == null || !plots.TryGetValue(index, out var v))
        {
            Log.Error(error + "2 " + idu + "  " + index);
            return Vector3.Zero;
        }
        return v;
    }

    // ---------- the waiting island ----------

    /// <summary>The wandering monsters onto free plots of the waiting island; made once, reused for later islands.</summary>
    /// <summary>How much taller than its footprint a wandering monster stands.</summary>
    public const float MonsterFigureScale = 2.6f;

    /// <summary>
    /// Needs a battle state with a player formation, since new monsters join it. The order matters:
    /// list the plots, drop dead monsters, create a batch if none is left, then place them all.
    /// </summary>
    public void CreateSpecialMonster(SceneObject mapIduObj)
    {
        if (!OPEN_MONSTER) return;
        var st = GlobalManager.currentBattleState;
        if (st == null)
        {
            Log.Error("error currentBattleState is null in CreateSpecialMonster");
            return;
        }
        if (st.aPlayerFormation == null)
        {
            Log.Error("error aPlayerFormation is null in CreateSpecialMonster");
            return;
        }
        if (mapIduObj == null)
        {
            Log.Error("error mapIduObj is null in CreateSpecialMonster");
            return;
        }
        var x = mapIduObj.GetComponent<XMapIdu>();
        if (x == null)
        {
            Log.Error("error XMapIdu is null in CreateSpecialMonster");
            return;
        }
        listId.Clear();
        if (USE_POINT_NODE)
        {
            // Either source yields plot indexes as text, the same keys that MonsterTarget later
            // looks up.
            if (x.finalPoint != null) foreach (var n in x.finalPoint.Children) listId.Add(n.Name);
        }
        else foreach (var p in x.Plots()) listId.Add(XMapIdu.PlotIndex(p));
        // Destroyed monsters must go first, as the count decides whether a new batch is made. A
        // partly lost batch is not topped up: with one of three alive, one is placed.
        listNPC.RemoveAll(n => !EngineObject.Exists(n));
        if (listNPC.Count == 0)
        {
            // Not more monsters than plots: 2 plots with MAX_NPC 3 make 2, and that number then
            // stays for later islands.
            var count = Math.Min(listId.Count, MAX_NPC);
            for (var i = 0; i < count; i++)
            {
                var props = JsonTree.Create("id", "npc", "type", "monster", "level", 10);
                // Created at the origin; the loop below gives each its real position. A failed
                // creation is skipped, so the batch can be smaller than count.
                var npc = ObjectBuilder.CreateXObject(st.m_aPlayer, props, Vector3.Zero, Quaternion.Identity);
                if (npc == null) continue;
                st.aPlayerFormation.AddHero(npc);
                npc.GetComponent<BehaviorController>()?.GotoState("RandomMoveIdle");
                // the city is no battle field: its painter draws no units, so the monster carries its own figure
                Wiring.Get<IGameForCity>()?.DrawMonster(npc, MonsterFigureScale);
                listNPC.Add(npc);
            }
        }
        var random = new Random();
        var m = map;
        var name = mapIduObj.Name;
        foreach (var npc in listNPC)
        {
            if (listId.Count == 0)
            {
                // more monsters than plots on this island: the rest wait out of sight
                npc.SetActive(false);
                continue;
            }
            // Wakes a monster that a smaller island had put out of sight.
            npc.SetActive(true);
            var k = PickPlot(mapIduObj, x, m, name, random);
            var index = listId[k];
            // Taking the plot out of the list keeps two monsters off the same plot.
            listId.RemoveAt(k);
            npc.Transform.Position = MonsterTarget(mapIduObj, x, m, name, index);
        }
        CheckWallIdu(mapIduObj);
    }

    /// <summary>How tall a wandering monster's figure stands over its feet, in desktop units.</summary>
    public const float MonsterFigureReach = 70f;

    // a free plot at random, among those where the monster stands in sight, clear of the HUD's parts, when any is
    private int PickPlot(SceneObject island, XMapIdu x, SceneObject m, string name, Random random)
    {
        // Holds positions within listId, not plot indexes, and so does the result. With four plots
        // of which the second and fourth are in sight, it holds 1 and 3 and one of those is
        // returned. If none is in sight, any plot will do. listId must not be empty.
        var clear = new List<int>();
        for (var i = 0; i < listId.Count; i++)
            if (InSight(MonsterTarget(island, x, m, name, listId[i]))) clear.Add(i);
        return clear.Count > 0 ? clear[random.Next(clear.Count)] : random.Next(listId.Count);
    }

    private static bool InSight(Vector3 feet)
    {
        // Without an interface nothing can cover the monster, so each plot counts as in sight.
        if (Game.ui.UIMgr.s_instance is not { } ui) return true;
        var d = Game.ui.helpers.HudMgr.SceneToDesktop(feet);
        // A box standing on the feet: the reach of 70 gives a centre 35 above them, a width of 42
        // and a height of 70, so feet at y 100 span 100 to 170.
        var figure = Engine.Rendering.DrawRect.Centred(d.X, d.Y + MonsterFigureReach * 0.5f, MonsterFigureReach * 0.6f, MonsterFigureReach);
        return !Game.ui.UIMgr.PartlyCovered(figure, ui.CoveredByHud);
    }

    private static Vector3 MonsterTarget(SceneObject island, XMapIdu x, SceneObject m, string name, string index)
    {
        Vector3 world;
        if (USE_POINT_NODE)
            world = x.finalPoint?.FindChild(index)?.Transform.Position ?? island.Transform.Position;
        else if (!DiKuaiFinalPosData.diKuaiFinalLocalPos.TryGetValue(name, out var plots))
        {
            // A missing table entry is logged and the monster falls back to the island's own
            // position instead of being dropped.
            Log.Error("error dic pos1 " + name);
            world = island.Transform.Position;
        }
        else if (!plots.TryGetValue(index, out var offset))
        {
            Log.Error("error dic pos2 " + name + "  " + index);
            world = island.Transform.Position;
        }
        else
        {
            // The offset is added in the map's space, then turned into world space: an island at
            // (10, 0, 0) with offset (2, 0, 1) gives (12, 0, 1) before the transform. The island's
            // own rotation and scale play no part.
            var local = island.Transform.LocalPosition + offset;
            world = m != null ? m.Transform.TransformPoint(local) : local;
        }
        // Height is fixed at 0.1 whatever the source said, so the height of the island or the
        // table has no influence.
        return new Vector3(world.X, 0.1f, world.Z);
    }

    private static void OnClickMonster()
    {
        var cto = s_cto.Value;
        // Without a level provider the reward row of level 1 is read.
        var level = (cto?.CurLevel ?? 1).ToString(CultureInfo.InvariantCulture);
        var row = ConfigManager.GetConfig("city_pass_reward", level);
        // A missing row or need_power counts as 0 and enters the level directly; from 1 upward the
        // mini games window opens instead.
        if ((row?.GetInt("need_power") ?? 0) < 1) cto?.EnterScene();
        else UIMiniGames.ShowUI(string.Empty, false);
    }

    public void OnClickDiKuai(string idu)
    {
        ActorServices.PlaySound("sound/click_button_public", "Voice_Sound2");
        var data = Data;
        if (data == null) return;
        string waiting = null;
        // Takes the first waiting island in key order and stops there, so a second one would not
        // be considered.
        foreach (var key in data.mapData.GetKeys())
            if (data.mapData.GetInt(key + ".state") == (int)DiKuaiState.WaitUnlock) { waiting = key; break; }
        if (waiting == null) return;
        var o = SceneObject.Find("City")?.FindChild("map/" + waiting);
        // Taps are ignored while the island is hidden or still playing an action.
        if (o == null || !o.ActiveInHierarchy || (o.GetComponent<XMapIdu>()?.isInAction ?? false)) return;
        // A tap on any island but the waiting one ends here, as does the empty id of an event
        // without parameters.
        if (string.IsNullOrEmpty(idu) || GetMapIduObj(idu) == null || idu != waiting) return;
        Log.Info("Click MapIdu + " + idu + "Enter Scene");
        UICityMenu.Close();
        s_cto.Value?.EnterScene();
    }

    /// <summary>Moves the camera to the island of a campaign level and returns that island (before the camera arrives).</summary>
    public SceneObject GetLevelIslandIdu(string levelId, XCallbackFunc callback, bool needGuide)
    {
        var row = ConfigManager.GetConfig("city_pass_reward", levelId ?? string.Empty);
        // Ids below 1 are refused as well, so a level mapped to island 0 gets the warning and
        // null.
        if (!CTOMapDataController.TryIsland(levelId, row, out var island) || island < 1)
        {
            Log.Warning("warning no island to level " + levelId);
            return null;
        }
        var result = GetMapIduObj(Text(island));
        var point = result?.FindDescendant("mapIdu_other/fireBtnPoint");
        // The callback and the arrow depend on the camera taking the move; on refusal the island
        // is still returned but the callback is not run.
        MoveCamera(MainCameraController(), "zhucheng_speed", point, true, _ =>
        {
            callback?.Invoke(JsonTree.Create("idu", island, "obj", result));
            if (needGuide) ArrowManager.ShowArrowByIsland(point);
        });
        return result;
    }

    private void OnShowIslandArrow(XEvent e)
    {
        if (e?.ps == null) return;
        var o = GetMapIduObj(e.ps.GetString("idu"));
        // Hidden islands get no arrow, since there would be nothing visible to point at.
        if (o != null && o.ActiveInHierarchy) ArrowManager.ShowArrowByIsland(o.FindDescendant("mapIdu_other/fireBtnPoint"));
    }

    /// <summary>
    /// Statics outlive the map object, so changed switches would carry over. The values repeat the
    /// field initialisers above and have to be kept in step with them.
    /// </summary>
    [StaticReset]
    internal static void ResetStatics()
    {
        OPEN_MONSTER = true;
        MAX_NPC = 3;
        DIKUAI_SIZE = 5;
        USE_POINT_NODE = false;
    }
}
