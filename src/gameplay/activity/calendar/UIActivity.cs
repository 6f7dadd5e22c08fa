/*
 * Builds the activity centre window from the reply to "AttackAction.activityView". Show sends the
 * request and opens the window with the reply as its view data, OnShow stores that reply, and
 * UpdateActivityList gives each open entry a row. FillRow blanks a row, finds its kind by key in
 * the static s_rows table and lets the kind's Fill set state and countdown through a RowView. When
 * a countdown ends, cb sends the request again and refills the list. The table is shared by all
 * instances, so a row added through Register shows up at the next fill, not on rows already drawn.
 */
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.time;
using Game.gameplay.activity.season;
using Game.gameplay.activity.theme;
using Game.gameplay.alliance;
using Game.gameplay.alliance.core;
using Game.gameplay.castle.city;
using Game.gameplay.hero.events;
using Game.gameplay.activity.heroevents;
using Game.gameplay.player;
using Game.gameplay.world.monster;
using Game.ui;
using Game.ui.guide;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;
using Game.gameplay.activity.unionevents;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.activity.calendar;

/// <summary>
/// "ActivityUI": the activity centre. One row per open activity of "AttackAction.activityView": its picture, title,
/// state, countdown, up to three rewards and a go button; any countdown that runs out reloads the list.
/// </summary>
public partial class UIActivity : XUI
{
    /// <summary>
    /// Stands in for m_actCtrl in ArenaPoint when that field is null.
    /// </summary>
    private static readonly Need<ActivityController> s_activity = new();
    private static readonly Need<Game.core.data.PropController> s_prop = new();
    private static readonly Need<RynCityController> s_rynCity = new();

    public const string UI_NAME = "ActivityUI";

    [FromMainActor] public ActivityController m_actCtrl;
    [FromMainActor] public FeatureController m_featureCtrl;
    [FromMainActor] public GuideController m_guideCtrl;

    /// <summary>
    /// The latest reply. cb replaces it whole, so anything that must outlive a reload has to be
    /// kept elsewhere, as m_show_arrow is.
    /// </summary>
    public JsonTree m_info;
    /// <summary>
    /// Key of the row to point an arrow at; FillRow acts on "EXPEDITION" and "INDIAN_ARROWHEADS"
    /// only. It is emptied once the arrow is shown.
    /// </summary>
    public string m_show_arrow;

    public UIActivity() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>The fields a row filler works on: the entry, its widgets and the screen.</summary>
    public sealed class RowView
    {
        public JsonTree entry;
        public SceneObject row;
        public UIActivity ui;
        /// <summary>
        /// A state code whose meaning depends on the row kind: Arena reads 1 and 2, the boss row
        /// looks up 1 to 4.
        /// </summary>
        public int fn => entry.GetInt("fn");
        public int last_time => entry.GetInt("last_time");
        /// <summary>
        /// An absolute server time in unix seconds, unlike last_time, which the boss row counts
        /// down directly as a number of seconds. Other fillers use last_time just as a gate and
        /// take the length from this.
        /// </summary>
        public long stamp => entry.GetInt64("stamp");

        /// <summary>
        /// An empty key blanks the label without a text lookup.
        /// </summary>
        public void State(string key) => UIActivityDate.SetLabel(row, "stateLbl", key.Length > 0 ? Localize(key) : string.Empty);

        /// <summary>Shows the clock and counts the seconds down; the end reloads the list.</summary>
        public void Countdown(long seconds)
        {
            // Both widgets start hidden in FillRow, so a filler that never calls this leaves the
            // row without a clock.
            row.FindChild("clock")?.SetActive(true);
            var cd = row.FindChild("countdown");
            cd?.SetActive(true);
                        // the label keeps its light colour: the plate behind it is dark
            cd?.GetComponent<XCountdown>()?.StartCountdown((int)Math.Clamp(seconds, 0, int.MaxValue), XCountdown.MODE.D_H_M_S, ui.cb, false);
        }

