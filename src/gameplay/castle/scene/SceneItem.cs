/*
 * Turns a slot's building record into what the city scene shows, and runs the slot's effects.
 * SetBuild is the entry point: it stores the record, id and level, then refreshes the model, star
 * tip, fire and foundation from them; kinds of building override the virtual methods. Collecting
 * runs from Click through the controller's reply in OnCollected to ShowGetResAnim and FlyIcon.
 * Unlocking runs from UnlockBuildingEffect through Drop to Landed, and isExcuteAction keeps
 * SetBuild from showing the model before it drops. Scene objects are found by name and cached, and
 * the static m_resDict is shared by all items.
 */
using Game.core.behaviour;
using Game.gameplay.player;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Ui;
using Game.core;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core.util;
using Game.gameplay.castle.city;
using Game.ui;
using Game.ui.guide;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;
using Game.core.wiring;
using Game.gameplay.contracts;
using Game.gameplay.castle.city.buildqueue;

namespace Game.gameplay.castle.scene;

/// <summary>
/// The base of every building slot of the city scene: binds the slot's record, shows the model, level label,
/// level-up marker, foundation and star tip, collects resources and plays the upgrade, unlock and smoke effects.
/// </summary>
public partial class SceneItem : XUIBehaviour, ICollectedBuilding
{
    private static readonly Need<BuildingController> s_buildings = new();
    private static readonly Need<RynCityController> s_city = new();
    private static readonly Need<PropController> s_props = new();
    private static readonly Need<FeatureController> s_features = new();

    public static bool OPEN_FIRE = false;
    public static bool OPEN_LEVEL_BG = true;
    public static bool OPEN_BUILDING_COMPLETE = true;
    public static bool OPEN_BUILDING_CD_SLIDER = false;
    public static bool OPEN_BUILDING_UPGRADE_ANIMATION = true;

    public const string Inside_Function_Building = "inside_function_building";
    public const string Outward_House_Building = "outward_house_building";

    public JsonTree _m_data;
    /// <summary>The collectable items of each resource building id; items destroyed with their scene drop out.</summary>
    public static Dictionary<string, List<SceneItem>> m_resDict = new(StringComparer.Ordinal);
    public Vector2 m_cfgPos;
    public int m_build_idu;
    public string m_build_id = "B0";
    public int m_build_lv;
    public RynCityController m_rynCityCtrl;
    public BuildingController m_buildingCtrl;
    public PropController m_propCtrl;
    /// <summary>
    /// Start of the current production period in server seconds. ResetCollectResourceTime may put
    /// it in the future, at the end of an upgrade; the elapsed time is then negative, so
    /// GetResIsMax does not report a full store while the upgrade runs.
    /// </summary>
    public int m_lastGetResTime;
    public int m_start_time;
    public JsonTree _builds_cfg;
    public SceneObject _fire_root;
    /// <summary>
    /// Chooses whether level_up is looked for on the building or on the overlay. The object found
    /// is cached, so a kind has to set this before the first use of level_up.
    /// </summary>
    public bool USE_SCENE_LEVEL_UP = true;
    public SceneObject _level_up;
    public SceneObject _state_sp;
    public UISprite _starUpTip;
    public SceneObject _ui_target;
    public SceneObject _level_tip;
    public SceneObject _buildingModel;
    public SceneObject _jianzhuDiZuo;
    public bool m_first_set_build = true;
    public bool m_is_have_menu;
    public List<UICityMenu.CityMenuData> m_menu_data;
    /// <summary>
    /// One flag for all items, since a single ring menu serves them all; OnClick3D sets and clears
    /// it.
    /// </summary>
    public static int _Can_Open_Menu;
    public XCallbackFunc _onUnlockBuildingEffectCallBack;
    public bool _isExcuteAction;

    /// <summary>When the item's production was last collected, server unix seconds (the city data writes it).</summary>
    public long m_lastCollectTime;

    long ICollectedBuilding.LastCollectTime { set => m_lastCollectTime = value; }

    /// <summary>
    /// Puts the static state back to its starting values. The defaults are written out a second
    /// time here, so a changed initial value or a new static field must be entered in both places.
    /// </summary>
    [StaticReset]
    internal static void ResetStatics()
    {
        _Can_Open_Menu = default;
        m_resDict = new Dictionary<string, List<SceneItem>>(StringComparer.Ordinal);
        OPEN_FIRE = false;
        OPEN_LEVEL_BG = true;
        OPEN_BUILDING_COMPLETE = true;
        OPEN_BUILDING_CD_SLIDER = false;
        OPEN_BUILDING_UPGRADE_ANIMATION = true;
    }

