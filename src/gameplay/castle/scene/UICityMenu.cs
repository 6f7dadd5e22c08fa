/*
 * Opens a ring of action buttons around a building and runs the chosen entry's callback. Show
 * packs the target, the entries and the 3D flag into a JsonTree and opens the screen by name;
 * OnShow unpacks them, listens to the UI camera and passes the entries to UpdateView, for one
 * building by way of RefreshView. UpdateView sizes the arc list, fills and places the entries,
 * moves the ring to the target, shifts it inside the desktop and starts the opening effect. Entry
 * clicks, clicks elsewhere and other screens' shows end in CloseMenu, while the camera
 * subscription is undone when the screen closes or is destroyed.
 */
using Game.core.behaviour;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.castle.city;
using Game.ui;
using Game.ui.guide;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.castle.scene;

/// <summary>
/// "CityMenuUI": the ring of entries around a tapped building. It closes on an entry, on a tap or drag elsewhere
/// and when another screen opens; the city behind it stays touchable.
/// </summary>
public partial class UICityMenu : XUI
{
    private static readonly Need<EventController> s_bus = new();
    private static readonly Need<RynCityController> s_city = new();
    private static readonly Need<GuideController> s_guide = new();

    public const string UI_NAME = "CityMenuUI";

    /// <summary>One entry of the ring.</summary>
    public class CityMenuData
    {
        public string name;
        public string icon_name;
        public Vector3 icon_scale;
        /// <summary>
        /// Added to IconLift when the entry is filled, so zero means the usual lifted place and not
        /// the button's centre.
        /// </summary>
        public Vector3 icon_postion;
        /// <summary>
        /// May be null; the entry then only closes the menu.
        /// </summary>
        public Action cb;
        /// <summary>
        /// Compared with the TYPE_ constants for guide arrows, the cure click area and the church
        /// countdown; an empty string gets none of these.
        /// </summary>
        public string type;
        public bool active;
        /// <summary>
        /// Not a constructor argument: it stays false, with the red dot hidden, unless the caller
        /// sets it afterwards.
        /// </summary>
        public bool red;

        public CityMenuData(string name, string icon_name, Action cb, string type, bool active = true,
            Vector3 icon_scale = default, Vector3 icon_postion = default)
        {
            this.name = name;
            this.icon_name = icon_name;
            this.cb = cb;
            this.type = type;
            this.active = active;
            // An omitted scale arrives as the zero vector, which would shrink the icon to nothing,
            // so it becomes One. The test is on the squared length: (1.4, 1.4, 1.4) gives 5.88 and
            // is kept.
            this.icon_scale = icon_scale.LengthSquared() < 1e-10f ? Vector3.One : icon_scale;
            this.icon_postion = icon_postion;
        }
    }

    public const string TYPE_DETAIL = "TYPE_DETAIL";
    public const string TYPE_UPGRADE = "TYPE_UPGRADE";
    public const string TYPE_TRAIN_SOLDIER = "TYPE_TRAIN_SOLDIER";
    public const string TYPE_CURE_SOLDIER = "TYPE_CURE_SOLDIER";
    public const string TYPE_TECH = "TYPE_TECH";
    public const string TYPE_PUB = "TYPE_PUB";
    public const string TYPE_WARHALL = "TYPE_WARHALL";
    public const string TYPE_JAIL = "TYPE_JAIL";
    public const string TYPE_JITAN = "TYPE_JITAN";
    public const string TYPE_SOLDIERINFO = "TYPE_SOLDIERINFO";
    public const string TYPE_ZHUZHA = "TYPE_ZHUZHA";
    public const string TYPE_ZHANHUN = "TYPE_ZHANHUN";
    public const string TYPE_CHURCH = "TYPE_CHURCH";
    public const string TYPE_DRAGON_PEIYANG = "TYPE_DRAGON_PEIYANG";
    public const string TYPE_DRAGON_YINJI = "TYPE_DRAGON_YINJI";
    public const string TYPE_DRAGON_LONGYU = "TYPE_DRAGON_LONGYU";
    public const string TYPE_KINGDOM_TASK = "TYPE_KINGDOM_TASK";

