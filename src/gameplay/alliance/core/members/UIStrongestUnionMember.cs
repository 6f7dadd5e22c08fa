using Game.gameplay.castle.lord;
using Game.core.behaviour;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.core.time;
using Game.core.util;
using Game.gameplay.castle.city;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.gameplay.contracts;
using Game.gameplay.world.map;
using Game.gameplay.world.march;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.gameplay.hero.lord;
using static Game.gameplay.alliance.core.UnionUi;
using static Game.gameplay.player.ActorServices;
using Game.gameplay.alliance.core.settings;

namespace Game.gameplay.alliance.core.members;

/// <summary>"StrongestUnionMemberUI": an alliance's members in five sections by grade, one action per row by the mode.</summary>
public partial class UIStrongestUnionMember : XUI
{
    public const string UI_NAME = "StrongestUnionMemberUI";

    /// <summary>The sections, leader first, with the grade each holds.</summary>
    public static readonly (string tab, string grade)[] Sections =
    {
        ("UnionLeader", "9"), ("DeputyUnionLeader", "8"), ("ManageMember", "7"), ("EliteMember", "6"), ("Member", "1"),
    };

    public RynUnionController m_rynUnCtrl;
    public RynCityController m_rynCityCtrl;
    public MainActorController m_mainActorCtrl;
    public WorldController m_rynWorldCtrl;
    public UIToggleEx toggleEx;
    public Vector3 resize = new(1, 1, 1);
    public Vector3 noResize = new(1, 0, 1);
    public string type = string.Empty;
    public string gid = string.Empty;
    public int index = -1;
    public Action<JsonTree> cb;
    public bool m_lock_btn;
    public List<JsonTree> _MemberData = new();
    private static readonly Need<RynUnionController> s_union = new();
    private static readonly Need<RynCityController> s_city = new();
    private static readonly Need<MainActorController> s_mainActor = new();
    private static readonly Need<WorldController> s_world = new();