    // ---------- properties ----------

    public JsonTree m_data { get => _m_data; set => _m_data = value; }

    public JsonTree m_builds_cfg => _builds_cfg ??= ConfigManager.GetConfig("building");

    /// <summary>
    /// The row of the current id and level, addressed by a dotted path: id "B3" at level 7 reads
    /// "B3.7". It is looked up on each access and so follows SetBuild.
    /// </summary>
    public JsonTree m_build_cfg => m_builds_cfg?.GetSubJsonTree(m_build_id + "." + N(m_build_lv));

    public SceneObject m_fire_root => Cached(ref _fire_root, () => Owner?.FindChild("fire_root"));

    public SceneObject level_up => Cached(ref _level_up, () =>
        USE_SCENE_LEVEL_UP ? Owner?.FindChild("level_up") : Find(ui_target, "level_up"));

    public SceneObject state_sp => Cached(ref _state_sp, () => Find(ui_target, "state_sp"));

    public SceneObject level_tip => Cached(ref _level_tip, () => Find(ui_target, "level_tip"));

    /// <summary>The slot's overlay group, only while "ZhuChengUI" is up.</summary>
    public SceneObject ui_target
    {
        // The cached group is used only while it still belongs to the current UI; if the UI was
        // built anew, the group is searched again under "building" by slot number. Callers must
        // expect null while the UI is hidden.
        get
        {
            var ui = UIMgr.instance?.GetUI(UIZhuCheng.UI_NAME);
            if (ui == null || !ui.ActiveInHierarchy) return null;
            if (EngineObject.Exists(_ui_target) && _ui_target.IsDescendantOf(ui)) return _ui_target;
            _ui_target = Find(ui, "building")?.FindChild(N(m_build_idu));
            return _ui_target;
        }
    }

    public UISprite m_starUpTip
    {
        get
        {
            if (EngineObject.Exists(_starUpTip)) return _starUpTip;
            _starUpTip = Find(Owner, "BuildStarTip")?.GetComponent<UISprite>();
            return _starUpTip;
        }
    }

    public bool m_starUpTipActive => m_starUpTip != null && m_starUpTip.Owner.ActiveSelf;

    public SceneObject buildingModel => Cached(ref _buildingModel, () => Find(Owner, "buildingModel"));

    public SceneObject jianzhuDiZuo => Cached(ref _jianzhuDiZuo, () => Owner?.FindChild("dizuo"));

    public static int Can_Open_Menu { get => _Can_Open_Menu; set => _Can_Open_Menu = value; }

    public XCallbackFunc onUnlockBuildingEffectCallBack { get => _onUnlockBuildingEffectCallBack; set => _onUnlockBuildingEffectCallBack = value; }

    public bool isExcuteAction { get => _isExcuteAction; set => _isExcuteAction = value; }

    protected static SceneObject Cached(ref SceneObject field, Func<SceneObject> find)
    {
        // Existence is tested through the engine, so an object destroyed with its scene is
        // searched again. A failed search stores null and is repeated at the next access, which
        // lets objects that appear later be found.
        if (EngineObject.Exists(field)) return field;
        field = find();
        return field;
    }

    protected static SceneObject Find(SceneObject root, string name) =>
        root == null ? null : SceneObjectEx.FindSubObjectRecursive(root, name);

    protected static string N(int i) => i.ToString(CultureInfo.InvariantCulture);

    protected static int Now => (int)ServerNow;

    // ---------- creation and start ----------

    protected override void OnCreated()
    {
        base.OnCreated();
        // Without a main actor the controllers stay null. That is why later code reaches them
        // through null checks and falls back to defaults.
        if (GlobalManager.main_actor == null) return;
        m_rynCityCtrl = s_city.Value;
        m_buildingCtrl = s_buildings.Value;
        m_propCtrl = s_props.Value;
    }

    protected override void OnStart()
    {
        base.OnStart();
        GlobalManager.eventService?.SetEventListener("ShowBuildingUINameLv", this, OnRemoveBreathingEffect);
        // Slot 1 holds the level that B0Build compares with "unlock_b1_lv". A change to it may
        // alter what a building offers, so the kind's menu data is rebuilt.
        m_propCtrl?.SetPropertyChangeEventListener("maincity.building_list.1.build_lv", this, _ => UpdateMenuData());
    }

    protected override void OnDestroyed()
    {
        // the registry outlives the scene: a destroyed item must not be collected or touched again
        foreach (var list in m_resDict.Values) list.Remove(this);
        base.OnDestroyed();
    }

