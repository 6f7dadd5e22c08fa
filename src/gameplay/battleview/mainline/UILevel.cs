/*
 * Draws one campaign chapter as a tappable map and leads from it to a battle. Show builds the
 * parameters and UIMgr opens the screen; OnStart wires events and buttons, then OnShow takes the
 * dungeonView record into m_hangUp and draws a frame later. UpdateLevelMap chooses chapter and
 * background, and UptateSetActivePoint places nodes and road and gives the battle button its
 * action. A battle runs through PlayStartSwordAni, SwordDown and SelectTeam. These steps share
 * chapterID, levelIDs and m_cur_level_point, so chapterID must be set before a redraw. The idle
 * chest and the guide arrows both measure time with Idle.
 */
using Game.gameplay.hero.events;
using Game.gameplay.activity.heroevents;
using Game.gameplay.activity.tasks;
using Game.gameplay.alliance.core;
using Game.gameplay.social.mail;
using Game.gameplay.battleview.team;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.prefs;
using Game.core.resource;
using Game.core.root;
using Game.core.time;
using Game.gameplay.activity;
using Game.gameplay.alliance;
using Game.gameplay.battle.core;
using Game.gameplay.castle.city;
using Game.gameplay.castle.scene;
using Game.gameplay.hero;
using Game.gameplay.player;
using Game.gameplay.social;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.loading;
using Game.gameplay.hero.lord;
using Game.ui.widgets;
using Game.gameplay.hero.roster;
using Game.gameplay.takeover.level;

namespace Game.gameplay.battleview.mainline;

/// <summary>
/// The map of one campaign chapter: a node per level, the next level marked with the lord's head and a sword,
/// the road to a battle (sword drop, saved team, team screen, pre-battle check), the step to the next chapter
/// and the idle-reward corner.
/// </summary>
public partial class UILevel : XUI
{
    /// <summary>
    /// Static, so that Show and ShowLatest can reach the controllers while no screen exists. Value
    /// may be null, and each reader here checks it.
    /// </summary>
    private static readonly Need<RynCityController> s_city = new();
    private static readonly Need<EventController> s_events = new();
    private static readonly Need<GuaJiController> s_guaJi = new();
    private static readonly Need<HeroController> s_heroes = new();
    private static readonly Need<MainActorController> s_mainActor = new();
    private static readonly Need<MainlineController> s_mainline = new();
    private static readonly Need<PropController> s_props = new();

    public const string UI_NAME = "LevelUI";

    /// <summary>The map's design size; node positions in the table are in these units.</summary>
    public const float DesignW = 640f, DesignH = 1352f;

    /// <summary>
    /// Read through null checks, so a missing controller weakens the map instead of stopping it:
    /// without the mainline controller the level sort is 0, and without the idle controller the
    /// idle time is 0.
    /// </summary>
    [FromMainActor] public PropController m_propCtrl;
    [FromMainActor] public MainlineController m_mainlineCtrl;
    [FromMainActor] public GuaJiController m_guajiCtrl;
    [FromMainActor] public GuideController m_guideCtrl;
    [FromMainActor] public RynUnionController m_rynUnionCtrl;
    [FromMainActor] public RynEmailController m_rynMailCtrl;
    public int m_enterType;
    public string chapterID = string.Empty;
    public string chapterIndex = string.Empty;
    /// <summary>
    /// The order matters: element i of the node list draws levelIDs[i], and the road joins the
    /// nodes in the same order.
    /// </summary>
    public List<string> levelIDs = new();
    /// <summary>
    /// The dungeonView record taken by UpdateData. It supplies the current dungeon and chapter, and
    /// it is handed to the idle-reward windows.
    /// </summary>
    public JsonTree m_hangUp;
    public SceneObject m_baoxiang;
    public XGuaJiPreview m_guajiPreview;
    public SceneObject m_miJingFlowRoot;
    /// <summary>
    /// The head picture inside the current node. It is set while the nodes are drawn and dropped on
    /// close, so the lord.head listener must cope with null.
    /// </summary>
    public XTextureWithMaterial m_curLordHead;
    /// <summary>
    /// Null when no level of the shown chapter is next to fight; the battle button then moves to
    /// the next chapter instead of starting a battle.
    /// </summary>
    public SceneObject m_cur_level_point;
    public bool isDebug;
    /// <summary>
    /// CheckShowArrow raises this to 1 while a guide hero waits, passes it on with the arrow, and
    /// puts it back to 0 before it ends.
    /// </summary>
    public int _maskType;
    /// <summary>
    /// The sort of the level named by barrier_on. Quick idle is open from that sort on; a missing
    /// table row leaves 0, which locks nothing.
    /// </summary>
    private int m_unlockSort;

    public int maskType { get => _maskType; set => _maskType = value; }

    /// <summary>
    /// Needs the exact path below the screen's root, unlike WidgetFind.Deep, which is given a bare
    /// name.
    /// </summary>
    private SceneObject P(string path) => WidgetFind.Path(Owner, path);

    // ---------- opening ----------

    /// <summary>Opens the map; fetches the idle data first when it has run out or never started.</summary>
    public static void Show(string chapterID, int chapterIndex, string chapterName, JsonTree dungeonViewData, int enterType = 0)
    {
        // Without a campaign record there is nothing to draw, so the call ends without opening the
        // screen.
        var view = s_props.Value?.GetSubJsonTree("dungeonView");
        if (view == null) return;
        var ps = JsonTree.Create("chapter_id", chapterID, "chapter_index", chapterIndex, "chapter_name", chapterName, "enterType", enterType);
        ps.SetSubJsonTree("dungeonView", dungeonViewData ?? new JsonTree());
        var end = view.GetInt64("end_time");
        // Any one of three conditions asks for new idle data: no end time, an end already reached
        // (end 1000 at time 1000 counts), or no idle start.
        if (end == 0 || TimeMgr.GetTimeStamp() >= end || view.GetInt64("gj_start_time") == 0)
        {
            var guaji = s_guaJi.Value;
            if (guaji != null)
            {
                guaji.GetHangUpTime(reply =>
                {
                    ps.SetSubJsonTree("hangup_time", reply);
                    UIMgr.ShowUI(UI_NAME, ps);
                });
                // The reply opens the screen. Going on here would open it a second time with the
                // stale record.
                return;
            }
        }
        // Reached when the stored record is still valid, or when there is no idle controller to
        // ask for a newer one.
        ps.SetSubJsonTree("hangup_time", view);
        UIMgr.ShowUI(UI_NAME, ps);
    }

