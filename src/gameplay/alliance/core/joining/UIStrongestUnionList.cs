/*
 * Lists alliances a player can join and lets them search by name and language, join, apply,
 * withdraw an application or start founding one. Opening resets the language filter and requests
 * the recommended alliances; Search requests either a filtered list or the recommended one again.
 * Both replies end in UpdateJoinUnionList, which rebuilds the rows, with JoinButton deciding what
 * a row offers. The page, its maximum and the language code are shared between these requests.
 * Joining and withdrawing end in a fresh request, unless the player was admitted at once, which
 * closes the window.
 */
using Game.core.behaviour;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.util;
using Game.gameplay.castle.city;
using Game.gameplay.player;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.alliance.core.UnionUi;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.alliance.core.joining;

/// <summary>"StrongestUnionListUI": the recommended alliances, a search by name and language, and joining or applying.</summary>
public partial class UIStrongestUnionList : XUI
{
    public const string UI_NAME = "StrongestUnionListUI";

    public RynUnionController m_rynUnCtrl;
    public RynCityController m_rynCityCtrl;
    public MainActorController m_mainActorCtrl;
    /// <summary>
    /// The page sent with a request. It drops to 0 when a reply reports no pages, so UpdateUI and
    /// Search set it back to 1 before they ask again.
    /// </summary>
    public int page = 1;
    public int maxPage = 1;
    /// <summary>
    /// The key of a "union_language" row, used as the search filter; empty means any language.
    /// </summary>
    public string lang = string.Empty;
    /// <summary>
    /// The placeholder doubles as the mark for "no name typed": NameText returns it for an empty
    /// field, and Search compares against it before sending anything.
    /// </summary>
    public string nameDefault;
    public string langDefault;
    private static readonly Need<RynUnionController> s_union = new();
    private static readonly Need<RynCityController> s_city = new();
    private static readonly Need<MainActorController> s_mainActor = new();

    public UIStrongestUnionList()
    {
        m_modal = MODAL_TYPE.MODAL_WITH_DARK;
        nameDefault = Localize("clan_search_3");
        langDefault = Localize("clan_search_4");
    }

    public static void Show() => ShowUI(UI_NAME, new JsonTree());

    protected override void OnStart()
    {
        base.OnStart();
        m_rynUnCtrl = s_union.Value;
        m_rynCityCtrl = s_city.Value;
        m_mainActorCtrl = s_mainActor.Value;
        OnClick(Owner, "Close", CloseUI);
        OnClick(Owner, "UnionLanguage", () => ScreensAbove.ShowSelectUnionLanguage(OnLanguage));
        OnClick(Owner, "ClearLang", ClearLanguage);
        OnClick(Owner, "searchBtn", Search);
        OnClick(Owner, "CreatUnionBtn", () =>
        {
            // Tested at the tap and not at opening, so a war or realm entered while the list is
            // open still counts.
            if (UIStrongestUnionJoin.AwayFromHome()) ShowMessage(Localize("transmission_rule1"));
            else UICreatStrongestUnion.Show();
        });
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        UpdateUI();
    }

    /// <summary>
    /// Back to the unfiltered first page. Besides opening, it follows a withdrawal and a join that
    /// did not admit the player, so the buttons show the server's new state. The language filter is
    /// lost by this, while the text in the name field stays.
    /// </summary>
    public void UpdateUI()
    {
        page = 1;
        maxPage = 1;
        lang = string.Empty;
        SetActive(Owner, "ClearLang", false);
        SetText(Owner, "UnionLanguage/Label", langDefault);
        RequestRecommended();
    }

    private void RequestRecommended() =>
        m_rynUnCtrl?.GetJoinUnionListInfo(page, 2, r =>
        {
            UpdateJoinUnionList(r.GetSubJsonTreeList("rank") ?? new List<JsonTree>());
            // Rounds up to pages of five: 10 alliances give 14 / 5 = 2, 11 give 15 / 5 = 3, and
            // none gives 4 / 5 = 0, which also sets the page to 0.
            maxPage = (r.GetInt("recommend_num") + 4) / 5;
            if (maxPage == 0) page = 0;
        });

    /// <summary>The language picker's choice: its name key becomes the caption, its code the filter; nothing is sent.</summary>
    public void OnLanguage(JsonTree chosen)
    {
        var name = chosen?.GetString("lang") ?? string.Empty;
        SetText(Owner, "UnionLanguage/Label", Localize(name));
        SetActive(Owner, "ClearLang", true);
        var table = ConfigManager.GetConfig("union_language");
        if (table == null) return;
        // The picker hands over the name key, but the search needs the row's key, such as "en", so
        // the table is searched backwards by its "name" column.
        foreach (var pair in table)
            if (pair.Value is JsonTree row && row.GetString("name") == name)
            {
                lang = pair.Key;
                return;
            }
    }

    /// <summary>
    /// Sends nothing: the rows stay as they are until the next search.
    /// </summary>
    public void ClearLanguage()
    {
        SetText(Owner, "UnionLanguage/Label", langDefault);
        SetActive(Owner, "ClearLang", false);
        lang = string.Empty;
    }

    /// <summary>The name field's text as its label shows it: the placeholder while the field is empty.</summary>
    public string NameText
    {
        get
        {
            var v = XTextInput.Find(Owner, "UnionName")?.Value ?? string.Empty;
            return v.Length == 0 ? nameDefault : v;
        }
    }

