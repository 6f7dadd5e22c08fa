/*
 * Shows one leaderboard at a time, picked by a kind (m_rank_type) and a scope (m_task_type), both
 * read from the names of the selected tabs. OnShow sets the kind and wires both tab rows; a
 * changed scope sets m_type and calls Request. The reply reaches Draw, which stores it in
 * m_rankData and redraws headings, rows and the player's own rank. FillRow reads a row by m_type,
 * so that field must be set before Draw runs. While the realm is not open, Request draws an empty
 * page without asking the server.
 */
using Game.core.behaviour;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.time;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.gameplay.castle.lord;
using Game.ui.widgets;
using static Game.gameplay.alliance.ancient.AncientUi;

namespace Game.gameplay.alliance.ancient;

/// <summary>The realm's season rankings: honour, kills and donations, each by scope, with the player's own rank.</summary>
public partial class UIRankAncientHonor : XUI
{
    public const string UI_NAME = "RankAncientHonorUI";
    public const string TypePersonal = "type_personal", TypeUnion = "type_union", TypeKingdom = "type_kingdom";

    public int m_rank_type;
    /// <summary>
    /// The selected scope tab, 1 to 3. Zero means none chosen yet, and setting it to zero is how
    /// the code forces the scope listener to send a new request.
    /// </summary>
    public int m_task_type;
    /// <summary>
    /// The row layout in use, derived from kind and scope by StyleOf.
    /// </summary>
    public string m_type = TypePersonal;
    public JsonTree m_rankData;
    private WorldController m_world;
    private static readonly Need<WorldController> s_world = new();