        /// <summary>
        /// Positive while the moment lies ahead, zero or negative once it is reached.
        /// </summary>
        public long SecondsTo(long unix) => unix - ServerNow;

        public void Toast(string text) => WidgetEx.SetListener(row.FindChild("btn"), () => UIMgr.ShowMessage2(text, true));
    }

    /// <summary>
    /// Any fn other than 1 or 2 keeps the blank state set by FillRow. last_time only decides
    /// whether to count: with last_time 600 and stamp 600 seconds ahead, the countdown starts at
    /// 600.
    /// </summary>
    private static void Arena(RowView r)
    {
        if (r.fn == 1) r.State("valdrin_tips4");
        else if (r.fn == 2) r.State("valdrin_tips5");
        if (r.last_time >= 1) r.Countdown(r.SecondsTo(r.stamp));
    }

    private static readonly Dictionary<int, string> s_bossStates = new() { [1] = "word_Waken", [2] = "word_Awake_Time", [3] = "word_Killed", [4] = "word_Escaped" };

    private static readonly Dictionary<int, string> s_warPhases = new()
    {
        [1] = "arena_tips36", [2] = "activity_state_2", [3] = "activity_state_3", [4] = "activity_state_4", [5] = "activity_state_5",
    };

    /// <summary>
    /// Order here does not set the order on screen, which follows the reply; rows are found by key.
    /// A null Open leaves the button without an action unless Fill sets one (Rebel) or FillRow does
    /// (EXPEDITION).
    /// </summary>
    private static readonly List<ActivityCentreRow> s_rows = new()
    {
        new("ARENA", "texture/activity/new/bj_jingjichang", "valdrin_tips1", Arena, null),
        new("CROSS_ARENA", "texture/activity/new/bj_jingjichang", "word_CROSS_ARENA", Arena, () => Wiring.Get<IGameForCity>()?.ShowArena(1)),
        new("MANY_ARENA", "texture/activity/new/bj_jingjichang", "word_MANY_ARENA", r =>
        {
            long cur = r.entry.GetInt64("cur_end_time"), next = r.entry.GetInt64("next_start_time");
            // A running round wins over the next one; with neither time set the row shows no state
            // and no countdown.
            if (cur > 0)
            {
                r.State("valdrin_tips5");
                r.Countdown(r.SecondsTo(cur));
            }
            else if (next > 0)
            {
                r.State("valdrin_tips3");
                r.Countdown(r.SecondsTo(next));
            }
        }, null),
        new("EXPEDITION", "texture/activity/act_expedition_bg", "word_HeroExpedition", r =>
        {
            r.State("valdrin_tips5");
            r.Countdown(r.SecondsTo(r.entry.GetInt64("end_time")));
        }, null),
        new("EXPEDITION_A", "texture/activity/act_expedition_bg", "word_EXPEDITION_A", r =>
        {
            long now = ServerNow, s = r.entry.GetInt64("time.start"), e = r.entry.GetInt64("time.end");
            // Both ends count as inside the period. Outside it the row keeps its picture and title
            // but gets no state or clock.
            if (now < s || now > e) return;
            r.State("valdrin_tips5");
            r.Countdown(e - now);
        }, null),
        new("WORLD_BOSS", "texture/activity/new/bj_guaiwuruqin", "word_WORLD_BOSS", r =>
        {
            // last_time is already a duration here, so no server time is subtracted: 5400 counts
            // down from an hour and a half.
            r.Countdown(r.last_time);
            r.State(s_bossStates.GetValueOrDefault(r.fn, string.Empty));
        }, () => UIMonsterInvade.Show()),
        new("REBEL", "texture/activity/new/bj_panjunlaixi", "word_traitor", Rebel, null),
        new("LEAGUE", "texture/activity/img_lianmenghuodong", "word_LEAGUE", League, () => UIAllianceActivityMain.ShowUI()),
        new("BITEFIGHT", "texture/activity/new/bj_heiyejianglin", "word_NightFall", r =>
        {
            r.State("valdrin_tips5");
            if (r.last_time >= 1) r.Countdown(r.SecondsTo(r.stamp));
        }, () => UIDarknessActivity.Show()),
        new("DUNGEON", "texture/activity/act_dungeon_bg", "valdrin_tips2", _ => { }, null),
        new("UNIONBARRIER", "texture/activity/act_union_barrier_bg", "word_guildBoss", r =>
        {
            // Either sign is enough for "not called", so the countdown below always gets a
            // positive number.
            if (r.last_time < 1 || r.stamp <= ServerNow) r.State("word_noCall");
            else
            {
                r.State("union_boss_startActivity");
                r.Countdown(r.SecondsTo(r.stamp));
            }
        }, null),
        new("PERSONAL_ACTIVITY", "texture/activity/new/bj_gerenhuodong", "word_PERSONAL_ACTIVITY", r =>
        {
            r.State("valdrin_tips5");
            long s = r.SecondsTo(r.entry.GetInt64("endTime"));
            if (s > 0) r.Countdown(s);
        }, () => UIPersonalActivity.Show()),
        new("INDIAN_ARROWHEADS", "texture/activity/new/bj_wabao", "word_INDIAN_ARROWHEADS", _ => { }, () => UIDigTreasure.Show("1")),
        new("UNIONWAR", "texture/activity/act_union_war_bg", "word_chaoticBattlefield", r =>
        {
            // without "time" the row keeps its picture and title; the rows after it are still filled
            if (r.entry.GetSubJsonTree("time") is not { } time) return;
            r.State(s_warPhases.GetValueOrDefault(time.GetInt("time_part"), string.Empty));
            // A timer below 1 wipes the phase text just written. The length comes from the entry's
            // own stamp, not from the "time" record.
            if (time.GetInt("timer") < 1) r.State(string.Empty);
            else r.Countdown(r.SecondsTo(r.stamp));
        }, null),
        new("HERO_FIGHTER", "texture/activity/new/bj_yingxiongdazuozhan", "word_HERO_FIGHTER", r =>
        {
            r.State("valdrin_tips5");
            if (r.last_time >= 1) r.Countdown(r.SecondsTo(r.stamp));
        }, () => UIHeroFight.Show()),
    };