    public void Search()
    {
        page = 1;
        var name = NameText;
        // One criterion is enough. An empty field with the language "de" sends an empty name and
        // "de"; with neither, the recommended list is requested instead of a search for
        // everything.
        if ((name != nameDefault && name.Length > 0) || lang.Length > 0)
        {
            m_rynUnCtrl?.LanguageSearchUnion(name == nameDefault ? string.Empty : name, lang, page, r =>
            {
                UpdateJoinUnionList(r.GetSubJsonTreeList("group_arr") ?? new List<JsonTree>());
                // The search reply already counts pages, so there is no rounding as for the
                // recommended list.
                maxPage = r.GetInt("total_page");
                if (maxPage == 0) page = 0;
            });
        }
        else RequestRecommended();
    }

    /// <summary>The records shown now, in the server's order.</summary>
    public List<JsonTree> Shown { get; private set; } = new();

    public void UpdateJoinUnionList(List<JsonTree> data)
    {
        // Null records are dropped here, so the loop below can read its entries without testing
        // them. Shown is set even when the list widget is not found.
        Shown = data.Where(d => d != null).ToList();
        var list = xSubObject("UnionList")?.GetComponent<XList>();
        if (list == null) return;
        // The rows are rebuilt from nothing each time, so an empty reply leaves an empty list and
        // not the former result.
        list.Clear();
        // Read once, so the rows of one pass are judged by the same power.
        long power = Props.GetInt64("lord.sword");
        foreach (var g in Shown)
        {
            var el = list.AddElement(false)?.Owner;
            if (el == null) continue;
            el.Name = g.GetString("gid");
            SetText(el, "name", Safe(RynUnionController.DisplayName(g)));
            SetText(el, "power", XUtil.ToFormatString(g.GetInt64("g_sword"), 1));
            SetText(el, "MemberNum", g.GetInt("member").ToString(CultureInfo.InvariantCulture) + "/" + g.GetInt("maxmember").ToString(CultureInfo.InvariantCulture));
            var code = g.GetString("country_code");
            SetActive(el, "LanguageIcon", code.Length > 0);
            if (code.Length > 0) SetSprite(el, "LanguageIcon", "flag_" + code);
            SetText(el, "languageName", g.GetString("lang").Length == 0 ? string.Empty : Localize("lang_" + g.GetString("lang")));
            SetSprite(el, "UnionIcon", g.GetString("g_img"));
            var (limited, sprite, caption, cancel) = JoinButton(g, power);
            // Both buttons sit at the same spot of the row, so exactly one of them may be active.
            SetActive(el, "PowerBtn", limited);
            SetActive(el, "JoinBtn", !limited);
            var record = g;
            if (limited) SetText(el, "PowerValue", XUtil.ToFormatString(g.GetInt64("power_limit"), 1));
            else
            {
                SetSprite(el, "JoinBtn", sprite);
                SetText(el, "JoinBtn/Label", Localize(caption));
                OnClick(el, "JoinBtn", () =>
                {
                    // Whether the tap withdraws or joins was fixed when the row was drawn. The
                    // list is therefore requested again after a withdrawal, which gives the row a
                    // new handler.
                    if (cancel) m_rynUnCtrl?.CancelJoinUnion(record.GetString("gid"), _ => UpdateUI());
                    else Join(record.GetString("gid"));
                });
            }
            // Passes no record, only the id, so the profile opens at once and requests the full
            // record itself.
            OnClick(el, "OtherUnionInfoBtn", () => UIOthersStrongestUnion.Show(record.GetString("gid"), true, false));
        }
        list.Layout(false);
        // a few alliances leave no empty band: "found an alliance" follows the last row and the frame ends under it
        UIFrameFit.Fit(Owner, footer: xSubObject("CreatUnionBtn"));
    }

    /// <summary>
    /// A row's button: the power requirement when the player's power is below the limit; otherwise apply (or
    /// withdraw an application) for an alliance that approves joins, else join.
    /// </summary>
    public static (bool limited, string sprite, string caption, bool cancel) JoinButton(JsonTree g, long power)
    {
        // Comes before the approval test, so too little power hides even a pending application.
        // With a limit of 150, a power of 149 is limited and 150 is not; a limit of 0 stops nobody
        // whose power is not negative. Sprite and caption are null because the caller hides the
        // join button in this case.
        if (power < g.GetInt64("power_limit")) return (true, null, null, false);
        // For an alliance that approves its members, a non-zero "join" marks an application
        // already made, so the row offers to withdraw it; zero offers to apply.
        if (g.GetString("wait") == "1")
            return g.GetInt("join") != 0 ? (false, "btn_chengse", "word_withdraw", true) : (false, "btn_chengse", "word_apply", false);
        return (false, "btn_lvse", "word_join", false);
    }

    /// <summary>
    /// The code "ok" alone does not mean membership: only with "pass" 1 is the player in, and the
    /// main alliance screen replaces this window. An accepted request without it, or a refused one,
    /// just reloads the list.
    /// </summary>
    public void Join(string groupId) =>
        m_rynUnCtrl?.JoinUnion(groupId, (code, r) =>
        {
            if (code == "ok" && r.GetInt("pass") == 1)
            {
                CloseUI();
                ShowMessage("guild_tips19");
                UnionScreens.ShowMain("UnionTab");
            }
            else UpdateUI();
        });

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        // Rows and typed name are removed at closing, because the next opening resets only the
        // language filter and the pages; a name left here would still be in the field and would
        // narrow the next search.
        xSubObject("UnionList")?.GetComponent<XList>()?.Clear();
        var field = XTextInput.Find(Owner, "UnionName");
        if (field != null) field.Value = string.Empty;
    }
}
