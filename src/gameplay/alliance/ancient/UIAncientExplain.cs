/*
 * Drives the hub window from the season's clock. OnStart wires the buttons and OnShow calls
 * UpdateUI, which resets the shared widgets, lets either ShowTrailer or ShowSeason fill them, and
 * then has UpdateItem rebuild the activity rows. Countdowns call RefreshWhenLive when they end,
 * which runs the whole refresh again, so none may be started with zero seconds left. The click
 * handlers ask the world controller for permission or state before they open a window or move the
 * player.
 */
using Game.core.behaviour;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.core.time;
using Game.gameplay.castle.city;
using Game.gameplay.player.login;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.gameplay.world.worldmap;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.loading;
using Game.gameplay.hero.lord;
using Game.ui.widgets;

namespace Game.gameplay.alliance.ancient;

/// <summary>
/// The realm's hub: the season's dates and time state, the immigration ban before a season, the moves into and out of
/// the realm, and the list of the realm's activities. Every value is read from the realm record on each refresh.
/// </summary>
public partial class UIAncientExplain : XUI
{
    /// <summary>
    /// Also forms the template's id and labels the gallery state, so the name given to ShowUI and
    /// the one registered stay equal.
    /// </summary>
    public const string UI_NAME = "AncientExplainUI";
    public const string ActivityTable = "ancient_activity";
    public const string TextureFolder = "texture/ancient/";
    private static readonly UIColor Green = UIColor.FromBytes(0x40, 0xBF, 0x21);

    public SceneObject btn_goto, btn_return, btn_change;
    /// <summary>
    /// Null until a lookup succeeds; the code that reads it falls back to zero, to null or to doing
    /// nothing.
    /// </summary>
    public WorldController m_worldController;
    /// <summary>
    /// The Value of these lookups may be null, and each use here checks for that or has a fallback.
    /// </summary>
    private static readonly Need<GuideController> s_guide = new();
    private static readonly Need<WorldController> s_world = new();
    private static readonly Need<MainActorController> s_mainActor = new();
    private static readonly Need<RynBuffController> s_buff = new();

    public UIAncientExplain() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void ShowUI() => UIMgr.ShowUI(UI_NAME, new JsonTree());

    /// <summary>
    /// Server time in whole seconds, the unit of the season times it is compared with.
    /// </summary>
    private static long ServerNow => TimeMgr.GetTimeStamp();
    private static GuideController Guide => s_guide.Value;

    protected override void OnStart()
    {
        base.OnStart();
        m_worldController ??= s_world.Value;
        btn_goto = xSubObject("btn_goto");
        btn_return = xSubObject("btn_return");
        btn_change = xSubObject("btn_change");
        On(btn_goto, ClickGoto);
        On(btn_return, ClickReturn);
        On(btn_change, ClickChange);
        On(xSubObject("DetailBtn"), () => UIRule.Show(UIRule.RULE_TYPE.COMMON, Localization.Get("desc_ancient_battleground"), "word_ruleDescription"));
        On(xSubObject("HeraldBtn"), UIAncientHerald.Show);
    }

    private static void On(SceneObject o, Action a)
    {
        if (o != null) WidgetEx.SetListener(o, a);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // Tries the lookup again, since the controller may not have been there when OnStart ran.
        m_worldController ??= s_world.Value;
        UpdateUI();
    }

    private JsonTree Realm => m_worldController?.GetAncientData();
    /// <summary>
    /// Without a controller both times read 0, which UpdateUI takes as no season and sends to the
    /// trailer.
    /// </summary>
    private long Start => m_worldController?.GetAncientStartTime() ?? 0;
    private long End => m_worldController?.GetAncientEndTime() ?? 0;

    private UILabel LabelAt(string path) => xSubObject(path)?.GetComponent<UILabel>();
    private XCountdown CountdownAt(string path) => xSubObject(path)?.GetComponent<XCountdown>();

    private void Active(string path, bool on) => xSubObject(path)?.SetActive(on);

    private void SetText(string path, string text)
    {
        var l = LabelAt(path);
        if (l != null) l.Text = text;
    }

    public void UpdateTitle() =>
        SetText("TitleBG/title", Localization.Get(GlobalManager.OPEN_ANCIENT_MASS_WAR ? "empireBattle" : "ancient_battleground"));

