using Game.gameplay.castle.city.catalogue;
using Game.core.behaviour;
using Game.gameplay.castle.tips;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core;
using Game.core.data;
using Game.core.events;
using Game.core.prefs;
using Game.core.root;
using Game.core.time;
using Game.core.util;
using Game.gameplay.castle.city;
using Game.gameplay.player;
using Game.ui;
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.layout;
using Game.ui.list;
using Game.ui.tips;
using Game.ui.widgets;
using Game.core.wiring;
using Game.gameplay.contracts;
using static Game.gameplay.castle.building.BuildingUi;

namespace Game.gameplay.castle.building;

/// <summary>
/// The base of the building upgrade panels: one slot's name and level, the next level's conditions, costs and
/// effects, the star steps above level 30 and the action buttons; it slides in and out for hand-overs.
/// </summary>
public partial class UIUpgradeBuildingInfo : XUI
{
    private static readonly Need<RynCityController> s_city = new();
    private static readonly Need<MainActorController> s_lord = new();
    private static readonly Need<PropController> s_props = new();
    private static readonly Need<GuideController> s_guide = new();

    public const string CombatPowerKey = "lord_sword_soldier_building";
    public const string SpeedItemKey = "UPGRADE_BUILDING_USE_SPEED_ITEM_";
    public const string CombatPowerTimer = "showCombatPower3";

    public string m_ui_name = string.Empty;
    public RynCityController m_rynCityCtrl;
    public PropController m_propCtrl;
    public MainActorController m_mainActorCtrl;
    public string m_build_id = string.Empty;
    public object m_build_tex;
    public string m_build_idu = string.Empty;
    public int m_build_lv;
    public int m_redIndex;
    public bool m_redRes;
    public JsonTree m_curBuild;
    /// <summary>Set before the screen is closed by the manager rather than by the player.</summary>
    public bool needScreenClose;
    private GuideController _m_guideCtrl;
    public bool is_start_useItem_task;
    public UITweener m_tweener;
    /// <summary>Easing of the slides; the out curve stands for the out-flash one.</summary>
    public UITweenMethod ease;
    private UIWidget _topWidget;
    private bool m_started;
    private string m_reportedMissing;

    public UIUpgradeBuildingInfo()
    {
        m_redIndex = -1;
        needScreenClose = true;
        ease = UITweenMethod.EaseOut;
        m_modal = MODAL_TYPE.NONE;
    }

    public GuideController m_guideCtrl => _m_guideCtrl ??= s_guide.Value;

    public UIWidget topWidget => _topWidget ??= (topFrame ?? Owner).GetComponent<UIWidget>();

    public XBuildingPublicInfo Info => GetComponent<XBuildingPublicInfo>();

    /// <summary>The twin of a screen name ("_ToUpgrade" added or removed).</summary>
    public static string TwinName(string name) => UIMgr.TwinName(name ?? string.Empty);

    /// <summary>The own screen name without the twin suffix.</summary>
    public string BaseName => uiName.EndsWith(UIMgr.UpgradePostfix, StringComparison.Ordinal) ? TwinName(uiName) : uiName;

    /// <summary>The picture form (<see cref="UpgradePanels.WithShot"/>).</summary>
    protected static void ShowWithShot(string ui, string build_idu, float x, float y) => UpgradePanels.WithShot(ui, build_idu, x, y);

    /// <summary>One frame after drawing, while the screen is active, the grid "Panel" is laid out again.</summary>
    protected void RepositionNextFrame() => DelayCall(0f, _ =>
    {
        if (Owner.ActiveInHierarchy) Find(Owner, "Panel")?.GetComponent<UIGridEx>()?.Reposition();
    }, "Panel reposition");

    // ---------- start and show ----------

    protected override void OnStart()
    {
        base.OnStart();
        StartPanel();
    }

