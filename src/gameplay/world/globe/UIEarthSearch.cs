/*
 * Takes a kingdom id from the keypad and hands it to the caller once the stored server list is
 * found to hold it. Show packs the callback into the event's tree, OnShow takes it out, and
 * GotoOnClick checks the id and invokes it. The typed number is kept as the text of m_num, and
 * both the keypad's answer and the search button look it up through GetServerData.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.ui;
using Game.ui.helpers;
using Game.ui.dialogs;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world.globe;

/// <summary>"EarthSearchUI": a kingdom id typed on the keypad, checked against the globe's server list.</summary>
public partial class UIEarthSearch : XUI
{
    public const string UI_NAME = "EarthSearchUI";

    public UILabel m_num;
    public SceneObject m_hint;
    public Action<int> m_cb;

    public UIEarthSearch() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(Action<int> cb) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("cb", cb));

    protected override void OnStart()
    {
        base.OnStart();
        m_hint = xSubObject("Hint");
        m_num = xSubObject("Num")?.GetComponent<UILabel>();
        var numBtn = xSubObject("NumBtn");
        if (numBtn != null)
            WidgetEx.SetListener(numBtn, () => UINumInput.Show(m_num?.Owner ?? numBtn, r =>
            {
                // A missing answer counts as 0, which goes into the label and through the lookup
                // like a typed number.
                int n = r?.GetInt("num") ?? 0;
                if (m_num != null) m_num.Text = n.ToString(CultureInfo.InvariantCulture);
                CommonUi.Show(xSubObject("Prompt"), false);
                m_hint?.SetActive(GetServerData(n) == null);
            }));
        var search = xSubObject("SearchBtn");
        if (search != null) WidgetEx.SetListener(search, GotoOnClick);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_cb = e?.ps?.GetObject("cb") as Action<int>;
        m_hint?.SetActive(false);
        // the prompt stands in the box until a number is typed
        CommonUi.Show(xSubObject("Prompt"), string.IsNullOrEmpty(m_num?.Text));
    }

    public void GotoOnClick()
    {
        string text = m_num?.Text;
        if (string.IsNullOrEmpty(text)) return;
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
        {
            m_hint?.SetActive(true);
            return;
        }
        var found = GetServerData(id);
        m_hint?.SetActive(found == null);
        if (found == null) return;
        // The callback is taken before CloseUI and run after it, so the caller acts with the
        // search already told to close.
        var cb = m_cb;
        CloseUI();
        cb?.Invoke(id);
    }

    /// <summary>
    /// Returns the first row with this kid, or null; an empty list also raises the hint here.
    /// </summary>
    public JsonTree GetServerData(int kid)
    {
        var list = PreviewerEarthManager.GetServerList(Props.GetSubJsonTree("serverInfo"));
        if (list.Count == 0)
        {
            m_hint?.SetActive(true);
            return null;
        }
        return list.FirstOrDefault(e => e.GetInt("kid") == kid);
    }
}