    /// <summary>
    /// Resets first, then fills: both branches count on hidden buttons, a stopped date countdown
    /// and an empty date text, and they switch on only what their own state needs.
    /// </summary>
    public void UpdateUI()
    {
        long now = ServerNow, start = Start, end = End;
        UpdateTitle();
        btn_goto?.SetActive(false);
        btn_return?.SetActive(false);
        btn_change?.SetActive(false);
        var dateCd = CountdownAt("label_time_des");
        // Stopped before the text is cleared, so a countdown from the last refresh does not run on
        // into the new state.
        dateCd?.StopCountDown();
        SetText("label_time_des", string.Empty);
        Active("ContainerBottom/label_jijiangkaishi", false);

        // A season is shown only with a start of at least 1 and a notice answer of 0. A missing
        // controller answers 1 and so leads to the trailer.
        if (start < 1 || (m_worldController?.IsAncientNoticeTime() ?? 1) != 0)
            ShowTrailer(now);
        else
            ShowSeason(now, start, end, dateCd);

        // Has to follow the branch, because the branch decides which buttons are active and need a
        // place in the row.
        Relayout("ContainerBtn");
        Relayout("ContainerBottom");
        UpdateItem();
    }

    /// <summary>
    /// Does nothing for an object that is missing or has no UIGridEx.
    /// </summary>
    private void Relayout(string path) => xSubObject(path)?.GetComponent<Game.ui.layout.UIGridEx>()?.ResetPosition();

    /// <summary>The moment the immigration ban begins: whole seconds, so a fractional day never rounds by float steps.</summary>
    public static long BanMoment(long st, double day) => st + (long)Math.Floor(day * 86400.0);

    /// <summary>
    /// Starts from the plain "coming soon" state and returns early when the server has no valid
    /// notice. Only past those checks do the ban's text and clock come back on, below the "coming
    /// soon" line, which stays.
    /// </summary>
    private void ShowTrailer(long now)
    {
        Log.Info("no ancient data");
        Active("ContainerBottom/label_coming_soon", true);
        Active("ContainerTop/ContainerActivitying", false);
        Active("ContainerBottom/label_yimin", false);
        Active("ContainerRemain/label_time_state", false);
        Active("ContainerBottom/ContainerRemain", false);
        // The notice belongs to a server, found by the main actor's k or, without that controller,
        // by the stored lord.k.
        int k = s_mainActor.Value?.k ?? ActorServices.Props.GetInt("lord.k");
        var notice = ServerListController.GetServerInfo(k)?.GetSubJsonTree("ancient_notice", null);
        if (notice == null) return;
        long st = notice.GetInt64("st"), et = notice.GetInt64("et");
        double day = notice.GetDouble("day");
        // Both bounds are exclusive: at st or et itself the notice is not shown.
        if (st <= 0 || day <= 0 || !(st < now && now < et)) return;
        Active("ContainerTop/ContainerActivitying", true);
        Active("ContainerBottom/label_yimin", true);
        // The text drops the fraction while BanMoment keeps it: a day of 2.5 reads as 2, yet the
        // ban falls two and a half days after st.
        SetText("ContainerBottom/label_yimin", string.Format(CultureInfo.InvariantCulture, Localization.Get("desc_ban_immigrate"), (long)day));
        Active("ContainerRemain/label_time_state", true);
        SetText("ContainerRemain/label_time_state", Localization.Get("countdown_immigrate"));
        Active("ContainerBottom/ContainerRemain", true);
        // With st = 1000000 and day = 1.5 the ban begins at 1000000 + 129600 = 1129600.
        long ban = BanMoment(st, day);
        var remain = CountdownAt("label_remain_time");
        if (ban < now)
        {
            // The fixed text takes over the countdown's own label, so the countdown has to stop
            // before the text is written.
            remain?.StopCountDown();
            var l = LabelAt("label_remain_time");
            if (l != null)
            {
                l.Color = UIColor.White;
                l.Text = "[EF7865]" + Localization.Get("ban_immigrate") + "[-]";
            }
        }
        else
        {
            long left = ban - now;
            // When ban equals now, left is 0 and the box is hidden, because a countdown of 0 would
            // call the refresh at once.
            if (left < 1) Active("ContainerBottom/ContainerRemain", false);
            else remain?.StartCountdown((int)left, XCountdown.GetModeBySeconds((int)left), RefreshWhenLive, false);
        }
        Relayout("ContainerBottom/ContainerRemain");
    }