    /// <summary>The first start: controllers, buttons, the combat-power check and the bag listener.</summary>
    protected virtual void StartPanel()
    {
        if (m_started) return;
        m_started = true;
        m_rynCityCtrl = s_city.Value;
        m_propCtrl = s_props.Value;
        m_mainActorCtrl = s_lord.Value;
        Bind("detailBtn", () => DetailBtnOnClick());
        Bind("RemoveBuildBtn", () => RemoveBuildBtnOnClick());
        Bind("UpgradeBtn", () => UpgradeBtnOnClick());
        Bind("SpeedDiamondBtn", () => SpeedDiamondBtnOnClick());
        Bind("UseSpeedItemBtn", () => UseSpeedItemBtnOnClick());
        Bind("HelpBtn", () => HelpBtnOnClick());
        Bind("FreeBtn", () => FreeBtnClick());
        Bind("StarInfoBuildBtn", () => UITip.ShowTextTip(true, L("Maincity_344")));
        UpdateCombatPower();
        m_propCtrl?.SetPropertyChangeEventListener("bagView.item_list", this, _ => UpdateUI());
    }

    protected void Bind(string name, Action a)
    {
        var o = Find(Owner, name);
        if (o != null) WidgetEx.SetListener(o, a);
    }

    public override void OnShow(XEvent e)
    {
        // a panel shown before its first start (the manager shows at once) starts here
        StartPanel();
        base.OnShow(e);
        Active(Owner, "combatPower", false);
        OnShowInit(viewData ?? JsonTree.Empty);
        Find(Owner, "effPenal")?.GetComponent<UIScrollView>()?.ResetPosition();
        Find(Owner, "Panel")?.GetComponent<UIScrollView>()?.ResetPosition();
    }

    public virtual void OnShowInit(JsonTree ps)
    {
        m_build_idu = ps.GetString("build_idu");
        if (m_build_idu.Length == 0 && ps.GetObject("build_idu") is { } n) m_build_idu = Convert.ToString(n, System.Globalization.CultureInfo.InvariantCulture);
        ReadRecord();
        m_build_tex = ps.GetObject("tex") as Texture2D;
        UpdateUI();
    }

    /// <summary>Reads the slot's record: the record, its level and its building id.</summary>
    protected void ReadRecord()
    {
        m_curBuild = m_rynCityCtrl?.GetBuildByIdu(m_build_idu) ?? ActorServices.Props.GetSubJsonTree("maincity.building_list." + m_build_idu) ?? JsonTree.Empty;
        m_build_lv = Int(m_curBuild, "build_lv");
        m_build_id = m_curBuild.GetString("build_id");
        if (Info != null) Info.m_build_id = m_build_id;
        ShowPicture();
    }

    /// <summary>The building's picture beside its title.</summary>
    protected void ShowPicture()
    {
        if (Find(Owner, "LeftInfo/icon")?.GetComponent<UISprite>() is { } icon && !string.IsNullOrEmpty(m_build_id)) icon.SpriteName = BuildingPictures.Of(m_build_id, m_build_lv);
    }

    // ---------- drawing ----------

    public virtual void UpdateUI() => UpdateShowInfo();

    /// <summary>The title of a slot: the name, with " Lv." and the level from 1 to 30.</summary>
    public static string TitleOf(string buildId, int lv)
    {
        var name = L("build_name_" + buildId);
        return lv >= 1 && lv <= 30 ? name + " Lv." + T(lv) : name;
    }