    public static IReadOnlyList<ActivityCentreRow> Rows => s_rows;

    /// <summary>
    /// Null for an unknown key; FillRow then skips picture, title and filler but still fills the
    /// rewards.
    /// </summary>
    public static ActivityCentreRow RowOf(string key) => s_rows.FirstOrDefault(r => r.Key == key);

    /// <summary>Adds the row of a later event (or replaces the row of its key).</summary>
    public static void Register(ActivityCentreRow row)
    {
        // Removing first keeps one row per key, which the lookup by first match relies on.
        s_rows.RemoveAll(r => r.Key == row.Key);
        s_rows.Add(row);
    }

    /// <summary>
    /// Checks castle level, then group membership, then time. Each failed check shows its reason on
    /// the label and on a tap, and returns before the button can be given the attack screen.
    /// </summary>
    private static void Rebel(RowView r)
    {
        var city = s_rynCity.Value;
        // Without a city controller the level is read from the actor's properties instead.
        int castle = city?.GetBuildLvWithBuilding("B1") ?? Props.GetInt("maincity.building_list.1.build_lv");
        string gid = Props.GetString("group.gid");
        // Level 13 is refused, 14 passes.
        if (castle < 14)
        {
            string text = ActivityTexts.FormatText(Localize("Maincity_259"), Localize("build_name_B1"), 14);
            UIActivityDate.SetLabel(r.row, "stateLbl", text);
            r.Toast(text);
            return;
        }
        if (gid.Length == 0 || gid == "0")
        {
            string text = ActivityTexts.FormatText(Localize("unlock_condition"), Localize("Maincity_202"));
            UIActivityDate.SetLabel(r.row, "stateLbl", text);
            r.Toast(text);
            return;
        }
        long now = ServerNow, start = r.entry.GetInt64("start_time"), end = r.entry.GetInt64("end_time");
        // The start is inside the period and the end outside it; after the end the state stays
        // blank.
        if (now < start)
        {
            r.State("word_StartSoon");
            r.Countdown(start - now);
        }
        else if (now < end)
        {
            r.State("valdrin_tips5");
            if (end - now > 0) r.Countdown(end - now);
        }
        // Set here because the table gives this row no Open. It is reached whenever both checks
        // pass, also before the start.
        WidgetEx.SetListener(r.row.FindChild("btn"), UIRebellionAttack.Show);
    }