    /// <summary>
    /// Splits by the clock: before the start, from start to end with both included, and past the
    /// end. In the last case the buttons stay hidden from UpdateUI's reset and only the date range
    /// is written.
    /// </summary>
    private void ShowSeason(long now, long start, long end, XCountdown dateCd)
    {
        Active("ContainerBottom/label_yimin", false);
        Active("ContainerBottom/label_coming_soon", false);
        Active("ContainerTop/ContainerActivitying", true);
        SetText("label_time_des", TimeMgr.GetServerDateString(start, "yyyy/MM/dd") + " - " + TimeMgr.GetServerDateString(end, "yyyy/MM/dd"));
        long remaining = 0;
        if (now < start)
        {
            Active("ContainerRemain/label_time_state", false);
            Active("ContainerBottom/label_jijiangkaishi", true);
            SetText("ContainerBottom/label_jijiangkaishi", Localization.Get("word_StartSoon"));
            remaining = start - now;
        }
        else if (now <= end)
        {
            // State 0 offers the way in and state 2 the way back; any other state leaves both
            // buttons hidden.
            int state = m_worldController?.GetCurAncientActivityState() ?? 0;
            btn_goto?.SetActive(state == 0);
            btn_return?.SetActive(state == 2);
            Active("ContainerRemain/label_time_state", true);
            SetText("ContainerRemain/label_time_state", Localization.Get("holycity_42"));
            // The countdown takes the date range's place only when less than ancient_limit_down is
            // left. With a limit of 3600, 3599 seconds start it and 3600 do not; without the
            // config the limit is 0 and the dates stay.
            long left = end - now;
            // at left = 0 a countdown would refresh at once, again and again
            if (left < LimitDown() && left > 0)
                dateCd?.StartCountdown((int)left, XCountdown.MODE.H_M_S, RefreshWhenLive, true, ColorConst.WhiteColor);
        }
        // Times are whole seconds, so now < start already makes remaining at least 1 and the
        // countdown below never starts at 0.
        bool before = now < start && remaining >= 1;
        Active("ContainerBottom/ContainerRemain", before);
        if (before)
        {
            CountdownAt("label_remain_time")?.StartCountdown((int)remaining, XCountdown.GetModeBySeconds((int)remaining), RefreshWhenLive, false);
            Relayout("ContainerBottom/ContainerRemain");
        }
    }

    private static long LimitDown() => ConfigManager.GetConfig("vorn_keld_rule")?.GetInt64("ancient_limit_down") ?? 0;

    /// <summary>
    /// A countdown can end after the window is destroyed or hidden. Such a refresh is dropped, and
    /// OnShow makes up for it at the next opening.
    /// </summary>
    private void RefreshWhenLive()
    {
        if (IsAlive && Owner.ActiveInHierarchy) UpdateUI();
    }

    /// <summary>The activity window shown in a row, or none for rows without one.</summary>
    public (long start, long end)? WindowOf(string id)
    {
        var r = Realm;
        // Dotted names reach into sub-trees of the record. Row 1 shares its start with row 2 but
        // takes its end from the controller. Missing values become 0, and a window of (0, 0) is
        // not null: the row still shows its time box, and DrawRow treats it as ended.
        return id switch
        {
            "1" => (r?.GetInt64("honorView.start_time") ?? 0, m_worldController?.GetAncientBigEventEndTime() ?? 0),
            "2" => (r?.GetInt64("honorView.start_time") ?? 0, r?.GetInt64("honorView.end_time") ?? 0),
            "4" => (r?.GetInt64("rank_start_time") ?? 0, r?.GetInt64("rank_end_time") ?? 0),
            "9" => (r?.GetInt64("waterExpend.start_time") ?? 0, r?.GetInt64("waterExpend.end_time") ?? 0),
            _ => null,
        };
    }

    /// <summary>
    /// Rows 4 to 8 have no node, so DrawRow hides their red point and registers no listener for
    /// them.
    /// </summary>
    public static string RedNodeOf(string id) => id switch
    {
        "1" => GuideController.A_YuanGuDaShiJi,
        "2" => GuideController.A_RongYuZhiZhan,
        "3" => GuideController.A_ZhongZhiChengCheng,
        "9" => GuideController.A_WaterExpend,
        _ => null,
    };

    /// <summary>The activity rows in the table's key order; no table gives none.</summary>
    public static List<(string id, JsonTree row)> Activities()
    {
        var table = ConfigManager.GetConfig(ActivityTable);
        var rows = new List<(string, JsonTree)>();
        if (table == null)
        {
            Log.Warning("ancient_activity table missing");
            return rows;
        }
        foreach (var key in table.GetKeys())
        {
            var row = table.GetSubJsonTree(key, (JsonTree)null);
            // A key that yields no sub-tree is left out, so callers can read each row without a
            // null check.
            if (row != null) rows.Add((key, row));
        }
        return rows;
    }