    public virtual void UpdateShowInfo()
    {
        var config = BuildingCfg(m_build_id);
        if (config == null)
        {
            // reported once per slot and id: the redraws that follow would only repeat it
            var what = m_build_id + "@" + m_build_idu;
            if (m_reportedMissing != what) GlobalManager.LogException(new InvalidDataException("ryn_building == null, id:" + m_build_id + ", idu:" + m_build_idu));
            m_reportedMissing = what;
            return;
        }
        m_reportedMissing = null;
        Active(Find(Owner, "LeftInfo"), "UpgradeInfo", false);
        Active(Owner, "DownDragInfo", true);
        SetText(Owner, "title", TitleOf(m_build_id, m_build_lv));
        int next = m_build_lv + 1;
        var nextRow = Row(config, next);
        int maxLv = m_rynCityCtrl?.GetBuildingMaxLv(m_build_id) ?? int.MaxValue;
        if (m_build_lv >= 30)
        {
            foreach (var n in new[] { "BigStarG", "DownDragInfo", "RightInfo", "ConditionStarList" }) Active(Owner, n, true);
            Active(Owner, "StarBtn", false);
            SetText(Owner, "condition", L("upgrade_Star_Needed"));
            UpdateStarInfo();
        }
        else
        {
            foreach (var n in new[] { "BigStarG", "ConditionStarList", "StarBtn" }) Active(Owner, n, false);
            Active(Owner, "DownDragInfo", true);
            Active(Owner, "RightInfo", true);
            SetText(Owner, "condition", L("Rampart_49"));
        }
        string[] offered = { "ConditionBG", "DownDragInfo/Panel", "DragPanel", "RightInfo", "DownDragInfo" };
        var eff = Find(Owner, "effPenal")?.GetComponent<UIWidget>();
        if (nextRow != null && next <= maxLv)
        {
            Active(Owner, "Tips", false);
            if (eff != null && eff.BottomAnchor.IsSet) eff.BottomAnchor.Set(eff.BottomAnchor.Target, eff.BottomAnchor.Relative, 0f);
            foreach (var n in offered) Active(Owner, n, true);
        }
        else
        {
            Active(Owner, "Tips", true);
            foreach (var n in offered) Active(Owner, n, false);
            DelayCall(0f, _ =>
            {
                var h = Find(Owner, "UseThisToGetHeight")?.GetComponent<UIWidget>();
                if (eff != null && h != null && eff.BottomAnchor.IsSet) eff.BottomAnchor.Set(eff.BottomAnchor.Target, eff.BottomAnchor.Relative, -h.Height);
            }, "effPenal shift");
        }
        var down = Find(Owner, "DownDragInfo");
        var info = Info;
        if (down != null && down.ActiveInHierarchy && info != null)
        {
            var list = Find(down, "List")?.GetComponent<XList>();
            list?.Clear();
            info.ShowConditionsList(list, next, m_build_id, m_build_idu, m_rynCityCtrl, uiName, () => UpdateUI());
            m_redIndex = info.redIndex;
            m_redRes = info.redRes;
        }
        else
        {
            m_redIndex = -1;
            m_redRes = false;
        }
        UpdateRightInfo(config, next, info);
        // a level that asks no resources says so, where a level with costs shows them among its conditions
        var noCost = nextRow != null && next <= maxLv && m_build_lv < 30 && !HasResourceCost(nextRow);
        Active(Owner, "DownDragInfo/noCost", noCost);
        FitLower(Find(Owner, "DownDragInfo/Panel/Info/List")?.GetComponent<XList>()?.Count() ?? 0, noCost);
    }

    public virtual void UpdateRightInfo(JsonTree config, int nextLevel, XBuildingPublicInfo widget)
    {
        UpdateEffectDes(config, nextLevel, widget);
        Find(Owner, "DownDragInfo/Panel/Info")?.GetComponent<UIGridEx>()?.Reposition();
        Find(Owner, "DownDragInfo/Panel")?.GetComponent<UIScrollView>()?.ResetPosition();
        widget?.ShowBtn(Find(Owner, "RightInfo"), m_build_id, config, nextLevel, m_build_idu, m_ui_name, m_rynCityCtrl);
    }

