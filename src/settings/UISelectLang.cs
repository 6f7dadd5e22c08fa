/*
 * Lists the supported languages as tabs and switches the game to the picked one after a
 * confirmation. OnShow loads the rows and names each tab by its index in m_rows; a tab change goes
 * through Choose, which turns that name back into a row and repaints the labels. Picking only
 * changes m_currentLang; the switch itself starts from OnOk, once the player accepts the message
 * box.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui;
using static Game.gameplay.player.ActorServices;

namespace Game.settings;

/// <summary>"SelectLangUI": a simple language list that switches the language after a confirmation.</summary>
public partial class UISelectLang : XUI
{
    public const string UI_NAME = "SelectLangUI";

    public Action m_cb;
    public UIToggleEx m_toggle;
    /// <summary>
    /// The picked language, not yet applied; it starts as the running language, and OnOk compares
    /// the two to see whether anything changed.
    /// </summary>
    public string m_currentLang = string.Empty;
    public string m_currentLangName = string.Empty;
    /// <summary>
    /// The index in this list is also the tab object's name, so the order must stay as it is while
    /// the tabs are shown.
    /// </summary>
    private List<JsonTree> m_rows = new();

    public UISelectLang()
    {
        m_modal = MODAL_TYPE.MODAL_WITH_DARK;
        m_isNeedGoBack = true;
    }

    public static void Show(Action cb) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("cb", cb));

    protected override void OnStart()
    {
        base.OnStart();
        var ok = xButton("Ok");
        if (ok != null) SetClick(ok, OnOk);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_currentLang = LocalizationMgr.language;
        m_cb = e?.ps?.GetObject("cb") as Action;
        m_rows = LocalizationMgr.instance.GetSupportedLanguageList();
        var list = xSubObject("lang_list")?.GetComponent<XList>();
        m_toggle = xSubObject("lang_list")?.GetComponent<UIToggleEx>();
        if (list == null) return;
        list.Clear();
        for (var i = 0; i < m_rows.Count; i++)
        {
            var o = list.AddElement(false)?.Owner;
            if (o == null) continue;
            // Choose parses this name and Colours finds the tab by it, so it has to be the plain
            // row index.
            o.Name = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (m_rows[i].GetString("lang") == m_currentLang) m_currentLangName = m_rows[i].GetString("name");
        }
        list.Layout(false);
        // built for five languages: a build with fewer leaves no band under them
        Game.ui.TemplateKit.FitFrameToRows(Owner, 480, 5, m_rows.Count, 56f);
        m_toggle?.RefreshTab();
        // The listener reads the current tab's name, so the rows are added and named before it is
        // set.
        m_toggle?.SetListener(() => Choose(m_toggle.currentTab?.Owner.Name));
        Colours();
    }

    private void Choose(string index)
    {
        // A missing tab, a name that is no number or an index outside the rows leaves the choice
        // unchanged; with two languages only "0" and "1" are accepted.
        if (!int.TryParse(index, out var i) || i < 0 || i >= m_rows.Count) return;
        m_currentLang = m_rows[i].GetString("lang");
        m_currentLangName = m_rows[i].GetString("name");
        Colours();
    }

    private void Colours()
    {
        var list = xSubObject("lang_list");
        for (var i = 0; i < m_rows.Count; i++)
        {
            var l = list?.FindChild(i.ToString(System.Globalization.CultureInfo.InvariantCulture))?.GetComponentInChildren<UILabel>(true);
            if (l == null) continue;
            l.Text = Localize(m_rows[i].GetString("name"));
            // The picked language is green and the others white, so a repaint also clears the
            // previous pick.
            l.Color = m_rows[i].GetString("lang") == m_currentLang ? new UIColor(0f, 1f, 0f) : UIColor.White;
        }
    }

    public void OnOk()
    {
        if (m_currentLang == LocalizationMgr.language)
        {
            CloseUI();
            return;
        }
        // A local copy fixes the language the question names: the confirm handler switches to it
        // even if m_currentLang changes while the box is open.
        var lang = m_currentLang;
        ShowOKCancelMessageBox(string.Format(Localize("s_prompt_switch_language"), Localize(m_currentLangName)),
            () => GlobalManager.s_instance?.StartTask(LocalizationMgr.instance.SwitchLanguage(lang)));
    }

    public override void OnClose(XEvent e)
    {
        // Runs on closing whether or not a language was switched, so the callback means "the
        // window closed", not "a language was chosen".
        m_cb?.Invoke();
        base.OnClose(e);
    }
}
