using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.util;
using Game.gameplay.alliance.core;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.lord;

namespace Game.gameplay.activity.ranks;

/// <summary>"RankUI": one leaderboard of 200 rows with places, names and values, and the player's own place under it.</summary>
public partial class UIRank : XUI
{
    public const string UI_NAME = "RankUI";
    public const string UI_NAME4 = "RankUI4";

    /// <summary>When set, the second layout opens instead.</summary>
    public static bool USE_NEW;

    [StaticReset]
    internal static void ResetStatics() => USE_NEW = false;

    public RankController m_rankCtrl;
    public string m_type = string.Empty;
    public int m_page = 1;
    public int m_page_num = RankController.PageRows;
    public JsonTree m_rankData;
    public int pageMax;
    public string m_selectTab = string.Empty;
    public string m_selectSubTab = string.Empty;
    public string m_ancient_big_event_task_id = string.Empty;
    public string m_wonderId = string.Empty;

    public UIRank() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static readonly Dictionary<string, string[]> TabTypes = new(StringComparer.Ordinal)
    {
        ["Local"] = new[] { "1", "2", "3", "4", "5", "13", "15", "16", "17" },
        ["World"] = new[] { "6", "7", "9", "10", "23", "24" },
        ["Friend"] = new[] { "11", "12" },
        ["WarZone"] = new[] { "18", "19", "20", "21", "22" },
        ["CrossWar"] = new[] { "CrossWar_1", "CrossWar_2", "CrossWar_3", "CrossWar_4", "CrossWar_5", "CrossWar_6", "CrossWar_7" },
        ["HolyRank"] = new[] { "HolyRank_1", "HolyRank_2" },
    };

    private enum Kind { Player, Alliance, Kingdom }

    // title key, the third column's key, what a row names and which value it shows
    private static readonly Dictionary<string, (string title, string col3, Kind kind, string value)> s_types = new(StringComparer.Ordinal)
    {
        ["1"] = ("lord_information_39", "word_fightingF", Kind.Player, "sword"),
        ["2"] = ("mail_function_352", "boss_kill", Kind.Player, "kill"),
        ["3"] = ("mail_function_353", "word_fightingF", Kind.Player, "sword"),
        ["4"] = ("word_allianceCapability", "word_fightingF", Kind.Alliance, "g_sword"),
        ["5"] = ("mail_function_354", "boss_kill", Kind.Alliance, "kill"),
        ["6"] = ("lord_information_39", "word_fightingF", Kind.Player, "sword"),
        ["7"] = ("mail_function_352", "boss_kill", Kind.Player, "kill"),
        ["9"] = ("word_allianceCapability", "word_fightingF", Kind.Alliance, "g_sword"),
        ["10"] = ("mail_function_354", "boss_kill", Kind.Alliance, "kill"),
        ["11"] = ("lord_information_39", "word_fightingF", Kind.Player, "sword"),
        ["12"] = ("mail_function_352", "boss_kill", Kind.Player, "kill"),
        ["13"] = ("word_barrierRank", "word_ChapterDetail", Kind.Player, "pass"),
        ["15"] = ("word_castleRank", "castle_grade", Kind.Player, "castle"),
        ["16"] = ("list_terre_clan", "word_flag_clan", Kind.Alliance, "flag_num"),
        ["17"] = ("mail_function_353", "word_fightingF", Kind.Player, "sword"),
        ["18"] = ("lord_information_39", "word_fightingF", Kind.Player, "sword"),
        ["19"] = ("mail_function_352", "boss_kill", Kind.Player, "kill"),
        ["20"] = ("word_allianceCapability", "word_fightingF", Kind.Alliance, "g_sword"),
        ["21"] = ("mail_function_354", "boss_kill", Kind.Alliance, "kill"),
        ["22"] = ("word_barrierRank", "word_ChapterDetail", Kind.Player, "pass"),
        ["23"] = ("word_castleRank", "castle_grade", Kind.Player, "castle"),
        ["24"] = ("eqiRang", "castle_grade", Kind.Player, "lv"),
        ["CrossWar_1"] = ("word_CROSS_WAR", "word_integral", Kind.Kingdom, "num"),
        ["CrossWar_2"] = ("crossbattle_world", "word_integral", Kind.Kingdom, "num"),
        ["CrossWar_3"] = ("word_CROSS_PERSONAL", "word_integral", Kind.Player, "num"),
        ["CrossWar_4"] = ("crossbattle_world_p", "word_integral", Kind.Player, "num"),
        ["CrossWar_5"] = ("clan_rally_rank", "word_integral", Kind.Player, "num"),
        ["CrossWar_6"] = ("crossbattle_world_c", "word_integral", Kind.Alliance, "num"),
        ["CrossWar_7"] = ("word_CROSS_UNION", "word_integral", Kind.Alliance, "num"),
        ["HolyRank_1"] = ("HolyWarRank", "holycity_47", Kind.Alliance, "hold"),
        ["HolyRank_2"] = ("HolyWarRank", "holycity_47", Kind.Player, "hold"),
        ["type_personal"] = (null, "castle_number", Kind.Player, "num_grouped"),
        ["type_union"] = (null, "castle_number", Kind.Alliance, "num_grouped"),
        ["type_kingdom"] = (null, "castle_number", Kind.Kingdom, "num_grouped"),
    };