    /// <summary>The two levels the effects compare: up to 29 a level and the next, from 30 the tens around it.</summary>
    public static (int cur, int nxt) EffectLevels(int level, int next)
    {
        int cur = level, nxt = next;
        if (nxt >= 31)
        {
            nxt = (int)MathF.Ceiling(nxt / 10f) * 10;
            cur = (int)MathF.Floor(level / 10f) * 10;
        }
        return (cur, nxt);
    }

    public void UpdateEffectDes(JsonTree config, int nextLevel, XBuildingPublicInfo widget)
    {
        var (cur, nxt) = EffectLevels(m_build_lv, nextLevel);
        var curRow = Row(config, cur);
        var nextRow = Row(config, nxt) ?? curRow;
        var layout = Find(Find(Owner, "DownDragInfo"), "layout")?.GetComponent<XLayout>();
        layout?.Clear();
        widget?.ShowEffectLayout(layout, m_build_id, cur, curRow, nextRow);
        layout?.Layout();
        m_effectsHeight = (layout?.Height ?? 0f) * EffectsScale;
    }

    private float m_effectsHeight;

    /// <summary>Whether a level's row asks any resource ("need_res" with an amount above 0).</summary>
    public static bool HasResourceCost(JsonTree row)
    {
        var res = row?.GetSubJsonTree("need_res");
        if (res == null) return false;
        foreach (var p in res)
            if (Long(res, p.Key) > 0) return true;
        return false;
    }

    /// <summary>The height of the line that says a level costs no resources.</summary>
    public const float NoCostLine = 30f;

    /// <summary>The room between two parts of the lower area, and above the buttons.</summary>
    public const float PartGap = 24f;

    /// <summary>Where the lower area's parts stand (frame units, y up, before the panel drops, <see cref="Drop"/>) for a
    /// number of condition rows and effect lines of a height, with or without the no-cost line: the conditions' ground
    /// holds its rows (one to four in view, the list scrolls beyond), the description follows it, the effect lines'
    /// ground under it and the no-cost line under that, each <see cref="PartGap"/> under the one above (less when the
    /// room is short, shared out evenly).</summary>
    public static (int conditionsHeight, float desTipY, float effectsTop, int effectsHeight, float noCostY) LowerLayout(int rows, float linesHeight, bool noCost = false)
    {
        var (conditions, gap, h) = Parts(rows, linesHeight, noCost);
        var conditionsBottom = ConditionsTop - conditions;
        var desTip = conditionsBottom - 22f - gap;
        var top = desTip - 20f - gap;
        var noCostY = top - h - gap - NoCostLine / 2f;
        return (conditions, desTip, top, (int)MathF.Ceiling(h), noCostY);
    }

    /// <summary>How far the panel's top part comes down so that its last part stands <see cref="PartGap"/> above the
    /// buttons: the panel ends over what it holds and leaves no band of nothing; the buttons keep their place.</summary>
    public static float Drop(int rows, float linesHeight, bool noCost = false)
    {
        var (conditions, gap, h) = Parts(rows, linesHeight, noCost);
        var bottom = ConditionsTop - conditions - 22f - 20f - h - (noCost ? NoCostLine : 0f) - gap * (noCost ? 3 : 2);
        return MathF.Max(0f, bottom - EffectsBottom - gap);
    }


    private static (int conditions, float gap, float h) Parts(int rows, float linesHeight, bool noCost)
    {
        var conditions = Math.Clamp(rows, 1, ConditionRowsInView) * ConditionPitch + 12;
        var h = 40f + Math.Max(0f, linesHeight) + 10f;
        var parts = 22f + 20f + h + (noCost ? NoCostLine : 0f);
        var gaps = noCost ? 4 : 3;
        var gap = Math.Clamp((ConditionsTop - conditions - EffectsBottom - parts) / gaps, 0f, PartGap);
        return (conditions, gap, h);
    }

