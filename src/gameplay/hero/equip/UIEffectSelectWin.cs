/*
 * Lets the player mark one effect and hands its key back through the caller's callback. Show packs
 * the effects, the current choice and the callback into the view data; OnShow unpacks them and
 * UpdateList draws the rows. The choice is held as the tick object of the marked row, and "Enter"
 * answers with that object's name.
 */
using Engine;
using Game.core.data;
using Game.core.events;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using static Game.gameplay.castle.building.BuildingUi;

namespace Game.gameplay.hero.equip;

/// <summary>Picks one effect to filter the forge list by, or none.</summary>
public partial class UIEffectSelectWin : XUI
{
    public const string UI_NAME = "EffectSelectWinUI";

    public UIEventCallback m_cb;
    /// <summary>
    /// The tick of the marked row, named after its effect key; null when the current choice matches
    /// no row.
    /// </summary>
    public SceneObject m_curSelect;
    public List<string> m_effects = new();

    public UIEffectSelectWin() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(List<string> effects, string cur_select, UIEventCallback cb) =>
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("effects", effects, "cur_select", cur_select ?? string.Empty, "cb", cb));

    protected override void OnStart()
    {
        base.OnStart();
        m_effects = new List<string>();
        CommonUi.OnClick(Owner, "Enter", () =>
        {
            // with no marked row the current filter stays: nothing is answered
            if (m_cb != null && m_curSelect != null) m_cb(JsonTree.Create("select", m_curSelect.Name));
            UIMgr.CloseUI(UI_NAME);
        });
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? JsonTree.Empty;
        // Anything but a List<string> becomes null here, and the window then logs the error and
        // closes.
        m_effects = ps.GetObject("effects") as List<string>;
        m_cb = ps.GetUIEventCallback("cb");
        if (m_effects == null || m_cb == null)
        {
            Log.Error("m_effects == null || m_cb == null");
            UIMgr.CloseUI(UI_NAME);
            return;
        }
        UpdateList(ps.GetString("cur_select"));
    }

    public void UpdateList(string cur_select_name)
    {
        m_curSelect = null;
        var list = Find(Owner, "xlist")?.GetComponent<XList>();
        if (list == null) return;
        // One row more than there are effects: row 0 stands for no filter and has the empty key,
        // so two effects make three rows.
        list.Resize(m_effects.Count + 1);
        FrameFit.ToRows(Find(Owner, "UI")?.GetComponent<Engine.Ui.UIWidget>(), 170, m_effects.Count + 1, RowHeight);
        for (int i = 0; i <= m_effects.Count; i++)
        {
            var row = list[i].Owner;
            var key = i == 0 ? string.Empty : m_effects[i - 1];
            SetText(row, "name", i == 0 ? L("word_notfilter") : L("buff_name_" + key));
            var box = Find(row, "check_box");
            var mark = box != null && box.Children.Count > 0 ? box.Children[0] : null;
            if (mark == null) continue;
            // The name carries the answer: "Enter" sends it back as "select", and for row 0 it is
            // empty.
            mark.Name = key;
            var on = key == (cur_select_name ?? string.Empty);
            mark.SetActive(on);
            if (on) m_curSelect = mark;
            WidgetEx.SetListener(row, () =>
            {
                // The old tick is hidden before the new one is shown, so a second click on the
                // same row leaves it marked.
                if (m_curSelect != null && m_curSelect.ActiveSelf) m_curSelect.SetActive(false);
                m_curSelect = mark;
                mark.SetActive(true);
            });
        }
        list.Layout(false);
    }
}
