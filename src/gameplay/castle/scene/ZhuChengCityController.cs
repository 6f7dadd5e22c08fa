/*
 * Property changes and bus events feed SetNextFrameUpdate, whose callback runs LoadSceneItem:
 * DrawSlot for the children of "building", then UpdateRuins. A slot object's name is its idu, and
 * that one string keys the city data, the unlock check and the building_pos table. Unlock events
 * take a separate path straight to a slot's SceneItem, and two of them read a hidden
 * "buildingModel" as "not shown yet". OnStart must therefore hide the models before init queues
 * the first draw. The static camera moves all end in Focus, by way of the cloud loading when the
 * player is in a level or the world.
 */
using Game.ui.helpers;
using Game.gameplay.player;
using System.Globalization;
using Engine;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.castle.city;
using Game.ui;
using Game.ui.guide;
using Game.ui.loading;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.castle.scene;

/// <summary>
/// Keeps the city scene's building slots in step with the player's city data (one redraw per frame at most),
/// plays the unlock effects, asks for the ruins prompts, and moves the camera to a slot for every feature.
/// </summary>
public partial class ZhuChengCityController : XActorBehaviour
{
    private static readonly Need<EventController> s_bus = new();
    private static readonly Need<RynCityController> s_city = new();
    private static readonly Need<FeatureController> s_features = new();

    /// <summary>
    /// These three switches are read by HideZhuChengSceneRoot: the first allows it to act at all,
    /// the second also turns the main camera off, the third hides "scene_root" itself.
    /// </summary>
    public static bool OPEN_SCENE_ROOT = true;
    public static bool OPEN_MAINCAMERA_SWITCH = false;
    public static bool ZHUCHENG_OPERATION = true;

    /// <summary>
    /// Static, so a site stays logged across redraws and across controllers until ResetStatics
    /// replaces the set.
    /// </summary>
    private static HashSet<string> s_emptySitesLogged = new(StringComparer.Ordinal);

    /// <summary>
    /// Repeats the initial values of the fields above; a default changed there has to be changed
    /// here too.
    /// </summary>
    [Engine.StaticReset]
    internal static void ResetStatics()
    {
        s_emptySitesLogged = new(StringComparer.Ordinal);
        OPEN_SCENE_ROOT = true;
        OPEN_MAINCAMERA_SWITCH = false;
        ZHUCHENG_OPERATION = true;
    }

    [FromMainActor] public PropController m_propCtrl;
    /// <summary>
    /// True from a redraw request until its callback starts; requests made in between fold into the
    /// pending one.
    /// </summary>
    public bool m_is_set_next_frame_update;
    private SceneManager m_scenes;
    private Engine.Ui.UICamera m_uiCamera;

    /// <summary>The number of redraws run, for the coalescing's tests and the log.</summary>
    public int RedrawCount { get; private set; }

    /// <summary>
    /// Searched for on each read and null when the city has no such child, so callers take it once
    /// into a local and test that.
    /// </summary>
    private SceneObject Building => Owner.FindChild("building");

    private static RynCityController City => s_city.Value;

    protected override void OnStart()
    {
        base.OnStart();
        var bus = GlobalManager.eventService;
        bus?.SetEventListener("UnlockBuildingCheck", this, OnUnlockBuilding);
        UIMgr.instance?.eventService?.SetEventListener("build_complete", this, OnBuldingComploete);
        bus?.SetEventListener("CheckBuildUnlock", this, OnBuldingExcuteUnlock);
        bus?.RemoveEventListener("Check_Ruins_Unlock_Effect", this, OnCheckRuinsUnlockEffect);
        bus?.SetEventListener("Check_Ruins_Unlock_Effect", this, OnCheckRuinsUnlockEffect);
        m_scenes = Runtime?.Scenes;
        // The scene manager and the UI camera are kept in fields so that OnDestroyed unsubscribes
        // from the very objects subscribed to here.
        if (m_scenes != null) m_scenes.ActiveSceneChanged += OnActiveSceneChanged;
        m_uiCamera = GlobalManager.uiCamera;
        if (m_uiCamera != null) m_uiCamera.GlobalClick += OnSceneClick;
        // Comes before init, which only queues a draw: the models stay hidden until real data
        // decides what each slot shows.
        HideAllBuildingModel();
        init();
    }

    private void OnActiveSceneChanged(Scene cur, Scene next)
    {
        Log.Info("activeSceneChanged ZhuChengCityController curScene:" + cur?.Name + "  nextScene:" + next?.Name);
        OperateScene(next);
    }