    public UIStrongestUnionMember() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string type, string gid, int index, Action<JsonTree> cb) =>
        ShowUI(UI_NAME, JsonTree.Create("type", type ?? string.Empty, "gid", gid ?? string.Empty, "index", index, "cb", cb));

    protected override void OnStart()
    {
        base.OnStart();
        m_rynUnCtrl = s_union.Value;
        m_rynCityCtrl = s_city.Value;
        m_mainActorCtrl = s_mainActor.Value;
        m_rynWorldCtrl = s_world.Value;
        toggleEx = xSubObject("toggleEx")?.GetComponent<UIToggleEx>();
        toggleEx?.SetListener(() => SwitchMemberShow(toggleEx.currentTab?.Owner.Name));
        OnClick(Owner, "Close", CloseUI);
        OnClick(Owner, "DetailBtn", UICheckUnionTitles.Show);
        OnClick(Owner, "AllEditBtn", () => UIStrongestUnionMemberFire.Show(_MemberData));
    }

    /// <summary>The list of one section.</summary>
    private XList ListOf(string tab) => xSubObject("Sections")?.FindChild(tab + "/list")?.GetComponent<XList>();

    private SceneObject ArrowOf(string tab) => xSubObject("Sections")?.FindChild(tab + "/arrow");

    /// <summary>Whether the viewer looks at the own alliance.</summary>
    public bool IsOwn => gid.Length > 0 && gid == RynUnionController.gid;

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? new JsonTree();
        type = ps.GetString("type");
        gid = ps.GetString("gid");
        index = ps.GetInt("index", -1);
        cb = ps.GetObject("cb") as Action<JsonTree>;
        foreach (var (tab, _) in Sections)
        {
            ListOf(tab)?.Clear();
            SetOpen(tab, false);
        }
        xSubObject("SectionsPanel")?.GetComponent<UIScrollView>()?.ResetPosition();
        bool titleMode = type is "ancientTitle" or "kingdomTitle";
        if (!titleMode) SetActive(Owner, "Bottom", IsOwn && RynUnionController.IsR4R5());
        FitSections();
        UpdateRequest(null);
        SetText(Owner, "title", TitleKey(type) is { } k ? Localize(k) : GetText(Owner, "title"));
        SwitchMemberShow("UnionLeader");
        SwitchMemberShow("DeputyUnionLeader");
        m_ownOpened = false;
        ChooseTab("UnionLeader");
    }

    /// <summary>The sections' view: over the bottom bar while it shows, down to the frame's foot without it.</summary>
    public static (float centerY, float height) SectionsClip(bool bottomBar) => bottomBar ? (-15f, 770f) : (-45f, 830f);

    /// <summary>Whether tabs stand at the frame's foot in place of the bottom bar (the title picker's).</summary>
    protected virtual bool FootTabsShown => false;

    // without the bottom bar the rows run on to the frame's foot instead of stopping over an empty band
    private void FitSections()
    {
        if (xSubObject("SectionsPanel")?.GetComponent<UIPanel>() is not { } panel) return;
        // the title picker keeps its alliance tabs at the foot instead of the bar
        var footUsed = xSubObject("Bottom") is { ActiveSelf: true } || FootTabsShown;
        var (y, h) = SectionsClip(footUsed);
        panel.SetClipRegion(0f, y, 600f, h);
    }

    // the player's own section opens with the first rows, so one who just joined finds itself
    private bool m_ownOpened;

    /// <summary>The section of the player's own row, or null where the list does not hold it.</summary>
    public static string OwnSection(IEnumerable<JsonTree> data, string self)
    {
        var own = data?.FirstOrDefault(r => r != null && r.GetString("uid") == self && self.Length > 0);
        return own == null ? null : Sections.FirstOrDefault(s => s.grade == own.GetString("status")).tab;
    }

    // one tab stands chosen: the section last opened; the open ones show by their arrows
    private void ChooseTab(string tab) => (toggleEx ?? xSubObject("toggleEx")?.GetComponent<UIToggleEx>())?.SetClickState(tab);

    /// <summary>The title key and the row button's label key of a mode; null where the template's text stays.</summary>
    public static (string title, string button) ModeKeys(string mode) => mode switch
    {
        "manager" => ("word_members", "clan_function_13"),
        "transfer" => ("word_transfer", "word_transfer"),
        "supportFriend" => ("clan_function_28", "teleport_function_43"),
        "resourcesTrasnfer" => ("transport_function_1", "transport_function_1"),
        "garrsionFriend" => ("mail_function_147", "mail_function_147"),
        "send" => (null, "clan_function_18"),
        "kingdomTitle" => ("clan_function_15", "clan_function_15"),
        "ancientTitle" => (null, "clan_function_15"),
        _ => (null, null),
    };

    private static string TitleKey(string mode) => ModeKeys(mode).title;

    private readonly Dictionary<string, float> m_arrowAngle = new(StringComparer.Ordinal);

    /// <summary>The angle a section's arrow stands at: 0 closed, 270 open.</summary>
    public float ArrowAngle(string tab) => m_arrowAngle.TryGetValue(tab ?? string.Empty, out var a) ? a : 0f;

    private void SetOpen(string tab, bool open)
    {
        float angle = open ? 270f : 0f;
        m_arrowAngle[tab] = angle;
        var arrow = ArrowOf(tab);
        if (arrow != null) arrow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * MathF.PI / 180f);
        var list = ListOf(tab)?.Owner;
        if (list != null) list.Transform.LocalScale = open ? resize : noResize;
        if (open) ChooseTab(tab);
        Restack();
    }

    // a closed section's header stands one step below the one above; an open one's rows push the ones below down
    internal const float SectionGap = 50f, ListTop = 70f, RowStep = 98f, RowHeight = 96f;

    /// <summary>Each section just below the header of the one above, or below its rows when that one is open.</summary>
    public static float[] SectionTops(IReadOnlyList<(bool open, int rows)> sections)
    {
        var tops = new float[sections.Count];
        float y = 0f;
        for (int i = 0; i < sections.Count; i++)
        {
            tops[i] = y;
            var (open, rows) = sections[i];
            y -= open && rows > 0 ? ListTop + (rows - 1) * RowStep + RowHeight / 2f + SectionGap / 2f : SectionGap;
        }
        return tops;
    }

    private void Restack()
    {
        var root = xSubObject("Sections");
        if (root == null) return;
        var tops = SectionTops(Sections.Select(x => (IsOpen(x.tab), CountOf(x.tab))).ToList());
        for (int i = 0; i < Sections.Length; i++)
            if (root.FindChild(Sections[i].tab) is { } sec) sec.Transform.LocalPosition = new Vector3(0f, tops[i], 0f);
        root.GetComponentInParent<UIScrollView>(true)?.InvalidateBounds();
    }

    /// <summary>Opens a closed section and closes an open one; an arrow at another angle changes nothing.</summary>
    public void SwitchMemberShow(string tab)
    {
        if (ArrowOf(tab ?? string.Empty) == null) return;
        float a = ArrowAngle(tab);
        if (a == 0f) SetOpen(tab, true);
        else if (a == 270f) SetOpen(tab, false);
    }

    public bool IsOpen(string tab) => ArrowAngle(tab) == 270f;

    /// <summary>
    /// "UpdateRequest": a tree with a member list rebuilds the rows; anything else asks the server again. The
    /// controller's trees describe the own alliance and are ignored while another alliance is shown.
    /// </summary>
    public void UpdateRequest(object member)
    {
        var tree = member as JsonTree;
        if (tree != null && !IsOwn) return;
        var list = tree == null || tree.IsEmpty() ? null : tree.GetSubJsonTreeList("member");
        if (list != null)
        {
            UpdateMemberInfo(list);
            return;
        }
        m_lock_btn = true;
        m_rynUnCtrl?.GetUnionMemberPostInfo(gid, r =>
        {
            m_lock_btn = false;
            UpdateMemberInfo(r.GetSubJsonTreeList("member") ?? new List<JsonTree>());
        });
    }

    /// <summary>Kept places last, then online first, then the strongest; equal records keep their order.</summary>
    public static List<JsonTree> Sort(IEnumerable<JsonTree> data) =>
        data.Where(r => r != null)
            .OrderBy(r => r.GetInt("remain_position"))
            .ThenByDescending(r => r.GetInt("online"))
            .ThenByDescending(r => r.GetInt64("sword"))
            .ToList();

    public void UpdateMemberInfo(List<JsonTree> data)
    {
        _MemberData = Sort(data ?? new List<JsonTree>());
        foreach (var (tab, _) in Sections) ListOf(tab)?.Clear();
        foreach (var r in _MemberData)
        {
            var section = Sections.FirstOrDefault(s => s.grade == r.GetString("status")).tab;
            if (section == null) continue;
            var el = ListOf(section)?.AddElement(false)?.Owner;
            if (el != null) FillRow(el, r);
        }
        foreach (var (tab, _) in Sections) ListOf(tab)?.Layout(false);
        UpdateCount();
        if (!m_ownOpened && OwnSection(_MemberData, OwnUid) is { } mine)
        {
            m_ownOpened = true;
            if (!IsOpen(mine)) SwitchMemberShow(mine);
            else ChooseTab(mine);
        }
        Restack();
    }

    public int CountOf(string tab) => ListOf(tab)?.Count() ?? 0;

    public void UpdateCount()
    {
        foreach (var (tab, _) in Sections)
        {
            SetText(xSubObject("Sections"), tab + "/count", Game.core.localization.Localization.Get("union_section_count", CountOf(tab).ToString(CultureInfo.InvariantCulture)));
            // an empty section has nothing to fold: an arrow there would say open or shut of nothing
            ArrowOf(tab)?.SetActive(CountOf(tab) > 0);
        }
    }

    /// <summary>The status line of a row for the viewer; empty where the viewer may not see it.</summary>
    public static string StatusLine(JsonTree r, bool own, int viewerGrade, DateTime now)
    {
        if (r.GetInt("remain_position") == 1) return Localize("quit_temporarily") + "\n" + Localize("garde_post_02");
        if (!own || viewerGrade < 7) return string.Empty;
        if (r.GetString("online") == "1") return "[40BF21]" + Localize("word_onLine") + "[-]";
        if (viewerGrade < 8) return string.Empty;
        long last = r.GetInt64("last_login_time");
        return last != 0 ? RynUnionController.GetSecondsBetwenTo(TimeMgr.UnixTimeStampToDateTime(last), now) : Localize("word_offLine");
    }

    /// <summary>The status line's size: 24, and 22 for the time since an offline member's last login.</summary>
    public static int StatusFontSize(JsonTree r, bool own, int viewerGrade) =>
        r.GetInt("remain_position") != 1 && own && viewerGrade >= 8 && r.GetString("online") != "1" && r.GetInt64("last_login_time") != 0 ? 22 : 24;

    private void FillRow(SceneObject el, JsonTree r)
    {
        var uid = r.GetString("uid");
        el.Name = uid;
        var head = el.FindDescendant("head")?.GetComponent<XLordHeadIcon>();
        if (head != null)
        {
            head.SetHead2(r.GetString("head"), uid, r.GetInt("p_head"), r.GetString("headBox"), r.GetString("lordShow"));
            head.icon?.SetGray(r.GetInt("remain_position") == 1);
        }
        OnClick(el, "head", () =>
        {
            if (uid == Props.GetString("lord.uidk")) UILordNew.Show(false, false);
            else UIViewLordInfo.Show(uid);
        });
        SetText(el, "name", Safe(r.GetString("name")));
        SetText(el, "nickname", Safe(r.GetString("nickname")));
        SetText(el, "power", Localize("word_power") + " " + XUtil.ToFormatString(r.GetInt64("sword"), 1));
        SetText(el, "kill", Localize("boss_kill") + " " + r.GetString("kill_num"));
        var title = r.GetString("group_title_id");
        bool hasTitle = title.Length > 0 && title != "0";
        SetActive(el, "titleBadge", hasTitle);
        if (hasTitle) SetSprite(el, "titleBadge", "union_title_" + title);
        SetText(el, "status", StatusLine(r, IsOwn, RynUnionController.status, GlobalManager.serverUTCTime));
        if (el.FindDescendant("status")?.GetComponent<Engine.Ui.UILabel>() is { } statusLbl) statusLbl.FontSize = StatusFontSize(r, IsOwn, RynUnionController.status);
        var (_, buttonKey) = ModeKeys(type);
        bool titleMode = type is "ancientTitle" or "kingdomTitle";
        bool show = uid != OwnUid && !(titleMode && r.GetInt("titleId") != 0);
        SetActive(el, "RowBtn", show);
        if (buttonKey != null) SetText(el, "RowBtn/Label", Localize(buttonKey));
        var record = r;
        OnClick(el, "RowBtn", () =>
        {
            if (!m_lock_btn) OnRowButton(record);
        });
    }

    // The three help modes: reinforce, send resources or garrison at the row's member, once its map cell is read.
    private void MarchTo(JsonTree r)
    {
        if (r.GetInt("k") != Props.GetInt("k"))
        {
            ShowMessage("Maincity_328");
            return;
        }
        var tp = type switch
        {
            "supportFriend" => MARCH_TP.MARCH_TP_HELP,
            "garrsionFriend" => MARCH_TP.MARCH_TP_GARRISON,
            _ => MARCH_TP.MARCH_TP_TRANSPORT,
        };
        if (m_rynWorldCtrl == null || !m_rynWorldCtrl.CheckCanMarchTemple(r.GetInt("x"), r.GetInt("y"), tp, true, string.Empty)) return;
        m_rynWorldCtrl.ReqGetMapGridDetail(r.GetInt("k"), r.GetInt("x"), r.GetInt("y"), this, MAP_TP.NULL, e =>
        {
            var d = e?.ps;
            if (d == null) return;
            int k = d.GetInt("k"), x = d.GetInt("x"), y = d.GetInt("y");
            switch (tp)
            {
                case MARCH_TP.MARCH_TP_HELP:
                    UIWorldSupportAlly.Show(d);
                    break;
                case MARCH_TP.MARCH_TP_TRANSPORT:
                    UITransportResources.Show(d, chosen =>
                        m_rynWorldCtrl?.ReqMarchOut(k, x, y, MARCH_TP.MARCH_TP_TRANSPORT, string.Empty, null, chosen?.GetSubJsonTreeList("resources")));
                    break;
                default:
                    UISelectArmyToMarch.ShowGarrison(JsonTree.Create("k", k, "x", x, "y", y), formation =>
                    {
                        m_rynWorldCtrl?.ReqMarchOut(k, x, y, MARCH_TP.MARCH_TP_GARRISON, string.Empty, formation, null);
                        CloseUI();
                    });
                    break;
            }
        });
    }

    public void OnRowButton(JsonTree r)
    {
        switch (type)
        {
            case "manager": UIStrongestUnionManager.Show(r, UpdateCount); break;
            case "transfer":
                UIStrongestUnionDissolve.Show("transfer", r.GetString("uid"));
                CloseUI();
                break;
            case "supportFriend":
            case "resourcesTrasnfer":
            case "garrsionFriend":
                MarchTo(r);
                break;
            case "send": UIStrongestUnionWriteEmail.Show("private", r.GetString("name"), r.GetString("uid"), string.Empty); break;
            case "kingdomTitle": m_rynWorldCtrl?.GiveKingdomTitle(r.GetString("uid"), index, TitleGiven); break;
            case "ancientTitle": m_rynWorldCtrl?.SetAncientTitleId(index, r.GetString("uid"), reply => TitleGiven(reply)); break;
        }
    }

    // a given title closes the list and hands the reply on
    private void TitleGiven(JsonTree reply)
    {
        ShowMessage("clan_power30");
        CloseUI();
        cb?.Invoke(reply);
    }

    public void Close() => CloseUI();
}