    /// <summary>
    /// Rebuilds the list from nothing on each refresh. The open flag and the time are read once
    /// before the loop, so all rows are judged by the same moment.
    /// </summary>
    public void UpdateItem()
    {
        var list = xSubObject("list")?.GetComponent<XList>();
        if (list == null) return;
        list.Clear();
        bool open = (m_worldController?.IsOpenAncient() ?? 0) == 1;
        long now = ServerNow;
        foreach (var (id, row) in Activities())
        {
            var item = list.AddElement(false)?.Owner;
            if (item == null) continue;
            item.Name = id;
            DrawRow(item, id, row, open, now);
        }
        // Comes after the loop, when the rows are all added and filled, and places them together.
        list.Layout(false);
    }

    // a picture the content ships as a file, or one the window draws from its icon table
    private static bool CanDraw(string texture) =>
        (EngineRuntime.Current?.Resources.Exists(texture) ?? false) || Game.ui.helpers.IconKinds.Art?.Find(texture) != null;

    /// <summary>
    /// Fills one row: picture, texts, click, time window, then red point. The time window appears
    /// only while the realm is open and WindowOf knows the id.
    /// </summary>
    private void DrawRow(SceneObject item, string id, JsonTree row, bool open, long now)
    {
        var tex = item.FindDescendant("tex")?.GetComponent<UITexture>();
        string bg = row.GetString("bg");
        // The texture keeps what it has when the row names no picture or CanDraw finds none, so a
        // name that cannot be resolved is not assigned.
        if (tex != null && !string.IsNullOrEmpty(bg) && CanDraw(TextureFolder + bg)) tex.TextureName = TextureFolder + bg;
        SetRowText(item, "label_des", Localization.Get(row.GetString("desc") ?? string.Empty));
        SetRowText(item, "label_title", "[FFFFFF]" + Localization.Get(row.GetString("title") ?? string.Empty) + "[-]");
        // Clearing first leaves the row with a single click action, the one for this id, whatever
        // the object held before.
        WidgetEx.ClearListener(item);
        WidgetEx.SetListener(item, () => ClickItem(id));

        var window = open ? WindowOf(id) : null;
        var box = item.FindDescendant("ContainerRemainTime");
        box?.SetActive(window != null);
        item.FindDescendant("RemainTimeBg")?.SetActive(window != null);
        if (window is { } w && box != null)
        {
            var des = box.FindDescendant("label_time_des")?.GetComponent<UILabel>();
            if (des != null)
            {
                des.Text = Localization.Get("personal_activity_3");
                // Runs after the caption is set, since the container takes its width from the
                // translated text. The height is kept, and a container that is no widget is left
                // alone.
                var parent = des.Owner.Parent?.GetComponent<UIWidget>();
                if (parent != null && parent != des) parent.SetDimensions(des.Width, parent.Height);
            }
            var cd = box.FindDescendant("label_time")?.GetComponent<XCountdown>();
            var lbl = box.FindDescendant("label_time")?.GetComponent<UILabel>();
            if (cd != null)
            {
                cd.SetLabelColor(Green);
                if (lbl != null) lbl.Color = Green;
                // For a window from 100 to 200, a now of 150 counts down 50 seconds and 201 is
                // handled here. At exactly 200 no second is left, so the last branch writes the
                // text instead of starting a countdown of 0.
                if (now < w.start || now > w.end)
                {
                    cd.StopCountDown();
                    if (lbl != null) lbl.Text = Localization.Get("activity_alreadyEnd");
                }
                else if (w.end - now > 0)
                    cd.StartCountdown((int)(w.end - now), XCountdown.MODE.D_H_M_S, RefreshWhenLive, false);
                else
                {
                    cd.StopCountDown();
                    if (lbl != null) lbl.Text = Localization.Get("activity_alreadyEnd");
                }
            }
            box.GetComponent<Game.ui.layout.UIGridEx>()?.ResetPosition();
        }

        var point = item.FindDescendant("point");
        var node = RedNodeOf(id);
        if (node == null)
        {
            point?.SetActive(false);
            // Leaves the method, so a step added below would be skipped for rows without a node.
            return;
        }
        bool red = Guide?.GetAncientRedOpenState(node) ?? false;
        point?.SetActive(red);
        Log.Info(id + " isRed " + red);
        // Keeps the point current between refreshes. The callback asks the guide for the state
        // again instead of relying on the event, and it holds this row's objects, which a later
        // rebuild may have destroyed.
        Guide?.SetEventListener(GuideController.OpenStatePrefix + GuideController.A_Ancient_Node + node, this, _ =>
        {
            // a row of an older list is gone: nothing to redraw
            if (item == null || !item.IsAlive || point == null || !point.IsAlive) return;
            point.SetActive(Guide?.GetAncientRedOpenState(node) ?? false);
        });
    }