    /// <summary>
    /// While true, FillEntry and UpdateView set the alpha of entries and background to 0 and rely
    /// on OpenEffect to raise it again; keep both halves under this same switch, or the ring stays
    /// invisible.
    /// </summary>
    public static bool OPEN_EFFECT = true;

    [Engine.StaticReset]
    internal static void ResetStatics() => OPEN_EFFECT = true;

    public XArcList _menu_list;
    public SceneObject _menu_obj;
    public GuideController _guideCtrl;
    public Vector3 m_offset;
    public bool m_is3DObj;
    public SceneObject target;
    /// <summary>
    /// Building id of the target's slot, set on each show and empty when no record is found; the
    /// upgrade guides are checked against it.
    /// </summary>
    public string build_id = string.Empty;

    // Screens whose show leaves the menu open.
    private static readonly HashSet<string> s_keepOpen = new(StringComparer.Ordinal)
    {
        UI_NAME, "UIMainUI", "MainCityUI", "WorldMapUI", "TaskRewardUI", "AutoHiddenMessage2UI", "AutoHiddenMessageUI", "null",
        "SceneLoadingUI", "NetworkLoadingUI", "CloudLoadingUI", "ScreenMaskUI", "FlowTipUI", "HorseRaceLampUI",
    };

    /// <summary>
    /// The camera that currently holds the handlers, or null for none. It is remembered because
    /// GlobalManager.uiCamera may be another object by the time the handlers are removed.
    /// </summary>
    private UICamera m_subscribed;

    public UICityMenu()
    {
        m_clickThrough = true;
        m_uiType = UI_TYPE.TOP;
    }

    /// <summary>
    /// Looked up again once the cached object no longer exists; null when the screen has no such
    /// child, which callers must check.
    /// </summary>
    public SceneObject menu_obj => EngineObject.Exists(_menu_obj) ? _menu_obj : (_menu_obj = Owner.FindChild("building_btnG"));

    /// <summary>The arc list of the entries, "building_btnG/btn_g", emptied when first found.</summary>
    public XArcList menu_list
    {
        get
        {
            // A live cached list is returned untouched, so reading this property repeatedly does
            // not wipe the filled entries; only a fresh lookup reaches Clear.
            if (WidgetFind.Alive(_menu_list)) return _menu_list;
            _menu_list = menu_obj?.FindChild("btn_g")?.GetComponent<XArcList>();
            _menu_list?.Clear();
            return _menu_list;
        }
    }

    // ---------- class-wide entries ----------

    public static void Show(SceneObject target, List<CityMenuData> entries, bool is3DObj)
    {
        // A null target or an empty list is logged and nothing opens, so an opened ring normally
        // has at least one entry.
        if (target == null) { Log.Error("target == null"); return; }
        if (entries == null || entries.Count == 0) { Log.Error("m_menu_data == null"); return; }
        var ps = new JsonTree();
        ps.SetObject("target", target);
        ps.SetObject("menu_list", entries);
        ps.SetBool("is3DObj", is3DObj);
        UIMgr.ShowUI(UI_NAME, ps);
        // The target's Name doubles as the building's slot id: OnShow looks up the record with the
        // same string, so a target named otherwise gets an empty build_id.
        GlobalManager.eventService?.FireEvent("ShowBuildingUINameLv", JsonTree.Create("build_idu", target.Name));
    }

    public static void Close()
    {
        GlobalManager.eventService?.FireEvent("ShowBuildingUINameLv", JsonTree.Create("isCloseAll", true));
        UIMgr.CloseUI(UI_NAME, true);
    }

    // ---------- screen ----------

