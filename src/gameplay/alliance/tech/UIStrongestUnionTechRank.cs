/*
 * Loads one donation ranking per tab and draws it as rows. Opening the screen or choosing a tab
 * leads to Request, whose answer is stored in m_rankData and drawn by UpdateList, one FillRow per
 * entry. Member and title changes edit that stored ranking and redraw it, except for a join, which
 * asks the server again. OnShow must set selfUid before rows are drawn, because FillRow compares
 * it with each uid to find the player's own row.
 */
using Game.core.behaviour;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.gameplay.alliance.core;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.gameplay.castle.lord;
using static Game.gameplay.player.ActorServices;
using Game.gameplay.alliance.core.members;

namespace Game.gameplay.alliance.tech;

/// <summary>
/// The members of the player's alliance ranked by their tech donations, one server ranking per tab. A tap on another
/// member's head opens the member popup; member and title pushes keep it current while it is open.
/// </summary>
public partial class UIStrongestUnionTechRank : XUI
{
    public const string UI_NAME = "StrongestUnionTechRankUI";

    public JsonTree m_rankData;
    public string selfUid = string.Empty;
    public RynUnionController unionCtrl;
    public MainActorController m_mainActorCtrl;
    private UIToggleEx m_tabs;
    private static readonly Need<RynUnionController> s_union = new();
    private static readonly Need<MainActorController> s_mainActor = new();

    public UIStrongestUnionTechRank() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => ShowUI(UI_NAME, new JsonTree());

    private RynUnionController Union => unionCtrl ??= s_union.Value;

    /// <summary>
    /// The name of the chosen tab object, which is also the key sent to the server; "1" while there
    /// is no tab group or no choice yet.
    /// </summary>
    public string CurrentTab => m_tabs?.currentTab?.Owner.Name ?? "1";

    protected override void OnStart()
    {
        base.OnStart();
        m_tabs = xSubObject("Tabs")?.GetComponent<UIToggleEx>();
        // A tab choice runs Request, which reads the new tab from CurrentTab itself.
        m_tabs?.SetListener(Request);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_mainActorCtrl ??= s_mainActor.Value;
        // The uid comes from the actor controller, and from the stored property only when the
        // controller or its uid is null.
        selfUid = m_mainActorCtrl?.rynUID ?? Props.GetString("lord.uidk");
        m_tabs ??= xSubObject("Tabs")?.GetComponent<UIToggleEx>();
        // A reopened screen starts on the first tab. Without a tab group there is no listener to
        // start the load, so Request is called directly.
        if (m_tabs != null) m_tabs.SetTab("1", true);
        else Request();
    }

    private void Request()
    {
        // The tab is captured now, because the player may choose another one before the answer
        // arrives.
        string tab = CurrentTab;
        Union?.ReqDonateRank(tab, info =>
        {
            // Drops an answer that comes after the screen is gone or for a tab no longer chosen.
            // If "1" is asked and then "2", a late answer for "1" would otherwise overwrite the
            // ranking of "2".
            if (!IsAlive || tab != CurrentTab) return;
            m_rankData = info;
            UpdateList();
        });
    }

    /// <summary>
    /// Builds a new list on each read, without null entries; empty when there is no ranking. Adding
    /// or removing entries therefore changes m_rankData only after the list is written back.
    /// </summary>
    private List<JsonTree> Rows => m_rankData?.GetSubJsonTreeList("rank_list")?.Where(r => r != null).ToList() ?? new List<JsonTree>();

    public void UpdateList()
    {
        if (m_rankData == null) return;
        CommonUi.SetText(Owner, "MyRankingNo", Localize("island_myRank") + ": " + m_rankData.GetString("my_rank"));
        var list = xSubObject("RankContent2")?.GetComponent<XList>();
        if (list == null) return;
        var rows = Rows;
        list.Resize(rows.Count);
        int i = 0;
        foreach (var w in list)
        {
            // Keeps the index within the entries should the list yield more items than there are
            // rows.
            if (i >= rows.Count) break;
            FillRow(w.Owner, rows[i++]);
        }
        // Each redraw, also one after a member or title change, returns the list to its starting
        // position.
        xSubObject("Container/SubPanel2")?.GetComponent<UIScrollView>()?.ResetPosition();
    }

    /// <summary>The medal of ranks 1 to 3; null from rank 4 on (the number shows).</summary>
    public static string Medal(int rank) => rank >= 4 ? null : rank == 1 ? "1st" : rank == 2 ? "2nd" : "3rd";

