using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core.util;
using Game.gameplay.castle.city;
using Game.ui;
using Game.ui.guide;
using Game.ui.helpers;
using Game.gameplay.player;
using Game.core.wiring;
using Game.gameplay.contracts;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.castle.scene;

/// <summary>
/// "ZhuChengUI": the overlay over the city scene. Each slot has a group of widgets that follow the slot's anchor
/// points: state tips, name and level tip, upgrade number; it refreshes from the city's events.
/// </summary>
public partial class UIZhuCheng : XUI
{
    private static readonly Need<RynCityController> s_city = new();
    private static readonly Need<FeatureController> s_features = new();
    private static readonly Need<MainActorController> s_lord = new();

    public const string UI_NAME = "ZhuChengUI";

    public static bool OPEN_HERO = true;
    public int TestFireIdu = 1;

    [Engine.StaticReset]
    internal static void ResetStatics() => OPEN_HERO = true;

    [FromMainActor] public PropController m_propCtrl;
    public RynCityController _cityController;
    public SceneObject _btnFire;

    private static readonly string[] s_topTips = { "FinishTipBg", "IdleTipBg", "TipBg", "free", "bottomInfo", "state_sp" };

    // the overlay belongs to the scene: it stays at its own depth under the HUD and every screen shown over the city,
    // so a building's tips never cover a HUD button, however the city is panned
    public UIZhuCheng()
    {
        m_clickThrough = true;
        m_autoBringFront = false;
    }

    public RynCityController cityController =>
        EngineObject.Exists(_cityController) ? _cityController : (_cityController = s_city.Value);

    public SceneObject btnFire => EngineObject.Exists(_btnFire) ? _btnFire : (_btnFire = Owner.FindChild("other/btnFire"));

    private SceneObject Groups => Owner.FindChild("building");