    protected override void OnStart()
    {
        base.OnStart();
        m_offset = new Vector3(0f, -0.01f, 0f);
        s_bus.Value?.SetEventListener("ShowUI", this, CloseThis);
    }

    public void CloseThis(XEvent e)
    {
        // An event without parameters is ignored, but one without a uiName closes the menu, as the
        // empty string is not in s_keepOpen. The menu's own name is in that set so that its own
        // show does not close it.
        if (e?.ps == null) return;
        var name = e.ps.GetString("uiName");
        if (!s_keepOpen.Contains(name ?? string.Empty)) CloseMenu(0);
    }

    /// <summary>
    /// The type is 0 from CloseThis and OnOtherClick and 1 from an entry's click; it decides only
    /// whether the waiting task is dropped.
    /// </summary>
    public void CloseMenu(int type)
    {
        // a tap elsewhere gives up the task the player jumped to; an entry tap keeps it for the screen it opens
        if (type == 0) Wiring.Get<IActivitiesForCity>()?.ClearWaitingTask();
        CloseUI();
    }

    public override void CloseUI()
    {
        // A target destroyed while the menu was open gives an empty build_idu instead of a read
        // from a dead object.
        GlobalManager.eventService?.FireEvent("ShowBuildingUINameLv",
            JsonTree.Create("isCloseAll", true, "build_idu", EngineObject.Exists(target) ? target.Name : string.Empty));
        base.CloseUI();
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = e?.ps;
        target = ps?.GetObject("target") as SceneObject;
        m_is3DObj = ps?.GetBool("is3DObj") ?? false;
        var entries = ps?.GetObject("menu_list") as List<CityMenuData>;
        Subscribe();
        var city = s_city.Value;
        // Falls back to empty at each missing link: no target, no city controller, no record for
        // the slot, or no build_id in it.
        build_id = (target == null ? null : city?.GetBuildByIdu(target.Name)?.GetString("build_id")) ?? string.Empty;
        // For B19 the passed entries are first adjusted to the embassy data; both branches end in
        // UpdateView.
        if (build_id == "B19") RefreshView(Wiring.Get<IWorldForCity>()?.EmbassyHelp(GlobalManager.main_actor));
        else UpdateView(target, entries);
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        Unsubscribe();
    }

    // One subscription per notification while open, however often the menu is shown.
    private void Subscribe()
    {
        var cam = GlobalManager.uiCamera;
        // Showing the menu again with the same camera adds no second handler, which would make one
        // click run OnOtherClick twice. With a different camera the old handlers are removed
        // first.
        if (m_subscribed == cam) return;
        Unsubscribe();
        if (cam == null) return;
        cam.GlobalClick += OnOtherClick;
        cam.GlobalDragStart += OnOtherClick;
        m_subscribed = cam;
    }

    private void Unsubscribe()
    {
        // Clearing the field at the end makes repeated calls harmless, which matters because both
        // OnClose and OnDestroyed come here.
        if (m_subscribed == null) return;
        m_subscribed.GlobalClick -= OnOtherClick;
        m_subscribed.GlobalDragStart -= OnOtherClick;
        m_subscribed = null;
    }

    /// <summary>The number of this screen's subscriptions to the UI camera's notifications (click and drag start).</summary>
    public int SubscriptionCount => m_subscribed == null ? 0 : 2;

    protected override void OnDestroyed()
    {
        // Covers destruction without a close: the camera's events would otherwise keep this menu
        // referenced and go on calling it.
        Unsubscribe();
        base.OnDestroyed();
    }