    public void init()
    {
        var p = m_propCtrl;
        if (p != null)
        {
            foreach (var path in new[] { "maincity.building_list", "maincity.queue", "maincity.combine_diamond", "jail_num", "user_info.score", "bagView.item_list" })
                p.SetPropertyChangeEventListener(path, this, _ => SetNextFrameUpdate());
            // listened to, and left alone
            p.SetPropertyChangeEventListener("maincity.queue", this, OnQueueChanged);
            p.SetPropertyChangeEventListener("payment_first.ice_fn", this, _ => { });
            p.SetPropertyChangeEventListener("payment_first.quick_fn", this, _ => { });
        }
        var events = s_bus.Value;
        foreach (var name in new[] { "maincity.queue.free", "update_lottery", "soldier_square_change" })
            events?.SetEventListener(name, this, _ => SetNextFrameUpdate());
        SetNextFrameUpdate();
    }

    private void OnQueueChanged(XEvent e) { }

    // A tap that no widget took goes to the building under it, as the engine's pointer click on that object.
    private void OnSceneClick(SceneObject uiHit)
    {
        // Only a tap that hit no widget counts, and only while the city object is active in the
        // hierarchy.
        if (uiHit != null || !Owner.ActiveInHierarchy) return;
        // a scene model that answers taps (the festival model, a soldier of the square) goes before the building behind it
        var modelHit = GlobalManager.RaycastModel(out var mh, null);
        var model = modelHit?.GetComponentInParent<XClickLayer3D>(true);
        // The soldier is looked for only when no XClickLayer3D was found, so at most one of the
        // two is set.
        var soldier = model == null ? modelHit?.GetComponentInParent<SoldierFormationItem>(true) : null;
        var hit = GlobalManager.RaycastBuilding(out var bh, null);
        // The nearer hit wins and a tie goes to the model: a model at 12 beats a building at 15,
        // but loses to one at 10. A model hit that carries neither component falls through to the
        // building.
        if ((model != null || soldier != null) && (hit == null || mh.distance <= bh.distance))
        {
            if (model != null) model.OnClick3D();
            else soldier.OnPointerClick();
            return;
        }
        // The tap boxes sit on the slot's children "buildingModel" and "dizuo", while the item
        // component is on the slot, hence the search through the parents.
        hit?.GetComponentInParent<SceneItem>(true)?.OnPointerClick();
    }

    /// <summary>
    /// Five changes in one frame queue one callback: the first sets the flag and the other four
    /// return at once.
    /// </summary>
    public void SetNextFrameUpdate()
    {
        if (m_is_set_next_frame_update) return;
        m_is_set_next_frame_update = true;
        NextFrame(_ =>
        {
            // Cleared before drawing, so a change raised by the draw itself queues another redraw
            // instead of being swallowed.
            m_is_set_next_frame_update = false;
            // The tree is read here and not at the request, so the draw sees the changes that came
            // in meanwhile.
            LoadSceneItem(m_propCtrl?.m_jsonTree?.GetSubJsonTree("maincity.building_list"), false);
        });
    }

    /// <summary>
    /// With the city screen inactive or no "building" object the call ends without drawing or
    /// counting, and nothing is queued again; the next request draws.
    /// </summary>
    public void LoadSceneItem(JsonTree buildingdata, bool isMoving)
    {
        if (!UIMgr.IsUIActive(UIZhuCheng.UI_NAME)) return;
        var building = Building;
        if (building == null) return;
        RedrawCount++;
        // Loops over a copy, so a draw may add or remove children without breaking the
        // enumeration.
        foreach (var slot in building.Children.ToList()) DrawSlot(slot, buildingdata);
        UpdateRuins(buildingdata);
    }

    private static void DrawSlot(SceneObject slot, JsonTree buildingdata)
    {
        var idu = slot.Name;
        var record = buildingdata?.GetObject(idu) as JsonTree;
        // an empty site has no record on this server: said once per site, not on every redraw
        if (record == null && s_emptySitesLogged.Add(idu)) Log.Info("建筑没有数据 " + idu);
        // With no city controller the slot counts as locked, and a locked slot is given null even
        // when a record exists.
        var unlocked = City?.isUnlockBuilding(idu, 1) ?? false;
        var item = slot.GetComponent<SceneItem>();
        if (item == null) Log.Error("建筑没有SceneItem " + idu);
        else item.SetBuild(unlocked ? record : null);
        // Registered for a slot without a SceneItem as well; slot "41" gets the key "CityGrid_41".
        GuideActionManager.AddClickRect("CityGrid_" + idu, slot);
    }

    /// <summary>
    /// The two ruins slots follow the RUINS feature as whole objects; they are drawn again once
    /// active, after the general pass.
    /// </summary>
    public void UpdateRuins(JsonTree buildingdata)
    {
        var unlocked = FeatureUnlocked("RUINS");
        foreach (var idu in new[] { "51", "52" })
        {
            var slot = Owner.FindChild("building/" + idu);
            if (slot == null) continue;
            slot.SetActive(unlocked);
            if (unlocked) DrawSlot(slot, buildingdata);
        }
    }

