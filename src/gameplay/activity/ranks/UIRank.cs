/*
 * Turns a tab and sub-tab, or a ranking handed over by the caller, into a filled leaderboard
 * screen. The static openers pack their arguments into a JsonTree; OnShow unpacks it and settles
 * m_type, the key into Types that decides the columns, head, name lines, value and tap of a row.
 * RefreshRankData picks the source of the ranking by tab and the replies come back through Shown,
 * while big-event boards skip the request and draw at once. Drawing reads m_type and m_rankData,
 * so both must be set before UpdateRankContent and UpdateMyRankingInfo run. UpdateRankContent puts
 * the rows in m_rows, and FillRow then fills list widgets from it by index.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.time;
using Game.core.util;
using Game.gameplay.alliance;
using Game.gameplay.alliance.ancient;
using Game.gameplay.alliance.core;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.ui;
using Game.ui.helpers;
using Game.ui.layout;
using Game.ui.list;
using Game.gameplay.castle.lord;
using Game.gameplay.hero.lord;
using Game.ui.widgets;
using Game.gameplay.alliance.core.joining;
using Game.core.behaviour;

namespace Game.gameplay.activity.ranks;

/// <summary>
/// "RankUI": one leaderboard at a time in a recycling list of up to 200 rows (place, head or flag, name lines, one
/// value) and the player's own place under it; the cross-war personal board switches between the two kingdoms.
/// </summary>
public partial class UIRank : XUI
{
    /// <summary>
    /// Readers of these treat Value as possibly null. The static openers use them directly, having
    /// no screen instance whose cached controllers they could read.
    /// </summary>
    private static readonly Need<CrossWarController> s_crossWar = new();
    private static readonly Need<MainActorController> s_mainActor = new();
    private static readonly Need<RankController> s_rank = new();
    private static readonly Need<RynPropController> s_rynProp = new();
    private static readonly Need<RynUnionController> s_rynUnion = new();
    private static readonly Need<WorldController> s_world = new();

    public const string UI_NAME = "RankUI";
    public const string UI_NAME4 = "RankUI4";
    /// <summary>
    /// Both side names are also the object names of the two tabs in the template: OnKingdomTab
    /// stores the name of the current tab in m_crossPersonal, and CrossWarKingdom switches on it.
    /// Renaming one means renaming it in all these places.
    /// </summary>
    public const string SelfKingdom = "SelfKingdom";
    public const string CrossKingdom = "CrossKingdom";

    /// <summary>When set, the second layout opens instead.</summary>
    public static bool USE_NEW;

    /// <summary>When off, cross-war boards come from the local sample data instead of the server.</summary>
    public static bool OPEN_CROSS_WAR_RANK = true;

    /// <summary>
    /// Puts back the same defaults as the field initialisers above; a changed default has to be
    /// changed in both places.
    /// </summary>
    [StaticReset]
    internal static void ResetStatics()
    {
        USE_NEW = false;
        OPEN_CROSS_WAR_RANK = true;
    }

    /// <summary>
    /// The four controllers are cached by Controllers and may still be null when one was not found,
    /// so each use goes through a null check.
    /// </summary>
    public RankController m_rankCtrl;
    public RynPropController m_rynPropCtrl;
    public CrossWarController m_crossWarCtrl;
    public MainActorController m_mainActorCtrl;
    /// <summary>
    /// Key into Types and, for the plain boards, the type sent to the server. A tab that ChooseType
    /// does not know leaves the former value in place.
    /// </summary>
    public string m_type = string.Empty;
    /// <summary>
    /// Page and page size go out only with GetRankView; the cross-war and wonder requests do not
    /// carry them.
    /// </summary>
    public int m_page = 1;
    public int m_page_num = RankController.PageRows;
    /// <summary>
    /// The last reply or the ranking handed over: rank_list, my_rank and page_max, plus s_time and
    /// e_time for cross-war boards. It is null until the first one arrives, and UpdateRankContent
    /// draws nothing while it is.
    /// </summary>
    public JsonTree m_rankData;
    public int pageMax;
    public string m_selectTab = string.Empty;
    public string m_selectSubTab = string.Empty;
    public string m_ancient_big_event_task_id = string.Empty;
    /// <summary>
    /// The side shown on the cross-war personal board, SelfKingdom or CrossKingdom. OnShow clears
    /// it to null, which makes the other cross-war boards go out without a kingdom.
    /// </summary>
    public string m_crossPersonal;
    public string m_wonderId = string.Empty;

    public UIRank() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>
    /// The first type of each tab is its default in ChooseType, so the order matters. Each type
    /// listed here needs an entry in Types, or its columns stay blank and its rows fall back to a
    /// bare layout. The part of a cross-war id after the underscore is the number sent in the
    /// request.
    /// </summary>
    public static readonly Dictionary<string, string[]> TabTypes = new(StringComparer.Ordinal)
    {
        ["Local"] = new[] { "1", "2", "3", "4", "5", "13", "15", "16", "17" },
        ["World"] = new[] { "6", "7", "9", "10", "23", "24" },
        ["Friend"] = new[] { "11", "12" },
        ["WarZone"] = new[] { "18", "19", "20", "21", "22" },
        ["CrossWar"] = new[] { "CrossWar_1", "CrossWar_2", "CrossWar_3", "CrossWar_4", "CrossWar_5", "CrossWar_6", "CrossWar_7" },
        ["HolyRank"] = new[] { "HolyRank_1", "HolyRank_2" },
    };

    /// <summary>
    /// Selects the branch of FillHead for a row.
    /// </summary>
    public enum Head { Player, Alliance, None, Kingdom, Keep }
    /// <summary>
    /// Selects the branch of FillLines. P1 and P2 differ only in the country block, which P1 adds;
    /// P3 puts a date under the name, P4 the alliance and a date; A1 names an alliance; K1 and K2
    /// name a kingdom.
    /// </summary>
    public enum Lines { P1, P2, P3, P4, A1, K1, K2 }
    /// <summary>
    /// Selects what OnRowTap opens; Alliance has an effect only on rows that carry an alliance
    /// name.
    /// </summary>
    public enum Tap { Lord, Alliance, Nothing }

    // title key (null: left as it is), the second and third column keys, the head, the lines, the value and the tap
    public static readonly Dictionary<string, (string title, string col2, string col3, Head head, Lines lines, string value, Tap tap)> Types =
        new(StringComparer.Ordinal)
        {
            ["1"] = ("lord_information_39", "word_name", "word_fightingF", Head.Player, Lines.P1, "sword", Tap.Lord),
            ["2"] = ("mail_function_352", "word_name", "boss_kill", Head.Player, Lines.P1, "kill", Tap.Lord),
            ["3"] = ("mail_function_353", "word_name", "word_fightingF", Head.Player, Lines.P2, "sword", Tap.Lord),
            ["4"] = ("word_allianceCapability", "word_name", "word_fightingF", Head.Alliance, Lines.A1, "g_sword", Tap.Alliance),
            ["5"] = ("mail_function_354", "word_name", "boss_kill", Head.Alliance, Lines.A1, "kill", Tap.Alliance),
            ["6"] = ("lord_information_39", "word_name", "word_fightingF", Head.Player, Lines.P1, "sword", Tap.Lord),
            ["7"] = ("mail_function_352", "word_name", "boss_kill", Head.Player, Lines.P1, "kill", Tap.Lord),
            ["9"] = ("word_allianceCapability", "word_name", "word_fightingF", Head.Alliance, Lines.A1, "g_sword", Tap.Alliance),
            ["10"] = ("mail_function_354", "word_name", "boss_kill", Head.Alliance, Lines.A1, "kill", Tap.Alliance),
            ["11"] = ("lord_information_39", "word_name", "word_fightingF", Head.Keep, Lines.P1, "sword", Tap.Lord),
            ["12"] = ("mail_function_352", "word_name", "boss_kill", Head.Keep, Lines.P2, "kill", Tap.Lord),
            ["13"] = ("word_barrierRank", "passDate", "word_ChapterDetail", Head.Player, Lines.P3, "pass", Tap.Lord),
            ["15"] = ("word_castleRank", "word_name", "castle_grade", Head.Player, Lines.P4, "castle", Tap.Lord),
            ["16"] = ("list_terre_clan", "word_name", "word_flag_clan", Head.Alliance, Lines.A1, "flag_num", Tap.Alliance),
            ["17"] = ("mail_function_353", "word_name", "word_fightingF", Head.Player, Lines.P2, "sword", Tap.Lord),
            ["18"] = ("lord_information_39", "word_name", "word_fightingF", Head.Player, Lines.P1, "sword", Tap.Lord),
            ["19"] = ("mail_function_352", "word_name", "boss_kill", Head.Player, Lines.P1, "kill", Tap.Lord),
            ["20"] = ("word_allianceCapability", "word_name", "word_fightingF", Head.Alliance, Lines.A1, "g_sword", Tap.Alliance),
            ["21"] = ("mail_function_354", "word_name", "boss_kill", Head.Alliance, Lines.A1, "kill", Tap.Alliance),
            ["22"] = ("word_barrierRank", "task_type_1", "word_ChapterDetail", Head.Player, Lines.P3, "pass", Tap.Lord),
            ["23"] = ("word_castleRank", "word_name", "castle_grade", Head.Player, Lines.P4, "castle", Tap.Lord),
            ["24"] = ("eqiRang", "word_name", "castle_grade", Head.Player, Lines.P4, "lv", Tap.Lord),
            ["CrossWar_1"] = ("word_CROSS_WAR", "word_name", "word_integral", Head.Kingdom, Lines.K2, "num", Tap.Nothing),
            ["CrossWar_2"] = ("crossbattle_world", "word_name", "word_integral", Head.Kingdom, Lines.K2, "num", Tap.Nothing),
            ["CrossWar_3"] = ("word_CROSS_PERSONAL", "word_name", "word_integral", Head.Player, Lines.P1, "num", Tap.Lord),
            ["CrossWar_4"] = ("crossbattle_world_p", "word_name", "word_integral", Head.Player, Lines.P1, "num", Tap.Lord),
            ["CrossWar_5"] = ("clan_rally_rank", "word_name", "word_integral", Head.Player, Lines.P1, "num", Tap.Lord),
            ["CrossWar_6"] = ("crossbattle_world_c", "word_name", "word_integral", Head.Alliance, Lines.A1, "num", Tap.Nothing),
            ["CrossWar_7"] = ("word_CROSS_UNION", "word_name", "word_integral", Head.Alliance, Lines.A1, "num", Tap.Nothing),
            ["HolyRank_1"] = ("HolyWarRank", "word_name", "holycity_47", Head.Alliance, Lines.A1, "hold", Tap.Alliance),
            ["HolyRank_2"] = ("HolyWarRank", "word_name", "holycity_47", Head.Player, Lines.P1, "hold", Tap.Lord),
            ["type_personal"] = (null, "word_name", null, Head.Player, Lines.P1, "num_grouped", Tap.Nothing),
            ["type_union"] = (null, "word_name", null, Head.Alliance, Lines.A1, "num_grouped", Tap.Nothing),
            ["type_kingdom"] = (null, "word_name", null, Head.None, Lines.K1, "num_grouped", Tap.Nothing),
        };

    /// <summary>The title key of a rank type; "word_RANKING" for a type outside the table.</summary>
    public static string GetTypeNames(string type) =>
        Types.TryGetValue(type ?? string.Empty, out var t) ? t.title : "word_RANKING";

    /// <summary>
    /// These types are in no tab and arrive only as rank_type from the caller. For them
    /// UpdateSubTitles takes the third column from the task's config, and the DetailBtn opens the
    /// rewards.
    /// </summary>
    public static bool IsBigEvent(string type) => type is "type_personal" or "type_union" or "type_kingdom";

    /// <summary>
    /// The wonder boards have short caps, word a missing place differently and hide the tip in the
    /// bottom bar.
    /// </summary>
    private static bool IsWonder(string type) => type is "HolyRank_1" or "HolyRank_2";

    /// <summary>
    /// Opens a board by tab and sub-tab. Null arguments travel as empty strings; an empty tab is
    /// not in TabTypes, so the screen would then open without asking for a ranking.
    /// </summary>
    public static void Show(string tab, string subTab)
    {
        // CrossWar_5 needs an alliance. A missing union controller counts as having none, so the
        // message shows and the screen does not open.
        if (subTab == "CrossWar_5" && !(s_rynUnion.Value?.isJoinUnion ?? false))
        {
            UIMgr.ShowMessage(Localization.Get("guild_NeedAlliance"));
            return;
        }
        UIMgr.ShowUI(USE_NEW ? UI_NAME4 : UI_NAME, JsonTree.Create("tab", tab ?? string.Empty, "subTab", subTab ?? string.Empty));
    }

    /// <summary>Who holds a wonder: players for a kind-11 wonder, alliances otherwise; only from the home kingdom.</summary>
    public static void ShowWonderOccuptRank(string wonderId)
    {
        // Without the controller the kingdom check is skipped and the board opens; with it, k_lord
        // and k must be equal.
        var prop = s_rynProp.Value;
        if (prop != null && prop.k_lord != prop.k)
        {
            UIMgr.ShowMessage(Localization.Get("onlyThisLand"));
            return;
        }
        // USE_NEW is not consulted here, only in Show. The sub-tab follows the same kind test that
        // RefreshRankData uses to pick its request, so the row layout fits the reply; keep the two
        // tests alike.
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("wonderId", wonderId ?? string.Empty, "tab", "HolyRank",
            "subTab", WonderKind(wonderId) == 11 ? "HolyRank_2" : "HolyRank_1"));
    }

    /// <summary>
    /// Gives 0 for an empty id, a missing world controller or an unknown wonder. As 0 is not 11,
    /// such cases take the alliance board.
    /// </summary>
    private static int WonderKind(string wonderId) =>
        string.IsNullOrEmpty(wonderId) ? 0 : s_world.Value?.GetWonderCfg(wonderId)?.GetInt("type") ?? 0;

    /// <summary>A big event's leaderboard with the ranking handed over; nothing is requested.</summary>
    public static void ShowAncientBigEventRank(string task_id, string rank_type, JsonTree info) =>
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("isAncientBigEventRank", true, "task_id", task_id ?? string.Empty, "rank_type", rank_type ?? string.Empty,
            "info", info ?? new JsonTree()));

    /// <summary>
    /// Looked up afresh on each access and null when the object is missing, hence the null checks
    /// at the uses.
    /// </summary>
    private UIToggleEx Tabs => CommonUi.Find(Owner, "Tabs")?.GetComponent<UIToggleEx>();

    private XScrollListNew List => CommonUi.Find(Owner, "Container/SubPanel2/RankContent2")?.GetComponent<XScrollListNew>();

    /// <summary>
    /// Wires the listeners once. The DetailBtn handler reads m_type at the moment of the tap, so
    /// the same handler serves whatever board is showing and does nothing on boards that are not
    /// big events.
    /// </summary>
    protected override void OnStart()
    {
        base.OnStart();
        Controllers();
        CommonUi.OnClick(Owner, "Close", CloseUI);
        CommonUi.OnClick(Owner, "DetailBtn", () =>
        {
            if (IsBigEvent(m_type)) UIAncientTaskRankReward.ShowBigEventRankReward(m_ancient_big_event_task_id);
        });
        Tabs?.SetListener(OnKingdomTab);
    }

    /// <summary>
    /// Fills only what is still null. It runs from OnStart and again from each OnShow, so a
    /// controller that was missing earlier is picked up at a later opening.
    /// </summary>
    private void Controllers()
    {
        m_rankCtrl ??= s_rank.Value;
        m_rynPropCtrl ??= s_rynProp.Value;
        m_crossWarCtrl ??= s_crossWar.Value;
        m_mainActorCtrl ??= s_mainActor.Value;
    }

    /// <summary>
    /// Settles the board from the event's parameters. A null event counts as empty parameters,
    /// which leads to an unknown tab and no request.
    /// </summary>
    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        Controllers();
        // Drops the side left from an earlier opening. Otherwise, after the opposing personal
        // board, a board such as CrossWar_1 would be requested for that kingdom instead of for
        // none.
        m_crossPersonal = null;
        var ps = e?.ps ?? new JsonTree();
        if (ps.GetBool("isAncientBigEventRank"))
        {
            // The task id must be in place before UpdateSubTitles, which reads it for the third
            // column; the data and type must be in place before the two drawing calls. The return
            // keeps the tab logic below from replacing them with a request.
            m_ancient_big_event_task_id = ps.GetString("task_id");
            m_rankData = ps.GetSubJsonTree("info") ?? new JsonTree();
            m_type = ps.GetString("rank_type");
            ActiveCrossPersionTab(false);
            UpdateSubTitles(m_type);
            UpdateRankContent();
            UpdateMyRankingInfo(m_rankData.GetInt("my_rank"));
            return;
        }
        // All three are stored before UpdateRankList runs: it chooses the type from the sub-tab,
        // and the request it ends in reads the tab and the wonder id.
        m_wonderId = ps.GetString("wonderId");
        m_selectTab = ps.GetString("tab");
        m_selectSubTab = ps.GetString("subTab");
        UpdateRankList(m_selectTab);
        // Comes after UpdateRankList because that call settles m_type. A null title key, as the
        // big-event types have, leaves the title text alone.
        if (GetTypeNames(m_type) is { } title)
            CommonUi.SetText(Owner, "FullFrame/TitleBG/title", Localization.Get(title));
    }

    /// <summary>
    /// Empties the list before the base class closes the screen. The ranking and the type keep
    /// their values until the next opening.
    /// </summary>
    public override void OnClose(XEvent e)
    {
        List?.Clear();
        base.OnClose(e);
    }

    /// <summary>The sub-tab when the tab lists it, else the tab's first type; a tab outside the table changes nothing.</summary>
    public static string ChooseType(string tab, string subTab) =>
        TabTypes.TryGetValue(tab ?? string.Empty, out var types)
            ? (!string.IsNullOrEmpty(subTab) && types.Contains(subTab) ? subTab : types[0])
            : null;

    /// <summary>
    /// Moves the screen to a tab and requests its board. With m_selectSubTab at "16", tab "Local"
    /// gives type "16", while "World" does not list it and gives its first type, "6".
    /// </summary>
    public void UpdateRankList(string tab)
    {
        m_selectTab = tab;
        var type = ChooseType(tab, m_selectSubTab);
        // An unknown tab stops here: the type, the columns and the rows on screen stay as they
        // were.
        if (type == null) return;
        m_type = type;
        bool personal = m_type == "CrossWar_3";
        // shown before it is set: a hidden group has no tab to select
        ActiveCrossPersionTab(personal);
        // The personal board starts on the home side. The side is stored before the tab is
        // selected, so if the selection calls OnKingdomTab, that finds the tab equal to
        // m_crossPersonal and sends no second request.
        if (personal)
        {
            m_crossPersonal = SelfKingdom;
            Tabs?.SetTab(SelfKingdom, false);
        }
        UpdateRank();
    }

    /// <summary>Applies the columns of the current type again and asks for its ranking again.</summary>
    public void UpdateRank()
    {
        UpdateSubTitles(m_type);
        RefreshRankData();
    }

    /// <summary>
    /// Changes only the absolute parts of the two vertical anchors, leaving their targets and
    /// relative parts as the template set them; UpdateAnchors then applies the change. An object
    /// without a widget is skipped.
    /// </summary>
    private static void Offsets(SceneObject o, float bottom, float top)
    {
        if (o?.GetComponent<UIWidget>() is not { } w) return;
        w.BottomAnchor.Absolute = bottom;
        w.TopAnchor.Absolute = top;
        w.UpdateAnchors();
    }

    /// <summary>The home/opposing kingdom toggle of the cross-war personal board; the columns and list make room for it.</summary>
    public void ActiveCrossPersionTab(bool active)
    {
        CommonUi.Find(Owner, "Tabs")?.SetActive(active);
        // With the switch showing, both offsets drop by 50, from -110 and -70 to -160 and -120, so
        // the row of titles moves down but stays 40 high. The inactive values must match the
        // anchors in the template.
        Offsets(CommonUi.Find(Owner, "SubTitles"), active ? -160f : -110f, active ? -120f : -70f);
        if (CommonUi.Find(Owner, "Container")?.GetComponent<UIWidget>() is { } c)
        {
            // Only the top edge moves, from -112 to -162: the list area gets 50 shorter and its
            // bottom edge stays put.
            c.TopAnchor.Absolute = active ? -162f : -112f;
            c.UpdateAnchors();
        }
    }

    /// <summary>
    /// Reacts to the kingdom switch. It ignores calls on other boards, calls with no current tab,
    /// and a tab that is already the shown side, which avoids repeating a request.
    /// </summary>
    private void OnKingdomTab()
    {
        if (m_type != "CrossWar_3") return;
        var tab = Tabs?.currentTab?.Owner.Name;
        if (string.IsNullOrEmpty(tab) || tab == m_crossPersonal) return;
        // Stored before UpdateRank, because the request derives its kingdom from this field.
        m_crossPersonal = tab;
        UpdateRank();
    }

    /// <summary>
    /// Sets the three column titles. A type outside Types, null included, blanks them all.
    /// </summary>
    public void UpdateSubTitles(string type)
    {
        bool known = Types.TryGetValue(type ?? string.Empty, out var t);
        string col3 = known ? t.col3 : null;
        // Big-event types have no third column key in Types. The key comes from show_key of the
        // task's config; an empty task id, a missing config or an empty key gives "castle_number".
        if (known && IsBigEvent(type))
        {
            var key = string.IsNullOrEmpty(m_ancient_big_event_task_id) ? null
                : WorldController.GetAncientTaskCfg()?.GetSubJsonTree(m_ancient_big_event_task_id)?.GetString("show_key");
            col3 = string.IsNullOrEmpty(key) ? "castle_number" : key;
        }
        CommonUi.SetText(Owner, "SubTitles/SubTitle1", known ? Localization.Get("island_ranking") : string.Empty);
        CommonUi.SetText(Owner, "SubTitles/SubTitle2", known ? Localization.Get(t.col2) : string.Empty);
        CommonUi.SetText(Owner, "SubTitles/SubTitle3", known ? Localization.Get(col3) : string.Empty);
    }

    /// <summary>
    /// Callback of the requests and end point of the local data path. A null reply is drawn as an
    /// empty board; the data is stored first because both drawing calls read it.
    /// </summary>
    private void Shown(JsonTree info)
    {
        m_rankData = info ?? new JsonTree();
        UpdateRankContent();
        UpdateMyRankingInfo(m_rankData.GetInt("my_rank"));
    }

    /// <summary>
    /// The kingdom a cross-war board is asked for: the current one, the home side or the opposing side of the pairing
    /// for the personal board; null asks for none (no opposing kingdom to show).
    /// </summary>
    public static string CrossWarKingdom(string crossPersonal, IReadOnlyList<int> kingdoms, int current)
    {
        // The current kingdom serves only as the fallback for the home side when the pairing is
        // empty.
        string k = current.ToString(CultureInfo.InvariantCulture);
        // The pairing lists the home kingdom first and the opposing one second. With kingdoms 9
        // and 8, SelfKingdom gives "9" and CrossKingdom "8"; with an empty list and current
        // kingdom 9, they give "9" and null. Any other side, null included, gives null.
        return crossPersonal switch
        {
            SelfKingdom => kingdoms.Count > 0 ? kingdoms[0].ToString(CultureInfo.InvariantCulture) : k,
            CrossKingdom => kingdoms.Count >= 2 ? kingdoms[1].ToString(CultureInfo.InvariantCulture) : null,
            _ => null,
        };
    }

    /// <summary>
    /// Chooses the source by m_selectTab: the cross-war controller, the world controller for
    /// wonders, or the rank controller for all other tabs. The source supplies the data to Shown.
    /// </summary>
    public void RefreshRankData()
    {
        if (m_selectTab == "CrossWar")
        {
            // Local data is drawn at once in the same call, without a request; a missing
            // controller or reply gives an empty board.
            if (!OPEN_CROSS_WAR_RANK)
            {
                Shown(m_crossWarCtrl?.GetRynCrossWarRankData(m_type)?.GetSubJsonTree("info") ?? new JsonTree());
                return;
            }
            // "CrossWar_3" splits into "CrossWar" and "3", and the "3" is what the request sends.
            // An id of another shape is logged and requests nothing.
            var parts = m_type.Split('_');
            if (parts.Length != 2)
            {
                Log.Error("error UIRank " + m_type);
                return;
            }
            // A missing controller gives an empty pairing, so the home side falls back to the
            // current kingdom and the opposing side has none.
            var k = CrossWarKingdom(m_crossPersonal, m_crossWarCtrl?.GetCrossWarKingdomList() ?? new List<int>(), m_mainActorCtrl?.k ?? 0);
            // Both tests are needed: k is also null on boards other than the personal one, and
            // there the request must still go out. Only the opposing side without a kingdom stops
            // here.
            if (m_crossPersonal == CrossKingdom && k == null)
            {
                // no opposing kingdom yet: the empty board says so
                m_rankData = new JsonTree();
                UpdateRankContent();
                return;
            }
            m_crossWarCtrl?.RequestCrossWarRank(parts[1], Shown, k);
            return;
        }
        if (m_selectTab == "HolyRank")
        {
            // The kind decides the request: HolyRankView for kind 11, whose rows
            // ShowWonderOccuptRank lays out as players, and UnionRankView for the rest, laid out
            // as alliances.
            var world = s_world.Value;
            if (world == null) return;
            if (WonderKind(m_wonderId) == 11) world.HolyRankView(m_wonderId, Shown);
            else world.UnionRankView(m_wonderId, Shown);
            return;
        }
        // Reached by the tabs whose types are plain numbers; the type goes to the server as it
        // stands.
        m_rankCtrl?.GetRankView(m_type, m_page, m_page_num, Shown);
    }

    /// <summary>
    /// The rows FillRow indexes into. It is never set to null, and it is replaced as a whole on
    /// each redraw, before the list is resized.
    /// </summary>
    private List<JsonTree> m_rows = new();

    /// <summary>
    /// Draws the list from m_rankData; call it after the data and the type are both in place.
    /// </summary>
    public void UpdateRankContent()
    {
        if (m_rankData == null) return;
        StopAllTasks();
        m_rows = m_rankData.GetSubJsonTreeList("rank_list") ?? new List<JsonTree>();
        pageMax = m_rankData.GetInt("page_max");
        var noItem = CommonUi.Find(Owner, "Container/labNoItem");
        // An empty board of type "16" shows this label together with ListTips, which appears on
        // any empty board. Both are switched each time, so a filled board hides them again.
        noItem?.SetActive(m_type == "16" && m_rows.Count == 0);
        if (noItem?.GetComponent<UILabel>() is { } ni && noItem.ActiveSelf) ni.Text = Localization.Get("noTerRank");
        CommonUi.Find(Owner, "Container/ListTips")?.SetActive(m_rows.Count == 0);
        var list = List;
        if (list == null) return;
        // The callback and the new m_rows are set before Resize and UpdateList, so whichever of
        // them fills a row finds the new data.
        list.SetUpdateItemCallback(FillRow);
        list.Resize(m_rows.Count);
        var sv = CommonUi.Find(Owner, "Container/SubPanel2");
        sv?.GetComponent<UIScrollView>()?.ResetPosition();
        // Returns the scrolled panel to height 0 while keeping x and z. UpdateList follows, so the
        // rows are worked out from the top of the board and not from the former scroll position.
        if (sv != null)
        {
            var p = sv.Transform.LocalPosition;
            sv.Transform.LocalPosition = new System.Numerics.Vector3(p.X, 0f, p.Z);
        }
        list.UpdateList();
    }

    /// <summary>How long a row has held the wonder; the first of a permanent hold holds it always.</summary>
    public static string HoldingTime(JsonTree row)
    {
        // Only the row ranked 1 with hold_type 2 gets the fixed text; other rows of that hold
        // still show a time.
        if (row.GetInt("hold_type") == 2 && row.GetInt("rank") == 1) return Localization.Get("alwaysOwn");
        // The formatter takes an int, so the seconds are held in its range first: -5 becomes 0 and
        // 3,000,000,000 becomes 2,147,483,647.
        long t = Math.Clamp(row.GetInt64("time"), 0L, int.MaxValue);
        return XCountdown.GetTimeString(XCountdown.MODE.H_M_S, (int)t);
    }

    private static string Grouped(long n) => XUtil.ToFormatString(n, 1);

    /// <summary>A field as the server sent it, text or number; empty when absent.</summary>
    private static string Raw(JsonTree row, string key) => JsonTree.TextForm(row?.GetObject(key)) ?? string.Empty;

    /// <summary>The value column of a row of a type.</summary>
    public static string ValueOf(string type, JsonTree row)
    {
        // A null row or a type outside Types gives an empty value column.
        if (row == null || !Types.TryGetValue(type ?? string.Empty, out var t)) return string.Empty;
        // The value name is often the field name as well: type "4" reads g_sword and groups its
        // digits, while "flag_num", "pass" and "num" fall to the last case and appear as sent.
        // "num_grouped" is no field; it reads "num" and groups it.
        return t.value switch
        {
            "sword" or "kill" or "g_sword" => Grouped(row.GetInt64(t.value)),
            "num_grouped" => Grouped(row.GetInt("num")),
            "castle" => GetMainCityLv(row.GetInt("lv")),
            "lv" => row.GetInt("lv").ToString(CultureInfo.InvariantCulture),
            "hold" => HoldingTime(row),
            _ => Raw(row, t.value),
        };
    }

    /// <summary>
    /// Moves an object vertically and keeps its x and z; null is ignored.
    /// </summary>
    private static void SetY(SceneObject o, float y)
    {
        if (o == null) return;
        var p = o.Transform.LocalPosition;
        o.Transform.LocalPosition = new System.Numerics.Vector3(p.X, y, p.Z);
    }

    /// <summary>
    /// Takes the kingdom from the controller, else from the main actor's "lord.k", else 0. It is
    /// text because it is compared with kingdom ids read by Raw, which may arrive as text or as
    /// numbers.
    /// </summary>
    private string HomeKingdom => (m_rynPropCtrl?.k_lord ?? ActorServices.Props?.GetInt("lord.k") ?? 0).ToString(CultureInfo.InvariantCulture);

    /// <summary>Fills the widget of a row as it comes into view.</summary>
    public void FillRow(int index, SceneObject ui, bool isPlaceholder)
    {
        // A placeholder, a missing widget or an index outside m_rows leaves the widget untouched.
        if (isPlaceholder || ui == null || index < 0 || index >= m_rows.Count) return;
        var row = m_rows[index];
        // Since the list reuses widgets, each part below is set or reset for every row; anything
        // set only under a condition would otherwise show through from an earlier row.
        bool known = Types.TryGetValue(m_type ?? string.Empty, out var t);
        // The fallback for an unknown type: player lines without a country, no tap, and an empty
        // value because ValueOf does not know the type either.
        if (!known) t = (null, null, null, Head.Keep, Lines.P2, string.Empty, Tap.Nothing);
        string k = HomeKingdom;

        int rank = row.GetInt("rank");
        // Ranks 1, 2 and 3 show the sprites "1st", "2nd" and "3rd"; from 4 on the number shows
        // instead. Icon and label are switched in both directions.
        bool medal = rank < 4;
        var medalIcon = CommonUi.Find(ui, "RankNoIcon");
        medalIcon?.SetActive(medal);
        CommonUi.Find(ui, "RankNoLabel")?.SetActive(!medal);
        if (medal && medalIcon?.GetComponent<UISprite>() is { } mi) WidgetEx.SetSpriteName(mi, rank == 1 ? "1st" : rank == 2 ? "2nd" : "3rd");
        else if (!medal) CommonUi.SetText(ui, "RankNoLabel", rank.ToString(CultureInfo.InvariantCulture));

        FillHead(ui, row, t.head);

        // Types "3" and "17" hide Info2, though FillLines still writes its text. The heights set
        // here are starting values, which most layouts in FillLines then replace, so this block
        // has to run first.
        bool flat = m_type is "3" or "17";
        var info2 = CommonUi.Find(ui, "Info2");
        var info1 = CommonUi.Find(ui, "Info1");
        info2?.SetActive(!flat);
        CommonUi.SetText(ui, "Info1", string.Empty);
        SetY(info2, 20f);
        var nameObj = CommonUi.Find(ui, "XPlayerName");
        SetY(nameObj, flat || m_type == "type_kingdom" ? 0f : 38f);
        // Hidden for each row; CountryBlock shows it again only when the row has a country.
        CommonUi.Find(ui, "UnionCountry")?.SetActive(false);
        FillLines(ui, row, t.lines, k, nameObj, info1, info2);

        CommonUi.SetText(ui, "Info3", ValueOf(m_type, row));
        // The fourth text is used by type "24" alone, for the name of the equipment; clearing it
        // elsewhere removes what an earlier board left.
        CommonUi.SetText(ui, "Info4", m_type == "24" ? EquipName(row.GetString("equip_id")) : string.Empty);
        CommonUi.Find(ui, "DetailBtn")?.SetActive(false);
        CommonUi.Find(ui, "UnionBtns")?.SetActive(false);
        // The ids are copied into locals for the click handler, so a tap acts on the row that was
        // drawn and not on whatever later stands at that index.
        string uid = Raw(row, "uid"), gid = Raw(row, "gid"), npcId = Raw(row, "npc_id");
        // The alliance name may come as gName or g_name; either one makes the alliance tappable.
        bool hasAlliance = row.GetString("gName").Length > 0 || row.GetString("g_name").Length > 0;
        var tap = t.tap;
        CommonUi.OnClick(ui, "btn_click", () => OnRowTap(tap, uid, npcId, gid, hasAlliance));
    }

    /// <summary>
    /// Goes from the id to the item's config and from there to a localized name; an empty id, an
    /// unknown item or an item without a name gives an empty text.
    /// </summary>
    private static string EquipName(string equipId)
    {
        var name = string.IsNullOrEmpty(equipId) ? null : ConfigManager.GetConfig("item", equipId)?.GetString("name");
        return string.IsNullOrEmpty(name) ? string.Empty : Localization.Get(name);
    }

    /// <summary>
    /// Sets the head area. The lines before the switch undo what an earlier row may have changed:
    /// the background is shown with its default sprite, the head is on and the kingdom icon is off.
    /// </summary>
    private static void FillHead(SceneObject ui, JsonTree row, Head head)
    {
        var headObj = CommonUi.Find(ui, "LordHeadNew");
        var icon = headObj?.GetComponent<XLordHeadIcon>();
        // With its own collider off, the head takes no taps, and the row's btn_click, which spans
        // the same area, receives them.
        if (headObj?.GetComponent<UIBoxCollider>() is { } box) box.Enabled = false;
        var bg = headObj?.FindChild("bg");
        bg?.SetActive(true);
        if (bg?.GetComponent<UISprite>() is { } bs) WidgetEx.SetSpriteName(bs, "image_yuan");
        headObj?.SetActive(true);
        var kingdom = CommonUi.Find(ui, "Icon_kingdom");
        kingdom?.SetActive(false);
        // Head.Keep has no case, so beyond the reset above the icon keeps the picture and size it
        // already has.
        switch (head)
        {
            case Head.Player:
                if (icon != null)
                {
                    icon.isCircle = true;
                    icon.SetHead2(row.GetString("head"), Raw(row, "uid"), row.GetInt("p_head"), row.GetString("headBox"), row.GetString("lordShow"));
                }
                headObj?.GetComponent<UIWidget>()?.SetDimensions(80, 80);
                break;
            case Head.Alliance:
                // Alliance emblems are drawn at 100 by 100, not circular and without the
                // background, against 80 by 80 and circular for players.
                headObj?.GetComponent<UIWidget>()?.SetDimensions(100, 100);
                if (icon != null)
                {
                    icon.isCircle = false;
                    icon.SetIcon(row.GetString("g_img"), row.GetString("headBox"));
                }
                bg?.SetActive(false);
                break;
            case Head.None:
                headObj?.SetActive(false);
                bg?.SetActive(false);
                break;
            case Head.Kingdom:
                if (bg?.GetComponent<UISprite>() is { } kb) WidgetEx.SetSpriteName(kb, "image_80_hui");
                headObj?.SetActive(false);
                kingdom?.SetActive(true);
                break;
        }
    }

    /// <summary>
    /// Names from the server pass through this before they reach a label, so that characters in
    /// them are not read as markup; null becomes empty.
    /// </summary>
    private static string Esc(string s) => CommonUi.EscapeMarkup(s ?? string.Empty);

    /// <summary>
    /// Writes the name block and sets its heights. k is the home kingdom as text; ids equal to it
    /// are not shown, so that only players and alliances from elsewhere carry a number.
    /// </summary>
    private void FillLines(SceneObject ui, JsonTree row, Lines lines, string k, SceneObject nameObj, SceneObject info1, SceneObject info2)
    {
        var name = nameObj?.GetComponent<XPlayerName>();
        // The mere presence of npc_id marks a computer player, who gets a fixed localized name and
        // no kingdom number.
        bool npc = row.ContainsKey("npc_id");
        string player = npc ? Localization.Get("Arena_NPC_6") : row.GetString("name");
        // Replies spell the alliance fields in two ways; the first spelling wins when it is not
        // empty.
        string tag = row.GetString("gSName") is { Length: > 0 } s1 ? s1 : row.GetString("g_s_name");
        string alliance = row.GetString("gName") is { Length: > 0 } s2 ? s2 : row.GetString("g_name");
        string country = row.GetString("country_code");
        string lang = row.GetString("lang");
        // With home kingdom 9, a player of kingdom 8 passes 8 on to the name and a player of
        // kingdom 9 passes 0.
        int kid = !npc && Raw(row, "kid") != k ? row.GetInt("kid") : 0;
        string gKid = Raw(row, "gKid");
        // With home kingdom 9, an alliance "Ravens" of kingdom 8 becomes "#8 Ravens"; with kingdom
        // 9, or without gKid, the name stands alone.
        string prefix = gKid.Length > 0 && gKid != k ? "#" + gKid + " " : string.Empty;
        string allianceLine = alliance.Length > 0 ? Localization.Get("teleport_function_38", prefix + Esc(alliance)) : string.Empty;
        // a row without the time its figure was reached shows no date rather than the epoch
        long reached = row.GetInt64("time");
        // The time is a Unix timestamp, and the date is written in the short form of the reader's
        // culture, unlike the numbers on this screen.
        string date = reached > 0 ? TimeMgr.UnixTimeStampToDateTime(reached).ToString("d", CultureInfo.CurrentCulture) : string.Empty;
        void Player() => name?.SetName(Esc(player), null, Esc(tag), flag_code: country, k: kid);
        switch (lines)
        {
            case Lines.P1:
            case Lines.P2:
                Player();
                CommonUi.SetText(ui, "Info2", allianceLine);
                if (lines == Lines.P1) CountryBlock(ui, country, lang);
                // A name without an alliance line sits at the middle of the row; with one it moves
                // up to 18 and the line takes the middle.
                if (alliance.Length == 0) SetY(nameObj, 1f);
                else
                {
                    SetY(nameObj, 18f);
                    SetY(info2, 0f);
                }
                break;
            case Lines.P3:
                Player();
                CommonUi.SetText(ui, "Info2", date);
                SetY(nameObj, 18f);
                SetY(info2, 0f);
                break;
            case Lines.P4:
                Player();
                CommonUi.SetText(ui, "Info2", alliance.Length == 0 ? date : allianceLine + "\n" + date);
                SetY(nameObj, alliance.Length == 0 ? 18f : 26f);
                // the alliance line and the date are two lines about the label's middle: they sit under the name
                SetY(info2, alliance.Length == 0 ? 0f : -4f);
                break;
            case Lines.A1:
                // Only g_name is tested here, not gName. The early break keeps the starting
                // heights from FillRow, 38 for the name and 20 for the line under it, and leaves
                // the country hidden.
                if (m_type == "HolyRank_1" && row.GetString("g_name").Length == 0)
                {
                    // the wonder has no holder
                    name?.SetName(string.Empty);
                    CommonUi.SetText(ui, "Info2", Localization.Get("allianceDis"));
                    break;
                }
                name?.SetName(Esc(alliance), null, Esc(tag), flag_code: country, k: gKid.Length > 0 && gKid != k ? row.GetInt("gKid") : 0);
                string cu = row.GetString("cu_name");
                // Kingdom prefix for the name in cu_name, by the same rule as above: "#8 " for a
                // row of kingdom 8 when home is 9, and nothing when they are equal. It is used
                // only if cu_name is not empty.
                string kp = Raw(row, "kid") != k ? "#" + Raw(row, "kid") + " " : string.Empty;
                CommonUi.SetText(ui, "Info2", cu.Length > 0 ? Localization.Get("clan_function_2", kp + Esc(cu)) : string.Empty);
                CountryBlock(ui, country, lang);
                if (cu.Length == 0) SetY(nameObj, 1f);
                else
                {
                    SetY(nameObj, 18f);
                    SetY(info2, 0f);
                }
                break;
            case Lines.K1:
                name?.SetName(Raw(row, "kid"));
                SetY(nameObj, 1f);
                break;
            // The only layout that fills Info1, so it spreads three lines over the heights 30, 0
            // and -24.
            case Lines.K2:
                name?.SetName("#" + Raw(row, "kid"));
                CommonUi.SetText(ui, "Info1", Localization.Get("Maincity_291") + Esc(alliance));
                CommonUi.SetText(ui, "Info2", Localization.Get("Maincity_293") + Esc(row.GetString("k_uname")));
                SetY(nameObj, 30f);
                SetY(info1, 0f);
                SetY(info2, -24f);
                break;
        }
    }

    /// <summary>
    /// Shows the flag and language of a row. Without a country the block stays hidden, as FillRow
    /// left it; with one, the code "US" picks the sprite "flag_US", and an unknown language leaves
    /// only its text empty.
    /// </summary>
    private static void CountryBlock(SceneObject ui, string country, string lang)
    {
        if (string.IsNullOrEmpty(country)) return;
        var block = CommonUi.Find(ui, "UnionCountry");
        block?.SetActive(true);
        if (CommonUi.Find(block, "countrySp")?.GetComponent<UISprite>() is { } sp) WidgetEx.SetSpriteName(sp, "flag_" + country);
        CommonUi.SetText(block, "lang", string.IsNullOrEmpty(lang) ? string.Empty : ConfigManager.GetConfig("union_language", lang)?.GetString("name") ?? string.Empty);
    }

    /// <summary>
    /// Handles a tap by the type's Tap. For a lord, the player's own id is tested first and opens
    /// the own lord screen; a row with an npc id gives a message, and any other opens that lord's
    /// info. An alliance tap on a row without an alliance does nothing.
    /// </summary>
    private static void OnRowTap(Tap tap, string uid, string npcId, string gid, bool hasAlliance)
    {
        if (tap == Tap.Lord)
        {
            if (uid == ActorServices.Props?.GetString("lord.uidk")) UILordNew.Show(false, false);
            else if (string.IsNullOrEmpty(npcId)) UIViewLordInfo.Show(uid);
            else UIMgr.ShowMessage(Localization.Get("msg_arena_computer"));
        }
        else if (tap == Tap.Alliance && hasAlliance) UIOthersStrongestUnion.Show(gid, false, false);
    }

    /// <summary>How far the board reaches for a type: the places beyond it show as the cap with "+".</summary>
    public static int RankCap(string type) => type switch
    {
        "HolyRank_1" => 5,
        "HolyRank_2" => 10,
        "CrossWar_3" => 500,
        _ => RankController.PageRows,
    };

    /// <summary>The own-place text: the place within the board, else the cap and "+" (the wonder boards say "not ranked").</summary>
    public static string MyRankText(string type, int myRankNo)
    {
        int cap = RankCap(type);
        // For type "1" with its cap of 200, place 200 is written as it is, while 201 becomes
        // "200+". Place 0 also falls outside the range and shows "200+"; on HolyRank_1 place 6
        // gives the wonder wording.
        if (myRankNo >= 1 && myRankNo <= cap) return Localization.Get("clan_function_57").Replace("{0}", myRankNo.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        var beyond = IsWonder(type) ? Localization.Get("rankingList_tips2") : cap.ToString(CultureInfo.InvariantCulture) + "+";
        return Localization.Get("clan_function_57").Replace("{0}", beyond, StringComparison.Ordinal);
    }

    /// <summary>The seconds left of a cross war shown as running: after its start, up to and with its end; else none.</summary>
    public static long? CrossWarRemain(long s_time, long e_time, long now) => s_time < now && now <= e_time ? e_time - now : null;

    /// <summary>
    /// Fills the bottom bar. For cross-war boards it also reads the war's times from m_rankData, so
    /// the data must be stored before the call.
    /// </summary>
    public void UpdateMyRankingInfo(int myRankNo)
    {
        CommonUi.SetText(Owner, "Bottom/MyRankingNo", MyRankText(m_type, myRankNo));
        CommonUi.SetText(Owner, "Bottom/Tip", Localization.Get("island_tips2"));
        var tip = CommonUi.Find(Owner, "Bottom/Tip");
        bool cross = m_type.Contains("CrossWar_", StringComparison.Ordinal);
        CommonUi.Find(Owner, "Bottom/ContainerCrossWar")?.SetActive(cross);
        // The tip and the cross-war block share the same spot, so exactly one of them is switched
        // on here; wonder boards hide the tip again further down.
        tip?.SetActive(!cross);
        if (cross)
        {
            // With a start 600 seconds ago and an end 5400 seconds ahead, 5400 remain. Without
            // data both times are 0, which gives null, so the closed text shows instead of the
            // countdown.
            var remain = CrossWarRemain(m_rankData?.GetInt64("s_time") ?? 0, m_rankData?.GetInt64("e_time") ?? 0, TimeMgr.GetTimeStamp());
            CommonUi.Find(Owner, "Bottom/ContainerCrossWar/label_no_cross_war")?.SetActive(remain == null);
            var grid = CommonUi.Find(Owner, "Bottom/ContainerCrossWar/ContainerRemain");
            grid?.SetActive(remain != null);
            if (remain != null && CommonUi.Find(grid, "label_remain_time")?.GetComponent<XCountdown>() is { } cd)
            {
                cd.SetLabelColor(new UIColor(0f, 1f, 0f, 1f));
                // The countdown takes an int, so a longer remainder is cut to the largest one
                // before the cast.
                cd.StartCountdown((int)Math.Min(int.MaxValue, remain.Value), XCountdown.MODE.H_M_S, null, false);
                // The grid is laid out a frame later, once the group has been switched on and the
                // countdown started.
                NextFrame(_ => grid?.GetComponent<UIGridEx>()?.Reposition());
            }
        }
        bool wonder = IsWonder(m_type);
        if (wonder) tip?.SetActive(false);
        // Wonder boards show no tip, and the own place sits 17 lower, at 35 to 65 instead of 52 to
        // 82, with the same height of 30. The other values restore the template's offsets when the
        // screen moves on to another board.
        Offsets(CommonUi.Find(Owner, "Bottom/MyRankingNo"), wonder ? 35f : 52f, wonder ? 65f : 82f);
    }

    /// <summary>A castle level as the boards write it: up to 30 the number, 31 to 39 "30", then the fire stage.</summary>
    public static string GetMainCityLv(int lv)
    {
        if (lv <= 30) return lv.ToString(CultureInfo.InvariantCulture);
        if (lv < 40) return "30";
        // Integer division gives ten levels to a stage: 40 to 49 are stage 1, 50 starts stage 2,
        // and 75 gives 35 / 10 + 1 = 4.
        return Localization.Get("Maincity_349") + ": " + ((lv - 40) / 10 + 1).ToString(CultureInfo.InvariantCulture);
    }
}
