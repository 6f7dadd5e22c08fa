/*
 * Shows the alliance's event log, split over two tabs. Show asks the controller for the log and
 * opens the screen with the reply; OnShow keeps that reply in m_data and selects the personal tab.
 * The tab listener records the chosen tab and calls UpdateUI, which picks the tab's entries with
 * EntriesOf and writes one list row for each. The "union_log" table ties it together: an entry's
 * id names a row, whose "type" decides the tab and whose "tp" decides the wording.
 */
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using static Game.gameplay.alliance.core.UnionUi;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.alliance.core;

/// <summary>"StrongestUnionLogUI": the alliance's event log, a personal and an alliance tab.</summary>
public partial class UIStrongestUnionLog : XUI
{
    public const string UI_NAME = "StrongestUnionLogUI";
    public const string LOG_TABLE = "union_log";

    public RynUnionController m_rynUnCtrl;
    /// <summary>
    /// Name of the tab drawn last; empty means none yet, so the next selection is drawn.
    /// </summary>
    public string m_toggle_type = string.Empty;
    public XList xlist;
    public UIToggleEx m_toggle;
    public JsonTree m_data;
    private static readonly Need<RynUnionController> s_union = new();

    public UIStrongestUnionLog() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>
    /// A null reply opens the screen with an empty tree, which shows the empty tip; without a
    /// controller nothing opens.
    /// </summary>
    public static void Show() => s_union.Value?.UnionLog(reply => ShowUI(UI_NAME, reply ?? new JsonTree()));

    protected override void OnStart()
    {
        base.OnStart();
        m_rynUnCtrl = s_union.Value;
        xlist = xSubObject("xlist")?.GetComponent<XList>();
        m_toggle = xSubObject("toogle")?.GetComponent<UIToggleEx>();
        m_toggle?.SetListener(() =>
        {
            // Choosing the tab already drawn does nothing. Otherwise the old rows go first, and
            // the name is stored before UpdateUI, which reads it to choose the entries and the
            // caption colours.
            var name = m_toggle.currentTab?.Owner.Name ?? string.Empty;
            if (name == m_toggle_type) return;
            xlist?.Resize(0);
            m_toggle_type = name;
            if (name is "btn_person" or "btn_gradle") UpdateUI();
        });
        OnClick(Owner, "Close", CloseUI);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_data = viewData;
        // Must be cleared before SetTab: on a reopened screen the name could still be
        // "btn_person", and the listener would then return without drawing the new data.
        m_toggle_type = string.Empty;
        m_toggle?.SetTab("btn_person", true);
    }

    public void UpdateToogleName()
    {
        bool person = m_toggle_type == "btn_person";
        Colour("toogle/btn_person/Label", person ? "FE8023" : "636363");
        Colour("toogle/btn_gradle/Label", person ? "636363" : "FE8023");
    }

    private void Colour(string path, string hex)
    {
        // A missing label or a hex string that does not parse leaves the colour as it was.
        if (Label(Owner, path) is { } l && UIColor.TryParseHex(hex, out var c)) l.Color = c;
    }

    private static string Orange(string v) => "[FE8023]" + v + "[-]";

    /// <summary>An entry's text by its row's form; empty for a form without one, or an entry the table lacks.</summary>
    public static string EntryText(JsonTree entry)
    {
        var row = ConfigManager.GetConfig(LOG_TABLE, entry?.GetString("id") ?? string.Empty);
        if (row == null || entry == null) return string.Empty;
        // Safe gets the bare names; the colour tags are put round its result.
        var who = Orange(Safe(entry.GetString("uidk_name")));
        var whom = Orange(Safe(entry.GetString("fuidk_name")));
        // an entry without "params" reads its grade and title as none
        var ps = entry.GetSubJsonTree("params") ?? new JsonTree();
        var key = row.GetString("key");
        // Argument order follows the text's placeholders: 3, 4, 5 and 7 pass the second name
        // first. With tp 4 and grade 8 the text gets whom, who and the title of grade 8. An
        // unlisted tp gives null, hence an empty string without colour tags.
        string text = row.GetInt("tp") switch
        {
            1 or 2 => Fmt(key, who),
            3 or 7 => Fmt(key, whom, who),
            4 or 5 => Fmt(key, whom, who, Orange(RynUnionController.GetUnionGradeTitleName(ps.GetInt("grade")))),
            6 => Fmt(key, whom, Orange(RynUnionController.GetUnionTitleName(ps.GetString("title_id")))),
            _ => null,
        };
        return text == null ? string.Empty : "[636363]" + text + "[-]";
    }

    /// <summary>The entries of a tab (1 personal, 2 alliance), in the reply's order.</summary>
    public static List<JsonTree> EntriesOf(JsonTree data, int kind)
    {
        var result = new List<JsonTree>();
        if (data == null) return result;
        // An id without a table row compares null with kind, so that entry is on neither tab.
        foreach (var pair in data)
            if (pair.Value is JsonTree entry && ConfigManager.GetConfig(LOG_TABLE, entry.GetString("id"))?.GetInt("type") == kind) result.Add(entry);
        return result;
    }

    public void UpdateUI()
    {
        UpdateToogleName();
        Log.Info("UIStrongestUnionLog m_type = " + m_toggle_type);
        int kind = m_toggle_type == "btn_gradle" ? 2 : 1;
        var entries = m_data == null ? new List<JsonTree>() : EntriesOf(m_data, kind);
        if (xlist != null)
        {
            // Resized first, because the loop takes children[i] for each entry; one reading of the
            // clock serves all rows.
            xlist.Resize(entries.Count);
            var now = GlobalManager.serverUTCTime;
            for (int i = 0; i < entries.Count; i++)
            {
                var el = xlist.children[i].Owner;
                SetText(el, "label_time", RynUnionController.GetTimeStr(entries[i].GetInt64("time"), now));
                SetText(el, "label_des", EntryText(entries[i]));
            }
            xlist.Layout(false);
        }
        SetActive(Owner, "Tips", entries.Count == 0);
        if (entries.Count == 0) SetText(Owner, "Tips", Localize(kind == 2 ? "emptyAddNewContent4" : "emptyAddNewContent3"));
    }
}