    private static bool FeatureUnlocked(string id) =>
        s_features.Value?.CheckFeatureIsUnlock(id) ?? false;

    public void HideAllBuildingModel()
    {
        var building = Building;
        if (building == null) return;
        foreach (var slot in building.Children)
            slot.FindChild("buildingModel")?.SetActive(false);
    }

    /// <summary>
    /// Tells which slot can show the id, not where it is built, because the slot's candidate models
    /// are children of "buildingModel". "B3" hangs under 11, 12 and 13, and the first in child
    /// order is returned; an unknown id gives an empty string.
    /// </summary>
    public string FindBuildingIduByBuildingId(string buildingId)
    {
        var building = Building;
        if (building == null || string.IsNullOrEmpty(buildingId)) return string.Empty;
        foreach (var slot in building.Children)
            if (slot.FindChild("buildingModel")?.FindChild(buildingId) != null) return slot.Name;
        return string.Empty;
    }

    public void Clear()
    {
        UICityMenu.Close();
        UIMgr.CloseUI(UIZhuCheng.UI_NAME);
    }

    protected override void OnDestroyed()
    {
        if (m_scenes != null) m_scenes.ActiveSceneChanged -= OnActiveSceneChanged;
        if (m_uiCamera != null) m_uiCamera.GlobalClick -= OnSceneClick;
        // While the application quits, the screens are left alone; otherwise they close with the
        // city.
        if (!GlobalManager.isQuitting) Clear();
        base.OnDestroyed();
    }

    public void UpdateGiftHero() { }

    public static bool SceneRootIsActive()
    {
        var root = SceneObject.Find("scene_root");
        if (root == null)
        {
            Log.Info("no scene_root");
            return false;
        }
        return root.ActiveInHierarchy;
    }

    // ---------- events ----------

    public void OnUnlockBuilding(XEvent e)
    {
        // Goes from island to pass level to slot: if city_pass_reward row "12" has island 7, then
        // unlockIdu 7 gives level 12, and the building_pos row whose dup_id is 12 names the slot.
        // The first match wins in both tables. The default of -1 keeps rows without the field from
        // matching, since island and level are both positive here.
        var island = e?.ps?.GetInt("unlockIdu") ?? 0;
        if (island <= 0) return;
        var level = 0;
        foreach (var key in Keys("city_pass_reward"))
        {
            if (ConfigManager.GetConfig("city_pass_reward", key)?.GetInt("island", -1) != island) continue;
            int.TryParse(key, NumberStyles.Integer, CultureInfo.InvariantCulture, out level);
            break;
        }
        // Level is 0 both when no row matched and when the matching key is not a number.
        if (level < 1) return;
        string slotIdu = null;
        foreach (var key in Keys("building_pos"))
        {
            if (ConfigManager.GetConfig("building_pos", key)?.GetInt("dup_id", -1) != level) continue;
            slotIdu = key;
            break;
        }
        if (slotIdu == null) return;
        var item = City?.GetBuildingByIdu(slotIdu)?.GetComponent<SceneItem>();
        if (item == null) return;
        var islandText = island.ToString(CultureInfo.InvariantCulture);
        // An already unlocked slot only plays its effect; otherwise the item rechecks itself and
        // the map and the soldiers are told of the island.
        if (City.isUnlockBuilding(slotIdu, 1)) item.UnlockBuildingEffect(islandText);
        else
        {
            item.CheckBuildUnlock();
            GlobalManager.eventService?.FireEvent("UpdateMapView", JsonTree.Create("unlockIdu", island));
            GlobalManager.eventService?.FireEvent("ShowLevelSoldierRunAction", JsonTree.Create("idu", island));
        }
    }

    /// <summary>
    /// A missing table yields an empty list, so the loops over it simply do nothing.
    /// </summary>
    private static IEnumerable<string> Keys(string table) =>
        ConfigManager.GetConfig(table)?.GetKeys()?.ToList() ?? new List<string>();

    public void OnBuldingExcuteUnlock(XEvent e)
    {
        var building = Building;
        if (building == null) return;
        foreach (var key in Keys("building_pos"))
        {
            var slot = building.FindChild(key);
            if (slot == null) continue;
            var model = slot.FindChild("buildingModel");
            // ActiveSelf looks at the model's own switch, so a hidden scene root does not make a
            // shown building look new.
            if ((City?.isUnlockBuilding(key, 1) ?? false) && model != null && !model.ActiveSelf)
            {
                UIMgr.instance?.CloseAllBuildUpgradeUI();
                slot.GetComponent<SceneItem>()?.UnlockBuildingEffect(string.Empty);
            }
        }
    }