    public static void Show(string tab, string subTab)
    {
        if (subTab == "CrossWar_5" && !(ActorServices.MainActor?.GetComponent<RynUnionController>()?.isJoinUnion ?? false))
        {
            UIMgr.ShowMessage(Localization.Get("guild_NeedAlliance"));
            return;
        }
        UIMgr.ShowUI(USE_NEW ? UI_NAME4 : UI_NAME, JsonTree.Create("tab", tab ?? string.Empty, "subTab", subTab ?? string.Empty));
    }

    /// <summary>Who holds a wonder: players for a kind-11 wonder, alliances otherwise; only from the home kingdom.</summary>
    public static void ShowWonderOccuptRank(string wonderId)
    {
        var prop = ActorServices.MainActor?.GetComponent<RynPropController>();
        if (prop != null && prop.k_lord != prop.k)
        {
            UIMgr.ShowMessage(Localization.Get("onlyThisLand"));
            return;
        }
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("wonderId", wonderId ?? string.Empty, "tab", "HolyRank",
            "subTab", WonderKind(wonderId) == 11 ? "HolyRank_2" : "HolyRank_1"));
    }

    private static int WonderKind(string wonderId) =>
        string.IsNullOrEmpty(wonderId) ? 0 : ActorServices.MainActor?.GetComponent<WorldController>()?.GetWonderCfg(wonderId)?.GetInt("type") ?? 0;

    /// <summary>A big event's leaderboard with the ranking handed over; nothing is requested.</summary>
    public static void ShowAncientBigEventRank(string task_id, string rank_type, JsonTree info) =>
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("isAncientBigEventRank", true, "task_id", task_id ?? string.Empty, "rank_type", rank_type ?? string.Empty,
            "info", info ?? new JsonTree()));

    protected override void OnStart()
    {
        base.OnStart();
        m_rankCtrl = ActorServices.MainActor?.GetComponent<RankController>();
        CommonUi.OnClick(Owner, "Close", CloseUI);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_rankCtrl ??= ActorServices.MainActor?.GetComponent<RankController>();
        var ps = e?.ps ?? new JsonTree();
        if (ps.GetBool("isAncientBigEventRank"))
        {
            m_ancient_big_event_task_id = ps.GetString("task_id");
            m_rankData = ps.GetSubJsonTree("info") ?? new JsonTree();
            m_type = ps.GetString("rank_type");
            UpdateSubTitles(m_type);
            UpdateRankContent();
            UpdateMyRankingInfo(m_rankData.GetInt("my_rank"));
            return;
        }
        m_wonderId = ps.GetString("wonderId");
        m_selectTab = ps.GetString("tab");
        m_selectSubTab = ps.GetString("subTab");
        UpdateRankList(m_selectTab);
        if (s_types.TryGetValue(m_type, out var t) && t.title != null)
            CommonUi.SetText(Owner, "FullFrame/TitleBG/title", Localization.Get(t.title));
    }

    public override void OnClose(XEvent e)
    {
        CommonUi.Find(Owner, "Container/SubPanel2/RankContent2")?.GetComponent<XList>()?.Clear();
        base.OnClose(e);
    }

    /// <summary>The sub-tab when the tab lists it, else the tab's first type; a tab outside the table changes nothing.</summary>
    public static string ChooseType(string tab, string subTab) =>
        TabTypes.TryGetValue(tab ?? string.Empty, out var types)
            ? (!string.IsNullOrEmpty(subTab) && types.Contains(subTab) ? subTab : types[0])
            : null;

    public void UpdateRankList(string tab)
    {
        m_selectTab = tab;
        var type = ChooseType(tab, m_selectSubTab);
        if (type == null) return;
        m_type = type;
        UpdateRank();
    }

    public void UpdateRank()
    {
        UpdateSubTitles(m_type);
        void Shown(JsonTree info)
        {
            m_rankData = info ?? new JsonTree();
            UpdateRankContent();
            UpdateMyRankingInfo(m_rankData.GetInt("my_rank"));
        }
        if (m_selectTab == "HolyRank")
        {
            var world = ActorServices.MainActor?.GetComponent<WorldController>();
            if (world == null) return;
            if (WonderKind(m_wonderId) == 11) world.HolyRankView(m_wonderId, Shown);
            else world.UnionRankView(m_wonderId, Shown);
            return;
        }
        m_rankCtrl?.GetRankView(m_type, m_page, m_page_num, Shown);
    }

    public void UpdateSubTitles(string type)
    {
        bool known = s_types.TryGetValue(type ?? string.Empty, out var t);
        CommonUi.SetText(Owner, "SubTitles/SubTitle1", known ? Localization.Get("island_ranking") : string.Empty);
        CommonUi.SetText(Owner, "SubTitles/SubTitle2", known ? Localization.Get(type is "13" ? "passDate" : type is "22" ? "task_type_1" : "word_name") : string.Empty);
        CommonUi.SetText(Owner, "SubTitles/SubTitle3", known ? Localization.Get(t.col3) : string.Empty);
    }

    private List<JsonTree> Rows() => m_rankData?.GetSubJsonTreeList("rank_list") ?? new List<JsonTree>();

    public void UpdateRankContent()
    {
        if (m_rankData == null) return;
        var rows = Rows();
        pageMax = m_rankData.GetInt("page_max");
        CommonUi.Find(Owner, "Container/labNoItem")?.SetActive(m_type == "16" && rows.Count == 0);
        CommonUi.Find(Owner, "Container/ListTips")?.SetActive(rows.Count == 0);
        var list = CommonUi.Find(Owner, "Container/SubPanel2/RankContent2")?.GetComponent<XList>();
        if (list == null) return;
        list.Resize(rows.Count);
        for (int i = 0; i < rows.Count && i < list.count; i++) FillRow(list[i].Owner, rows[i]);
        list.Layout(false);
        CommonUi.Find(Owner, "Container/SubPanel2")?.GetComponent<UIScrollView>()?.ResetPosition();
    }

    /// <summary>How long a row has held the wonder; the first of a permanent hold holds it always.</summary>
    public static string HoldingTime(JsonTree row)
    {
        if (row.GetInt("hold_type") == 2 && row.GetInt("rank") == 1) return Localization.Get("alwaysOwn");
        long t = Math.Max(0L, row.GetInt64("time"));
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", t / 3600, t / 60 % 60, t % 60);
    }

    private static string Grouped(long n) => XUtil.ToFormatString(n, 1);

    /// <summary>The value column of a row of a type.</summary>
    public static string ValueOf(string type, JsonTree row)
    {
        if (row == null || !s_types.TryGetValue(type ?? string.Empty, out var t)) return string.Empty;
        return t.value switch
        {
            "sword" or "kill" or "g_sword" => Grouped(row.GetInt64(t.value)),
            "num_grouped" => Grouped(row.GetInt("num")),
            "castle" => GetMainCityLv(row.GetInt("lv")),
            "lv" => row.GetInt("lv").ToString(CultureInfo.InvariantCulture),
            "hold" => HoldingTime(row),
            _ => row.GetString(t.value),
        };
    }

    private void FillRow(SceneObject el, JsonTree row)
    {
        int rank = row.GetInt("rank");
        bool medal = rank < 4;
        CommonUi.Find(el, "RankNoIcon")?.SetActive(medal);
        CommonUi.Find(el, "RankNoLabel")?.SetActive(!medal);
        if (medal && CommonUi.Find(el, "RankNoIcon")?.GetComponent<UISprite>() is { } icon) WidgetEx.SetSpriteName(icon, rank == 1 ? "1st" : rank == 2 ? "2nd" : "3rd");
        else CommonUi.SetText(el, "RankNoLabel", rank.ToString(CultureInfo.InvariantCulture));
        var kind = s_types.TryGetValue(m_type, out var t) ? t.kind : Kind.Player;
        string Esc(string s) => CommonUi.EscapeMarkup(s);
        string alliance = row.GetString("gName") is { Length: > 0 } g ? g : row.GetString("g_name");
        string tag = row.GetString("gSName") is { Length: > 0 } st ? st : row.GetString("g_s_name");
        string name = row.ContainsKey("npc_id") ? Localization.Get("Arena_NPC_6") : row.GetString("name");
        switch (kind)
        {
            case Kind.Alliance:
                CommonUi.SetText(el, "Name", (tag.Length > 0 ? "[" + Esc(tag) + "]" : string.Empty) + Esc(alliance));
                CommonUi.SetText(el, "Info2", Esc(row.GetString("cu_name")));
                break;
            case Kind.Kingdom:
                CommonUi.SetText(el, "Name", "#" + row.GetString("kid"));
                CommonUi.SetText(el, "Info2", string.Empty);
                break;
            default:
                CommonUi.SetText(el, "Name", (tag.Length > 0 ? "[" + Esc(tag) + "]" : string.Empty) + Esc(name));
                CommonUi.SetText(el, "Info2", Esc(alliance));
                break;
        }
        CommonUi.SetText(el, "Info3", ValueOf(m_type, row));
        var uid = row.GetString("uid");
        bool npc = row.ContainsKey("npc_id");
        var gid = row.GetString("gid");
        CommonUi.OnClick(el, "btn_click", () =>
        {
            if (kind == Kind.Player)
            {
                if (uid == ActorServices.Props.GetString("lord.uidk")) UILordNew.Show(false, false);
                else if (npc) UIMgr.ShowMessage(Localization.Get("msg_arena_computer"));
                else UIViewLordInfo.Show(uid);
            }
            else if (kind == Kind.Alliance && alliance.Length > 0) UIOthersStrongestUnion.Show(gid, false, false);
        });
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
        if (myRankNo >= 1 && myRankNo <= cap) return Localization.Get("clan_function_57").Replace("{0}", myRankNo.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        var beyond = type is "HolyRank_1" or "HolyRank_2" ? Localization.Get("rankingList_tips2") : cap.ToString(CultureInfo.InvariantCulture) + "+";
        return Localization.Get("clan_function_57").Replace("{0}", beyond, StringComparison.Ordinal);
    }

    public void UpdateMyRankingInfo(int myRankNo)
    {
        CommonUi.SetText(Owner, "Bottom/MyRankingNo", MyRankText(m_type, myRankNo));
        CommonUi.SetText(Owner, "Bottom/Tip", Localization.Get("island_tips2"));
    }

    /// <summary>A castle level as the boards write it: up to 30 the number, 31 to 39 "30", then the fire stage.</summary>
    public static string GetMainCityLv(int lv)
    {
        if (lv <= 30) return lv.ToString(CultureInfo.InvariantCulture);
        if (lv < 40) return "30";
        return Localization.Get("Maincity_349") + ":" + ((lv - 40) / 10 + 1).ToString(CultureInfo.InvariantCulture);
    }
}