    /// <summary>The live items of a resource building id, dropping destroyed ones.</summary>
    public static List<SceneItem> LiveItems(string buildId)
    {
        // Null means that the id was never registered, while an empty list means that no item is
        // left. The result is the registry's own list, not a copy, so a caller that keeps it for
        // later must copy it first.
        if (buildId == null || !m_resDict.TryGetValue(buildId, out var list)) return null;
        list.RemoveAll(i => !EngineObject.Exists(i));
        return list;
    }

    // ---------- virtual slots ----------

    public virtual void OnPointerClick()
    {
        // The ray decides which building was meant, which need not be the item that received the
        // click. This item handles the hit only when no SceneItem is found on the hit object's
        // parents.
        var hit = GlobalManager.RaycastBuilding(out _, null);
        if (hit == null) return;
        var item = hit.GetComponentInParent<SceneItem>();
        (item ?? this).OnClick3D(hit);
    }

    public virtual bool IsVisible()
    {
        // The parent's offset is added because the parent moves with the map. The window is ±640
        // on both axes, edges included: a slot at y 600 under a parent at y 50 gives 650 and is
        // out of view.
        var p = Transform.LocalPosition + (Owner.Parent?.Transform.LocalPosition ?? Vector3.Zero);
        return !(p.Y > 640f || p.Y < -640f || p.X > 640f || p.X < -640f);
    }

    public virtual void UpdateQueueBuild() { }

    public virtual void SetBuild(JsonTree data)
    {
        m_data = data;
        // The slot number is set before anything below runs, because ui_target and the star tip's
        // click handler are built from it.
        m_build_idu = ParseIdu(Owner.Name);
        var model = buildingModel;
        if (data != null)
        {
            // During the unlock effect the model stays as it is, since Drop shows it when the
            // camera has arrived. Showing it here would spoil the drop-in.
            if (!isExcuteAction) model?.SetActive(true);
            m_build_id = data.GetString("build_id", "B0");
            if (string.IsNullOrEmpty(m_build_id)) m_build_id = "B0";
            m_build_lv = data.GetInt("build_lv");
        }
        else
        {
            model?.SetActive(false);
            // An empty site is id "B0". The level keeps its previous value here, so read m_data,
            // not m_build_lv, to tell whether the slot is built.
            m_build_id = "B0";
        }
        // These refreshes read the record, id and level just stored, so they have to follow the
        // assignments above.
        ShowModelOf(m_build_id, m_build_lv);
        ChecekStarUpTips();
        CheckBuildFire();
        CheckBuildUnlock();
    }

    /// <summary>The slot number of an object name; 0 (logged) for a name that is no number.</summary>
    public static int ParseIdu(string name)
    {
        if (int.TryParse(name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)) return v;
        Log.Error("slot name is no number: " + name);
        return 0;
    }

    // The model's parts are named by building id: the record's id shows, with its name and level.
    private void ShowModelOf(string buildId, int lv)
    {
        var model = buildingModel;
        if (model == null) return;
        foreach (var part in model.Children)
        {
            var on = part.Name == buildId;
            part.SetActive(on);
            // Hidden parts and parts without a Shape need no text. The search includes inactive
            // children, so a shape that is itself switched off is still labelled.
            if (!on || part.GetComponentInChildren<Shape>(true) is not { } s) continue;
            // the building's name from the texts, its level in the plot's badge
            s.Label = Localize("build_name_" + buildId);
            s.Badge = N(lv);
            // the drawn building grows at its level steps
            s.Picture = Game.ui.helpers.BuildingPictures.Of(buildId, lv);
        }
    }

    /// <summary>
    /// Shows or hides the name the model carries: while the ring menu is open the overlay's name-and-level tip names
    /// the building, and the model's own name beside it would read twice.
    /// </summary>
    public void ShowModelName(bool show)
    {
        // The saved label returns only if the shape still has none: when ShowModelOf has written a
        // new one in the meantime, the newer text stands. The badge is treated the same way.
        if (show)
        {
            // only the name this item took away comes back, as it was
            if (m_hiddenName.shape != null && m_hiddenName.shape.Label == null)
            {
                m_hiddenName.shape.Label = m_hiddenName.text;
                m_hiddenName.shape.Badge ??= m_hiddenName.badge;
            }
            // Emptying the record lets the next hide save a name again.
            m_hiddenName = default;
            return;
        }
        var model = buildingModel;
        // A second hide without a show in between stops here; otherwise the saved text could be
        // replaced or lost.
        if (model == null || m_hiddenName.shape != null) return;
        foreach (var part in model.Children)
            if (part.ActiveSelf && part.GetComponentInChildren<Shape>(true) is { Label: not null } s)
            {
                // the level goes with the name: the tip shows both
                m_hiddenName = (s, s.Label, s.Badge);
                s.Label = null;
                s.Badge = null;
                return;
            }
    }

