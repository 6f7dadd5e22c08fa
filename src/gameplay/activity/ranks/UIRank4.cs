/*
 * Draws one leaderboard at a time, for the rank type held in m_type. Show opens the screen with a
 * tab and sub-tab; OnShow has ChooseType settle the type, then RefreshRankData fetches the board
 * and hands it to Shown. ShowAncientBigEventRank takes another path: its rows travel with the open
 * call, so OnShow draws them without a request. Both paths end in UpdateRankContent, which fills
 * the list through FillRow, and UpdateMyRankingInfo, which writes the own place and the cross-war
 * countdown. The Types table decides how a row looks, which field gives its figure and what a tap
 * opens.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.time;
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
using Game.gameplay.castle.ranks;

namespace Game.gameplay.activity.ranks;

/// <summary>"RankUI4": the second layout of the leaderboard, one rank type at a time in a recycling list of the first 200 rows.</summary>
public partial class UIRank4 : XUI
{
    private static readonly Need<CrossWarController> s_crossWar = new();
    private static readonly Need<RankController> s_rank = new();
    private static readonly Need<RynPropController> s_rynProp = new();
    private static readonly Need<RynUnionController> s_rynUnion = new();

    public const string UI_NAME = UIRank.UI_NAME4;
    /// <summary>
    /// The highest own place printed as a number: MyRankText gives "57" for 57 and "200" for 200,
    /// but "200+" for 201 and also for 0 or less. The row count does not come from here; the list
    /// takes its length from rank_list.
    /// </summary>
    public const int Cap = 200;

    /// <summary>When off, cross-war boards come from the local sample data instead of the server.</summary>
    public static bool OPEN_CROSS_WAR_RANK = true;

    /// <summary>
    /// The switch is static and so outlives a screen; this puts it back to its starting value.
    /// </summary>
    [StaticReset]
    internal static void ResetStatics() => OPEN_CROSS_WAR_RANK = true;

    public RankController m_rankCtrl;
    public RynUnionController m_rynUnCtrl;
    public RynPropController m_rynPropCtrl;
    /// <summary>
    /// Key into Types, set from ChooseType for a tab or from rank_type for a big event. Titles,
    /// rows, request and countdown all read it, so it must be set before any of them is refreshed.
    /// </summary>
    public string m_type = string.Empty;
    public int m_page = 1;
    public int m_page_num = RankController.PageRows;
    /// <summary>
    /// The board on display. It stays null until the first data arrives, and UpdateRankContent does
    /// nothing while it is null.
    /// </summary>
    public JsonTree m_rankData;
    public int pageMax;
    public string m_selectTab = string.Empty;
    public string m_selectSubTab = string.Empty;
    /// <summary>
    /// Set only when a big-event board opens; it finds the third column's title in the task
    /// configuration and is passed on by the detail button.
    /// </summary>
    public string m_ancient_big_event_task_id = string.Empty;

    public UIRank4() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>
    /// The first type of each tab is the one ChooseType falls back on, so the order matters. Each
    /// type listed here also needs an entry in Types, or it has no titles and no value. Keys are
    /// matched by exact case.
    /// </summary>
    public static readonly Dictionary<string, string[]> TabTypes = new(StringComparer.Ordinal)
    {
        ["Local"] = new[] { "1", "2", "3", "4", "5", "13", "15", "16", "17" },
        ["World"] = new[] { "6", "7", "9", "10", "14" },
        ["Friend"] = new[] { "11", "12" },
        ["WarZone"] = new[] { "18", "19", "20", "21", "22" },
        ["CrossWar"] = new[] { "CrossWar_1", "CrossWar_2", "CrossWar_3", "CrossWar_4", "CrossWar_5", "CrossWar_6", "CrossWar_7" },
    };

    /// <summary>
    /// Picks the picture of a row in FillRow. Keep has no case there: the icon stays as the cell
    /// has it, while the border is still shown and the kingdom picture hidden.
    /// </summary>
    public enum Head { Player, Alliance, None, Kingdom, Keep }
    /// <summary>
    /// Picks the texts of a row in FillRow. P1 and P2 write the same name and alliance line, but
    /// only P1 adds the country block; P3 has a date under the name, and P4 the alliance line with
    /// the date below it.
    /// </summary>
    public enum Lines { P1, P2, P3, P4, A1, K1, K2 }
    public enum Tap { Lord, Alliance, Nothing }

    /// <summary>
    /// The value column names the row field to print, so type "4" prints g_sword; only "castle" and
    /// "num_int" are no field names and are worked out in ValueOf. The three big-event types carry
    /// null titles: GetTypeNames then gives its default and UpdateSubTitles finds the third
    /// column's title elsewhere.
    /// </summary>
    public static readonly Dictionary<string, (string title, string col3, Head head, Lines lines, string value, Tap tap)> Types = new(StringComparer.Ordinal)
    {
        ["1"] = ("lord_information_39", "word_fightingF", Head.Player, Lines.P1, "sword", Tap.Lord),
        ["2"] = ("mail_function_352", "boss_kill", Head.Player, Lines.P1, "kill", Tap.Lord),
        ["3"] = ("mail_function_353", "word_fightingF", Head.Player, Lines.P2, "sword", Tap.Lord),
        ["4"] = ("word_allianceCapability", "word_fightingF", Head.Alliance, Lines.A1, "g_sword", Tap.Alliance),
        ["5"] = ("mail_function_354", "boss_kill", Head.Alliance, Lines.A1, "kill", Tap.Alliance),
        ["6"] = ("lord_information_39", "word_fightingF", Head.Player, Lines.P1, "sword", Tap.Lord),
        ["7"] = ("mail_function_352", "boss_kill", Head.Player, Lines.P1, "kill", Tap.Lord),
        ["9"] = ("word_allianceCapability", "word_fightingF", Head.Alliance, Lines.A1, "g_sword", Tap.Alliance),
        ["10"] = ("mail_function_354", "boss_kill", Head.Alliance, Lines.A1, "kill", Tap.Alliance),
        ["11"] = ("lord_information_39", "word_fightingF", Head.Keep, Lines.P1, "sword", Tap.Lord),
        ["12"] = ("mail_function_352", "boss_kill", Head.Keep, Lines.P2, "kill", Tap.Lord),
        ["13"] = ("word_barrierRank", "word_ChapterDetail", Head.Player, Lines.P3, "pass", Tap.Lord),
        ["14"] = ("word_barrierRank", "word_ChapterDetail", Head.Player, Lines.P3, "pass", Tap.Lord),
        ["15"] = ("word_castleRank", "castle_grade", Head.Player, Lines.P4, "castle", Tap.Lord),
        ["16"] = ("list_terre_clan", "word_flag_clan", Head.Alliance, Lines.A1, "flag_num", Tap.Alliance),
        ["17"] = ("mail_function_353", "word_fightingF", Head.Player, Lines.P2, "sword", Tap.Lord),
        ["18"] = ("lord_information_39", "word_fightingF", Head.Player, Lines.P1, "sword", Tap.Lord),
        ["19"] = ("mail_function_352", "boss_kill", Head.Player, Lines.P1, "kill", Tap.Lord),
        ["20"] = ("word_allianceCapability", "word_fightingF", Head.Alliance, Lines.A1, "g_sword", Tap.Alliance),
        ["21"] = ("mail_function_354", "boss_kill", Head.Alliance, Lines.A1, "kill", Tap.Alliance),
        ["22"] = ("word_barrierRank", "word_ChapterDetail", Head.Player, Lines.P3, "pass", Tap.Lord),
        ["CrossWar_1"] = ("word_CROSS_WAR", "word_integral", Head.Kingdom, Lines.K2, "num", Tap.Nothing),
        ["CrossWar_2"] = ("crossbattle_world", "word_integral", Head.Kingdom, Lines.K2, "num", Tap.Nothing),
        ["CrossWar_3"] = ("word_CROSS_PERSONAL", "word_integral", Head.Player, Lines.P1, "num", Tap.Lord),
        ["CrossWar_4"] = ("crossbattle_world_p", "word_integral", Head.Player, Lines.P1, "num", Tap.Lord),
        ["CrossWar_5"] = ("clan_rally_rank", "word_integral", Head.Player, Lines.P1, "num", Tap.Lord),
        ["CrossWar_6"] = ("crossbattle_world_c", "word_integral", Head.Alliance, Lines.A1, "num", Tap.Nothing),
        ["CrossWar_7"] = ("word_CROSS_UNION", "word_integral", Head.Alliance, Lines.A1, "num", Tap.Nothing),
        ["type_personal"] = (null, null, Head.Player, Lines.P1, "num_int", Tap.Nothing),
        ["type_union"] = (null, null, Head.Alliance, Lines.A1, "num_int", Tap.Nothing),
        ["type_kingdom"] = (null, null, Head.None, Lines.K1, "num_int", Tap.Nothing),
    };

    /// <summary>The title key of a rank type; "word_RANKING" for a type this layout does not know.</summary>
    public static string GetTypeNames(string type) =>
        Types.TryGetValue(type ?? string.Empty, out var t) && t.title != null ? t.title : "word_RANKING";

    private static bool IsBigEvent(string type) => type is "type_personal" or "type_union" or "type_kingdom";

    public static void Show(string tab, string subTab)
    {
        // This board is refused with a message to a player outside an alliance. A missing
        // controller counts as not having joined.
        if (subTab == "CrossWar_5" && !(s_rynUnion.Value?.isJoinUnion ?? false))
        {
            UIMgr.ShowMessage(Localization.Get("guild_NeedAlliance"));
            return;
        }
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("tab", tab ?? string.Empty, "subTab", subTab ?? string.Empty));
    }

    /// <summary>
    /// The caller supplies the rows in info, and OnShow draws them as they are. A null info becomes
    /// an empty tree, so the screen still opens, only without rows.
    /// </summary>
    public static void ShowAncientBigEventRank(string task_id, string rank_type, JsonTree info) =>
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("isAncientBigEventRank", true, "task_id", task_id ?? string.Empty, "rank_type", rank_type ?? string.Empty,
            "info", info ?? new JsonTree()));

    protected override void OnStart()
    {
        base.OnStart();
        Controllers();
        CommonUi.OnClick(Owner, "Close", CloseUI);
        // The type is read at the tap and not when the handler is set, because OnShow can give the
        // screen another type after OnStart. On an ordinary board the tap does nothing.
        CommonUi.OnClick(Owner, "DetailBtn", () =>
        {
            if (IsBigEvent(m_type)) UIAncientTaskRankReward.ShowBigEventRankReward(m_ancient_big_event_task_id);
        });
    }

    /// <summary>
    /// Called from both OnStart and OnShow. A controller already found is kept, and one that was
    /// still null is looked up again at the next showing.
    /// </summary>
    private void Controllers()
    {
        m_rankCtrl ??= s_rank.Value;
        m_rynUnCtrl ??= s_rynUnion.Value;
        m_rynPropCtrl ??= s_rynProp.Value;
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        Controllers();
        var ps = e?.ps ?? new JsonTree();
        // The data is already in hand, so this branch skips the tab choice and the request. Type,
        // task id and data are stored first because the three calls after them read these fields.
        if (ps.GetBool("isAncientBigEventRank"))
        {
            m_ancient_big_event_task_id = ps.GetString("task_id");
            m_type = ps.GetString("rank_type");
            m_rankData = ps.GetSubJsonTree("info") ?? new JsonTree();
            UpdateSubTitles();
            UpdateRankContent();
            UpdateMyRankingInfo(m_rankData.GetInt("my_rank"));
            return;
        }
        m_selectTab = ps.GetString("tab");
        m_selectSubTab = ps.GetString("subTab");
        UpdateRankList();
        // The title depends on m_type, which UpdateRankList has only just settled, so it has to
        // come after that call.
        CommonUi.SetText(Owner, "FullFrame/TitleBG/title", Localization.Get(GetTypeNames(m_type)));
    }

    public override void OnClose(XEvent e)
    {
        List?.Clear();
        base.OnClose(e);
    }

    /// <summary>
    /// Looked up anew at each use; null when the node or its component is missing, which the
    /// callers check for.
    /// </summary>
    private XScrollListNew List => CommonUi.Find(Owner, "Container/SubPanel2/RankContent2")?.GetComponent<XScrollListNew>();

    /// <summary>
    /// Takes the sub-tab if it belongs to the tab, else the tab's first type, else null for an
    /// unknown tab. For "World", sub-tab "10" gives "10", while "3" or an empty one gives "6".
    /// </summary>
    public static string ChooseType(string tab, string subTab) =>
        TabTypes.TryGetValue(tab ?? string.Empty, out var types)
            ? (!string.IsNullOrEmpty(subTab) && types.Contains(subTab) ? subTab : types[0])
            : null;

    public void UpdateRankList()
    {
        var type = ChooseType(m_selectTab, m_selectSubTab);
        // An unknown tab leaves m_type, the headings and the rows as they were.
        if (type == null) return;
        m_type = type;
        UpdateRank();
    }

    /// <summary>
    /// The headings come from local tables and can change at once; the rows follow when the data
    /// reaches Shown.
    /// </summary>
    public void UpdateRank()
    {
        UpdateSubTitles();
        RefreshRankData();
    }

    public void UpdateSubTitles()
    {
        bool known = Types.TryGetValue(m_type ?? string.Empty, out var t);
        string col3 = known ? t.col3 : null;
        if (known && IsBigEvent(m_type))
        {
            // A big-event type has no fixed third heading. It uses the show_key of its task, and
            // "castle_number" when the task id is empty, the configuration or the task is not
            // found, or the key is empty.
            var key = string.IsNullOrEmpty(m_ancient_big_event_task_id) ? null : WorldController.GetAncientTaskCfg()?.GetSubJsonTree(m_ancient_big_event_task_id)?.GetString("show_key");
            col3 = string.IsNullOrEmpty(key) ? "castle_number" : key;
        }
        // For a type outside the table all three headings are blanked, so none stays behind from
        // the board shown before. Testing known first also keeps a null col3 away from the lookup.
        CommonUi.SetText(Owner, "SubTitles/SubTitle1", known ? Localization.Get("island_ranking") : string.Empty);
        CommonUi.SetText(Owner, "SubTitles/SubTitle2", known ? Localization.Get(m_type is "13" or "14" or "22" ? "task_type_1" : "word_name") : string.Empty);
        CommonUi.SetText(Owner, "SubTitles/SubTitle3", known ? Localization.Get(col3) : string.Empty);
    }

    /// <summary>
    /// The one way in for fetched boards, whether from the server or from local data. A null reply
    /// becomes an empty tree, because UpdateRankContent would return on null and leave the former
    /// board's rows standing.
    /// </summary>
    private void Shown(JsonTree info)
    {
        m_rankData = info ?? new JsonTree();
        UpdateRankContent();
        UpdateMyRankingInfo(m_rankData.GetInt("my_rank"));
    }

    /// <summary>
    /// Chooses among three sources: local cross-war data when the switch is off, the cross-war
    /// request, and the paged request for the other tabs. Whichever is used, the result goes
    /// through Shown.
    /// </summary>
    public void RefreshRankData()
    {
        if (m_selectTab == "CrossWar")
        {
            var cross = s_crossWar.Value;
            if (!OPEN_CROSS_WAR_RANK)
            {
                Shown(cross?.GetRynCrossWarRankData(m_type)?.GetSubJsonTree("info") ?? new JsonTree());
                return;
            }
            // The request takes only the part after the underscore: "CrossWar_3" asks for "3". A
            // type that does not split into exactly two parts is logged and nothing is requested.
            var parts = m_type.Split('_');
            if (parts.Length != 2)
            {
                Engine.Log.Error("error UIRank4 " + m_type);
                return;
            }
            cross?.RequestCrossWarRank(parts[1], Shown, null);
            return;
        }
        m_rankCtrl?.GetRankView(m_type, m_page, m_page_num, Shown);
    }

    /// <summary>
    /// The rows FillRow picks from by index. The list is replaced whole with each board and is
    /// never null, so a late fill finds either a row or an index out of range.
    /// </summary>
    private List<JsonTree> m_rows = new();

    public void UpdateRankContent()
    {
        if (m_rankData == null) return;
        // a board's own waits (the next frame's layout of an earlier reply) end with the new list
        StopAllTasks();
        // FillRow reads m_rows by index, so the new rows must be in place before the list is given
        // its length and refreshed. A board without rank_list gets an empty list, which clears the
        // display.
        m_rows = m_rankData.GetSubJsonTreeList("rank_list") ?? new List<JsonTree>();
        pageMax = m_rankData.GetInt("page_max");
        var list = List;
        if (list == null) return;
        list.SetUpdateItemCallback(FillRow);
        list.Resize(m_rows.Count);
        var sv = CommonUi.Find(Owner, "Container/SubPanel2");
        // A new board starts at its top wherever the last one was scrolled to. After the reset the
        // panel's height is also set to 0, with its X and Z kept.
        sv?.GetComponent<UIScrollView>()?.ResetPosition();
        if (sv != null)
        {
            var p = sv.Transform.LocalPosition;
            sv.Transform.LocalPosition = new System.Numerics.Vector3(p.X, 0f, p.Z);
        }
        // The refresh comes last, when callback, row count and scroll position all belong to the
        // new board.
        list.UpdateList();
    }

    /// <summary>
    /// Changes the height only. A null object is ignored, so callers can pass the result of a
    /// search straight in.
    /// </summary>
    private static void SetY(SceneObject o, float y)
    {
        if (o == null) return;
        var p = o.Transform.LocalPosition;
        o.Transform.LocalPosition = new System.Numerics.Vector3(p.X, y, p.Z);
    }

    /// <summary>The value column as the server sent it; castle levels as their text, big-event points as an integer.</summary>
    public static string ValueOf(string type, JsonTree row)
    {
        if (row == null || !Types.TryGetValue(type ?? string.Empty, out var t)) return string.Empty;
        // Type "15" turns the row's lv into text through UIRank, "type_union" prints num as an
        // integer, and the rest print the field named in the table: "2" reads kill and "16" reads
        // flag_num.
        return t.value switch
        {
            "castle" => UIRank.GetMainCityLv(row.GetInt("lv")),
            "num_int" => row.GetInt("num").ToString(CultureInfo.InvariantCulture),
            _ => row.GetString(t.value),
        };
    }

    /// <summary>
    /// The number, as text, that a row's kid and gKid are compared with; a row with the same number
    /// gets no kingdom mark. It is "0" while the controller is missing.
    /// </summary>
    private string K => (m_rynPropCtrl?.k_lord ?? 0).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Fills one cell of the list. Cells are reused for other rows, so whatever one row may switch
    /// on, hide or move has to be set again here for the next.
    /// </summary>
    public void FillRow(int index, SceneObject ui, bool isPlaceholder)
    {
        if (isPlaceholder || ui == null || index < 0 || index >= m_rows.Count) return;
        var row = m_rows[index];
        // For an unknown type t is the default tuple, whose enums are their first members: the row
        // is drawn with Head.Player and Lines.P1, its tap is Tap.Lord, and ValueOf leaves the
        // figure empty.
        Types.TryGetValue(m_type ?? string.Empty, out var t);
        string k = K;
        ui.GetComponent<XRankContentPanel>()?.SetRankNo(row.GetInt("rank"));

        var icon = CommonUi.Find(ui, "Icon");
        var border = CommonUi.Find(ui, "border");
        var kingdom = CommonUi.Find(ui, "Icon_kingdom");
        // Common starting state for a reused cell: kingdom picture off, border on with its usual
        // sprite. The cases below change only what differs, so these lines must stay ahead of the
        // switch.
        kingdom?.SetActive(false);
        border?.SetActive(true);
        if (border?.GetComponent<UISprite>() is { } bs) bs.SpriteName = "image_yuan";
        var head = icon?.GetComponent<XLordHeadIcon>();
        switch (t.head)
        {
            case Head.Player:
                icon?.SetActive(true);
                head?.SetHead2(row.GetString("head"), row.GetString("uid"), row.GetInt("p_head"), row.GetString("headBox"), row.GetString("lordShow"));
                icon?.GetComponent<UIWidget>()?.SetDimensions(80, 80);
                break;
            case Head.Alliance:
                icon?.SetActive(true);
                icon?.GetComponent<UIWidget>()?.SetDimensions(100, 100);
                head?.SetIcon(row.GetString("g_img"), row.GetString("headBox"));
                border?.SetActive(false);
                break;
            case Head.None:
                icon?.SetActive(false);
                border?.SetActive(false);
                break;
            case Head.Kingdom:
                if (border?.GetComponent<UISprite>() is { } kb) kb.SpriteName = "image_80_hui";
                icon?.SetActive(false);
                kingdom?.SetActive(true);
                break;
        }

        // These two types show the name alone: their second line is hidden and the name sits at
        // height 0. Type "12" shares their Lines.P2 but keeps its second line.
        bool flat = m_type is "3" or "17";
        CommonUi.Find(ui, "Info2")?.SetActive(!flat);
        var nameObj = CommonUi.Find(ui, "XPlayerName");
        // Final only for the flat types and type_kingdom. The other rows get their height again
        // further down, once the text under the name is known.
        SetY(nameObj, flat || m_type == "type_kingdom" ? 0f : 38f);
        // CountryBlock only ever turns this block on, and returns early for a row without a
        // country, so it has to be hidden here first.
        CommonUi.Find(ui, "UnionCountry")?.SetActive(false);
        var name = nameObj?.GetComponent<XPlayerName>();
        // Names are chosen by players; escaping keeps markup in them from acting in the label.
        // Null becomes an empty string.
        string Esc(string s) => CommonUi.EscapeMarkup(s ?? string.Empty);
        // The mere presence of npc_id decides, whatever its value. Such a row gets a fixed
        // localized name and no kingdom number, and a tap on it shows a message instead of a
        // profile.
        bool npc = row.ContainsKey("npc_id");
        string player = npc ? Localization.Get("Arena_NPC_6") : row.GetString("name");
        // Rows name this field in one of two ways; the second is read only when the first is
        // empty. The alliance name below is found in the same manner.
        string tag = row.GetString("gSName") is { Length: > 0 } s1 ? s1 : row.GetString("g_s_name");
        string alliance = row.GetString("gName") is { Length: > 0 } s2 ? s2 : row.GetString("g_name");
        string country = row.GetString("country_code");
        // With k at "7", a row whose kid is "7" passes 0 and one with "12" passes 12. Computer-run
        // rows pass 0 in either case.
        int kid = !npc && row.GetString("kid") != k ? row.GetInt("kid") : 0;
        string gKid = row.GetString("gKid");
        // With k at "7", a gKid of "12" gives "#12 " before the alliance name; an empty gKid or
        // "7" gives nothing.
        string prefix = gKid.Length > 0 && gKid != k ? "#" + gKid + " " : string.Empty;
        string allianceLine = alliance.Length > 0 ? Localization.Get("teleport_function_38", prefix + Esc(alliance)) : string.Empty;
        // a row without the time its figure was reached shows no date rather than the epoch
        long reached = row.GetInt64("time");
        string date = reached > 0 ? TimeMgr.UnixTimeStampToDateTime(reached).ToString("d", CultureInfo.CurrentCulture) : string.Empty;
        switch (t.lines)
        {
            case Lines.P1:
            case Lines.P2:
                name?.SetName(Esc(player), null, Esc(tag), flag_code: country, k: kid);
                CommonUi.SetText(ui, "Info2", allianceLine);
                if (t.lines == Lines.P1) CountryBlock(ui, country, row.GetString("lang"));
                break;
            case Lines.P3:
                name?.SetName(Esc(player), null, Esc(tag), flag_code: country, k: kid);
                CommonUi.SetText(ui, "Info2", date);
                break;
            case Lines.P4:
                name?.SetName(Esc(player), null, Esc(tag), flag_code: country, k: kid);
                // The line break is there even when one of the two parts is empty, so the height
                // rule further down treats a P4 row as two lines.
                CommonUi.SetText(ui, "Info2", allianceLine + "\n" + date);
                break;
            case Lines.A1:
                // Here the alliance takes the place of the player's name, so the number beside it
                // comes from gKid and not from kid.
                name?.SetName(Esc(alliance), null, Esc(tag), flag_code: country, k: gKid.Length > 0 && gKid != k ? row.GetInt("gKid") : 0);
                string cu = row.GetString("cu_name");
                string kp = row.GetString("kid") != k ? "#" + row.GetString("kid") + " " : string.Empty;
                CommonUi.SetText(ui, "Info2", cu.Length > 0 ? Localization.Get("clan_function_2", kp + Esc(cu)) : string.Empty);
                CountryBlock(ui, country, row.GetString("lang"));
                break;
            case Lines.K1:
                name?.SetName(row.GetString("kid"));
                break;
            case Lines.K2:
                name?.SetName("#" + row.GetString("kid"));
                CommonUi.SetText(ui, "Info1", Localization.Get("Maincity_291") + Esc(alliance));
                CommonUi.SetText(ui, "Info2", Localization.Get("Maincity_293") + Esc(row.GetString("k_uname")));
                // This layout has a third text, so it places all three itself: name at 30, Info1
                // at 0, Info2 at -24. The general height rule below leaves it out.
                SetY(nameObj, 30f);
                SetY(CommonUi.Find(ui, "Info1"), 0f);
                SetY(CommonUi.Find(ui, "Info2"), -24f);
                break;
        }
        // a name with no line under it stands level with the portrait and the figure
        // and one with a single line under it stands with that line about the portrait's middle
        var under = CommonUi.Label(ui, "Info2")?.Text;
        // The text is read back from the label, so this must follow the switch. A P3 row with a
        // date puts its name at 22, one without a date at 0, and a P4 row at 38.
        if (t.lines != Lines.K2 && !flat && m_type != "type_kingdom") SetY(nameObj, string.IsNullOrEmpty(under) ? 0f : under.Contains('\n') ? 38f : 22f);
        // The own row is found by its place and not by its uid. A my_rank of 0 or less marks no
        // row.
        int mine = m_rankData?.GetInt("my_rank") ?? 0;
        CommonUi.Find(ui, "mine")?.SetActive(mine > 0 && row.GetInt("rank") == mine);
        CommonUi.SetText(ui, "Info3", ValueOf(m_type, row));
        CommonUi.Find(ui, "DetailBtn")?.SetActive(false);
        CommonUi.Find(ui, "UnionBtns")?.SetActive(false);
        // The handler gets copies of this row's values, so a later board cannot change what the
        // tap opens. It is set on each fill because the cell may now stand for another row.
        string uid = row.GetString("uid"), gid = row.GetString("gid");
        var tap = t.tap;
        CommonUi.OnClick(ui, "btn_click", () => OnRowTap(tap, uid, npc, gid));
    }

    /// <summary>
    /// Shows flag and language, or nothing at all for a row without a country code. A country "de"
    /// picks the sprite "flag_de"; a language missing from union_language leaves its label blank.
    /// </summary>
    private static void CountryBlock(SceneObject ui, string country, string lang)
    {
        if (string.IsNullOrEmpty(country)) return;
        var block = CommonUi.Find(ui, "UnionCountry");
        block?.SetActive(true);
        if (CommonUi.Find(block, "countrySp")?.GetComponent<UISprite>() is { } sp) sp.SpriteName = "flag_" + country;
        CommonUi.SetText(block, "lang", ConfigManager.GetConfig("union_language", lang ?? string.Empty)?.GetString("name") ?? string.Empty);
    }

    private static void OnRowTap(Tap tap, string uid, bool npc, string gid)
    {
        if (tap == Tap.Lord)
        {
            // The own uid is tested first and opens the own lord screen; any other player opens
            // the viewing screen, and a computer-run row only a message. Tap.Nothing matches
            // neither branch, so the tap has no effect.
            if (uid == ActorServices.Props?.GetString("lord.uidk")) UILordNew.Show(false, false);
            else if (!npc) UIViewLordInfo.Show(uid);
            else UIMgr.ShowMessage(Localization.Get("msg_arena_computer"));
        }
        else if (tap == Tap.Alliance) UIOthersStrongestUnion.Show(gid, false, false);
    }

    /// <summary>The own place within the first 200, else "200+".</summary>
    public static string MyRankText(int myRankNo) =>
        Localization.Get("clan_function_57").Replace("{0}", myRankNo is >= 1 and <= Cap ? myRankNo.ToString(CultureInfo.InvariantCulture) : Cap.ToString(CultureInfo.InvariantCulture) + "+", StringComparison.Ordinal);

    /// <summary>The seconds left of a cross war shown as running: after its start, up to and with its end; else none.</summary>
    public static long? CrossWarRemain(long s_time, long e_time, long now) => s_time < now && now <= e_time ? e_time - now : null;

    public void UpdateMyRankingInfo(int myRankNo)
    {
        CommonUi.SetText(Owner, "MyRankingNo", MyRankText(myRankNo));
        CommonUi.SetText(Owner, "Tip", Localization.Get("island_tips2"));
        // Decided by the type and not by the tab, since a big-event board never sets the tab. The
        // tip and the cross-war box are never switched on together.
        bool cross = m_type.Contains("CrossWar_", StringComparison.Ordinal);
        CommonUi.Find(Owner, "ContainerCrossWar")?.SetActive(cross);
        CommonUi.Find(Owner, "Tip")?.SetActive(!cross);
        if (!cross) return;
        // With a start of 100 and an end of 160, a time of 100 gives none, 101 gives 59, 160 gives
        // 0 and 161 none. Zero seconds still counts as running, so the checks below test for null
        // and not for 0.
        var remain = CrossWarRemain(m_rankData?.GetInt64("s_time") ?? 0, m_rankData?.GetInt64("e_time") ?? 0, TimeMgr.GetTimeStamp());
        CommonUi.Find(Owner, "label_no_cross_war")?.SetActive(remain == null);
        var grid = CommonUi.Find(Owner, "ContainerRemain");
        grid?.SetActive(remain != null);
        if (remain != null && CommonUi.Find(Owner, "label_remain_time")?.GetComponent<XCountdown>() is { } cd)
        {
            // The countdown takes an int, so a longer remainder is capped at int.MaxValue before
            // the cast instead of wrapping to a negative number.
            cd.StartCountdown((int)Math.Min(int.MaxValue, remain.Value), XCountdown.MODE.H_M_S, null, false);
            if (cd.Owner.GetComponent<UILabel>() is { } l) l.Color = new UIColor(0f, 1f, 0f, 1f);
            // the countdown's text has its width only once drawn
            NextFrame(_ => grid?.GetComponent<UIGridEx>()?.Reposition());
        }
    }
}