    private void FitLower(int rows, bool noCost)
    {
        var (conditionsHeight, desTipY, top, height, noCostY) = LowerLayout(rows, m_effectsHeight, noCost);
        if (Find(Owner, "DownDragInfo/ConditionBG")?.GetComponent<UISprite>() is { } ground)
        {
            ground.Height = conditionsHeight;
            ground.Transform.LocalPosition = new Vector3(0f, ConditionsTop - conditionsHeight / 2f - DownY, 0f);
        }
        if (Find(Owner, "LeftInfo/desTip") is { } des) des.Transform.LocalPosition = new Vector3(170f, desTipY - PictureY, 0f);
        if (Find(Owner, "DownDragInfo/layoutBg")?.GetComponent<UISprite>() is { } bg)
        {
            bg.Height = height;
            bg.Transform.LocalPosition = new Vector3(0f, top - height / 2f - DownY, 0f);
        }
        if (Find(Owner, "effPenal/NextLabel") is { } title) title.Transform.LocalPosition = new Vector3(-290f, top - 20f - EffY, 0f);
        if (Find(Owner, "DownDragInfo/layout") is { } lines) lines.Transform.LocalPosition = new Vector3(EffectsX, top - 40f - DownY, 0f);
        if (Find(Owner, "DownDragInfo/noCost") is { } line) line.Transform.LocalPosition = new Vector3(0f, noCostY - DownY, 0f);
        // the guide arrow at the instant upgrade or the speed-ups stands beside them on the foot, so it asks no room
        DropTop(Drop(rows, m_effectsHeight, noCost));
    }

    // the parts of the frame over the buttons, which come down with its top edge
    private static readonly string[] TopParts =
        { "bg_top", "title", "Close", "combatPower", "LeftInfo", "BigStarG", "ConditionStarList", "StarBtn", "DownDragInfo", "effPenal", "Tips", "RemoveBuildBtn", "RightInfo/TimeShow", "RightInfo/TimeUpgradeProgress" };
    private readonly Dictionary<string, Vector3> m_builtAt = new();

    /// <summary>Brings the frame's top edge and the parts under it down by <paramref name="by"/>, from where the
    /// template built them; the ground and its borders shorten from the top. Safe to call on every drawing.</summary>
    private void DropTop(float by)
    {
        var frame = Find(Owner, "UI");
        if (frame == null) return;
        foreach (var name in TopParts)
        {
            if (Find(frame, name) is not { } part) continue;
            if (!m_builtAt.TryGetValue(name, out var at)) m_builtAt[name] = at = part.Transform.LocalPosition;
            part.Transform.LocalPosition = at - new Vector3(0f, by, 0f);
        }
        if (Find(frame, "ground")?.GetComponent<UISprite>() is { } ground)
        {
            ground.Height = (int)(FrameHeight - by);
            ground.Transform.LocalPosition = new Vector3(0f, -by / 2f, 0f);
        }
        foreach (var side in new[] { "LeftFrameBorder", "RightFrameBorder" })
            if (Find(frame, side) is { } border && border.GetComponent<UISprite>() is { } line)
            {
                line.Height = (int)(FrameHeight - by);
                border.Transform.LocalPosition = new Vector3(border.Transform.LocalPosition.X, -by / 2f, 0f);
            }
    }

    // ---------- stars ----------

    public virtual void UpdateStarInfo()
    {
        UpdateBigStarInfo(m_build_lv);
        UpdateConditionStarList(m_build_lv);
    }

    private int Tips => Int(m_curBuild, "tips");

    /// <summary>Big stars of a level: whole tens above 30, one less while a star step waits.</summary>
    public static int BigStars(int level, int tips) => (int)MathF.Floor((level - 30) / 10f) - (tips > 0 ? 1 : 0);

    /// <summary>Lit small stars: all ten while a star step waits, else the level's last digit.</summary>
    public static int SmallStars(int level, int tips) => tips > 0 ? 10 : level % 10;