    public void OnBuldingComploete(XEvent e)
    {
        var building = Building;
        if (building != null)
        {
            foreach (var key in Keys("building_pos"))
            {
                var item = building.FindChild(key)?.GetComponent<SceneItem>();
                if (item == null) continue;
                var model = item.buildingModel;
                // Only flags the item, and only when it is unlocked, holds no data yet and its
                // model is hidden.
                if ((City?.isUnlockBuilding(key, 1) ?? false) && item.m_data == null && model != null && !model.ActiveSelf)
                    item.isExcuteAction = true;
            }
        }
        GlobalManager.eventService?.FireEvent("Update_Ruins_State", new JsonTree());
        // Comes back to OnCheckRuinsUnlockEffect below, which tests the same screen again because
        // others may fire the event too.
        if (!UIMgr.IsUIActive("CastleBuildingInfoUI"))
            GlobalManager.eventService?.FireEvent("Check_Ruins_Unlock_Effect", new JsonTree());
    }

    public void OnCheckRuinsUnlockEffect(XEvent e)
    {
        if (!FeatureUnlocked("RUINS") || UIMgr.IsUIActive("CastleBuildingInfoUI")) return;
        foreach (var id in Keys("ruins_unlock"))
        {
            if (!MiraclesController.CheckFeatureIsUnlock(id) || MiraclesController.GetRuinsUnlockStateTag(id) != 0) continue;
            // Tagged before the prompt is shown: a second event while it still waits in the queue
            // finds a tag other than 0 and skips it.
            MiraclesController.SetRuinsUnlockStateTag(id, 1);
            var ruins = id;
            // the prompt waits its turn in the show queue behind the screens queued before it
            Game.gameplay.castle.building.UIRuinsPrompt.Show(ruins, _ => MoveToRuins(ruins, _ => { }, true, false));
        }
    }

    /// <summary>
    /// On a scene change this receives the scene being entered; a null scene counts as leaving the
    /// city.
    /// </summary>
    public void OperateScene(Scene curScene)
    {
        var root = SceneObject.Find("scene_root");
        var light = root?.FindChild("Directional Light");
        if (curScene?.Name != ZhuChengScene.SCENE_NAME)
        {
            Clear();
            light?.SetActive(false);
        }
        else light?.SetActive(true);
    }

    public static void HideZhuChengSceneRoot()
    {
        if (!OPEN_SCENE_ROOT || EngineRuntime.Current.Scenes.ActiveScene?.Name != ZhuChengScene.SCENE_NAME) return;
        if (OPEN_MAINCAMERA_SWITCH) GlobalManager.mainCamera?.Owner.SetActive(false);
        if (ZHUCHENG_OPERATION) SceneObject.Find("scene_root")?.SetActive(false);
    }

    // ---------- camera moves ----------

    public static void MoveToBuildIdu(string buildIdu, XCallbackFunc cb, bool canDrag, bool clearUI) =>
        MoveTo(buildIdu, City?.GetBuildingByIdu(buildIdu), "error find building failue, idu is ", cb, canDrag, clearUI);

    public static void MoveToRuins(string ruins_id, XCallbackFunc cb, bool canDrag, bool clearUI)
    {
        var idu = MiraclesController.GetBuildingIduByRuinsId(ruins_id);
        MoveTo(idu, City?.GetBuildingByIdu(idu), "error find ruins failue, idu is ", cb, canDrag, clearUI);
    }

    private static void MoveTo(string idu, SceneObject slotNow, string error, XCallbackFunc cb, bool canDrag, bool clearUI)
    {
        if (Wiring.Get<IGameForCity>() is { } game && (game.InLevel || game.InWorld))
        {
            // Focus waits for the loading callback and always clears the UI on this path, whatever
            // the caller passed.
            UICloudLoading.Show(true, _ => Focus(idu, error, cb, canDrag, true), true);
            return;
        }
        Focus(idu, error, cb, canDrag, clearUI);
    }

    private static void Focus(string idu, string error, XCallbackFunc cb, bool canDrag, bool clearUI)
    {
        if (clearUI) UIZhuCheng.ShowCityScreens();
        // Looked up here rather than by the caller, so after a loading it finds the slot as it is
        // then. If there is none, the error is logged and cb is not called.
        var slot = City?.GetBuildingByIdu(idu);
        if (slot == null)
        {
            Log.Error(error + idu);
            return;
        }
        // A slot without a focus point is followed by its own position.
        var focus = slot.FindChild("pos_focus_building") ?? slot;
        Wiring.Get<IGameForCity>()?.FollowInCity(focus, ps => cb?.Invoke(ps), canDrag);
    }
}
