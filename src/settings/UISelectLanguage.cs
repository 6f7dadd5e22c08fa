/*
 * Shows one list of languages for two uses, picked by the "type" parameter: the game's own
 * languages or those an alliance can choose. OnShow fills the list through UpdateGame or
 * UpdateUnionLanguage, both of which build rows with AddRow and tick the current one. Tap moves
 * the tick and records the row's name in m_select, and Confirm closes the window and hands that
 * name to the caller's callback. The window does not switch the game language itself; that is left
 * to the callback.
 */
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.ui.list;
using Game.ui;
using static Game.gameplay.player.ActorServices;

namespace Game.settings;

/// <summary>"SelectLanguageUI": the game language (or an alliance's language); confirming a game language also sets the chat language.</summary>
public partial class UISelectLanguage : XUI
{
    private static readonly Need<OtherController> s_other = new();

    public const string UI_NAME = "SelectLanguageUI";
    public const string SelectedLocalLang = "SelectedLocalLang";

    /// <summary>
    /// Passed through the window's parameters as an int. A missing parameter reads as 0, which
    /// matches neither value, so no list is filled.
    /// </summary>
    public enum Show_Type { Union = 1, Game = 2 }

    public Show_Type type;
    public Action<JsonTree> cb;
    /// <summary>
    /// The ticked row's object name: a language code in the game list, the table's "name" in the
    /// alliance list. Empty means nothing is picked.
    /// </summary>
    public string m_select = string.Empty;
    public int m_SelectedLocalLang;
    public int last_selected_local_lang;

    public UISelectLanguage() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void ShowGameLanguage(Action<JsonTree> cb) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("type", (int)Show_Type.Game, "cb", cb));

    public static void ShowSelectUnionLanguage(Action<JsonTree> cb) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("type", (int)Show_Type.Union, "cb", cb));

    protected override void OnStart()
    {
        base.OnStart();
        var b = xButton("btn");
        if (b != null) SetClick(b, Confirm);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        type = (Show_Type)(e?.ps?.GetInt("type") ?? 0);
        cb = e?.ps?.GetObject("cb") as Action<JsonTree>;
        // Both fields start at 1 when the chat language property equals the device's short
        // language code, otherwise at 0.
        m_SelectedLocalLang = last_selected_local_lang = Props.GetString("chat_l") == LocalizationMgr.os_lang_short ? 1 : 0;
        // Cleared before filling, because the fill methods set it only when a row matches the
        // current language.
        m_select = string.Empty;
        if (type == Show_Type.Game) UpdateGame();
        else if (type == Show_Type.Union) UpdateUnionLanguage();
    }

    private XList List => xSubObject("list")?.GetComponent<XList>();

    /// <summary>
    /// Adds an unticked row whose object name is the value to be selected; returns null when the
    /// list is missing or gives no element, and callers then skip the tick.
    /// </summary>
    private SceneObject AddRow(string name, string label)
    {
        var o = List?.AddElement(false)?.Owner;
        if (o == null) return null;
        o.Name = name;
        var l = o.FindChild("Label")?.GetComponent<UILabel>();
        if (l != null) l.Text = label;
        o.FindChild("check")?.SetActive(false);
        // The button may sit on the row itself or on its "bg" child; the row's own is preferred.
        var b = o.GetComponent<UIButton>() ?? o.FindChild("bg")?.GetComponent<UIButton>();
        if (b != null) SetClick(b, () => Tap(name));
        return o;
    }

    public void UpdateGame()
    {
        var list = List;
        if (list == null) return;
        list.Clear();
        var loc = LocalizationMgr.instance;
        foreach (var row in loc.GetSupportedLanguageList())
        {
            var lang = row.GetString("lang");
            var id = loc.GetRynLangID(lang);
            var u = string.IsNullOrEmpty(id) ? null : ConfigManager.GetConfig("union_language", id);
            // With a matching table row the label is its name plus the English one in brackets,
            // such as "Deutsch (German)", or the name alone when the English is empty. Without
            // one, the language's own text key is localized.
            var label = u != null
                ? u.GetString("name") + (u.GetString("English").Length > 0 ? " (" + u.GetString("English") + ")" : string.Empty)
                : Localize(row.GetString("name"));
            var o = AddRow(lang, label);
            if (o != null && lang == LocalizationMgr.language)
            {
                m_select = lang;
                o.FindChild("check")?.SetActive(true);
            }
        }
        list.Layout(false);
        TemplateKit.FitFrameToRows(Owner, 500, 6, list.Count(), 50f);
    }

    public void UpdateUnionLanguage()
    {
        var list = List;
        var table = ConfigManager.GetConfig("union_language");
        if (list == null || table == null) return;
        list.Clear();
        var rows = new List<(string key, JsonTree row)>();
        foreach (var pair in table)
            if (pair.Value is JsonTree r && r.GetInt("open_or_not") == 1) rows.Add((pair.Key, r));
        var current = Props.GetString("group.lang");
        // Rows follow the table's "sort" value in rising order; equal values keep the order in
        // which the table gave them.
        foreach (var (key, row) in rows.OrderBy(x => x.row.GetInt("sort")))
        {
            var name = row.GetString("name");
            var o = AddRow(name, Localize(name));
            // The alliance's language is matched by table key, while the selection stores the
            // row's name, so the callback receives the name and not the key.
            if (o != null && key == current)
            {
                m_select = name;
                o.FindChild("check")?.SetActive(true);
            }
        }
        list.Layout(false);
        TemplateKit.FitFrameToRows(Owner, 500, 6, list.Count(), 50f);
    }

    public void Tap(string name)
    {
        var list = List?.Owner;
        // The old tick is cleared before the new one is set, so tapping the ticked row again
        // leaves it ticked.
        if (!string.IsNullOrEmpty(m_select)) list?.FindChild(m_select)?.FindChild("check")?.SetActive(false);
        m_select = name;
        list?.FindChild(name)?.FindChild("check")?.SetActive(true);
    }

    public void Confirm()
    {
        // The window closes even with nothing picked, and then no callback runs. type, m_select
        // and cb are read after this call, so closing must not clear them.
        CloseUI();
        if (string.IsNullOrEmpty(m_select)) return;
        // Only the game list touches the chat language, and it passes the short code derived from
        // the picked language, not the language code itself.
        if (type == Show_Type.Game) s_other.Value?.SetLocalDeviceLang(LocalizationMgr.GetLanguageShortCode(m_select));
        cb?.Invoke(JsonTree.Create("lang", m_select));
    }
}