    public void UpdateBigStarInfo(int level)
    {
        int n = BigStars(level, Tips);
        Find(Owner, "XBigBuildStarList")?.GetComponent<XBuildStarList>()?.SetStarList(n, n, -1);
        if (n == 0) Active(Owner, "BigStarG", false);
    }

    public void UpdateConditionStarList(int level) =>
        Find(Owner, "XConditionBuildStarList")?.GetComponent<XBuildStarList>()?.SetStarList(10, SmallStars(level, Tips), -1);

    // ---------- combat power ----------

    /// <summary>The stored last combat power; "-1" (unset) for a value that is not a number.</summary>
    public static long ReadLastPower(string stored) =>
        long.TryParse(stored, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var v) ? v : -1;

    /// <summary>Seconds of the counting from the last to the new combat power.</summary>
    public static float CountSeconds(long last, long now) => MathF.Min((now - last) * 0.01f, 1f);

    public void UpdateCombatPower()
    {
        var uidk = m_mainActorCtrl?.uidk is { Length: > 0 } u ? u : ActorServices.Props.GetString("lord.uidk");
        var key = uidk + CombatPowerKey;
        var stored = PlayerPrefsManager.GetString(key, "-1");
        long last = ReadLastPower(stored);
        if (last != -1 || stored == "-1") { }
        else GlobalManager.LogError("stored combat power is not a number: " + stored);
        long now = ActorServices.Props.GetInt64("lord.sword");
        if (last == -1) last = now;
        var group = Find(Owner, "combatPower");
        group?.SetActive(false);
        var counter = group == null ? null : group.GetComponentInChildren<XCounter>(true);
        if (last < now)
        {
            group?.SetActive(true);
            var w = group?.GetComponent<UIWidget>();
            // on the plate, so it leaves with the plate and never stands alone over the city
            if (w != null) UIMgr.s_instance?.PlayPowerRise(w, group, 1.6f, false);
            counter?.StartCount(last, now, CountSeconds(last, now));
        }
        else counter?.SetTarget(now);
        PlayerPrefsManager.SetString(key, T(now));
        TimerMgr.s_instance?.SetDelayTimer(this, CombatPowerTimer, 2, () => Active(Owner, "combatPower", false));
    }

    // ---------- slides ----------

    public override void DoPositionTween(bool active)
    {
        var mode = m_animationMode;
        var frame = topFrame ?? Owner;
        float h = UIMgr.desktopFullSize.Y;
        Vector3 from, to;
        float duration;
        switch (mode)
        {
            case ANIMATION_MODE.POSITION:
                (from, to, duration) = active ? (new Vector3(-640f, 0, 0), Vector3.Zero, 0.3f) : (Vector3.Zero, new Vector3(640f, 0, 0), 0.3f);
                break;
            case ANIMATION_MODE.POSITION_LEFT:
                (from, to, duration) = active ? (new Vector3(640f, 0, 0), Vector3.Zero, 0.3f) : (Vector3.Zero, new Vector3(-640f, 0, 0), 0.3f);
                break;
            case ANIMATION_MODE.BUILD_UPGRADE:
                (from, to, duration) = active ? (new Vector3(0, -(h + 150f), 0), Vector3.Zero, 0.6f) : (Vector3.Zero, new Vector3(0, h + 150f, 0), 0.6f);
                break;
            default:
                m_animationMode = ANIMATION_MODE.NONE;
                return;
        }
        Action done;
        if (mode == ANIMATION_MODE.BUILD_UPGRADE)
        {
            // the capture of the main camera comes first: the building as the city showed it
            var shots = GlobalManager.root?.GetComponent<ScreenshotsManager>();
            var tex = Find(Owner, "build_texture");
            if (shots != null && tex != null)
                shots.GetMainCamareScreenshots(Owner, tex.GetComponent<UIWidget>(), r =>
                {
                    SetBuildingTexture(r?.GetObject("tex"));
                    tex.SetActive(true);
                });
            if (active)
            {
                Borders(true);
                Backs(false);
                Owner.SetActive(true);
                done = () =>
                {
                    Active(Owner, "build_texture", false);
                    UpdateCombatPower();
                    ResetTweener();
                    Completed(m_build_lv);
                    Backs(true);
                };
            }
            else
            {
                Borders(false);
                Backs(true);
                done = () =>
                {
                    Owner.SetActive(false);
                    ResetTweener();
                    Active(Owner, "build_texture", false);
                    Borders(true);
                };
            }
        }
        else
        {
            Active(Owner, "build_texture", false);
            if (active)
            {
                Borders(true);
                Backs(false);
                Owner.SetActive(true);
                done = () =>
                {
                    UpdateCombatPower();
                    ResetTweener();
                    Backs(true);
                };
            }
            else
            {
                Borders(false);
                bool back = mode == ANIMATION_MODE.POSITION;
                done = () =>
                {
                    Owner.SetActive(false);
                    ResetTweener();
                    Active(Owner, "build_texture", false);
                    Borders(true);
                    Backs(true);
                    if (back) Completed(m_rynCityCtrl?.GetBuildLvByIdu(m_build_idu) ?? m_build_lv);
                };
            }
        }
        topWidget?.ClearAnchors();
        frame.Transform.LocalPosition = from;
        var tw = TweenPosition.Begin(frame, duration, to);
        tw.Method = ease;
        tw.SetOnFinished(done);
        m_tweener = tw;
        m_animationMode = ANIMATION_MODE.NONE;
    }

