/*
 * Runs the alliance management menu, from the table of functions to the action behind each row.
 * OnShow fills entry_json with the functions that apply now, BuildList makes rows of those the
 * player's grade may see, and UpdateRedPoint then marks the request row. A click passes the row's
 * key to OnEntry, which opens another screen or starts one of the flows here: language, merging or
 * leaving. The key ties it together, being the row's object name, the item in Keys and the case in
 * OnEntry. Grade and alliance data come from static members of RynUnionController, read at the
 * moment of use.
 */
using Game.core.behaviour;
using System.Globalization;
using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.gameplay.castle.city;
using Game.gameplay.player;
using Game.ui;
using Game.ui.list;
using Game.gameplay.hero.lord;
using static Game.gameplay.alliance.core.UnionUi;
using static Game.gameplay.player.ActorServices;
using Game.gameplay.alliance.core.members;
using Game.gameplay.alliance.core.settings;
using Game.gameplay.alliance.core;
using Game.core.root;
using Game.ui.dialogs;

namespace Game.gameplay.alliance;

/// <summary>"StrongestUnionFunctionUI": the alliance's management functions, each shown by the player's grade.</summary>
public partial class UIStrongestUnionFunction : XUI
{
    public const string UI_NAME = "StrongestUnionFunctionUI";

    public RynUnionController m_rynUnCtrl;
    public RynCityController m_rynCityCtrl;
    public MainActorController m_mainActorCtrl;
    public int sId;
    public JsonTree ps;
    /// <summary>
    /// Menu number to its icon, key and text key. It outlives a single show, so a conditional entry
    /// has to be removed when its condition no longer holds, or it would linger from an earlier
    /// show.
    /// </summary>
    public readonly JsonTree entry_json = new();
    private static readonly Need<RynUnionController> s_union = new();
    private static readonly Need<RynCityController> s_city = new();
    private static readonly Need<MainActorController> s_mainActor = new();
    private static readonly Need<EventController> s_event = new();