    /// <summary>
    /// The shape whose name is hidden, with the label and badge taken from it. A null shape means
    /// that nothing is hidden.
    /// </summary>
    private (Shape shape, string text, string badge) m_hiddenName;

    public virtual void SetCollectRes() { }

    public virtual void SuccessUpgradeAnim()
    {
        // The switch turns off the whole completion, not just the visual effect: the controller's
        // check, the sound and the tween event are skipped too.
        if (!OPEN_BUILDING_COMPLETE) return;
        m_rynCityCtrl?.CheckBuildUpgradeOver();
        var anchor = Owner.FindChild("SuccessUpgradeAnim");
        var fx = Runtime.Resources.Instantiate("jianzhushengji");
        if (fx != null)
        {
            var root = SceneObject.Find("scene_root");
            if (root != null) fx.SetParent(root, false);
            // The world position is set after the parent, so the effect lands on the anchor
            // wherever "scene_root" stands. Without an anchor it plays at the item itself.
            fx.Transform.Position = anchor?.Transform.Position ?? Transform.Position;
            fx.Destroy(3f);
        }
        PlaySound("sound/building_UP_public", Voice_Building_Task);
        GlobalManager.eventService?.FireEvent("ShowBuildingUpgradeTween", JsonTree.Create("build_idu", m_build_idu));
    }

    public virtual void OnB0Click() { }

    public virtual void CheckBuildUnlock()
    {
        var dizuo = jianzhuDiZuo;
        if (dizuo == null) return;
        // The foundation shows only for a slot that has no record and that the controller reports
        // as unlocked; without a controller it stays hidden.
        dizuo.SetActive(m_data == null && (m_rynCityCtrl?.isUnlockBuildingIdu(Owner.Name) ?? false));
    }

    public virtual void SetBuildName(string id)
    {
        var name = Find(level_tip, "name")?.GetComponent<UILabel>();
        if (name != null) name.Text = Localize("build_name_" + m_build_id);
    }

    public virtual void UnlockBuildingEffectEnd() { }

    // ---------- helpers of the kinds ----------

    public const string Voice_Building_Task = "Voice_Building_Task2";
    public const string Voice_Sound = "Voice_Sound2";

    public void ChecekStarUpTips()
    {
        var tip = m_starUpTip;
        if (tip == null) return;
        // A slot without a record has no stars to offer, and one in upgrade cannot start another,
        // so the tip is hidden for both before "tips" is read.
        if (m_data == null || RynCityController.BuildOnUpgrade(m_rynCityCtrl?.GetBuildQueueData(Owner.Name)))
        {
            tip.Owner.SetActive(false);
            return;
        }
        tip.Owner.SetActive(m_data.GetInt("tips") > 0);
        var b = tip.Owner.GetComponent<UIButton>();
        if (b != null)
        {
            // SetBuild brings the code here again and again. Without the clearing, handlers would
            // add up and one tap would open the star panel several times.
            b.OnClick.Clear();
            var idu = N(m_build_idu);
            b.OnClick.Add(() => Game.gameplay.castle.building.UIBuildingUpgradeStar.Show(m_build_lv, idu, m_build_id, string.Empty));
        }
    }

    public bool GetFireState() => m_propCtrl?.GetInt("wall_fire_tips") == 1;

    public void CheckBuildFire()
    {
        // With the switch off nothing is touched, so a fire that already burns is not put out by
        // this method.
        if (!OPEN_FIRE) return;
        var root = m_fire_root;
        if (root == null) return;
        if (!GetFireState())
        {
            // The children are copied to a list first, because destroying them while walking the
            // live collection could disturb the loop.
            foreach (var c in root.Children.ToList()) c.Destroy();
            return;
        }
        // A fire that is already there is kept, so repeated calls do not stack effects on the
        // slot.
        if (root.ChildCount > 0) return;
        var fx = FireEffectOf(m_build_id);
        if (fx == null) return;
        var icon = Find(Owner, "buildIcon")?.GetComponent<UIWidget>();
        var o = UIMgr.instance?.PlayFX(icon, fx, 2147483648f, root);
        if (o != null) o.Transform.LocalPosition = Vector3.Zero;
    }

