/*
 * Lets the player pick one reward from a grade's configured offer and sends that pick for a board
 * position. OnShow clears the selection, fills the list and preselects the reward already chosen
 * there; OnTap moves the selection through Select, and Confirm sends it. The selected cell and its
 * item id are set together, and a null cell means nothing is picked.
 */
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.gameplay.activity;
using Game.gameplay.castle.tips;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using Game.gameplay.hero.events;

namespace Game.gameplay.activity.heroevents;

/// <summary>
/// "HeroExpeditionOptionalUI": the rewards offered for a slot of one grade; a tap selects one (a second tap shows its
/// tip) and the confirm sends the choice, whose reply replaces the board's choices.
/// </summary>
public partial class UIHeroExpeditionOptional : WiredOnceUI
{
    public const string UI_NAME = "HeroExpeditionOptionalUI";

    public JsonTree m_data = new();
    public int m_quality, m_pos;

    /// <summary>The text colour of each slot grade, matching the slot pictures (orange, purple, blue).</summary>
    private static readonly string[] s_gradeColour = { "", "[ffa733]", "[c77dff]", "[5eb8ff]" };
    public SceneObject m_selectCell;
    public string m_selectItemName;

    public UIHeroExpeditionOptional() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(JsonTree record, int grade, int position) =>
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("data", record ?? new JsonTree(), "quality", grade, "pos", position));

    protected override void SetUp()
    {
        WidgetEx.SetListener(xSubObject("Btn"), Confirm);
        WidgetEx.SetListener(xSubObject("Close"), () => UIMgr.CloseUI(UI_NAME));
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_data = viewData?.GetSubJsonTree("data") ?? new JsonTree();
        m_quality = viewData?.GetInt("quality") ?? 0;
        m_pos = viewData?.GetInt("pos") ?? 0;
        // Forgets any earlier pick before the list is filled, or a first tap on the remembered
        // element would count as a second one and open the tip.
        m_selectCell = null;
        m_selectItemName = null;
        var current = UIHeroExpedition.Choice(m_data, m_pos)?.GetKeys();
        // The first key of the stored choice is the chosen id; with no choice it stays null and
        // nothing is preselected.
        string chosen = current is { Count: > 0 } ? current[0] : null;
        if (xSubObject("grade")?.GetComponent<UILabel>() is { } grade)
            grade.Text = m_quality is >= 1 and <= 3 ? s_gradeColour[m_quality] + Game.core.localization.Localization.Get("heroExpeditionGrade" + m_quality) + "[-]" : string.Empty;
        var list = xSubObject("List")?.GetComponent<XList>();
        if (list != null)
        {
            // The offer is looked up by the grade as text, so grade 1 reads key "1"; its keys are
            // item ids, its values the counts shown. A missing entry gives an empty list.
            var offer = ConfigManager.GetConfig("lottery_heroevent_item")?.GetSubJsonTree(m_quality.ToString(System.Globalization.CultureInfo.InvariantCulture));
            var ids = offer?.GetKeys() ?? new List<string>();
            list.Resize(ids.Count);
            for (int i = 0; i < ids.Count; i++)
            {
                var el = list[i].Owner;
                string id = ids[i];
                var vb = el.GetComponentInChildren<XRynViewBox>(true);
                if (vb != null) { vb.showCount = true; vb.SetItem(id, offer.GetInt(id)); }
                // the element takes the taps: the first selects, the second shows the tip
                if (vb?.Owner.GetComponent<UIBoxCollider>() is { } box) box.Enabled = false;
                el.FindChild("Fx")?.SetActive(false);
                // Both captured variables are declared inside the loop, so each listener keeps its
                // own element and id.
                WidgetEx.SetListener(el, () => OnTap(el, id));
                if (id == chosen) Select(el, id);
            }
            list.Layout(true);
        }
        UpdateButton();
    }

    private void Select(SceneObject el, string id)
    {
        // The old highlight goes off before the new one comes on, so selecting the same cell again
        // leaves it lit.
        m_selectCell?.FindChild("Fx")?.SetActive(false);
        m_selectCell = el;
        m_selectItemName = id;
        el.FindChild("Fx")?.SetActive(true);
    }

    public void OnTap(SceneObject el, string id)
    {
        if (m_selectCell == el)
        {
            UITip.ShowRynItemTip(id, false);
            return;
        }
        Select(el, id);
        UpdateButton();
    }

    public void UpdateButton()
    {
        var btn = xSubObject("Btn");
        WidgetEx.SetGrey(btn?.GetComponent<UIWidget>(), m_selectCell == null);
    }

    private void Confirm()
    {
        // Checks the selection itself, independently of the button's grey state.
        if (m_selectCell == null || string.IsNullOrEmpty(m_selectItemName)) return;
        ActivityController.HeroicExpeditionUser(new XUIEventCallback(this, reply =>
        {
            // The new choices are stored before the board is told to update, and the dialog closes
            // only once the reply has arrived.
            m_data.SetSubJsonTree("user_change", reply?.GetSubJsonTree("user_change") ?? new JsonTree());
            UIMgr.instance?.OnEvent(UIHeroExpedition.UI_NAME, "UpdateMiddle", null);
            UIMgr.CloseUI(UI_NAME);
        }).Callback, m_selectItemName, m_pos);
    }
}