    public UIStrongestUnionFunction() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string leaderName, int s_id, string status, JsonTree groupData) =>
        ShowUI(UI_NAME, JsonTree.Create("leaderName", leaderName ?? string.Empty, "s_id", s_id, "status", status ?? string.Empty,
            "groupData", groupData ?? new JsonTree()));

    protected override void OnStart()
    {
        base.OnStart();
        m_rynUnCtrl = s_union.Value;
        m_rynCityCtrl = s_city.Value;
        m_mainActorCtrl = s_mainActor.Value;
        OnClick(Owner, "Close", CloseUI);
        OnClick(Owner, "DetailBtn", () => ShowUI(UIUnionRights.UI_NAME, new JsonTree()));
        // Registered once at start, so the event can arrive while the screen is not active;
        // UpdateRedPoint checks for that.
        s_event.Value?.SetEventListener("update_union_mail_num", this, _ => UpdateRedPoint());
    }

    /// <summary>
    /// The number picks the row in the grade table, while the key picks the action. Putting a
    /// number again replaces its entry, so repeated shows do not pile up duplicates.
    /// </summary>
    private void Put(string no, string key, string icon, string lang) => entry_json[no] = JsonTree.Create("icon", icon, "key", key, "lang", lang);

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        ps = viewData ?? new JsonTree();
        sId = ps.GetInt("s_id");
        bool r4r5 = RynUnionController.IsR4R5();
        // each entry its own picture, so no two rows read alike
        Put("4", "EditorUnionNoticeBtn", "icon_lianmenggonggao", "clan_power_2_5");
        Put("5", "EditorUnionDeclarationBtn", "icon_lianmengxuanyan", "clan_power_2_6");
        Put("17", "UnionRequestBtn", "icon_lianmengshenqing", "clan_function_7");
        // Number 21 is put either here or after 12, depending on r4r5, so one of the two calls
        // runs per show. This affects its place in the menu only as far as GetKeys follows the
        // order of insertion.
        if (r4r5) Put("21", "UnionLogBtn", "icon_lianmengrizhi", "alliance_log");
        Put("22", "UnionBlackBtn", "icon_lianmengheimingdan", "allianceBlackList");
        Put("6", "SelectLanguageBtn", "icon_yuyan", "clan_power_2_7");
        Put("14", "ChangeNationalFlag", "icon_lianmengguoqi", "lord_function_flag");
        Put("7", "ChangeUnionNameBtn", "icon_lianmenggaiming", "clan_power_2_8");
        Put("8", "ChangeUnionEasyNameBtn", "icon_lianmengjiancheng", "clan_power_2_9");
        Put("9", "ChangeUnionBadgeBtn", "icon_lianmenghuizhang", "clan_power_2_10");
        Put("11", "ChangeUnionLeaderBtn", "image_rangwei", "clan_power_3_12");
        Put("12", "DissolveUnionBtn", "image_jiesan", "clan_power_3_13");
        if (!r4r5) Put("21", "UnionLogBtn", "icon_lianmengrizhi", "alliance_log");
        Put("13", "QuitUnionBtn", "image_jiesan", "word_RefundWill");
        // the leader opens the alliance to merge applications; the profiles of the new map take them
        if (GlobalManager.IS_NEW_MAP && RynUnionController.OPEN_UNION_MERGE) Put("23", "SetUnionMergeBtn", "icon_lianmenghebing", "mail_title_combine_03");
        else entry_json.Remove("23");
        // an R3 or R4 of the new map may start removing an absent leader
        if (RynUnionController.IsShowImpeachBtn()) Put("24", "UnionImpeachBtn", "icon_zhanlipaiming", "accuse_leader");
        else entry_json.Remove("24");
        // The rows must exist before UpdateRedPoint looks one up by name.
        BuildList();
        UpdateRedPoint();
    }

    /// <summary>An entry with a row in "vorn_keld_clan_power_show" shows only to the grades its "need_g_lv" names.</summary>
    public static bool Visible(string no, int grade)
    {
        // The grade is searched for as text: with "89", grades 8 and 9 are let in and 7 is not. A
        // number without a row in the table is open to all grades, so a new entry is visible until
        // it gets a row.
        var row = GetConfig("vorn_keld_clan_power_show", no);
        return row == null || row.GetString("need_g_lv").Contains(grade.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }

    /// <summary>The keys of the entries shown now, in order.</summary>
    public List<string> Keys { get; } = new();

    private void BuildList()
    {
        Keys.Clear();
        var list = xSubObject("FuncList")?.GetComponent<XList>();
        // Without this, a second show would append its rows to those of the first.
        list?.Clear();
        // Read once per build, so a grade that changes while the menu is open takes effect at the
        // next show.
        int grade = RynUnionController.status;
        foreach (var no in entry_json.GetKeys())
        {
            if (!Visible(no, grade) || entry_json.GetSubJsonTree(no) is not { } en) continue;
            var key = en.GetString("key");
            // Added before the row is made, so Keys is complete even when the list widget is
            // missing.
            Keys.Add(key);
            var el = list?.AddElement(false)?.Owner;
            if (el == null) continue;
            // UpdateRedPoint finds the request row by this name.
            el.Name = key;
            SetSprite(el, "icon", en.GetString("icon"));
            SetText(el, "Label", Localize(en.GetString("lang")));
            WidgetEx.SetListener(el, () => OnEntry(key));
        }
        list?.Layout(false);
    }

    private void UpdateRedPoint()
    {
        if (!IsActive()) return;
        // Null when the player's grade hides the request entry, and then there is nothing to mark.
        var el = xSubObject("FuncList")?.FindChild("UnionRequestBtn");
        if (el != null) WidgetEx.SetGuideCount(el, RynUnionController.RedCount(8));
    }

    /// <summary>
    /// Takes the key from Put, not the menu number. A new entry needs both a Put and a case here,
    /// otherwise the click ends in the warning.
    /// </summary>
    public void OnEntry(string key)
    {
        switch (key)
        {
            case "UnionRequestBtn":
                // Grades below 8 get a message instead of the screen; this check stands apart from
                // Visible, which may still show them the row.
                if (RynUnionController.status < 8) ShowMessage("msg_code_208");
                else UIStrongestUnionRequest.Show();
                break;
            case "UnionBlackBtn": Game.gameplay.alliance.UIStrongestUnionBlock.Show(RynUnionController.gid); break;
            case "SelectLanguageBtn": ScreensAbove.ShowSelectUnionLanguage(r => SetLanguage(r, true)); break;
            // The arguments run crosswise: the name takes "CU1" with "2", the short name "CU2"
            // with "1".
            case "ChangeUnionNameBtn": UIResetLordGenius.Show("CU1", "2", null); break;
            case "ChangeUnionEasyNameBtn": UIResetLordGenius.Show("CU2", "1", null); break;
            case "ChangeUnionLeaderBtn": UIStrongestUnionMember.Show("transfer", RynUnionController.group.GetString("gid"), -1, null); break;
            case "QuitUnionBtn": Quit(); break;
            case "DissolveUnionBtn": UIStrongestUnionDissolve.Show("dissolve", string.Empty); break;
            case "EditorUnionNoticeBtn": UIStrongestUnionEditorNotice.Show("inner"); break;
            case "EditorUnionDeclarationBtn": UIStrongestUnionEditorNotice.Show("outer"); break;
            case "ChangeNationalFlag": UIStrongestUnionNationalFlag.Show(1); break;
            case "ChangeUnionBadgeBtn": UIChangeStrongestUnionIcon.Show(); break;
            case "UnionLogBtn": UIStrongestUnionLog.Show(); break;
            case "SetUnionMergeBtn": OpenToMerge(); break;
            case "UnionImpeachBtn": UIImpeach.ShowUI(); break;
            // the entries come from the menu's own table, so every key has its case
            default: Log.Warning("alliance menu entry without an action: " + key); break;
        }
    }

    /// <summary>Asks before opening the alliance to merge applications; only a ticked box opens it.</summary>
    public void OpenToMerge() =>
        UIPromptComfirm.Show("mail_content_combine_04", "combine_appli_11", "mail_title_combine_03", new XUIEventCallback(this, r =>
        {
            // Both conditions count: OK with the box unticked sends nothing, and neither does any
            // other button.
            if (r.GetString("btnName") == UIPromptComfirm.btnNameOK && r.GetBool("checkbox_value")) m_rynUnCtrl?.SetUnionMergeState(1, null);
        }), true);

    /// <summary>The language code of a chosen name: the first row with that name, open rows only when asked.</summary>
    public static string LanguageCode(string name, bool openOnly)
    {
        // A missing table and a name without a matching row both give an empty string.
        var table = ConfigManager.GetConfig("union_language");
        if (table == null) return string.Empty;
        // The code is the row's key in the table. With openOnly, a row of the right name whose
        // "open_or_not" is not 1 is passed over and the search goes on.
        foreach (var pair in table)
            if (pair.Value is JsonTree row && row.GetString("name") == name && (!openOnly || row.GetInt("open_or_not") == 1)) return pair.Key;
        return string.Empty;
    }

    private void SetLanguage(JsonTree chosen, bool openOnly)
    {
        // "lang" carries the language's name, not its code. The same name is matched against the
        // table and used as the text key in the message.
        var name = chosen?.GetString("lang") ?? string.Empty;
        m_rynUnCtrl?.SetGroupLang(LanguageCode(name, openOnly), _ => ShowMessage(Localize("guild_setLanguage") + Localize(name)));
    }

    /// <summary>Leaving: an R4 with an official title is asked about the place first; everyone else confirms.</summary>
    public void Quit()
    {
        // Title 2 with grade 8 gets the notice below; title 0, or title 2 with grade 9, goes to
        // the "exit" confirmation.
        if (RynUnionController.group_title_id < 1 || RynUnionController.status != 8) UIStrongestUnionDissolve.Show("exit", string.Empty);
        else UIMessageNotice.Show("guild_tips22", "garde_post_01", true, false, true, false, new List<string> { "word_ok" }, "word_prompt",
            new List<int> { 0 }, r =>
            {
                // Index 0 is the one button offered, "word_ok"; any other result leaves the player
                // in the alliance.
                if (r.GetInt("btnIndex") != 0) return;
                // The tick in the notice travels with the request as 1 or 0, and the screens close
                // in its callback, not at the click.
                m_rynUnCtrl?.QuitUnion(_ =>
                {
                    UIMgr.ShowMessage2(Localize("guild_tips16"), true);
                    CloseUI();
                    // The main alliance screen may lie open beneath this menu and would go on
                    // showing the alliance just left.
                    if (UIMgr.IsUIActive(UIStrongestUnion.UI_NAME)) UIMgr.CloseUI(UIStrongestUnion.UI_NAME);
                }, r.GetBool("msgSelected") ? 1 : 0);
            });
    }
}