    private static void League(RowView r)
    {
        // The first moment still ahead wins, so the order of the array matters. With opening 3600
        // seconds ago and rewards 7200 seconds ahead, the first is skipped and the row counts 7200
        // without looking at the end time. With none ahead the row stays blank.
        foreach (var (field, state) in new[] { ("act_open_time", "activity_start_time"), ("reward_time", "valdrin_tips5"), ("act_end_time", "activity_tips1") })
        {
            long s = r.SecondsTo(r.entry.GetInt64(field));
            if (s < 1) continue;
            r.State(state);
            r.Countdown(s);
            return;
        }
    }

    /// <summary>Asks for the open activities and opens the centre on the reply.</summary>
    public static void Show(string show_arrow) => Game.gameplay.activity.requests.ActivityRequest.Send("AttackAction.activityView", new JsonTree(), data =>
    {
        // The arrow key travels inside the reply, since the view data is all that OnShow gets;
        // null becomes empty.
        data.SetString("show_arrow", show_arrow ?? string.Empty);
        UIMgr.ShowUI(UI_NAME, data);
    });

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_info = viewData ?? new JsonTree();
        // Must be read before the list is built, because FillRow compares it with each key.
        m_show_arrow = m_info.GetString("show_arrow");
        UpdateActivityList();
    }

    /// <summary>The reload: the activities again, then the list again.</summary>
    public void cb() => Game.gameplay.activity.requests.ActivityRequest.Send("AttackAction.activityView", new JsonTree(), data =>
    {
        // The reply arrives later, when the window may already be gone.
        if (!EngineObject.Exists(this)) return;
        m_info = data;
        UpdateActivityList();
    });

    private XList List => xSubObject("list")?.GetComponent<XList>();

    public void UpdateActivityList()
    {
        var list = List;
        if (list == null) return;
        list.Clear();
        // The type is checked before the list is read, so missing or malformed data gives an empty
        // list. Entries whose open is not 1 are dropped: the six of DemoView give five rows, as
        // REBEL is closed.
        var entries = (m_info?.GetObject("data") is System.Collections.IList ? m_info.GetSubJsonTreeList("data") : null)?
            .Where(x => x != null && x.GetInt("open") == 1).ToList() ?? new List<JsonTree>();
        if (m_info?.GetObject("data") is not null and not System.Collections.IList) Log.Warning("activity view data is no list: nothing listed");
        list.Resize(entries.Count);
        for (int i = 0; i < entries.Count; i++) FillRow(list[i].Owner, entries[i]);
    }

    private void FillRow(SceneObject row, JsonTree entry)
    {
        // Fillers may return early, so state, clock, countdown and button are first put in a known
        // blank condition.
        UIActivityDate.SetLabel(row, "stateLbl", string.Empty);
        row.FindChild("clock")?.SetActive(false);
        row.FindChild("countdown")?.SetActive(false);
        var btn = row.FindChild("btn");
        if (btn?.GetComponent<UIButton>() is { } b) b.IsEnabled = true;
        UIActivityDate.SetLabel(btn, "Label", Localize("word_goTo"));
        WidgetEx.SetListener(btn, () => { });
        string key = entry.GetString("key");
        var kind = RowOf(key);
        if (kind != null)
        {
            WidgetEx.SetSpriteName(row.FindChild("texture")?.GetComponent<UISprite>(), kind.Background);
            UIActivityDate.SetLabel(row, "title", Localize(kind.Title));
            // Handled here because the table's actions take no screen, and this one must also
            // close the window it was tapped in.
            if (key == "EXPEDITION")
                WidgetEx.SetListener(btn, () =>
                {
                    UIExpedition.Show(true, 0);
                    CloseUI();
                });
            else if (kind.Open != null) WidgetEx.SetListener(btn, kind.Open);
            // Runs after the button's listener is set, so that Rebel and Toast can set their own.
            kind.Fill(new RowView { entry = entry, row = row, ui = this });
        }
        if (key == "CROSS_ARENA") ArenaPoint(row, btn);
        if (btn != null && (m_show_arrow == "EXPEDITION" && key == "EXPEDITION" || m_show_arrow == "INDIAN_ARROWHEADS" && key == "INDIAN_ARROWHEADS"))
            ShowArrowTo(btn, ArrowDirection.RIGHT);
        FillRewards(row, key);
    }

    private void ArenaPoint(SceneObject row, SceneObject btn)
    {
        var point = row.FindChild("Point");
        var ctrl = m_actCtrl ?? s_activity.Value;
        point?.SetActive((ctrl?.GetRedPointCount(ActivityController.RED_POINT_TYPE.ARENA) ?? 0) > 0);
        var props = s_prop.Value;
        props?.SetPropertyChangeEventListener("arena_attack_num", this, _ =>
        {
            // The property can change after the row is gone, hence the check on the captured
            // object.
            if (EngineObject.Exists(point)) point.SetActive((ctrl?.GetRedPointCount(ActivityController.RED_POINT_TYPE.ARENA) ?? 0) > 0);
        });
        props?.SetPropertyChangeEventListener("ancient_arena_attack_num", this, _ =>
        {
            if (EngineObject.Exists(point)) point.SetActive((ctrl?.GetRedPointCount(ActivityController.RED_POINT_TYPE.ANCIENT_ARENA) ?? 0) > 0);
        });
        if (btn != null) GuideActionManager.ForceAddClickRect("btn_activities_arena", btn);
    }

    /// <summary>
    /// Gathers item ids from the key's config: "desc" is skipped, "reward" is a record whose values
    /// are added in place, and the value of any other key is itself an id. Without a config the
    /// list ends up empty.
    /// </summary>
    private static void FillRewards(SceneObject row, string key)
    {
        var list = row.FindChild("list")?.GetComponent<XList>();
        if (list == null) return;
        list.Clear();
        var cfg = GetConfig("f_activity_reward", key);
        var ids = new List<string>();
        if (cfg != null)
            foreach (var k in cfg.GetKeys())
                if (k is not ("desc" or "reward")) ids.Add(cfg.GetString(k));
                else if (k == "reward" && cfg.GetSubJsonTree("reward") is { } r) ids.AddRange(r.GetKeys().Select(x => r.GetString(x)));
        // Blanks are dropped before the cut, so they take none of the three places: "", a, b, c
        // gives a, b, c.
        ids = ids.Where(x => x.Length > 0).Take(3).ToList();
        list.Resize(ids.Count);
        // The view box sits on a child of the cell, so it is searched for below the element.
        for (int i = 0; i < ids.Count; i++) list[i].Owner.GetComponentInChildren<XRynViewBox>()?.SetItem(ids[i], 1, true, true, true);
    }

    public void ShowArrowTo(SceneObject go, ArrowDirection dir)
    {
        ArrowManager.ShowArrowAtObj(go, dir, string.Empty, 0, null);
        // Cleared so that the reload after a countdown does not show the arrow again.
        m_show_arrow = string.Empty;
    }
}