    public UIRankAncientHonor() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(int rank_type) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("rank_type", rank_type));

    protected override void OnStart()
    {
        base.OnStart();
        m_world ??= s_world.Value;
        var d = xSubObject("DetailBtn");
        // The fields are read at the click, so the reward window gets the kind and scope selected
        // at that moment.
        if (d != null) WidgetEx.SetListener(d, () => UIAncientTaskRankReward.ShowHonorRankReward(m_task_type, m_rank_type));
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // Tried again at each showing, in case the controller was not there when OnStart ran.
        m_world ??= s_world.Value;
        // Without view data the kind is 0, which UpdateToggleType turns into tab 1.
        m_rank_type = viewData?.GetInt("rank_type") ?? 0;
        // Forgets the scope of the last showing, so that selecting the same tab again still counts
        // as a change and loads fresh data.
        m_task_type = 0;
        UpdateRemainTime();
        UpdateToggleType();
        // Loads the page when the kind was given in the view data, as the kind listener then sees
        // no change. With kind 0 that listener has already made this call, and the second one
        // finds the scope unchanged and sends nothing.
        UpdateTopToggle();
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        // Drops the old rows so that the next showing does not open with them while its reply is
        // on the way.
        xSubObject("RankContent2")?.GetComponent<XList>()?.Clear();
        Active(Owner, "label_no_rank", false);
        Active(Owner, "label_coming_soon", false);
    }

    public void UpdateRemainTime()
    {
        // Without a controller both times are 0, which leads to the ended text below.
        long start = m_world?.GetAncientRankStartTime() ?? 0, end = m_world?.GetAncientRankEndTime() ?? 0, now = TimeMgr.GetTimeStamp();
        var line = xSubObject("ContainerRemainTime");
        line?.SetActive(true);
        Active(Owner, "label_coming_soon", false);
        var des = Label(line, "label_time_des");
        if (des != null) des.Text = Localization.Get("personal_activity_3");
        var cd = CommonUi.Find(line, "label_time")?.GetComponent<XCountdown>();
        cd?.SetLabelColor(new UIColor(0f, 1f, 0f, 1f));
        // With start 100 and end 200, a time of 40 counts down 60 and a time of 150 counts down
        // 50. At 200 the season already counts as ended, because end must be greater than now.
        // Again runs this method once more when a countdown finishes, which moves the line to its
        // next phase.
        if (now < start)
        {
            if (des != null) des.Text = Localization.Get("word_StartSoon");
            cd?.StartCountdown((int)(start - now), XCountdown.MODE.D_H_M_S, Again, false);
        }
        else if (now <= end && end > now)
            cd?.StartCountdown((int)(end - now), XCountdown.MODE.D_H_M_S, Again, false);
        else
        {
            // Stopped before the text is set, since countdown and text share the same label.
            cd?.StopCountDown();
            SetText(line, "label_time", Localization.Get(m_world?.IsAncientNoticeTime() is 1 ? "get_way_150" : "activity_alreadyEnd"));
        }
        line?.GetComponent<Game.ui.layout.UIGridEx>()?.ResetPosition();
    }

    private void Again()
    {
        // A countdown can finish after the window was closed or hidden; nothing is refreshed then.
        if (IsAlive && Owner.ActiveInHierarchy) UpdateRemainTime();
    }

    private UIToggleEx Tabs(string path) => xSubObject(path)?.GetComponent<UIToggleEx>();

    /// <summary>
    /// The selected tab's object name as a number; 0 when there is no tab or its name is not a
    /// number.
    /// </summary>
    private static int NameOf(UIToggleEx t) =>
        int.TryParse(t?.currentTab?.Owner.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;

    public void UpdateToggleType()
    {
        var kinds = Tabs("ToggleType");
        if (kinds == null) return;
        // This runs at each showing, so handlers left from the last one are removed first.
        kinds.onToggle.Clear();
        kinds.SetListener(() =>
        {
            // Kept to tell a real change of kind from a repeated selection, which must not reset
            // the scope or load again.
            int before = m_rank_type;
            m_rank_type = NameOf(kinds);
            Log.Info("m_rank_type = " + m_rank_type);
            // The reward button is hidden for the kills ranking.
            Active(Owner, "DetailBtn", m_rank_type != 2);
            if (before != m_rank_type)
            {
                // Zero makes the scope listener see a change even if the new kind lands on the
                // same tab number, so the new kind's page is requested.
                m_task_type = 0;
                UpdateTopToggle();
            }
            bool donate = m_rank_type == 3;
            // Written outside the change check, because the first selection after showing may not
            // change the kind and still needs its labels.
            SetText(Owner, "Toggle/1/Label", Localization.Get(donate ? "personalRangTage" : "personal_ancient"));
            SetText(Owner, "Toggle/2/Label", Localization.Get(donate ? "personalRangAll" : "word_UNION"));
            SetText(Owner, "Toggle/3/Label", Localization.Get(donate ? "allianzRang" : "exploit_tips_2"));
        });
        kinds.SetTab(m_rank_type == 0 ? "1" : m_rank_type.ToString(CultureInfo.InvariantCulture), true);
    }

    /// <summary>
    /// Donations number their scopes differently: StyleOf(3, 2) is personal and StyleOf(3, 3) is
    /// alliance, while StyleOf(1, 2) is alliance and StyleOf(1, 3) is kingdom.
    /// </summary>
    public static string StyleOf(int kind, int scope) => kind == 3
        ? (scope == 3 ? TypeUnion : TypePersonal)
        : scope switch { 2 => TypeUnion, 3 => TypeKingdom, _ => TypePersonal };

    public void UpdateTopToggle()
    {
        var scopes = Tabs("Toggle");
        if (scopes == null) return;
        var children = scopes.Owner.Children.ToList();
        // Donations have no tab 1, so one tab fewer shares the row. Three tabs give a pitch of
        // 200, a width of 192 and x positions -200, 0 and 200; two give 300, 292 and -150 and 150.
        // The minimum of 1 avoids a division by zero when there are no tabs.
        int shown = Math.Max(1, children.Count - (m_rank_type == 3 ? 1 : 0));
        // the row keeps clear of the frame's border on both sides
        int pitch = 600 / shown, width = pitch - 8, slot = 0;
        foreach (var c in children)
        {
            bool on = !(m_rank_type == 3 && c.Name == "1");
            c.SetActive(on);
            var w = c.GetComponent<UIWidget>();
            w?.SetDimensions(width, w.Height);
            // the shown tabs share the row side by side
            if (on) c.Transform.LocalPosition = new Vector3((slot++ - (shown - 1) / 2f) * pitch, 0f, 0f);
        }
        scopes.onToggle.Clear();
        scopes.SetListener(() =>
        {
            int before = m_task_type;
            m_task_type = NameOf(scopes);
            Log.Info("m_task_type = " + m_task_type);
            // Selecting the current scope again sends nothing; callers that need a reload set
            // m_task_type to 0 first.
            if (before == m_task_type) return;
            // Set before Request, which may call Draw at once when the realm is closed.
            m_type = StyleOf(m_rank_type, m_task_type);
            Request();
        });
        // With no scope chosen, the first visible tab is taken: 2 for donations, otherwise 1. A
        // donation scope of 1 also becomes 2, as tab 1 is hidden there.
        string tab = m_task_type == 0 ? (m_rank_type == 3 ? "2" : "1")
            : m_rank_type == 3 && m_task_type == 1 ? "2" : m_task_type.ToString(CultureInfo.InvariantCulture);
        scopes.SetTab(tab, true);
    }

    private void Request()
    {
        if (m_world == null || m_world.IsOpenAncient() != 1)
        {
            // Takes the same path as a real reply, so the old rows go away and the no-data label
            // appears.
            Draw(JsonTree.Create("my_rank", 0, "page_max", 1, "page", 1, "total", 0));
            return;
        }
        var cb = new XUIEventCallback(this, Draw);
        switch (m_rank_type)
        {
            case 3: m_world.RequestAncientDonateRank(m_task_type, cb); break;
            case 2: m_world.RequestAncientKillRank(m_task_type, cb); break;
            case 1: m_world.RequestHonorRank(m_task_type, cb); break;
        }
    }

    /// <summary>
    /// Entry point for replies and for the empty page. A null reply still refreshes the headings
    /// and counts as rank 0, but leaves the listed rows as they are.
    /// </summary>
    private void Draw(JsonTree data)
    {
        m_rankData = data;
        UpdateSubTitles(m_type);
        UpdateRankContent();
        UpdateMyRankingInfo(data?.GetInt("my_rank") ?? 0);
    }

    public void UpdateSubTitles(string type)
    {
        SetText(Owner, "SubTitle1", Localization.Get("island_ranking"));
        SetText(Owner, "SubTitle2", Localization.Get("word_name"));
        SetText(Owner, "SubTitle3", Localization.Get(m_rank_type switch { 1 => "point_honor", 2 => "word_number", _ => "spendeValue" }));
    }

    /// <summary>The rows of a reply: a list or a keyed tree, in order.</summary>
    public static List<JsonTree> Rows(JsonTree data)
    {
        // The list form is tried first. A keyed form such as {"1":{..},"2":{..}} gives two rows in
        // the order of GetKeys, and entries without a subtree are skipped. The result is never
        // null.
        var list = data?.GetSubJsonTreeList("rank_list") ?? new List<JsonTree>();
        if (list.Count == 0 && data?.GetSubJsonTree("rank_list", null) is { } keyed)
            foreach (var k in keyed.GetKeys())
                if (keyed.GetSubJsonTree(k, null) is { } r) list.Add(r);
        return list;
    }

    public void UpdateRankContent()
    {
        if (m_rankData == null) return;
        var rows = Rows(m_rankData);
        // Made into text because kid and gKid are read as text and compared with it.
        string home = ActorServices.Props.GetInt("lord.k").ToString(CultureInfo.InvariantCulture);
        var list = xSubObject("RankContent2")?.GetComponent<XList>();
        if (list != null)
        {
            // Sized first, so that list[i] exists for each row filled below.
            list.Resize(rows.Count);
            for (int i = 0; i < rows.Count; i++) FillRow(list[i].Owner, rows[i], home);
        }
        xSubObject("Container/SubPanel2")?.GetComponent<UIScrollView>()?.ResetPosition();
        Active(Owner, "label_no_rank", rows.Count == 0);
    }

    public static string Medal(int rank) => rank switch { 1 => "1st", 2 => "2nd", _ => "3rd" };

    /// <summary>
    /// Fills one row for the current m_type. Parts that differ between scopes are set both ways,
    /// shown or hidden, moved or moved back, so nothing from an earlier scope can remain in a row
    /// that is used again.
    /// </summary>
    private void FillRow(SceneObject row, JsonTree r, string home)
    {
        int rank = r.GetInt("rank");
        var icon = CommonUi.Find(row, "RankNoIcon");
        // Rank 3 shows the "3rd" medal and rank 4 the number 4.
        icon?.SetActive(rank < 4);
        Active(row, "RankNoLabel", rank >= 4);
        if (rank < 4 && icon?.GetComponent<UISprite>() is { } sp) sp.SpriteName = Medal(rank);
        else SetText(row, "RankNoLabel", Inv(rank));
        Active(row, "Icon_kingdom", m_type == TypeKingdom);
        Active(row, "border", false);
        var head = CommonUi.Find(row, "LordHeadNew");
        head?.SetActive(m_type != TypeKingdom);
        var hi = head?.GetComponent<XLordHeadIcon>();
        // Personal rows show the lord's head, alliance rows the picture from g_img. Kingdom rows
        // set neither, as the head is hidden.
        if (m_type == TypePersonal) hi?.SetHead2(r.GetString("head"), r.GetString("uid"), r.GetInt("p_head"), r.GetString("headBox"), r.GetString("lordShow"));
        else if (m_type == TypeUnion) hi?.SetIcon(r.GetString("g_img"), r.GetString("headBox"));
        Active(row, "Info2", true);
        var nameObj = CommonUi.Find(row, "XPlayerName");
        // Kingdom rows have no second line, so their name moves to the middle; the others leave
        // room for Info2 beneath.
        if (nameObj != null) nameObj.Transform.LocalPosition = new Vector3(nameObj.Transform.LocalPosition.X, m_type == TypeKingdom ? 0f : 26f, nameObj.Transform.LocalPosition.Z);
        string code = r.GetString("country_code") ?? string.Empty;
        var country = CommonUi.Find(row, "UnionCountry");
        country?.SetActive(code.Length > 0);
        if (country != null && code.Length > 0)
        {
            if (CommonUi.Find(country, "countrySp")?.GetComponent<UISprite>() is { } flag) flag.SpriteName = "flag_" + code;
            string lang = r.GetString("unionLang") ?? string.Empty;
            // Without a language or a matching config entry the text is empty.
            SetText(country, "lang", lang.Length == 0 ? string.Empty : ActorServices.GetConfig("union_language", lang)?.GetString("name") ?? string.Empty);
            country.Transform.LocalPosition = m_type == TypeKingdom ? new Vector3(-88f, 0f, country.Transform.LocalPosition.Z) : new Vector3(-29f, -32.7f, country.Transform.LocalPosition.Z);
        }
        var name = nameObj?.GetComponent<XPlayerName>();
        string kid = r.GetString("kid") ?? string.Empty, gKid = r.GetString("gKid") ?? string.Empty;
        switch (m_type)
        {
            case TypePersonal:
            {
                bool npc = r.ContainsKey("npc_id");
                // The kingdom number is passed on only for lords from elsewhere: with home "5",
                // kid "7" gives 7 and kid "5" gives 0. NPC rows and a kid that is not a number
                // also give 0.
                int k = !npc && kid != home && int.TryParse(kid, out var kk) ? kk : 0;
                name?.SetName(npc ? Localization.Get("Arena_NPC_6") : r.GetString("name"), null, r.GetString("gSName"), 0, null, code, k: k);
                string g = r.GetString("gName") ?? string.Empty;
                // Marks an alliance from another kingdom, for example "#7 Storm Riders" with home
                // "5"; a missing gKid adds nothing.
                string prefix = gKid.Length > 0 && gKid != home ? "#" + gKid + " " : string.Empty;
                SetText(row, "Info2", g.Length == 0 ? string.Empty : Format("teleport_function_38", prefix + g));
                break;
            }
            case TypeUnion:
            {
                // The alliance's kingdom comes from gKid, while the leader's prefix below comes
                // from kid, so the two can differ.
                int k = gKid.Length > 0 && gKid != home && int.TryParse(gKid, out var kk) ? kk : 0;
                name?.SetName(r.GetString("gName"), null, r.GetString("gSName"), 0, null, code, k: k);
                string leader = r.GetString("cu_name") ?? string.Empty;
                string prefix = kid != home ? "#" + kid + " " : string.Empty;
                SetText(row, "Info2", leader.Length == 0 ? string.Empty : Format("clan_function_2", prefix + leader));
                break;
            }
            default:
                name?.SetName("#" + kid + Localization.Get("Server"));
                SetText(row, "Info2", string.Empty);
                break;
        }
        SetText(row, "Info3", Num(r.GetInt64("num")));
        Active(row, "DetailBtn", false);
        Active(row, "UnionBtns", false);
    }

    /// <summary>
    /// Ranks 1 to 200 are shown as they are; anything else, such as 201 or the 0 of a reply without
    /// a rank, becomes "200+".
    /// </summary>
    public static string MyRankText(int myRank) =>
        Format("clan_function_57", myRank >= 1 && myRank <= 200 ? Inv(myRank) : "200+");

    public void UpdateMyRankingInfo(int myRankNo)
    {
        // Both lines are blanked while the realm is closed; otherwise the empty page's rank 0
        // would read as "200+".
        if (m_world == null || m_world.IsOpenAncient() != 1)
        {
            SetText(Owner, "MyRankingNo", string.Empty);
            SetText(Owner, "Tip", string.Empty);
            return;
        }
        SetText(Owner, "MyRankingNo", MyRankText(myRankNo));
        SetText(Owner, "Tip", Localization.Get("reclaim_reward_mail"));
    }
}