    /// <summary>
    /// Shows the overlay. The city is the base of the back-history: a screen recorded before the player came back to
    /// it (the world map, a level) is behind him, and back from the next screen leads to the city, not to that one.
    /// </summary>
    public static void Show(bool needUpdateMap)
    {
        UIOpenRecordMgr.instance.ClearHistory();
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("needUpdateMap", needUpdateMap));
    }

    /// <summary>
    /// The city view's screens on the way back from the world map or a level: full-screen screens cleared, the HUD in
    /// city mode, then this overlay with a map update. The HUD is a full-screen screen that hides every screen shown
    /// before it, so it opens first.
    /// </summary>
    public static void ShowCityScreens()
    {
        UIEmpty.Show();
        UIEmpty.Close();
        Wiring.Get<IGameForCity>()?.ShowMain(false);
        Show(true);
    }

    /// <summary>The HUD's short form: any refresh other than 0 asks for the map update.</summary>
    public static void Show(int refresh) => Show(refresh != 0);

    public static void ShowBuildingUI() => SetAlphaOfOpen(1f);

    public static void HideBuildingUI() => SetAlphaOfOpen(0f);

    private static void SetAlphaOfOpen(float a)
    {
        var ui = UIMgr.instance?.GetUI(UI_NAME);
        var groups = ui?.FindChild("building");
        if (groups == null || !ui.ActiveInHierarchy) return;
        foreach (var g in groups.Children) if (g.GetComponent<UIWidget>() is { } w) w.Alpha = a;
    }

    protected override void OnStart()
    {
        base.OnStart();
        var bus = GlobalManager.eventService;
        bus?.SetEventListener("UpdateFireButtonPos", this, _ => OnUpdateFireButtonPos());
        bus?.SetEventListener("ShowBuildingUINameLv", this, OnShowBuildingUINameLv);
        bus?.SetEventListener("Update_Zhucheng_Hero", this, _ => UpdateAllHeroes());
        bus?.SetEventListener("ShowBuildingUpgradeTween", this, OnShowBuildingUpgradeTween);
        if (m_propCtrl == null) return;
        foreach (var p in new[] { "maincity.queue", "payment_first.ice_fn", "payment_first.quick_fn", "maincity.building_list.1.build_lv" })
            m_propCtrl.SetPropertyChangeEventListener(p, this, _ => UpdateGiftHero());
        m_propCtrl.SetPropertyChangeEventListener("payment_first.quick_last_time", this, _ => UpdateSaiWeiLuHero());
        foreach (var p in new[] { "quick_pay_id", "quick_sort2_run" })
            m_propCtrl.SetPropertyChangeEventListener(p, this, _ => UpdateH23Hero());
        foreach (var p in new[] { "quick_pay_id3", "quick_sort3_run" })
            m_propCtrl.SetPropertyChangeEventListener(p, this, _ => UpdateH10Hero());
        m_propCtrl.SetPropertyChangeEventListener("maincity.building_list.1.build_lv", this, OnCastleLevel);
    }

    private void OnCastleLevel(XEvent e)
    {
        UpdateH23Hero();
        UpdateH10Hero();
    }

    // The overlay is the current screen in the city, so the escape key reaches it rather than the HUD: as the HUD's
    // in the city, it is the way out of the game. A bare close took the buildings' labels and buttons away.
    public override void OnEscape()
    {
        var exit = UiFeatures.ExitGame();
        if (exit != null) ((Component)GlobalManager.s_instance ?? this).StartTask(exit);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var city = SceneObject.Find("City");
        if (city == null)
        {
            Log.Error("error UIZhuCheng City is null");
            return;
        }
        SceneItem.Can_Open_Menu = 0;
        var mac = s_lord.Value;
        if (mac != null && mac.needShowPingFen)
        {
            Wiring.Get<IGameForCity>()?.ShowRating();
            mac.needShowPingFen = false;
        }
        if (mac != null && mac.needShowLvUp)
        {
            mac.needShowLvUp = false;
            Wiring.Get<IHeroesForCity>()?.ShowLordLevelUp();
        }
        var game = Wiring.Get<IGameForCity>();
        game?.UpdateTakeoverMap(city);
        UpdateBuildingUI();
        UpdateAllHeroes();
        UpdateFestivalModel();
        GuideManager.TriggerGuide("EnterCity", game?.TakeFirstCityEntry(GlobalManager.main_actor) ?? "true");
        GlobalManager.eventService?.FireEvent("EnterCity", new JsonTree());
    }

    private void UpdateAllHeroes()
    {
        UpdateGiftHero();
        UpdateSaiWeiLuHero();
        UpdateH23Hero();
        UpdateH10Hero();
    }

    // ---------- slots ----------

    public void UpdateBuildingUI()
    {
        SceneObject.Find("City")?.GetComponent<ZhuChengCityController>()?.SetNextFrameUpdate();
        SetUIAlpha(true);
        UpdateTargetObj();
        UpdateAllBuildingUI();
        OnUpdateFireButtonPos();
        if (SoldierFormationController.OPEN) DelayCall(1f, _ => ShowSoldierSquare(), "UIZhuCheng soldier square");
    }

    // The square once the overlay is up: shown past pass level 24, or when no island is about to merge or separate.
    private static void ShowSoldierSquare()
    {
        var square = SceneObject.Find("City")?.FindChild("other/SoldierBlock")?.GetComponent<SoldierFormationController>();
        if (square == null) return;
        square.init();
        var game = Wiring.Get<IGameForCity>();
        var pass = game?.PassLevel(GlobalManager.main_actor) ?? 0;
        var data = game?.Islands(GlobalManager.main_actor);
        if (pass > 24 || data == null || (data.NextMerge == 0 && data.NextSeparate == 0)) square.ShowSoldier();
        if (data != null && pass > data.MaxIsland) GlobalManager.eventService?.FireEvent("ShowLevelSoldierRunAction", new JsonTree());
    }

    private static readonly (string widget, string anchor)[] s_anchors =
    {
        ("bottomInfo", "pos_city_ui"), ("FinishTipBg", "pos_top_ui"), ("IdleTipBg", "pos_top_ui"), ("TipBg", "pos_top_ui"),
        ("free", "pos_top_ui"), ("state_sp", "pos_top_ui"), ("level_up", "buttom_tip_pos"), ("level_tip", "level_tip_pos"),
        ("build_upgrade", "upgrade_tween_pos"),
        // the queue countdown (training, research, upgrade) on the building's middle
        ("build_progress", "pos_city_ui"),
        // the diamond factory's production countdown over its top
        ("time", "pos_top_ui"),
    };

    /// <summary>
    /// The mark "guide_pos" in the overlay's group of a slot, kept over the top of the slot's shown building, for the
    /// guide arrow to aim at; null while the overlay is closed or the building is not shown.
    /// </summary>
    public static SceneObject GuideMark(string idu)
    {
        if (string.IsNullOrEmpty(idu) || !UIMgr.IsUIActive(UI_NAME)) return null;
        var building = s_city.Value?.GetBuildingByIdu(idu);
        if (building is not { ActiveInHierarchy: true }) return null;
        var group = UIMgr.instance?.FindUI(UI_NAME)?.FindChild("building/" + idu);
        if (group == null) return null;
        var mark = group.FindChild("guide_pos") ?? new SceneObject("guide_pos", group);
        var follow = mark.GetComponent<XUpdate3DPosToUI>() ?? mark.AddComponent<XUpdate3DPosToUI>();
        follow.SetTarget(SceneObjectEx.FindSubObjectRecursive(building, "pos_top_ui") ?? building);
        return mark;
    }

    public void UpdateTargetObj()
    {
        var groups = Groups;
        if (groups == null) return;
        foreach (var g in groups.Children)
        {
            var slot = cityController?.GetBuildingByIdu(g.Name);
            if (slot == null || !slot.ActiveInHierarchy)
            {
                g.SetActive(false);
                continue;
            }
            g.SetActive(true);
            foreach (var (widget, anchor) in s_anchors)
            {
                var follower = g.FindChild(widget)?.GetComponent<XUpdate3DPosToUI>();
                var point = SceneObjectEx.FindSubObjectRecursive(slot, anchor) ?? slot;
                follower?.SetTarget(point);
            }
        }
    }

    public void UpdateAllBuildingUI()
    {
        var building = SceneObject.Find("City")?.FindChild("building");
        if (building == null) return;
        var c = cityController;
        foreach (var slot in building.Children)
        {
            var item = slot.GetComponent<SceneItem>();
            if (item == null) continue;
            var idu = item.m_build_idu > 0 ? item.m_build_idu.ToString(CultureInfo.InvariantCulture) : slot.Name;
            var unlocked = c?.isUnlockBuilding(idu, 1) ?? false;
            item.SetBuild(unlocked ? c.GetBuildByIdu(idu) : null);
        }
    }

    public void SetUIAlpha(bool isShow)
    {
        var building = SceneObject.Find("City")?.FindChild("building");
        var groups = Groups;
        if (building == null || groups == null) return;
        foreach (var slot in building.Children)
            if (groups.FindChild(slot.Name)?.GetComponent<UIWidget>() is { } w) w.Alpha = isShow ? 1f : 0f;
    }

    public void ShowBuildingTopUI(string idu, bool isShow)
    {
        var g = Groups?.FindChild(idu);
        if (g == null) return;
        foreach (var name in s_topTips)
        {
            var o = g.FindChild(name);
            if (o?.GetComponent<XUpdate3DPosToUI>() == null) continue;
            if (o.GetComponent<UIWidget>() is { } w) w.Alpha = isShow ? 1f : 0f;
        }
    }

    /// <summary>The name-and-level text of a level.</summary>
    public static string LevelLabel(int lv) => lv <= 30
        ? Localize("word_grade_lv") + " " + lv.ToString(CultureInfo.InvariantCulture)
        : Localize("Maincity_349") + ":" + ((lv - 30) / 10).ToString(CultureInfo.InvariantCulture);

    public void OnShowBuildingUINameLv(XEvent e)
    {
        var groups = Groups;
        if (groups == null) return;
        var closeAll = e?.ps?.GetBool("isCloseAll") ?? false;
        var idu = e?.ps?.GetString("build_idu") ?? string.Empty;
        ShowFestivalCaption(closeAll);
        foreach (var g in groups.Children)
        {
            var tip = g.FindChild("level_tip");
            if (closeAll)
            {
                tip?.SetActive(false);
                ShowBuildingTopUI(g.Name, true);
                ModelOf(g.Name)?.ShowModelName(true);
                continue;
            }
            if (g.Name != idu)
            {
                // while the ring is open the other buildings' names stay away: its buttons would cut them into pieces
                ModelOf(g.Name)?.ShowModelName(false);
                tip?.SetActive(false);
                continue;
            }
            if (tip == null) continue;
            tip.SetActive(true);
            // the tip names the building: its model's own name would stand twice beside it
            ModelOf(idu)?.ShowModelName(false);
            tip.Transform.LocalScale = Vector3.Zero;
            var label = tip.FindChild("level")?.GetComponent<UILabel>();
            if (label != null) label.Text = LevelLabel(cityController?.GetBuildLvByIdu(idu) ?? 0);
            var up = TweenScale.Begin(tip, 0.06f, new Vector3(1.1f, 1.1f, 1.1f));
            up.Method = UITweenMethod.InExpo;
            if (tip.GetComponent<TweenCallBack>() is { } relay)
            {
                relay.onComplete = _ => TweenScale.Begin(tip, 0.04f, Vector3.One).Method = UITweenMethod.InExpo;
                // the pop names its completion method; the tip's relay answers it
                up.OnFinished.Add(() => tip.SendMessage(TweenCallBack.CompleteMethod));
            }
            ShowBuildingTopUI(g.Name, false);
        }
    }

    // the scene item of a slot of the city
    private static SceneItem ModelOf(string idu) =>
        SceneObject.Find("City")?.FindChild("building")?.FindChild(idu)?.GetComponent<SceneItem>();

    public void OnShowBuildingUpgradeTween(XEvent e)
    {
        var groups = Groups;
        if (groups == null) return;
        var idu = e?.ps?.GetObject("build_idu")?.ToString() ?? string.Empty;
        foreach (var g in groups.Children)
        {
            var up = g.FindChild("build_upgrade");
            if (up == null) continue;
            var mine = g.Name == idu;
            up.SetActive(mine);
            if (!mine) continue;
            SetLv(up, cityController?.GetBuildLvByIdu(idu) ?? 0);
            up.Transform.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
            var t = TweenScale.Begin(up, 1.5f, new Vector3(2f, 2f, 2f));
            t.Method = UITweenMethod.OutBack;
            t.OnFinished.Add(() => up.SetActive(false));
        }
    }

    public static void SetLv(SceneObject build_upgrade, int lv)
    {
        var lv1 = build_upgrade.FindChild("lv1")?.GetComponent<UISprite>();
        var lv2 = build_upgrade.FindChild("lv2")?.GetComponent<UISprite>();
        lv2?.Owner.SetActive(lv > 9);
        // a single digit stands centred; two stand either side of the middle
        if (lv1 != null) lv1.Owner.Transform.LocalPosition = lv1.Owner.Transform.LocalPosition with { X = lv < 10 ? 0f : -14f };
        if (lv < 10)
        {
            Digit(lv1, lv);
            return;
        }
        Digit(lv1, lv / 10);
        Digit(lv2, lv % 10);
    }

    private static void Digit(UISprite tile, int d)
    {
        if (tile == null) return;
        var text = d.ToString(CultureInfo.InvariantCulture);
        tile.SpriteName = "lord_lv" + text;
        if (tile.Owner.FindChild("num")?.GetComponent<UILabel>() is { } num) num.Text = text;
    }

    public void OnUpdateFireButtonPos()
    {
        var waiting = Wiring.Get<IGameForCity>()?.Islands(GlobalManager.main_actor)?.WaitUnlock;
        var island = string.IsNullOrEmpty(waiting) ? null : SceneObject.Find("City")?.FindChild("map/" + waiting);
        if (island != null && island.ActiveInHierarchy)
        {
            var point = island.FindDescendant("mapIdu_other/fireBtnPoint");
            if (point != null) btnFire?.GetComponent<XUpdate3DPosToUI>()?.SetTarget(point);
        }
        // the island map's own fight button stands over the island; this one only keeps its place
        btnFire?.SetActive(false);
    }

    // ---------- walking gift heroes ----------

    private int PassLevel => Props.GetInt("highAttack.pass");

    private int CastleLevel => cityController?.castleLevel ?? 0;

    private bool Feature(string id) => s_features.Value?.CheckFeatureIsUnlock(id) ?? false;

    private static IActivitiesForCity Activities => Wiring.Get<IActivitiesForCity>();

    // A shown walker gets its bubble anchor over the model's head; a failed condition hides both.
    private bool SetHero(string anchor, string id, bool shown, bool talking, Func<SceneObject> showModel, Action hideModel)
    {
        var a = Owner.FindChild("heroModelUI/" + anchor);
        if (!shown)
        {
            a?.SetActive(false);
            hideModel?.Invoke();
            return false;
        }
        var model = showModel?.Invoke();
        if (model == null)
        {
            a?.SetActive(false);
            return false;
        }
        if (a == null) return true;
        a.GetComponent<XUpdate3DPosToUI>()?.SetTarget(model.FindChild("topUIPoint") ?? model);
        a.SetActive(talking);
        if (a.GetComponent<Game.gameplay.castle.offers.XHeroGift>() is { } gift)
        {
            gift.needTalk = talking;
            gift.Init(id);
        }
        return true;
    }

    public void UpdateGiftHero() => SetHero("h3_td", "H3", OPEN_HERO && Feature("H3"), Props.GetInt("payment_first.ice_fn") == 0,
        () => Activities?.ShowCityWalker("H3"), () => Activities?.HideCityWalker("H3"));

    public void UpdateSaiWeiLuHero() => SetHero("h13_td", "GIFT", PassLevel >= GetRule("H13_walk", 0) && OPEN_HERO && Feature("GIFT"),
        Props.GetInt("payment_first.quick_fn") == 0 && ServerNow < Props.GetInt64("payment_first.quick_last_time"),
        () => Activities?.ShowCityWalker("GIFT"), () => Activities?.HideCityWalker("GIFT"));

    public void UpdateH23Hero() => SetHero("h23_td", "H23",
        PassLevel >= GetRule("H23_level", 0) && CastleLevel >= GetRule("H23_walk", 0) && OPEN_HERO,
        !string.IsNullOrEmpty(Props.GetString("quick_sort2_run")), () => Activities?.ShowCityWalker("H23"), () => Activities?.HideCityWalker("H23"));

    public void UpdateH10Hero() => SetHero("h10_td", "H10",
        PassLevel >= GetRule("H10_level", 0) && CastleLevel >= GetRule("H10_walk", 0) && OPEN_HERO,
        !string.IsNullOrEmpty(Props.GetString("quick_sort3_run")), () => Activities?.ShowCityWalker("H10"), () => Activities?.HideCityWalker("H10"));

    /// <summary>The festival model's caption: one short word, so it stays clear of the tower spots beside it.</summary>
    public const string FestivalModelCaption = "city_festival_model";

    /// <summary>The festival model's caption goes with the buildings' names while a ring is open, for the same reason.</summary>
    private static void ShowFestivalCaption(bool on)
    {
        var info = Props.GetSubJsonTree("surface_skin_info");
        var root = info == null ? null : SceneObject.Find("festivalPos");
        var model = root == null ? null : SceneObjectEx.FindSubObjectRecursive(root, "scene_model_" + info.GetString("act_id"));
        if (model?.GetComponent<Engine.Rendering.Shape>() is { } shape && model.ActiveSelf)
            shape.Label = on ? Localize(FestivalModelCaption) : string.Empty;
    }

    public void UpdateFestivalModel()
    {
        var info = Props.GetSubJsonTree("surface_skin_info");
        if (info == null) return;
        var now = ServerNow;
        if (now < info.GetInt64("s_t") || now > info.GetInt64("e_t")) return;
        var root = SceneObject.Find("festivalPos");
        var model = root == null ? null : SceneObjectEx.FindSubObjectRecursive(root, "scene_model_" + info.GetString("act_id"));
        if (model == null) return;
        model.SetActive(true);
        // named as the buildings are: a bare lantern says nothing of the scene switch it opens
        if (model.GetComponent<Engine.Rendering.Shape>() is { } shape)
        {
            shape.Label = Localize(FestivalModelCaption);
            shape.LabelSize = 12f;
        }
        // a scene model takes taps through the city's scene click, not as a widget
        var tap = model.GetComponent<XClickLayer3D>() ?? model.AddComponent<XClickLayer3D>();
        tap.CallBack = _ => UIFestivalSceneTip.Show();
        CountFestival(model, info.GetInt64("e_t") - now);
    }

    // The festival's time left under its model; at the end the count goes and the model stays, as it does once the
    // window has passed.
    private static void CountFestival(SceneObject model, long left)
    {
        var timer = model.FindChild(ZhuChengScene.FestivalTimerName);
        var cd = timer?.GetComponent<Game.ui.widgets.XCountdown3D>();
        if (cd == null) return;
        timer.SetActive(true);
        var secs = (int)Math.Clamp(left, 0L, int.MaxValue);
        cd.StartCountdown(secs, Game.ui.widgets.XCountdown.GetModeBySeconds(secs), () =>
        {
            if (timer.IsAlive) timer.SetActive(false);
        }, true);
    }
}