    /// <summary>The end of a completion: "build_complete", the gift check and, for the castle, its upgrade events.</summary>
    private void Completed(int lv)
    {
        if (m_rynCityCtrl == null) return;
        m_rynCityCtrl.FireBuildingCompleteAction(m_build_idu);
        m_rynCityCtrl.CheckShowGiftPackage(m_build_idu, lv);
        if (m_build_idu == "1") RynCityController.FireCastleUpgrade(lv);
    }

    private void Borders(bool on)
    {
        Active(Owner, "LeftFrameBorder", on);
        Active(Owner, "RightFrameBorder", on);
    }

    private void Backs(bool on)
    {
        Active(Owner, "bg_top", on);
        Active(Owner, "bg_bottom", on);
    }

    public void ResetTweener()
    {
        if (m_tweener != null && m_tweener.IsAlive) m_tweener.Enabled = false;
        m_tweener = null;
        var frame = topFrame ?? Owner;
        frame.Transform.LocalPosition = Vector3.Zero;
        var w = topWidget;
        var parent = frame.Parent;
        if (w == null || parent == null) return;
        w.SetAnchor(parent, 0.5f, -320f, 0f, 0f, 0.5f, 320f, 1f, 0f);
    }

    // ---------- close ----------

    public override void OnClose(XEvent e)
    {
        if (needScreenClose) GlobalManager.root?.GetComponent<ScreenshotsManager>()?.OnNeedScreenUIClose(m_build_idu, string.Empty);
        needScreenClose = true;
        base.OnClose(e);
        ActorServices.FireEvent("Show_MainUI_Queue_View", ActorServices.Change("isShow", true));
        ResetTweener();
        Borders(true);
        Backs(true);
    }

    public virtual void CheckTask()
    {
        var b = Find(Owner, "SpeedDiamondBtn");
        if (Info != null && Info.Upgrade_need_diamond == 0 && b != null && b.ActiveInHierarchy)
            ArrowManager.ShowArrowAtObj(b, ArrowDirection.RIGHT, string.Empty, 0, null);
    }

    public virtual void SetBuildingTexture(object picture)
    {
        if (picture == null) return;
        var tex = Find(Owner, "build_texture")?.GetComponent<UITexture>();
        if (tex != null && picture is Texture2D capture) ScreenshotsManager.ShowPicture(tex, capture, "build_capture");
    }
}