    /// <summary>Opens the map on the latest chapter, as the HUD's campaign button does.</summary>
    public static void ShowLatest(int enterType)
    {
        var mainline = s_mainline.Value;
        var latest = mainline?.GetLatestChapter();
        // With no latest chapter the id comes from the player's own record, and the index passed
        // on is 0.
        var id = latest?.GetString("id") ?? ActorServices.Props.GetString("dungeonView.chapter");
        Show(id, latest?.GetInt("chapter.index") ?? 0, Localization.Get("chapter_name_" + id), latest?.GetSubJsonTree("chapter"), enterType);
    }

    // ---------- life cycle ----------

    // the screen manager reads the type and shade when it opens the screen, before the screen starts
    public UILevel()
    {
        m_uiType = UI_TYPE.FULL_SCREEN;
        m_modal = MODAL_TYPE.MODAL_WITH_DARK;
        // recorded, so that back leads to where the map was opened from: the city, or the world map
        m_isNeedGoBack = true;
    }

    protected override void OnStart()
    {
        base.OnStart();
        m_baoxiang = WidgetFind.Deep(Owner, "baoxiang");
        m_guajiPreview = WidgetFind.Deep(Owner, "guajiPreview")?.GetComponent<XGuaJiPreview>();
        m_miJingFlowRoot = WidgetFind.Deep(Owner, "MiJingFlowRoot");
        // Two lookups: the rule row names a level, and that level's barrier row gives the sort
        // that CurSort is compared with.
        var barrierOn = ConfigManager.GetConfig("vorn_keld_rule")?.GetString("barrier_on") ?? string.Empty;
        m_unlockSort = ConfigManager.GetConfig("barrier", barrierOn)?.GetInt("sort") ?? 0;

        // The listeners are registered with this screen as their owner. They redraw only the part
        // that the changed value feeds, not the whole map.
        m_guideCtrl?.SetEventListener("guaji.hangup", this, _ => UpdateHangupPoint());
        m_propCtrl?.SetPropertyChangeEventListener("dungeonView.boss_reward", this, _ => UptateSetActivePoint(null, "currentMap"));
        m_propCtrl?.SetPropertyChangeEventListener("lord.head", this, _ => UpdateLordHead());
        m_propCtrl?.SetPropertyChangeEventListener("group", this, _ => UpdateUnionHelp());
        var bus = s_events.Value;
        bus?.SetEventListener("update_union_mail_num", this, _ => UpdateUnionHelp());
        bus?.SetEventListener("Show_Level_Arrow", this, ShowArrwo);

        Click("unionHelp", () => m_rynUnionCtrl?.HelpAll(_ => { }));
        Click("quickHangupBtn", () =>
        {
            // With an unlock sort of 10, a player at sort 9 gets the toast and one at sort 10 gets
            // the window.
            if (CurSort() < m_unlockSort) ActorServices.ShowMessage(Localization.Get("barrier_unlock_tips2"));
            else UIQuickHangup.ShowUI(m_hangUp);
        });
        Click("HeroRaiseBtn", () => UIHeroRaise.Show("SelectedPack"));
        Click("Detail", () => UIRule.Show(UIRule.RULE_TYPE.Level, string.Empty, "word_ruleDescription"));
        Click("baoxiang", () =>
        {
            // The controller's start time is written into the record first, so the reward window
            // counts from the same moment as the chest on the map. The pile is worked out again
            // through the window's callback.
            if (m_hangUp != null && m_guajiCtrl != null) m_hangUp.SetInt64("gj_start_time", m_guajiCtrl.hangUpTime);
            UIHangup.ShowUI(m_hangUp, _ => UpdateMiJingPile());
        });
        Click("World/Icon", CloseUI);
        Click("Debug/Pre", () => DebugStep(-1));
        Click("Debug/Next", () => DebugStep(1));
        var battle = WidgetFind.Deep(Owner, "battleBtn");
        // Registers the battle button under the key btn_dup_battle, by which the guide refers to
        // it.
        if (battle != null) GuideActionManager.ForceAddClickRect("btn_dup_battle", battle);
    }

    /// <summary>
    /// Tries the exact path first, then a search by name, so callers can pass either "World/Icon"
    /// or just "baoxiang".
    /// </summary>
    private void Click(string path, Action a) => SetClick(P(path) ?? WidgetFind.Deep(Owner, path), a);

    /// <summary>
    /// No current level counts as sort 0, so quick idle stays locked for such a player whenever
    /// m_unlockSort is above 0.
    /// </summary>
    private int CurSort() => m_mainlineCtrl?.GetCurrentLevel() is { Length: > 0 } ? m_mainlineCtrl.GetCurLevelSort() : 0;

    private void UpdateHangupPoint()
    {
        // The red point needs both the unlock and a pending guide entry; a pending entry alone
        // would point at a button that only answers with a toast.
        var show = CurSort() >= m_unlockSort && (m_guideCtrl?.IsNeedHandle("guaji.hangup") ?? false);
        WidgetFind.Show(P("quickHangupBtn/point"), show);
    }