    public void RefreshView(JsonTree data)
    {
        // Works on a copy, so adding or removing the station entry leaves the caller's list as it
        // was and each refresh starts from the same entries.
        var entries = (viewData?.GetObject("menu_list") as List<CityMenuData>)?.ToList() ?? new List<CityMenuData>();
        var label = Localize("clan_function_69");
        // The station entry is recognised by its localized label, as its type is empty. Without a
        // holdLord.name it is removed; with one it is added unless an entry of that label is
        // already there.
        if (string.IsNullOrEmpty(data?.GetString("holdLord.name")))
            entries.RemoveAll(d => d.name == label);
        else if (!entries.Any(d => d.name == label))
            entries.Add(new CityMenuData(label, "icon_zhuzha", () => Wiring.Get<IWorldForCity>()?.ShowStationLegions(data), string.Empty));
        UpdateView(target, entries);
    }

    /// <summary>
    /// The order matters: the list is resized before its children are read, old tweens stop before
    /// places are set, the ring is moved before KeepOnScreen measures it, and the effect starts
    /// last because it takes the current places as its end points.
    /// </summary>
    public void UpdateView(SceneObject target, List<CityMenuData> entries)
    {
        entries ??= new List<CityMenuData>();
        var list = menu_list;
        if (list == null) return;
        // one entry object per entry, laid out by the list; path tweens of an earlier opening stop at once
        list.Resize(entries.Count);
        var items = list.Owner;
        foreach (var c in items.Children) TimedPathTween.StopAll(c);
        var points = RingPoints(list, items.ChildCount);
        for (var i = 0; i < items.ChildCount && i < entries.Count; i++)
        {
            var o = items.GetChild(i);
            o.Name = "item" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // An entry beyond the computed points keeps the place the list gave it.
            if (i < points.Count) o.Transform.LocalPosition = new Vector3(points[i], 0f);
            FillEntry(o, entries[i]);
        }
        if (EngineObject.Exists(target) && menu_obj != null)
        {
            // A 3D building can name its own anchor with a "pos_city_menu" child, and its scene
            // position must be converted to UI space. A UI target is already in that space and is
            // used as it is.
            var anchor = m_is3DObj ? target.FindChild("pos_city_menu") ?? target : target;
            var p = m_is3DObj ? UIMgr.WorldPosToUIWorldPos(anchor.Transform.Position) : anchor.Transform.Position;
            menu_obj.Transform.Position = p + m_offset;
        }
        KeepOnScreen();
        GuideManager.TriggerGuide(EnumGuideType.EnterView, "UICityMenu");
        var bg = menu_obj?.FindChild("bg");
        if (bg != null)
        {
            var lp = bg.Transform.LocalPosition;
            bg.Transform.LocalPosition = new Vector3(lp.X, BackgroundY(entries.Count), lp.Z);
            if (OPEN_EFFECT && bg.GetComponent<UIWidget>() is { } w) w.Alpha = 0f;
        }
        if (OPEN_EFFECT) PlayOpenEffect();
    }

    // The entries kept inside the desktop: the ring of a building near an edge opens shifted inwards.
    private void KeepOnScreen()
    {
        var list = menu_list?.Owner;
        var root = UIRoot.Find(Runtime);
        if (list == null || menu_obj == null || root == null) return;
        // The bounds start inverted, so with no active entry min stays above max and the method
        // returns without moving anything.
        float min = float.MaxValue, max = float.MinValue;
        foreach (var c in list.Children)
        {
            if (!c.ActiveSelf || c.GetComponent<UIWidget>() is not { } w) continue;
            var corners = w.WorldCorners;
            min = Math.Min(min, Math.Min(corners[0].X, corners[2].X));
            max = Math.Max(max, Math.Max(corners[0].X, corners[2].X));
        }
        if (min > max) return;
        var full = root.FullCorners;
        float left = Math.Min(full[0].X, full[2].X), right = Math.Max(full[0].X, full[2].X);
        // With a desktop from -640 to 640, a ring from -700 to -100 shifts by 60 and one from 200
        // to 690 by -50. The left edge is tested first, so a ring wider than the desktop is
        // aligned to the left.
        float shift = min < left ? left - min : max > right ? right - max : 0f;
        if (shift != 0f) menu_obj.Transform.Position += new Vector3(shift, 0f, 0f);
    }

