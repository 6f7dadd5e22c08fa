/*
 * Shows the current national flag of an alliance or a lord above a grid of flags, and sets,
 * changes or takes off that flag. Show passes the type, OnShow stores it and clears the selection,
 * and UpdateUI reads the current code from Props, fills the grid and preselects the current flag.
 * A cell's Name holds its flag code, and UpdateButtons and Confirm read the player's choice back
 * from there. When a request is answered, the selection is dropped and UpdateUI builds the whole
 * view again.
 */
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.gameplay.castle.city;
using Game.gameplay.player;
using Game.ui;
using Game.ui.list;
using static Game.gameplay.alliance.core.UnionUi;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.alliance.core.settings;

/// <summary>"StrongestUnionNationalFlagUI": the national flag of the alliance (type 1) or of the lord (type 2).</summary>
public partial class UIStrongestUnionNationalFlag : XUI
{
    public const string UI_NAME = "StrongestUnionNationalFlagUI";

    public int m_type = 1;
    public PropController m_propCtrl;
    public string country_code = string.Empty;
    /// <summary>
    /// The cell whose border is lit, or null for no choice. Clear it before UpdateUI, which names
    /// the cells afresh, or it may point at a cell that now stands for another flag.
    /// </summary>
    public SceneObject m_selected;
    private static readonly Need<PropController> s_prop = new();
    private static readonly Need<RynUnionController> s_union = new();
    private static readonly Need<RynCityController> s_city = new();

    public SceneObject Selected => m_selected;

    public UIStrongestUnionNationalFlag() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(int type) => ShowUI(UI_NAME, JsonTree.Create("type", type));

    protected override void OnStart()
    {
        base.OnStart();
        m_propCtrl = s_prop.Value;
        OnClick(Owner, "Close", CloseUI);
        OnClick(Owner, "ConfirmBtn", Confirm);
        SetText(Owner, "flagCaption", Localize("word_flag") + ":");
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_type = (viewData ?? new JsonTree()).GetInt("type", 1);
        m_selected = null;
        UpdateUI();
    }

    /// <summary>
    /// The flag codes in table order, UN last, the current flag first and the player's own country beside it.
    /// Each move is a swap of two places, so the other codes keep their places.
    /// </summary>
    public static List<string> FlagOrder(IEnumerable<string> codes, string current, string own)
    {
        // The copy keeps the swaps away from the caller's sequence. With UN, DE, FR, US, current
        // FR and own US: UN goes last (US, DE, FR, UN), FR goes first (FR, DE, US, UN), then US
        // takes the second place (FR, US, DE, UN).
        var l = codes.ToList();
        if (l.Count < 2) return l;
        static void Swap(List<string> l, int a, int b) => (l[a], l[b]) = (l[b], l[a]);
        int un = l.IndexOf("UN");
        if (un >= 0) Swap(l, un, l.Count - 1);
        bool found = false;
        // The search comes after UN has moved, so the index is fresh. If UN is itself the current
        // flag, this swap brings it from the end to the front.
        if (!string.IsNullOrEmpty(current) && l.IndexOf(current) is var c and >= 0)
        {
            Swap(l, c, 0);
            found = true;
        }
        // An own country equal to the current one is skipped, or it would be swapped out of first
        // place. With no current flag found, the own country takes the first place itself.
        if (!string.IsNullOrEmpty(own) && own != current && l.IndexOf(own) is var o and >= 0) Swap(l, o, found ? 1 : 0);
        return l;
    }

    /// <summary>The codes of the "national_flag" table in its order.</summary>
    public static List<string> FlagCodes(JsonTree table) =>
        (table ?? new JsonTree()).Select(p => Convert.ToString(p.Value, System.Globalization.CultureInfo.InvariantCulture) ?? string.Empty)
            .Where(c => c.Length > 0).ToList();