    /// <summary>
    /// Runs on each opening, so it resets what an earlier visit may have left visible before it
    /// reads the new data.
    /// </summary>
    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = e?.ps ?? new JsonTree();
        m_enterType = ps.GetInt("enterType");
        WidgetFind.Show(P("AllCheckPoint/nextMap"), false);
        WidgetFind.Show(WidgetFind.Deep(Owner, "baojian1"), false);
        WidgetFind.Show(WidgetFind.Deep(Owner, "baojian2"), false);
        WidgetFind.Deep(Owner, "LordMainInfo")?.GetComponent<XLordMainInfo>()?.UpdateUI();
        isDebug = ResourceManager.serverConfig.GetBool("level_debug");
        m_guajiPreview?.Init();
        // UpdateData has already closed the screen when it returns false; the steps below would
        // work on a missing record.
        if (!UpdateData()) return;
        UpdateHangupPoint();
        WidgetFind.Show(P("quickHangupBtn"), m_mainlineCtrl?.GetCurrentLevel() is { Length: > 0 });
        // The button has no use before there is a current level, so it is hidden rather than
        // locked.
        NextFrame(_ =>
        {
            // The screen may have been closed during the frame that was waited.
            if (!IsActive()) return;
            // Half the desktop height below the middle is the bottom edge: a height of 1280 gives
            // -640, and an odd 1281 gives -640 too, as the fraction is cut off.
            var y = -(float)Math.Truncate(UIMgr.desktopFullSize.Y / 2f);
            foreach (var path in new[] { "AllCheckPoint/currentMap", "AllCheckPoint/nextMap" })
                if (P(path) is { } m) m.Transform.LocalPosition = new Vector3(m.Transform.LocalPosition.X, y, m.Transform.LocalPosition.Z);
            UpdateLevelMap();
        });
        UpdateDebug();
        UpdateButtomButton();
        maskType = 0;
        CheckShowArrow();
        GuideManager.TriggerGuide(EnumGuideType.EnterView, "view_level");
        var mac = s_mainActor.Value;
        if (mac != null && mac.needShowLvUp)
        {
            // Cleared before the window opens, so one level-up is announced once and not again at
            // the next opening.
            mac.needShowLvUp = false;
            UILordLevelUp.Show();
        }
        UpdateUnionHelp();
        // Set before the updates start. Each update checks the arrows again, so one that falls due
        // while the player just waits still appears.
        m_waitInterval = 15f;
        StartSmartUpdate();
    }

    /// <summary>
    /// Idle time grows without any event, so the arrow conditions have to be polled.
    /// </summary>
    public override void SmartUpdate() => CheckShowArrow();

    /// <summary>The bottom bar in its level mode; from the world map its switch leads back there.</summary>
    public void UpdateButtomButton() =>
        WidgetFind.Deep(Owner, "MainUIButtom")?.GetComponent<Game.hud.XMainUIButtom>()?.UpdateBottomButton(2, m_enterType);

    /// <summary>Takes the campaign record; without one the map closes, drawing nothing.</summary>
    public bool UpdateData()
    {
        var view = m_propCtrl?.GetSubJsonTree("dungeonView");
        if (view == null)
        {
            GlobalManager.LogException(new InvalidOperationException("dungeonView is null"));
            CloseUI();
            return false;
        }
        // Replaces the reference on each call; callers run this first and then draw from m_hangUp.
        m_hangUp = view;
        return true;
    }

    public void UpdateDebug() => WidgetFind.Show(P("Debug"), isDebug);

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        // The property listener may still call UpdateLordHead, which does nothing once this is
        // null.
        m_curLordHead = null;
        // The guide hero is static and would outlive the screen; left set, it would still steer
        // the arrows at the next opening.
        WeakGuideManager._guideHero = new JsonTree();
        maskType = 0;
    }

    /// <summary>
    /// The way back is taken in the cloud's callback, so the change of screen happens behind the
    /// cover. It relies on the opening having been recorded through m_isNeedGoBack.
    /// </summary>
    public override void CloseUI() =>
        UICloudLoading.Show(true, _ => UIOpenRecordMgr.instance?.BackToLastUI(), false);

    // The escape key is the back button: going to the city state again from the city would leave the map up.
    public override void OnEscape()
    {
        if (GlobalManager.currentState is GeneralBattleState) return;
        CloseUI();
    }

    public override void ScreenSizeChanged()
    {
        base.ScreenSizeChanged();
        // The level's name is not a child of its node, so it does not follow when the layout moves
        // and must be placed again.
        AdjustPointPos("currentMap");
    }

    // ---------- the map ----------

    public void UpdateLevelMap()
    {
        if (m_hangUp == null) return;
        var levelID = m_hangUp.GetString("dungeon");
        // An empty dungeon means that no level has been passed yet.
        if (levelID.Length == 0) levelID = MainlineController.FirstLevelID;
        var chapter = ConfigManager.GetConfig("barrier", levelID)?.GetString("chapter") ?? string.Empty;
        // In debug the chapter comes from the level itself, so the two are equal and the
        // correction below does not apply.
        var shown = isDebug ? chapter : m_hangUp.GetString("chapter");
        // The record can already stand in the next chapter while its dungeon still belongs to the
        // previous one. The latest level is then used, so that the background fits the shown
        // chapter.
        if (shown != chapter) levelID = m_mainlineCtrl?.GetLatestLevel() ?? levelID;
        chapterID = shown;
        UpdateLevelMapDetail(levelID, "currentMap");
        GlobalManager.eventService?.SetEventListener("GuaJiMonsterDie", this, FlyGuaJiReward);
        UpdateMiJingPile();
    }

    /// <summary>
    /// Shows the chapter of a given level and leaves the idle corner alone. A level missing from
    /// the table keeps the present chapter.
    /// </summary>
    public void UpdateLevelMap(string levelID)
    {
        chapterID = ConfigManager.GetConfig("barrier", levelID)?.GetString("chapter") ?? chapterID;
        UpdateLevelMapDetail(levelID, "currentMap");
    }

    /// <summary>The digits of a chapter id: "CPT12" → "12".</summary>
    public static string DigitsOf(string chapter) => new(chapter.Where(char.IsDigit).ToArray());

    /// <summary>
    /// Expects chapterID to be set already: title, nodes and road come from it, while levelID only
    /// selects the background picture.
    /// </summary>
    public void UpdateLevelMapDetail(string levelID, string widgetName)
    {
        levelIDs = m_mainlineCtrl?.GetLevelIDs(chapterID) ?? new List<string>();
        chapterIndex = DigitsOf(chapterID);
        var cur = P("CurChapter")?.GetComponent<UILabel>();
        if (cur != null)
        {
            cur.Text = Localization.Get("chapter_index", chapterIndex) + " " + Localization.Get("chapter_name_" + chapterID);
            Log.Info("LevelUI title: " + cur.Text);
        }
        var map = P("AllCheckPoint/" + widgetName);
        WidgetFind.Show(map, true);
        var tex = map?.GetComponent<UITexture>();
        var bk = ConfigManager.GetConfig("barrier", levelID)?.GetString("ui_bk") ?? string.Empty;
        // A row without a background keeps the picture already on the map.
        if (tex != null && bk.Length > 0) tex.TextureName = "texture/MainLine2DMap/" + bk;
        UptateSetActivePoint(null, widgetName);
    }

    /// <summary>A node's place on a map of the given size; table positions are in design units.</summary>
    public static Vector2 NodePos(float x, float y, float w, float h) =>
        new((float)Math.Truncate(w / DesignW * x), -(float)Math.Truncate(h / DesignH * y));

    /// <summary>How a level's node is drawn.</summary>
    public enum NodeState { Current, Open, PassedHidden, PassedGrey }

    /// <summary>
    /// Passed is tested before latest. If the latest level has itself been passed, no node becomes
    /// Current and the battle button offers the next chapter. Passed bosses stay as grey marks;
    /// passed ordinary levels vanish.
    /// </summary>
    public static NodeState StateOf(bool boss, bool passed, bool latest) =>
        passed ? boss ? NodeState.PassedGrey : NodeState.PassedHidden : latest ? NodeState.Current : NodeState.Open;

    /// <summary>
    /// Redraws all nodes from the barrier table and the player's progress, so it can be called
    /// again whenever progress changes.
    /// </summary>
    public void UptateSetActivePoint(string arrowId, string widgetName)
    {
        var list = WidgetFind.Deep(Owner, "ChapterPoints")?.GetComponent<XList>();
        if (list == null || m_mainlineCtrl == null) return;
        // Elements are reused between chapters, so the loop must set every property that an
        // earlier level could have changed, such as colour, sword and visibility.
        list.Resize(levelIDs.Count);
        // Cleared before the loop, so a chapter without a current level does not keep the node of
        // the one drawn before.
        m_cur_level_point = null;
        var mapW = P("AllCheckPoint/" + widgetName)?.GetComponent<UIWidget>();
        float w = mapW?.Width ?? DesignW, h = mapW?.Height ?? DesignH;
        var latest = m_mainlineCtrl.GetLatestLevel();
        var road = new List<Vector2>();
        for (var i = 0; i < levelIDs.Count; i++)
        {
            var levelID = levelIDs[i];
            var node = list[i].Owner;
            // Needed because a passed ordinary level switches the whole element off, and the same
            // element may now stand for another level.
            node.SetActive(true);
            var row = ConfigManager.GetConfig("barrier", levelID) ?? new JsonTree();
            WidgetFind.Show(WidgetFind.Path(node, "sword"), false);
            var level = WidgetFind.Path(node, "level")?.GetComponent<UISprite>();
            var boss = WidgetFind.Path(node, "boss")?.GetComponent<UISprite>();
            if (level != null) level.Color = new UIColor(1f, 1f, 1f, 1f);
            if (boss != null) boss.Color = new UIColor(1f, 1f, 1f, 1f);
            var p = NodePos(row.GetFloat("x"), row.GetFloat("y"), w, h);
            node.Transform.LocalPosition = new Vector3(p, 0f);
            if (level != null) level.SpriteName = NodeSprite(row.GetInt("section"));
            // Any type other than "1" is drawn as a boss.
            var isBoss = row.GetString("type") != "1";
            var isLatest = levelID == latest;
            // In debug no level counts as passed, so the whole chapter stays visible and can be
            // started.
            var state = StateOf(isBoss, !isDebug && m_mainlineCtrl.IsPassLevel(levelID), isLatest);
            var head = WidgetFind.Path(node, "head");
            WidgetFind.Show(WidgetFind.Path(node, "level"), !isBoss && state == NodeState.Open);
            // The current node shows only the head and sword, whatever its kind. A boss picture
            // therefore remains for the open and the passed state.
            WidgetFind.Show(WidgetFind.Path(node, "boss"), isBoss && state != NodeState.Current);
            WidgetFind.Show(head, state == NodeState.Current);
            var debugLbl = WidgetFind.Path(node, "debugShowLevelID");
            WidgetFind.Show(debugLbl, isDebug);
            if (isDebug && debugLbl?.GetComponent<UILabel>() is { } dl) dl.Text = levelID;
            var number = WidgetFind.Path(node, "Number");
            WidgetFind.Show(number, state == NodeState.Open && !isDebug);
            if (number?.GetComponent<UILabel>() is { } nl) nl.Text = LevelNumber(chapterIndex, row);
            if (state == NodeState.PassedHidden) node.SetActive(false);
            // the road runs only between the nodes drawn: none leads out of a passed level's empty place
            else road.Add(p);
            if (state == NodeState.PassedGrey && boss != null) boss.Color = new UIColor(0.5f, 0.5f, 0.5f, 1f);
            if (state == NodeState.Current)
            {
                m_cur_level_point = node;
                m_curLordHead = head == null ? null : WidgetFind.Path(head, "icon")?.GetComponent<XTextureWithMaterial>();
                UpdateLordHead();
                var sword = WidgetFind.Path(node, "sword");
                WidgetFind.Show(sword, true);
                sword?.GetComponent<UISpriteAnimation>()?.Play();
            }
            // Passed levels take no taps; debug lifts this for all nodes.
            var clickable = state is NodeState.Current or NodeState.Open || isDebug;
            var collider = node.GetComponent<UIBoxCollider>();
            // Switched off together with the handler, so a grey boss does not catch taps that
            // nothing would answer.
            if (collider != null) collider.Enabled = clickable;
            var (id, index, obj) = (levelID, i, node);
            UIEventListener.Get(node).OnClick = clickable ? _ => OnNodeClick(id, obj) : null;
        }
        // Looks in the drawn map first and then anywhere on the screen, since the template builds
        // a Road only under currentMap.
        LayRoad(WidgetFind.Path(P("AllCheckPoint/" + widgetName), "Road") ?? WidgetFind.Deep(Owner, "Road"), road);
        AdjustPointPos(widgetName);
        var name = P("checkPointName")?.GetComponent<UILabel>();
        var battle = WidgetFind.Deep(Owner, "battleBtn");
        var caption = battle == null ? null : WidgetFind.Deep(battle, "Text")?.GetComponent<UILabel>();
        // The battle button has two roles. Caption and handler are set in both branches, because
        // the previous redraw may have left the other role behind.
        if (m_cur_level_point != null)
        {
            if (name != null) name.Text = LevelNumber(chapterIndex, ConfigManager.GetConfig("barrier", latest));
            if (caption != null) caption.Text = Localization.Get("word_StartBattle");
            // The handler keeps this node itself, not the field, which the next redraw clears.
            var node = m_cur_level_point;
            if (battle != null) UIEventListener.Get(battle).OnClick = _ => PlayStartSwordAni(node);
        }
        else
        {
            if (name != null) name.Text = string.Empty;
            if (caption != null) caption.Text = Localization.Get("word_nextChapter");
            if (battle != null) UIEventListener.Get(battle).OnClick = _ => NextChapter();
        }
        // no band without a name
        if (name != null) WidgetFind.Show(WidgetFind.Path(name.Owner, "bg"), name.Text.Length > 0);
    }

    /// <summary>The pictures of the ordinary levels in turn: the first level of a chapter a camp, then a tower, then a palisade.</summary>
    public static string NodeSprite(int section) => "level_node_" + ((Math.Max(section, 1) - 1) % NodeSprites + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The length of NodeSprite's cycle: section 3 gives picture 3, section 4 gives (4 - 1) % 3 + 1
    /// = 1, and sections below 1 are raised to 1. A larger value needs further level_node_
    /// pictures.
    /// </summary>
    public const int NodeSprites = 3;

    /// <summary>The road's dots: one every <see cref="RoadStep"/> units, none within <see cref="RoadClear"/> of a node.</summary>
    public const float RoadStep = 22f, RoadClear = 46f;
    public const string RoadDotSprite = "level_road_dot";

    /// <summary>The dots of the road from each level to the next, in the order the chapter plays them.</summary>
    public static List<Vector2> RoadDots(IReadOnlyList<Vector2> nodes)
    {
        var dots = new List<Vector2>();
        // Starts at the second node, as each stretch needs a pair; with fewer than two nodes the
        // road is empty.
        for (var i = 1; i < nodes.Count; i++)
        {
            var (a, b) = (nodes[i - 1], nodes[i]);
            var length = Vector2.Distance(a, b);
            // A distance of 150 puts dots at 46, 68 and 90, since the last may not pass 104. Nodes
            // less than 92 apart get none, so two nodes on one spot never lead to a division by
            // zero.
            for (var d = RoadClear; d <= length - RoadClear; d += RoadStep) dots.Add(Vector2.Lerp(a, b, d / length));
        }
        return dots;
    }

    private static void LayRoad(SceneObject road, IReadOnlyList<Vector2> nodes)
    {
        if (road == null) return;
        var dots = RoadDots(nodes);
        // Only missing dots are created and old ones are reused. Depth 3 puts them above the map
        // and its land (1 and 2) and below the node pictures (5).
        for (var i = road.ChildCount; i < dots.Count; i++) TemplateKit.Sprite(road, "dot", RoadDotSprite, 10, 10, 3);
        for (var i = 0; i < road.ChildCount; i++)
        {
            var dot = road.GetChild(i);
            // Surplus dots are hidden, not destroyed: after a road of 50 dots, one of 30 leaves 20
            // waiting for a longer chapter.
            dot.SetActive(i < dots.Count);
            if (i < dots.Count) dot.Transform.LocalPosition = new Vector3(dots[i], 0f);
        }
    }

    /// <summary>A level's number on the chapter map: the chapter's, a dash, the level's section.</summary>
    public static string LevelNumber(string chapter, JsonTree row) => chapter + "-" + (row?.GetString("section") ?? string.Empty);

    /// <summary>Puts the level's name under the current node.</summary>
    public void AdjustPointPos(string widgetName)
    {
        var name = P("checkPointName");
        if (name == null || m_cur_level_point == null) return;
        var at = m_cur_level_point.Transform.Position;
        // World positions are used because name and node have different parents. As the name is
        // first put back on the node, the 10 units below do not add up over repeated calls.
        name.Transform.Position = at;
        var local = name.Transform.LocalPosition;
        name.Transform.LocalPosition = new Vector3(local.X, local.Y - 10f, local.Z);
    }

    public void UpdateLordHead()
    {
        // Also called by the lord.head listener, when the chapter may have no current node or the
        // widget may already be gone.
        if (m_curLordHead == null || !WidgetFind.Alive(m_curLordHead)) return;
        m_curLordHead.TextureName = "texture/head/" + ActorServices.Props.GetString("lord.head");
    }

    /// <summary>
    /// The order matters: the chapter flag is updated first, and only then is the idle data
    /// fetched, whose reply names the chapter to show.
    /// </summary>
    private void NextChapter() =>
        m_guajiCtrl?.UpdateChapterFlag(_ => m_guajiCtrl.GetHangUpTime(reply => PlayMapSwitchAnimation(reply.GetString("chapter"), null)));

    /// <summary>
    /// Swaps the map behind the cloud. UpdateLevelMap then takes the chapter from the refreshed
    /// record, and cb runs only if the map was really redrawn.
    /// </summary>
    public void PlayMapSwitchAnimation(string chapter, Action cb)
    {
        chapterID = chapter ?? string.Empty;
        levelIDs = m_mainlineCtrl?.GetLevelIDs(chapterID) ?? new List<string>();
        UICloudLoading.Show(true, _ =>
        {
            if (!IsActive()) return;
            if (!UpdateData()) return;
            UpdateLevelMap();
            cb?.Invoke();
        }, false);
    }

    private void DebugStep(int step)
    {
        // An index without digits, as before the first drawing, stops the step.
        if (!int.TryParse(chapterIndex, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)) return;
        // There is no step back from chapter 1; forward, the check for an empty level list below
        // ends the walk.
        if (step < 0 && n < 2) return;
        var chapter = MainlineController.ChapterOf(n + step);
        var ids = m_mainlineCtrl?.GetLevelIDs(chapter);
        if (ids == null || ids.Count == 0) return;
        chapterID = chapter;
        UpdateLevelMapDetail(ids[0], "currentMap");
    }

    /// <summary>
    /// Without the city controller this is 0, so each level with a lord_lv above 0 counts as
    /// closed.
    /// </summary>
    private int CastleLevel => s_city.Value?.GetBuildLvByIdu("1") ?? 0;

    /// <summary>The toast or unlock tip of a level the castle does not open yet; false when it is open.</summary>
    private bool Gated(int lordLv, bool earlierStillOpen)
    {
        // 99 marks a level that no castle level opens. It is tested first, or a castle of level 99
        // would pass the comparison below.
        if (lordLv == 99)
        {
            ActorServices.ShowMessage(Localization.Get("msg_barrier_locked"));
            return true;
        }
        // With lordLv 12, a castle at 10 falls through to the unlock tip. At 12 the result depends
        // on earlierStillOpen: true shows the toast and blocks, false lets the player through.
        if (CastleLevel >= lordLv)
        {
            if (!earlierStillOpen) return false;
            ActorServices.ShowMessage(Localization.Get("copy_notOpen"));
            return true;
        }
        s_city.Value?.ShowMainCityUnLockTips(Localization.Get("msg_unlock_castleLv", lordLv.ToString(CultureInfo.InvariantCulture)));
        return true;
    }

    private void OnNodeClick(string levelID, SceneObject node)
    {
        // Tapping the next level does the same as the battle button.
        if (levelID == m_mainlineCtrl?.GetLatestLevel() && m_cur_level_point != null)
        {
            PlayStartSwordAni(m_cur_level_point);
            return;
        }
        if (isDebug)
        {
            PlayStartSwordAni(node);
            return;
        }
        // Passing true makes each path through Gated show a message, so the result is not needed:
        // this level cannot be started yet in any case.
        Gated(ConfigManager.GetConfig("barrier", levelID)?.GetInt("lord_lv") ?? 0, true);
    }

    /// <summary>The sword falls onto the node, then the road to the team screen starts.</summary>
    public void PlayStartSwordAni(SceneObject node)
    {
        var latest = m_mainlineCtrl?.GetLatestLevel() ?? string.Empty;
        var lordLv = ConfigManager.GetConfig("barrier", latest)?.GetInt("lord_lv") ?? 0;
        // Checked before anything is shown, so a refused start leaves neither the dark cover nor
        // the sword on the map.
        if (CastleLevel < lordLv && Gated(lordLv, false)) return;
        WidgetFind.Show(WidgetFind.Deep(Owner, "start_aniBg"), true);
        var sword = WidgetFind.Deep(Owner, "battleSword");
        // Without a sword or a node the animation is skipped, but the battle still goes ahead.
        if (sword == null || node == null)
        {
            SwordDown(node);
            return;
        }
        // Setting the world position and reading back the local one gives the target in the
        // sword's own parent. The fall then starts 300 units above it.
        sword.Transform.Position = node.Transform.Position;
        var to = sword.Transform.LocalPosition;
        sword.Transform.LocalPosition = to + new Vector3(0f, 300f, 0f);
        WidgetFind.Show(WidgetFind.Path(sword, "baojian1"), true);
        var tw = TweenPosition.Begin(sword, 0.3f, to);
        tw.SetOnFinished(() =>
        {
            // The second sword picture replaces the first on landing and stays for the 0.6 delay;
            // SwordDown hides it.
            WidgetFind.Show(WidgetFind.Path(sword, "baojian2"), true);
            WidgetFind.Show(WidgetFind.Path(sword, "baojian1"), false);
            DelayCall(0.6f, _ => SwordDown(node), "Error From UILevel.PlayStartSwordAni, ");
        });
    }

    private void SwordDown(SceneObject node)
    {
        WidgetFind.Show(WidgetFind.Deep(Owner, "baojian2"), false);
        string level;
        // In debug the node's name is read as an index into the chapter's levels: "3" is the
        // fourth level. A name that is no number, or an index out of range, falls back to the
        // latest level.
        if (isDebug && node != null && int.TryParse(node.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i))
        {
            var ids = m_mainlineCtrl?.GetLevelIDs(chapterID) ?? new List<string>();
            level = i >= 0 && i < ids.Count ? ids[i] : m_mainlineCtrl?.GetLatestLevel() ?? string.Empty;
        }
        else level = m_mainlineCtrl?.GetLatestLevel() ?? string.Empty;
        SelectTeam(level);
        // The cover put up by PlayStartSwordAni is lifted here on both ways in, with or without
        // the animation.
        WidgetFind.Show(WidgetFind.Deep(Owner, "start_aniBg"), false);
    }

    /// <summary>The saved team and the level's enemies into the team screen; its confirmation sends the pre-battle check.</summary>
    public void SelectTeam(string levelID)
    {
        if (isDebug)
        {
            PlayerPrefsManager.SetInt("level_debug_time", EngineRuntime.Current.Clock.FrameCount);
            PlayerPrefsManager.SetString("level_debug_level_id", levelID);
        }
        var mainline = m_mainlineCtrl;
        if (mainline == null) return;
        // The team screen opens only in this reply, as the saved formation has to be known first.
        // Its keys are hero ids and its values their places.
        mainline.ViewFormation(0, formation =>
        {
            var heroes = s_heroes.Value;
            var a = new List<HeroInfo>();
            // No saved formation gives an empty team, and ids the player has no hero for are left
            // out.
            if (formation != null)
                foreach (var id in formation.GetKeys())
                    if (heroes?.GetHeroByID(id) is { } rec)
                    {
                        var hero = HeroController.BattleProp(rec);
                        hero.SetString("id", id);
                        // A stored place above 8 is lowered to 8, so 12 becomes 8.
                        a.Add(new HeroInfo(hero, Math.Min(8, formation.GetInt(id))));
                    }
            var b = mainline.GetMainlineMonsterData(levelID).Select(r => new HeroInfo(r, 0)).ToList();
            UIDupTeam.ShowUI(a, b, UIDupTeam.TEAM_HERO_COUNT_MAX, data =>
            {
                // Has to be set before the request is sent, so that the choice to skip already
                // holds when the battle comes.
                if (data?.GetBool("skip") == true) BattleMgr.SetIsNoGraphics(true);
                // The team is read at confirmation, so changes made in the picker count, not the
                // formation loaded above.
                mainline.AttackPreInfo(levelID, MainlineController.PkTypeMainline, 1, 1, UIDupTeam.GetTeam(), _ =>
                {
                    // The arrow polling started in OnShow is no longer wanted once the battle has
                    // been answered.
                    if (UIMgr.IsUIActive(UI_NAME)) StopSmartUpdate();
                });
            }, enBattleType.mainLine);
            // the developer's monster factors over the team picker
            // opened by its name: the debug screens sit above the campaign, not beside it
            if (isDebug) UIMgr.ShowUI("LevelDebugUI", JsonTree.Create("levelID", levelID ?? string.Empty));
        }, false);
    }

    // ---------- the idle corner ----------

    /// <summary>The pile of the idle chest after some idle seconds: none up to 30 minutes, then small, middle, big.</summary>
    public static int PileState(long idleSeconds)
    {
        // Whole minutes, capped at 720 (43200 seconds). 1859 seconds are 30 minutes and give 0,
        // 1860 are 31 and give 1, 3660 are 61 and give 2, 18060 are 301 and give 3.
        var minutes = idleSeconds < 43200 ? Math.Max(0, idleSeconds) / 60 : 720;
        if (minutes <= 2) return 0;
        return minutes <= 30 ? 0 : minutes <= 60 ? 1 : minutes <= 300 ? 2 : 3;
    }

    /// <summary>The chest's model: it only moves after two idle minutes.</summary>
    public static string ChestModel(long idleSeconds)
    {
        // The minutes are rounded down, so 179 seconds still count as 2 and keep the chest still;
        // it bounces from 180 on.
        var minutes = idleSeconds < 43200 ? Math.Max(0, idleSeconds) / 60 : 720;
        return minutes <= 2 ? XChestModel.IdleModel : XChestModel.BouncingModel;
    }

    /// <summary>
    /// Never negative: a clock behind the start time gives 0. Without the controller both terms are
    /// the present time.
    /// </summary>
    private long Idle() => Math.Max(0, TimeMgr.GetTimeStamp() - (m_guajiCtrl?.hangUpTime ?? TimeMgr.GetTimeStamp()));

    public void UpdateMiJingPile()
    {
        // With no current level there is no idle reward to show, so the pile is hidden and no
        // model is loaded.
        if (m_mainlineCtrl?.GetCurrentLevel() is not { Length: > 0 })
        {
            CheckGoldState(0);
            return;
        }
        var idle = Idle();
        var preview = m_baoxiang?.GetComponentInChildren<XModelPreviewer>(true);
        if (preview != null)
        {
            preview.isCanRotate = false;
            // the figure keeps the chest it shows until the model has loaded again
            preview.PreviewModel("preview_fx", ChestModel(idle), 0.01f, string.Empty, false, () => XChestModel.ShowOn(preview));
        }
        CheckGoldState(PileState(idle));
    }

    /// <summary>
    /// Shows one pile at most; 0, or any value outside 1 to 3, hides them all.
    /// </summary>
    public void CheckGoldState(int state)
    {
        WidgetFind.Show(P("MiJingRoot/small"), state == 1);
        WidgetFind.Show(P("MiJingRoot/middle"), state == 2);
        WidgetFind.Show(P("MiJingRoot/big"), state == 3);
    }

    /// <summary>The loot widget that flies from a fallen idle monster into the chest.</summary>
    public const string LootWidgetName = "MiJing";

    /// <summary>Four pieces of loot fly from where an idle monster fell, as the preview shows it, into the chest's pile.</summary>
    public void FlyGuaJiReward(XEvent e)
    {
        var hud = HudMgr.instance;
        var root = P("MiJingFlowRoot");
        var end = P("MiJingRoot/flowEndPos");
        // Without a position or one of the end points nothing can fly, but the pile is still
        // brought up to date.
        if (e?.ps?.GetObject("pos") is not Vector3 pos || hud == null || root == null || end == null)
        {
            UpdateMiJingPile();
            return;
        }
        // Shared by the four callbacks: when a piece lands, this holds the last widget that was
        // created, not the one that landed.
        SceneObject last = null;
        for (var i = 0; i < 4; i++)
        {
            // The starts are spread by 0.2, 0.4, 0.6 and 0.8 along x and delayed by 0, 0.1, 0.2
            // and 0.3, so the pieces leave one after another.
            hud.LootWidgetAt(PreviewToDesktop(pos + new Vector3(0.2f * (i + 1), 0f, 0f)), end.Transform.Position, LootWidgetName, root, out var w, 0.1f * i, () =>
            {
                if (EngineObject.Exists(last)) RaiseAbove(last, end);
                UpdateMiJingPile();
            });
            if (w != null) last = w;
        }
    }

    // the main camera draws into the preview, so its viewport is the preview's rectangle on the desktop
    private Vector3 PreviewToDesktop(Vector3 world)
    {
        var cam = GlobalManager.mainCamera;
        var preview = P("guajiPreview")?.GetComponent<UIWidget>();
        var ui = GlobalManager.uiCamera;
        // Without the preview or a camera the position is mapped as if the scene filled the
        // desktop.
        if (!EngineObject.Exists(cam) || preview == null || ui == null) return HudMgr.SceneToDesktop(world);
        var v = cam.WorldToViewportPoint(world);
        var p = ui.WorldToViewport(preview.Owner.Transform.Position);
        var full = UIMgr.desktopFullSize;
        // The preview's share of the desktop: 600 units on a width of 640 give 0.9375, so a point
        // at the viewport's right edge lands 0.469 right of the preview's middle. A width of 0
        // uses 1 to avoid the division.
        var sx = full.X > 0f ? preview.Width / full.X : 1f;
        var sy = full.Y > 0f ? preview.Height / full.Y : 1f;
        // the preview is centred on its position: the viewport's middle is the preview's
        return UIMgr.ViewportToDesktopPos(new Vector2((v.X - 0.5f) * sx + p.X, (v.Y - 0.5f) * sy + p.Y));
    }

    private static void RaiseAbove(SceneObject widget, SceneObject end)
    {
        // One above the first widget found under the end point; when there is none, the depth is
        // 1.
        var depth = (end.GetComponentInChildren<UIWidget>(true)?.Depth ?? 0) + 1;
        if (widget.GetComponent<UIWidget>() is { } w) w.Depth = depth;
        UIMgr.s_instance?.AdjustDepthRecursive(widget, true, depth);
    }

    // ---------- guide arrows ----------

    public virtual void ShowArrwo(XEvent e)
    {
        // A request to show only runs the usual checks and may end with no arrow; a missing
        // payload counts as a request to hide.
        if (e?.ps?.GetBool("isShow") == true) CheckShowArrow();
        else ArrowManager.RemoveArrow();
    }

    /// <summary>Whether the chest wants opening: after the table's idle limit, or two minutes when a guide hero waits.</summary>
    public static bool ChestDue(long idle, long limit, bool guideHero) => idle >= limit || guideHero && idle >= 120;

    // an arrow shown while a screen is still opening would point through it, or at a map about to be covered
    private static bool Blocked() => UIMgr.instance is { } mgr && (mgr.openingUILoadingCount > 0 || mgr.CheckUIOpenExceptName(UI_NAME, 1));

    /// <summary>
    /// Picks one target in fixed order: the chest when it is due, then the hero button for a guide
    /// hero with a type, then the battle button.
    /// </summary>
    public void CheckShowArrow()
    {
        if (!UIMgr.IsUIActive(UI_NAME))
        {
            Log.Info("not show Level Arrow");
            return;
        }
        // These screens lie over the map, and the arrow would point at something the player cannot
        // reach.
        if (new[] { "LordLevelUpUI", UIDupTeam.UI_NAME, "CombatUI" }.Any(UIMgr.IsUIActive)) return;
        var idle = Idle();
        // Without a table limit the chest falls due only through the guide hero's 120 seconds.
        var limit = ConfigManager.GetConfig("vorn_keld_rule")?.GetInt64("limit_time_on") ?? long.MaxValue;
        maskType = 0;
        var heroId = WeakGuideManager._guideHero?.GetString("heroId") ?? string.Empty;
        var type = WeakGuideManager._guideHero?.GetString("type") ?? string.Empty;
        if (heroId.Length > 0) maskType = 1;
        // With a limit of 600, an idle time of 130 is enough only while a guide hero waits.
        if (ChestDue(idle, limit, heroId.Length > 0))
        {
            if (m_baoxiang != null && !Blocked()) ArrowManager.ShowArrowAtObj(m_baoxiang, ArrowDirection.BUTTOM, string.Empty, maskType, null);
        }
        else if (heroId.Length > 0 && type.Length > 0)
        {
            var bus = s_events.Value;
            // The button list is opened first, because the arrow's target HERO is one of its
            // buttons.
            bus?.FireEvent("Show_MainUI_Btn_List", JsonTree.Create("isShow", true));
            if (!Blocked())
                bus?.FireEvent("Show_MainUI_Btn_Arrow", JsonTree.Create("targetId", "HERO", "dir", (int)ArrowDirection.BUTTOM, "maskType", maskType));
        }
        else
        {
            var battle = WidgetFind.Deep(Owner, "battleBtn");
            var tasks = TaskManager.instance;
            // In the first chapter the battle button is pointed at without any further condition.
            var want = MainlineController.s_cur_chapter == MainlineController.ChapterOf(1);
            if (!want && tasks?.waitTask?.type == 1)
            {
                // Cleared on use, so a waiting task of type 1 asks for the arrow once and not at
                // each poll.
                tasks.waitTask = null;
                want = true;
            }
            else if (!want) want = heroId.Length > 0 && type.Length == 0;
            if (want && battle != null && !Blocked()) ArrowManager.ShowArrowAtObj(battle, ArrowDirection.BUTTOM, string.Empty, 0, null);
        }
        maskType = 0;
    }

    public void UpdateUnionHelp()
    {
        // Needs a union, at least one unread count for mail type 6 and a present currentCTOState;
        // a missing mail controller counts as no mail.
        var show = RynUnionController.InUnion && (m_rynMailCtrl?.GetMailRedNumByType(6) ?? 0) >= 1 && GlobalManager.currentCTOState != null;
        WidgetFind.Show(P("unionHelpG"), show);
    }
}