    /// <summary>
    /// Fills one row from its entry. Visibility is set for both the shown and the hidden case, so
    /// it follows the entry and not what the row showed before.
    /// </summary>
    private void FillRow(SceneObject row, JsonTree r)
    {
        int rank = r.GetInt("rank");
        var medal = Medal(rank);
        var icon = row.FindChild("RankNoIcon");
        CommonUi.Show(icon, medal != null);
        var sp = icon?.GetComponent<UISprite>();
        if (sp != null && medal != null) sp.SpriteName = medal;
        CommonUi.Show(row.FindChild("RankNoLabel"), medal == null);
        if (medal == null) CommonUi.SetText(row, "RankNoLabel", rank.ToString(CultureInfo.InvariantCulture));
        var headObj = row.FindChild("LordHeadNew");
        headObj?.GetComponent<XLordHeadIcon>()?.SetHead2(r.GetString("head"), r.GetString("uid"), r.GetInt("p_head"), r.GetString("headBox"), r.GetString("lordShow"));
        CommonUi.Show(row.FindChild("border"), true);
        CommonUi.Show(row.FindChild("btn_click"), false);
        // An entry with an "npc_id" shows a localized name in place of its own.
        string name = r.ContainsKey("npc_id") ? Localize("Arena_NPC_6") : r.GetString("name");
        bool own = r.GetString("uid") == selfUid;
        bool exited = r.GetInt("exited") == 1;
        // The player's own head stays coloured even when the entry is marked as exited.
        if (headObj != null) WidgetEx.SetGrey(headObj, !own && exited);
        if (headObj != null)
        {
            // The own head gets a handler that does nothing, a departed member's head shows a
            // message, and any other head opens the member popup.
            if (own) WidgetEx.SetListener(headObj, () => { });
            else if (exited) WidgetEx.SetListener(headObj, () => UIMgr.ShowMessage2(string.Format(CultureInfo.InvariantCulture, Localize("chat_tips8"), name), true));
            else
            {
                // The popup reads other key names than the ranking: gstatus is passed as "status"
                // and title_id as "group_title_id".
                var cfg = JsonTree.Create("uid", r.GetString("uid"), "name", r.GetString("name"), "k", r.GetInt("k"),
                    "status", GradeOf(r), "remain_position", r.GetInt("remain_position"), "group_title_id", r.GetInt("title_id"));
                WidgetEx.SetListener(headObj, () => UIStrongestUnionManager.Show(cfg, null));
            }
        }
        int title = r.GetInt("title_id");
        CommonUi.Show(row.FindChild("icon_titlebg"), title != 0);
        var ts = row.FindChild("icon_titlebg")?.FindChild("icon_title")?.GetComponent<UISprite>() ?? row.FindChild("icon_title")?.GetComponent<UISprite>();
        // Title 0 means no title: the badge is hidden above and the sprite keeps its name. Title 2
        // gives "union_title_2".
        if (ts != null && title != 0) ts.SpriteName = "union_title_" + title;
        CommonUi.SetText(row, "Info1", name);
        CommonUi.SetText(row, "Info2", "[" + Localize("clan_rank" + GradeOf(r)) + "]");
        CommonUi.SetText(row, "Info3", r.GetString("num"));
    }

    /// <summary>A row's alliance grade; grade 1 when the row names none.</summary>
    public static int GradeOf(JsonTree r) => r.ContainsKey("gstatus") ? r.GetInt("gstatus") : 1;

    /// <summary>"UpdateUnionMember" from the alliance controller: a join asks the tab again, other changes edit the rows.</summary>
    public void UpdateUnionMember(JsonTree payload)
    {
        // Without a loaded ranking there is nothing to edit, so even a join asks for nothing here.
        if (payload == null || m_rankData == null || Rows.Count == 0) return;
        var list = Rows;
        if (ApplyMemberChange(list, payload, CurrentTab))
        {
            Request();
            return;
        }
        // A removal has only touched the list built by Rows, so the list must be stored before
        // UpdateList reads the ranking again.
        m_rankData.SetSubJsonTreeList("rank_list", list);
        UpdateList();
    }

    /// <summary>"UpdateUnionTitle": the member's row takes the new title.</summary>
    public void UpdateUnionTitle(JsonTree payload)
    {
        // A member who is not in this ranking has no row, and nothing is redrawn.
        var row = Rows.Find(r => r.GetString("uid") == payload?.GetString("uid"));
        if (row == null) return;
        row.SetInt("title_id", payload.GetInt("group_title_id"));
        UpdateList();
    }

    /// <summary>
    /// Applies a member change to the rank entries of the current tab. Answers true when the rank is to be asked
    /// again (a member joined).
    /// </summary>
    public static bool ApplyMemberChange(List<JsonTree> rank, JsonTree payload, string tab)
    {
        int type = payload.GetInt("type");
        // A new member has no entry to edit, so this is answered before any search and the caller
        // reloads the ranking.
        if (type == 1) return true;
        var member = payload.GetSubJsonTree("memberData");
        string uid = member?.GetString("uid") ?? "";
        int at = rank.FindIndex(r => r != null && r.GetString("uid") == uid);
        if (at < 0) return false;
        if (type == 2)
        {
            // The member data calls the grade "status" while the ranking calls it "gstatus";
            // without the key the old grade stays.
            if (member.ContainsKey("status")) rank[at].SetInt("gstatus", member.GetInt("status"));
        }
        else if (type == 3 || type == 4)
        {
            // A departed member is removed from the total tab, or from any tab when nothing was
            // donated; otherwise the entry stays, marked as exited. With 8000 donated, tab "1"
            // keeps the row and tab "3" drops it.
            if (tab == "3" || rank[at].GetInt("num") < 1)
            {
                rank.RemoveAt(at);
                // Everyone below the removed entry moves up one: after rank 2 goes, ranks 3 and 4
                // become 2 and 3.
                for (int i = at; i < rank.Count; i++)
                    if (rank[i] != null) rank[i].SetInt("rank", rank[i].GetInt("rank") - 1);
            }
            else rank[at].SetInt("exited", 1);
        }
        return false;
    }
}