    /// <summary>The background's height by entry count.</summary>
    public static float BackgroundY(int count) => count < 3 ? -100f : count <= 5 ? -120f : -186f;

    /// <summary>The name plate's width: the button's, or the name's own with a margin where it is longer.</summary>
    public static int NamePlateWidth(float textWidth) => Math.Max(NameWidth, (int)MathF.Ceiling(textWidth) + 12);

    /// <summary>
    /// The object may have served an earlier opening, so text, icon, red dot, click handler and
    /// countdown are all set anew.
    /// </summary>
    private void FillEntry(SceneObject o, CityMenuData d)
    {
        var w = o.GetComponent<UIWidget>();
        if (OPEN_EFFECT && w != null) w.Alpha = 0f;
        var label = o.FindChild("btn_name")?.GetComponent<UILabel>();
        if (label != null)
        {
            label.Text = d.name;
            // a long name ("Reinforcements") widens its plate rather than shrinking below its neighbours' type
            int plate = NamePlateWidth(UIText.Measurer.MeasureText(d.name ?? string.Empty, label.FontSize).X);
            // A text 60 wide keeps the plate at 92 and the label at 84; one 100.2 wide rounds up
            // to 101, giving a plate of 113 and a label of 105.
            label.SetDimensions(plate - 8, 19);
            if (o.FindChild("name_plate")?.GetComponent<UISprite>() is { } np) np.Width = plate;
        }
        var icon = o.FindChild("icon")?.GetComponent<UISprite>();
        if (icon != null)
        {
            icon.SpriteName = d.icon_name;
            icon.MakePixelPerfect();
            icon.Transform.LocalScale = d.icon_scale;
            // lifted clear of the name across the button's lower edge
            icon.Transform.LocalPosition = d.icon_postion + IconLift;
        }
        o.FindChild("point")?.SetActive(d.red);
        var btn = o.FindChild("bg")?.GetComponent<UIButton>();
        if (btn != null)
        {
            // Without this a reused button would also run the callback of the entry it showed
            // before.
            btn.OnClick.Clear();
            btn.OnClick.Add(() =>
            {
                if (GlobalManager.is_csm_city) Wiring.Get<IGameForCity>()?.UpdateDefaultCityState(false);
                d.cb?.Invoke();
                CloseMenu(1);
            });
            if (d.type == TYPE_CURE_SOLDIER) GuideActionManager.ForceAddClickRect("btn_cure", btn.Owner);
        }
        if (btn != null) GuideArrow(btn.Owner, d.type);
        var time = o.FindChild("time");
        // Hidden for each entry first; ChurchCountdown shows it again only when time is left.
        time?.SetActive(false);
        if (d.type == TYPE_CHURCH && time != null) ChurchCountdown(time);
    }

    // A task the player jumped to points at its entry; without one only the upgrade entry's own guides do.
    private void GuideArrow(SceneObject btn, string type)
    {
        var task = Wiring.Get<IActivitiesForCity>()?.WaitingTask;
        if (task == null)
        {
            if (type == TYPE_UPGRADE) UpgradeArrow(btn);
            return;
        }
        // A vanished target gives a null record, with which only a cure task can still match.
        var record = EngineObject.Exists(target) ? s_city.Value?.GetBuildByIdu(target.Name) : null;
        if (TaskPointsAt(task.type, task.target, type, record)) ArrowManager.ShowArrowAtObj(btn, default, string.Empty, 0, null);
    }