    private static void SetRowText(SceneObject item, string name, string text)
    {
        var l = item.FindDescendant(name)?.GetComponent<UILabel>();
        if (l != null) l.Text = text;
    }

    public void ClickItem(string id)
    {
        bool open = (m_worldController?.IsOpenAncient() ?? 0) == 1;
        // The id pattern is tested as a whole before "&& !open", so rows 3, 5, 6 and 7 are refused
        // while the realm is closed and the others always go on. The flag is read at the click, as
        // it may have changed since the row was drawn.
        if (id is "3" or "5" or "6" or "7" && !open)
        {
            UIMgr.ShowMessage(Localization.Get("world_boss_1002"));
            return;
        }
        // An id without a case does nothing, so a new table row needs its case here before it
        // opens a window.
        switch (id)
        {
            case "1": UIAncientBigEvent.ShowUI(); break;
            case "2": UIAncientTask.Show(); break;
            case "3": UIAncientKingdomRebuild.ShowUI(); break;
            case "4": UIRankAncientHonor.Show(0); break;
            case "5": UIAncientStore.Show(); break;
            case "6": UIAncientScoreStore.Show(); break;
            case "7": UIAncientExchangeShop.Show(); break;
            case "8": Game.gameplay.alliance.crosswar.UIThatGallantHouse.Show(Game.gameplay.alliance.crosswar.UIThatGallantHouse.ActivityType.type_ancient); break;
            case "9": UIHolyWaterStorm.Show(); break;
        }
    }

    /// <summary>Whether the last rebuild stage is over: its target reached or its time passed.</summary>
    public bool isFinishDonate(bool needTip)
    {
        // Without donation data, or at any stage but the last, the answer is false. At the last
        // stage either condition is enough: a value of 700 against a target of 1000 still counts
        // as finished once stateEndTime has passed.
        var d = Realm?.GetSubJsonTree("donateView", null);
        if (d == null) return false;
        int max = WorldController.GetAncientRebuildMaxStage();
        if (d.GetInt("state") != max) return false;
        // The target sits in the config row named after the stage number, under its entry 1; if it
        // is missing it reads as 0.
        long target = ConfigManager.GetConfig("ancient_unity")?.GetSubJsonTree(max.ToString(CultureInfo.InvariantCulture), null)?.GetInt64("1.target_num") ?? 0;
        return d.GetInt64("value") >= target || d.GetInt64("stateEndTime") < ServerNow;
    }

    private void ClickGoto()
    {
        // 0 means the move is allowed. A missing controller gives null, which is not 0, so nothing
        // opens.
        if (m_worldController?.CheckCanMoveToAncient(true) == 0) UIAncientEnter.ShowUI();
    }

    private void ClickReturn()
    {
        // Here too 0 is the permission; any other answer ends the click.
        if (m_worldController == null || m_worldController.CanReturnOldKingdom(true) != 0) return;
        var buff = s_buff.Value;
        // With a buff controller ConfirmReturn is handed to CheckTip, which runs as a task;
        // without one the confirmation opens directly.
        if (buff != null) StartTask(buff.CheckTip(ConfirmReturn));
        else ConfirmReturn();
    }

    /// <summary>
    /// The move waits in the callback given to the dialog, so opening the dialog moves nobody yet.
    /// </summary>
    private void ConfirmReturn() =>
        UIResetLordGenius.Show("TRANSFER_RANDOM", "TRANSFER_RANDOM", () => m_worldController?.MoveOutAncient(0, 0));

    /// <summary>
    /// Switches the view between the two kingdoms: from state 1 to the realm, from state 2 to the
    /// source kingdom.
    /// </summary>
    private void ClickChange()
    {
        if (m_worldController == null) return;
        int state = m_worldController.GetCurAncientActivityState();
        int target = state switch
        {
            1 => m_worldController.GetAncientKingdomId(),
            2 => m_worldController.GetSourceKidInAncient(),
            _ => 0,
        };
        // Other states stop here, so the placeholder target 0 is never passed to the switch.
        if (state is not (1 or 2)) return;
        m_worldController.SwitchKingdomAndAncientPos(target, _ =>
        {
            // Runs only when the switch calls back: an open mini map is destroyed first, then the
            // cloud screen is shown and the world entered from its callback.
            if (UIMgr.instance?.FindUI("MiniWorldUI") is { } mini) mini.Destroy();
            UICloudLoading.Show(true, _ => WorldEnter.Show(), false);
        });
    }
}