    public void UpdateUI()
    {
        // Type 1 means the alliance and any other value the lord; Confirm splits on the same test,
        // so the flag read and the flag written belong to the same owner.
        country_code = Props.GetString(m_type == 1 ? "group.country_code" : "lord.country_code");
        SetText(Owner, "title", Localize(m_type == 1 ? "lord_function_flag" : "settle_your_flag"));
        bool none = country_code.Length == 0;
        SetActive(Owner, "noFlag", none);
        SetActive(Owner, "curFlag", !none);
        if (!none) SetSprite(Owner, "curFlag", "flag_" + country_code);
        SetText(Owner, "countryName", string.Empty);

        var table = ConfigManager.GetConfig("national_flag") ?? new JsonTree();
        var codes = FlagOrder(FlagCodes(table), country_code, Props.GetString("countryCode"));
        var list = xSubObject("xlist")?.GetComponent<XList>();
        if (list != null)
        {
            list.Resize(codes.Count);
            for (int i = 0; i < codes.Count; i++)
            {
                var el = list.children[i].Owner;
                var code = codes[i];
                el.Name = code;
                SetActive(el, "border", false);
                SetSprite(el, "flag", "flag_" + code);
                SetText(el, "name", UnionUi.FlagName(code));
                SetActive(el, "using", code == country_code);
                // The cell variable is declared inside the loop, so each handler keeps its own
                // cell; capturing the index would give them all its final value.
                OnClick(el, "flag", () => Select(el));
                // The buttons are left alone here because UpdateButtons runs once after the loop,
                // whether or not a cell was selected.
                if (code == country_code) Select(el, false);
            }
            // The panel height set after the layout counts rows of five, rounded up: 10 codes give
            // 14 / 5 = 2 rows, 11 give 15 / 5 = 3.
            list.Layout(false);
            // a few rows of flags are a shorter panel; the rows all stay inside the grid's clip
            Game.ui.helpers.FrameFit.ToRows(xSubObject("UI")?.GetComponent<UIWidget>(), 191, (codes.Count + 4) / 5, 116);
        }
        UpdateButtons();
        DelayCall(0.1f, _ =>
        {
            // a flag already in sight stays where it is: moving it to the top would push the rows above it out of the clip
            var view = list?.Owner.GetComponentInParent<UIScrollView>();
            // The selection and the window are checked again because either may have gone during
            // the delay.
            if (m_selected != null && IsActive() && !InSight(view, m_selected))
                WidgetEx.SetSceneObjectToTop(view, m_selected, 0f);
        }, UI_NAME);
    }

    /// <summary>Whether the cell stands whole inside the view's clip (the list lies at the panel's origin).</summary>
    internal static bool InSight(UIScrollView view, SceneObject cell)
    {
        var panel = view?.GetComponent<UIPanel>();
        var w = cell?.GetComponent<UIWidget>();
        if (panel == null || w == null) return false;
        // The clip holds its centre in Y and its height in W, and one unit of slack is allowed at
        // each edge. With a centre of 0 and a height of 516, a cell 112 high at 200 has its top at
        // 256 and is in sight; at 210 its top is at 266 and it is not.
        var clip = panel.FinalClipRegion;
        float y = cell.Transform.LocalPosition.Y + (cell.Parent?.Transform.LocalPosition.Y ?? 0f);
        return y + w.Height / 2f <= clip.Y + clip.W / 2f + 1f && y - w.Height / 2f >= clip.Y - clip.W / 2f - 1f;
    }

    public void Select(SceneObject cell) => Select(cell, true);

    private void Select(SceneObject cell, bool update)
    {
        // The old border goes off before the new one comes on, so picking the same cell twice
        // still leaves it lit.
        if (m_selected != null) SetActive(m_selected, "border", false);
        m_selected = cell;
        if (cell != null) SetActive(cell, "border", true);
        if (update) UpdateButtons();
    }

    private void UpdateButtons()
    {
        var btn = WidgetFind(Owner, "ConfirmBtn");
        // Either the button or the hint shows, as they share one place in the panel.
        btn?.SetActive(m_selected != null);
        SetActive(Owner, "hint", m_selected == null);
        if (m_selected == null) return;
        var code = m_selected.Name;
        // With FR as the current flag, picking FR offers to take it off and picking DE offers a
        // change; with no current flag, any pick offers to set one.
        var (key, sprite) = country_code.Length > 0 && code == country_code ? ("word_takeoff_equ", "btn_chengse")
            : country_code.Length > 0 ? ("word_change", "btn_lvse") : ("SetUp_tips7", "btn_lvse");
        SetText(Owner, "ConfirmBtn/Label", Localize(key));
        SetSprite(Owner, "ConfirmBtn", sprite);
    }

    public void Confirm()
    {
        if (m_selected == null) return;
        // Picking the current flag means taking it off. With FR current, FR sends an empty code
        // and "1", while DE sends "DE" and an empty takeoff.
        var code = m_selected.Name != country_code ? m_selected.Name : string.Empty;
        var takeoff = code.Length == 0 ? "1" : string.Empty;
        void Done(JsonTree _)
        {
            // UpdateUI selects the current flag again if the grid has it. After a take-off the
            // code read from Props is empty, so nothing is selected and the hint returns.
            m_selected = null;
            UpdateUI();
            ShowMessage("msg_flag_setting_suc");
        }
        if (m_type == 1) s_union.Value?.ReqSetCoountryCode(code, takeoff, Done);
        else s_city.Value?.ReqSetPersonCountryCode(code, takeoff, Done);
    }
}