    public static string FireEffectOf(string id) => id switch
    {
        "B1" => "ui/zhuchengzhandouhuoyan_castle",
        "B2" => "ui/zhuchengzhandouhuoyan_wall",
        "B13" => "ui/zhuchengzhandouhuoyan_warchTower",
        "B3" or "B4" or "B5" or "B6" or "B11" or "B17" or "B24" => "ui/zhuchengzhandouhuoyan_res",
        "B0" or "B28" => null,
        _ => "ui/zhuchengzhandouhuoyan",
    };

    /// <summary>The level text: the level up to 30, then the star step.</summary>
    public static string LevelText(int lv, int tips)
    {
        // Integer division gives the star step. Level 30 reads "30"; level 40 without tips gives
        // (40 − 30) / 10 = 1; with tips of 60 the tips decide, and (60 − 40) / 10 = 2.
        if (lv <= 30) return N(lv);
        return N(tips >= 1 ? (tips - 40) / 10 : (lv - 30) / 10);
    }

    public void ResourcesCondition(SceneObject level_tip, int buildIdu, string currentBuildID, int currentBuildLv, bool isCanUp)
    {
        var feature = s_features.Value;
        // A locked feature leaves the label and the marker exactly as they were; it does not clear
        // them.
        if (feature != null && !feature.CheckFeatureIsUnlock(currentBuildID)) return;
        JsonTree next = m_builds_cfg?.GetSubJsonTree(currentBuildID + "." + N(currentBuildLv + 1));
        // A level above the controller's maximum counts as missing even when the table has a row
        // for it, so the level-up marker is hidden at the cap.
        if (next != null && m_rynCityCtrl != null && currentBuildLv + 1 > m_rynCityCtrl.GetBuildingMaxLv(m_build_id)) next = null;
        var tips = m_propCtrl?.GetInt("maincity.building_list." + N(buildIdu) + ".tips") ?? 0;
        var text = LevelText(currentBuildLv, tips);
        var label = Find(level_tip, "level")?.GetComponent<UILabel>();
        if (label != null) label.Text = text;
        var marker = level_up;
        if (marker == null) return;
        if (next == null)
        {
            marker.SetActive(false);
            return;
        }
        var c = m_rynCityCtrl;
        // The lord level, item and building conditions must all hold; the first that fails ends
        // the check. Without a controller the marker is hidden.
        var ok = c != null && c.CheckLordLvCondition(next, out _) && c.CheckItemConditon(next, out _) && c.CheckBuildCondition(next, out _);
        marker.SetActive(ok && isCanUp);
    }