    /// <summary>Whether a waiting task of <paramref name="taskType"/> points at an entry of <paramref name="type"/> on a slot with <paramref name="record"/>.</summary>
    public static bool TaskPointsAt(int taskType, string taskTarget, string type, JsonTree record)
    {
        // Tested before the null check because curing depends on the task type alone, not on the
        // building's record.
        if (type == TYPE_CURE_SOLDIER) return taskType == 16;
        if (record == null) return false;
        var id = record.GetString("build_id") ?? string.Empty;
        // An upgrade task of type 5 with target "B1" matches only the upgrade entry of a building
        // whose build_id is "B1". The comparison with true makes a missing city controller count
        // as no match.
        return type switch
        {
            TYPE_UPGRADE => taskType == 5 && taskTarget == id,
            TYPE_TRAIN_SOLDIER => taskType == 6 && s_city.Value?.GetSoldierIsPuduceByTroop(taskTarget, id, record.GetInt("build_lv")) == true,
            TYPE_TECH => taskType is 35 or 49,
            _ => false,
        };
    }

    private void UpgradeArrow(SceneObject btn)
    {
        var guide = _guideCtrl ??= s_guide.Value;
        if (guide == null) return;
        if (guide.CheckCityMenu("guide_build_upgrade", build_id)) ArrowManager.ShowArrowAtObj(btn, default, string.Empty, 0, null);
        else guide.RemoveUpgradeGuide();
        // Checked independently of the first guide: even after RemoveUpgradeGuide this one can
        // still put an arrow on the button.
        if (guide.CheckCityMenu("guide_level", build_id)) ArrowManager.ShowArrowAtObj(btn, default, string.Empty, 0, null);
    }

    private static void ChurchCountdown(SceneObject time)
    {
        var start = Props.GetInt64("icu_start_time");
        if (start <= 0) return;
        // With a start of 1000 and a limit of 600, 300 remain at 1300; at 1700 the sum is -100, is
        // raised to 0 and the label stays hidden.
        var remaining = Math.Max(0L, start - ServerNow + GetRule("icu_time_limit", 0));
        if (remaining < 1) return;
        time.SetActive(true);
        var cd = time.GetComponent<XCountdown>();
        cd?.StartCountdown((int)remaining, XCountdown.MODE.H_M_S, null, true, "FF0000");
    }

    private void PlayOpenEffect() => StartTask(OpenEffect());

    private System.Collections.IEnumerator OpenEffect()
    {
        var bg = menu_obj?.FindChild("bg");
        if (bg != null) TweenAlpha.Begin(bg, 0.6f, 1f);
        var list = menu_list?.Owner;
        if (list == null) yield break;
        // Runs from the last entry to the first, 0.05 s apart: with six entries the first one
        // starts after 0.25 s and ends its slide at 0.45 s.
        for (var i = list.ChildCount - 1; i >= 0; i--)
        {
            var o = list.GetChild(i);
            TweenAlpha.Begin(o, 0.3f, 1f);
            var place = o.Transform.Position;
            // The start point lies 30 units lower in the parent's space and is converted to world
            // space to match place. Without a parent both points are equal and the entry only
            // fades in.
            var low = o.Transform.Parent?.TransformPoint(o.Transform.LocalPosition - new Vector3(0f, 30f, 0f)) ?? place;
            TimedPathTween.MoveTo(o, "menu_open", new[] { low, place }, 0.2f, PathEase.Linear);
            if (i > 0) yield return new WaitSeconds(0.05f);
        }
    }

    public void OnOtherClick(SceneObject go)
    {
        // A click on an entry's button is left to its own handler, which closes with type 1;
        // closing here as well would drop the waiting task.
        if (menu_obj != null && Owner.ActiveInHierarchy && !IsMenuBg(go)) CloseMenu(0);
        if (GlobalManager.is_csm_city) Wiring.Get<IGameForCity>()?.UpdateDefaultCityState(false);
    }

    /// <summary>
    /// Expects the clicked child of an entry: for "item2/bg" the parent is "item2", whose own
    /// parent is the list. A null object counts as outside the menu.
    /// </summary>
    public bool IsMenuBg(SceneObject go) => go?.Parent != null && IsMenu(go.Parent);

    public bool IsMenu(SceneObject go) => go != null && menu_list != null && go.Parent == menu_list.Owner;
}