    public void B0Build()
    {
        var pos = ConfigManager.GetConfig("building_pos", Owner.Name);
        var castle = m_propCtrl?.GetInt("maincity.building_list.1.build_lv") ?? 0;
        var target = ui_target;
        // The lock is removed once the level of slot 1 reaches the site's number: for
        // "unlock_b1_lv" of 8, level 8 opens it. A missing row or a text that is no number leaves
        // the lock alone. This method never puts a lock back.
        if (pos != null && target != null && int.TryParse(pos.GetString("unlock_b1_lv"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var need)
            && castle >= need)
            target.FindChild("block_lock")?.SetActive(false);
        Owner.FindChild("worker")?.SetActive(false);
    }

    /// <summary>The slot's own icon "buildIcon": a sprite at its natural size, its touch box 0.8 of it around a centre.</summary>
    protected SceneObject SetBuildIcon(string sprite, System.Numerics.Vector3 centre)
    {
        var icon = Owner.FindChild("buildIcon");
        var sp = icon?.GetComponent<UISprite>();
        if (sp == null) return icon;
        sp.SpriteName = sprite;
        // The sprite must take its natural size before the box is measured. A 100 × 50 sprite then
        // gets an 80 × 40 touch box.
        sp.MakePixelPerfect();
        var box = icon.GetComponent<UIBoxCollider>();
        if (box != null)
        {
            box.Center = centre;
            box.Size = new System.Numerics.Vector3(sp.Width * 0.8f, sp.Height * 0.8f, 0f);
        }
        return icon;
    }

    /// <summary>The lock of an empty site on the overlay.</summary>
    protected void SetLockDigits(bool locked, string unlock) => SetLockDigits(ui_target, locked, unlock);

    /// <summary>
    /// The lock under <paramref name="root"/>: "block_lock", "lock_bits" and "lock_ten" all "null", then, when locked,
    /// the lock and the unlock level's one or two digits.
    /// </summary>
    public static void SetLockDigits(SceneObject root, bool locked, string unlock)
    {
        UISprite Sp(string name) => root?.FindDescendant(name)?.GetComponent<UISprite>();
        var lockSp = Sp("block_lock");
        var bits = Sp("lock_bits");
        var ten = Sp("lock_ten");
        foreach (var sp in new[] { lockSp, bits, ten })
            if (sp != null) sp.SpriteName = "null";
        // An unlocked site ends here with its sprites already set to "null", which clears a lock
        // left from an earlier call.
        if (!locked) return;
        lockSp?.Owner.SetActive(true);
        if (lockSp != null) lockSp.SpriteName = "inside_lock";
        unlock ??= string.Empty;
        // The first character goes to "lock_bits" and the second to "lock_ten": "25" sets inside_2
        // and inside_5. A single digit uses "lock_bits" alone. An empty text, or one of three or
        // more characters, shows the lock without digits.
        if (unlock.Length == 2)
        {
            if (bits != null) bits.SpriteName = "inside_" + unlock[0];
            if (ten != null) ten.SpriteName = "inside_" + unlock[1];
        }
        else if (unlock.Length == 1 && bits != null) bits.SpriteName = "inside_" + unlock[0];
    }

    /// <summary>The castle level that opens this site ("unlock_b1_lv" of its "building_pos" row), as text.</summary>
    protected string UnlockLevelText() => ConfigManager.GetConfig("building_pos", Owner.Name)?.GetString("unlock_b1_lv") ?? string.Empty;

    public void B0BuildingBuild(string type)
    {
        var name = Owner.Name;
        // the build choice's own opener: it reads its kind and site under its own keys
        ZhuChengCityController.MoveToBuildIdu(name, _ => Game.gameplay.castle.building.UICityFunctionBuilding.Show(type, name), true, false);
    }

    /// <summary>
    /// The parameter hides the field of the same name, so the building-site animation follows what
    /// the caller passes and not the item's own countdown state.
    /// </summary>
    public void PlayUpgradeFx(bool isPlayUpgradeAnim, string path)
    {
        if (!OPEN_BUILDING_UPGRADE_ANIMATION) return;
        Owner.FindChild("UpgradeBuildingAnim")?.SetActive(isPlayUpgradeAnim);
    }

    /// <summary>Collects from every live item of the building id in one request, then flies the gain.</summary>
    public void Click(string currentBuildID, string curRes)
    {
        var list = LiveItems(currentBuildID);
        if (list == null || list.Count == 0) return;
        var now = Now;
        var slots = new List<int>();
        foreach (var item in list)
        {
            // Several items can carry the same slot number, and the request must name each slot
            // once.
            if (!slots.Contains(item.m_build_idu)) slots.Add(item.m_build_idu);
            Find(item.Owner, "CollectResourcesBg")?.SetActive(false);
            // The timer restarts and the bubble hides before the reply arrives, so the items do
            // not look ready to collect while the request is under way.
            item.m_lastGetResTime = now;
        }
        // The reply comes later, when the registry's list may have changed, so the items asked for
        // are kept in a copy. OnCollected skips those destroyed since.
        var items = list.ToList();
        // The amount is read before the request is sent, because OnCollected finds the gain by
        // comparing the reply's new total with it.
        var oldRes = m_propCtrl?.GetInt64("user_info.score." + curRes) ?? 0;
        m_rynCityCtrl?.GetBuildingResource(slots, this, r => OnCollected(r, items, curRes, oldRes));
    }

    private void OnCollected(JsonTree r, List<SceneItem> items, string curRes, long oldRes)
    {
        PlaySound("sound/harvest_" + m_build_id, Voice_Building_Task);
        var money = r?.GetSubJsonTree("money");
        if (money == null || money.GetObject(curRes) == null) return;
        var newRes = money.GetInt64(curRes);
        // No gain, for instance from a full store, means no flying icons and no label; the harvest
        // sound has already played by then.
        if (oldRes >= newRes) return;
        var win = r.GetSubJsonTree("build_list_win");
        var live = items.Where(EngineObject.Exists).ToList();
        if (win == null || win.Count == 0)
        {
            if (items.Count == 0) return;
            // Without a list of gains per slot, the total is split evenly over the items asked
            // for, destroyed ones included. A gain of 100 over 3 items shows 33 on each, and the
            // remainder of 1 is not shown.
            var each = (newRes - oldRes) / items.Count;
            foreach (var i in live) i.ShowGetResAnim(curRes, each);
            return;
        }
        foreach (var i in live)
        {
            // The reply keys gains by slot and resource: slot 12 is read at "12." followed by the
            // resource name. Items without a positive gain show nothing.
            var n = win.GetInt64(N(i.m_build_idu) + "." + curRes);
            if (n > 0) i.ShowGetResAnim(curRes, n);
        }
    }

    public void ShowGetResAnim(string res, long num)
    {
        if (!IsActiveAndEnabled) return;
        var desktop = GlobalManager.uiRoot;
        var layer = desktop == null ? null : SceneObjectEx.FindSubObjectRecursive(desktop, "UIMainUI")?.FindChild("ui");
        var bar = UiFeatures.HudResBar;
        var target = bar == null ? null : Find(bar.Owner, res)?.FindChild("icon");
        if (layer != null && target != null)
        {
            // Five icons leave 0.2 s apart, at 0 to 0.8 s. They need both the UI layer and the
            // resource's icon in the bar; the gain label below is shown even when either is
            // missing.
            for (var i = 0; i < 5; i++)
                DelayCall(0.2f * i, _ => FlyIcon(layer, target, res), "Error From SceneItem.ShowGetResAnim, ");
        }
        var tip = Find(Owner, "resTip");
        if (tip == null) return;
        tip.SetActive(true);
        var label = tip.GetComponentInChildren<UILabel>(true);
        if (label != null) label.Text = "+ " + num.ToString(CultureInfo.InvariantCulture);
        var tw = tip.GetComponent<TweenPosition>();
        if (tw == null) return;
        tw.ResetToBeginning();
        tw.PlayForward();
        // The label and its tween are reused for each gain, so earlier handlers are removed before
        // the hiding one is added.
        tw.OnFinished.Clear();
        tw.OnFinished.Add(() => tip.SetActive(false));
    }

    internal void FlyIcon(SceneObject layer, SceneObject target, string res)
    {
        var icon = Runtime.Resources.Instantiate("resObj");
        if (icon == null) return;
        icon.SetParent(layer, false);
        // The item stands in the scene and the icon in the UI, so the position is converted. It is
        // set after the parent, since a world position must hold under the new layer.
        icon.Transform.Position = UIMgr.WorldPosToUIWorldPos(Transform.Position);
        icon.Transform.LocalScale = Vector3.One;
        var sp = icon.GetComponentInChildren<UISprite>(true);
        if (sp != null) sp.SpriteName = res;
        if (icon.GetComponent<TweenScale>() is { } pop)
        {
            pop.ResetToBeginning();
            pop.PlayForward();
        }
        var tw = TweenPosition.Begin(icon, 0.5f, target.Transform.Position, true);
        // The bar's effect starts when the icon arrives, not when the reply does. Each icon is
        // made for one flight and destroyed here.
        tw.OnFinished.Add(() =>
        {
            target.GetComponentInParent<XResourceBar>()?.StartGetResourceEffect(res);
            icon.Destroy();
        });
    }

    public bool GetResIsMax()
    {
        var row = m_build_cfg;
        if (row == null) return false;
        // True once the production since the last collection reaches the limit. A row with 3600
        // under "effect_show.p_speed" makes 1 per second, so a limit of 7200 is reached after 7200
        // s. A missing row counts as not full.
        return PerSecond(row) * (Now - m_lastGetResTime) >= Limit(row);
    }

    // The table keeps production under "effect_show" per hour; a row with "effect" columns states them per second.
    private static double PerSecond(JsonTree row) =>
        row.HaveOwnValue("effect.p_speed") ? row.GetDouble("effect.p_speed") : row.GetDouble("effect_show.p_speed") / 3600.0;

    /// <summary>
    /// The limit is an amount and not a rate, so unlike the speed it is not divided by 3600 when it
    /// comes from "effect_show".
    /// </summary>
    private static double Limit(JsonTree row) =>
        row.HaveOwnValue("effect.h_limit") ? row.GetDouble("effect.h_limit") : row.GetDouble("effect_show.h_limit");

    public void ShowSmokeEffect()
    {
        // One smoke object under "City" serves all slots. It is moved to this item and played, so
        // a second landing takes it away from the first.
        var smoke = SceneObject.Find("City")?.FindChild("other/smokeEffect");
        if (smoke == null) return;
        smoke.SetActive(true);
        smoke.Transform.Position = Transform.Position;
        smoke.GetComponentInChildren<ParticleEffect>(true)?.Play();
    }

    // ---------- unlock drop-in ----------

    public void UnlockBuildingEffectEditor() => UnlockBuildingEffect(string.Empty);

    public void UnlockBuildingEffect(string unlockIdu)
    {
        // Set before the camera starts, so that a SetBuild during the flight does not show the
        // building early; Landed clears it.
        isExcuteAction = true;
        // the camera flies to the site first; without one the building drops in at once
        if (Wiring.Get<IGameForCity>()?.FlyCityCameraTo(Owner, () => Drop(unlockIdu)) != true) Drop(unlockIdu);
    }

    private void Drop(string unlockIdu)
    {
        var model = buildingModel;
        // Without a model there is nothing to drop, but Landed must still run: it clears the flag,
        // refreshes the UI and sends the unlock events.
        if (model == null) { Landed(unlockIdu); return; }
        model.SetActive(true);
        var p = model.Transform.Position;
        var local = model.Transform.LocalPosition;
        // The resting world position is taken before this line lifts the model to local height 10,
        // and the raised one after it. The tween then falls from the second to the first within 1
        // s; another order would lose the resting place.
        model.Transform.LocalPosition = new Vector3(local.X, 10f, local.Z);
        var r = model.Transform.Position;
        var relay = SceneObjectComponentEx.CheckAddComponent<XBuildingModel>(model);
        // The callback is placed on the relay before the tween starts, because the tween reports
        // its end by the relay method's name.
        relay.onUnlockBuildingEffectCallBack = _ => Landed(unlockIdu);
        TimedPathTween.MoveTo(model, Owner.Name, new[] { r, p }, 1f, PathEase.EaseInExpo, "UnlockBuildingEffectCallBack");
    }

    private void Landed(string unlockIdu)
    {
        // Cleared before the UI refresh below, so that a SetBuild from here on can show the model
        // again.
        isExcuteAction = false;
        ShowSmokeEffect();
        Log.Info("UnlockBuildingEffect end   " + N(Runtime?.Clock.FrameCount ?? 0));
        PlaySound("sound/Fall", Voice_Sound);
        ActorServices.CallUI<UIZhuCheng>(UIZhuCheng.UI_NAME, nameof(UIZhuCheng.UpdateBuildingUI), s => s.UpdateBuildingUI());
        if (!string.IsNullOrEmpty(unlockIdu))
        {
            // The name is taken now, so the delayed events do not depend on the item still having
            // its object half a second later. With an empty unlock id, as in the editor call, no
            // event is sent.
            var name = Owner.Name;
            DelayCall(0.5f, _ =>
            {
                GlobalManager.eventService?.FireEvent("UpdateMapView", JsonTree.Create("unlockIdu", unlockIdu, "buildIdu", name));
                GlobalManager.eventService?.FireEvent("ShowLevelSoldierRunAction", JsonTree.Create("idu", unlockIdu));
            }, "UnlockBuildingEffect");
        }
        // Runs at once, before the two delayed events have been sent.
        UnlockBuildingEffectEnd();
    }

    /// <summary>The one-shot completion relay: calls back once with the object's name.</summary>
    public void UnlockBuildingEffectCallBack()
    {
        var cb = _onUnlockBuildingEffectCallBack;
        // The field is emptied before the call, so the callback cannot run twice, and one that it
        // registers for a following effect is not wiped afterwards.
        _onUnlockBuildingEffectCallBack = null;
        cb?.Invoke(JsonTree.Create("idu", Owner.Name));
    }

    // ---------- class-wide helpers ----------

    public static void Clear() => m_resDict.Clear();

    /// <summary>
    /// Converts from a corner origin with y downward to a centred origin with y upward, using half
    /// of the 3072 × 2560 map. (0, 0) becomes (−1536, 1280) and (1536, 1280) becomes (0, 0).
    /// </summary>
    public static Vector2 GetBuildingPosition(Vector2 cfgPos) => new(cfgPos.X - 1536f, 1280f - cfgPos.Y);

    public bool IsVisible(int minX, int maxX, int minY, int maxY)
    {
        // The offset comes from the parent's parent here, while the overload without bounds adds
        // that of the direct parent. The bounds are inclusive, and a missing ancestor counts as no
        // offset.
        var p = Transform.LocalPosition + (Owner.Parent?.Parent?.Transform.LocalPosition ?? Vector3.Zero);
        return p.X >= minX && p.X <= maxX && p.Y >= minY && p.Y <= maxY;
    }

    public static bool IsVisible(Vector3 pos, int minX, int maxX, int minY, int maxY) =>
        pos.X >= minX && pos.X <= maxX && pos.Y >= minY && pos.Y <= maxY;
}
