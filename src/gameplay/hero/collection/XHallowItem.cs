/*
 * Draws one hallow cell from the id in its data tree and keeps it in step with the selection
 * event. Setting data works out the time limit and redraws through ShowUI. A tap changes nothing
 * in the cell itself: it fires Select_Hallow, and every started cell that listens updates its own
 * highlight and marker in OnSelectHallow. Bind finds the child widgets once and runs ahead of
 * their use, so data and canClickItem may be set before OnStart.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;

namespace Game.gameplay.hero.collection;

/// <summary>The icon cell of one hallow: its marker when worn or active, its duration badge and bag count when time-limited.</summary>
public class XHallowItem : XUIBehaviour
{
    private static readonly Need<EventController> s_event = new();
    private static readonly Need<HallowController> s_hallow = new();

    private JsonTree m_data;
    public int time_limit;
    public bool ShowEquip = true;
    public bool ShowTimeHallowCount;
    private bool m_canClickItem = true;
    public UIButton icon;
    public UISprite m_dayLimit;
    public UILabel m_dayLimitLbl;
    public UILabel m_numLbl;
    public UISprite selected;
    private bool m_bound;

    public JsonTree data
    {
        get => m_data;
        set
        {
            m_data = value;
            // The limit has to be known before ShowUI runs, because it picks the equipped slot to
            // compare with and decides on the badge and the count.
            time_limit = HallowController.TimeLimitOf(m_data?.GetString(HallowController.Hallow_ID));
            ShowUI();
        }
    }

    public bool canClickItem
    {
        get => m_canClickItem;
        set
        {
            // Stored before the icon lookup, so OnClickIcon refuses taps even when the cell has no
            // icon button to disable.
            m_canClickItem = value;
            Bind();
            if (icon == null) return;
            // a cell that only shows its hallow (a detail's picture) is not tappable, yet not unavailable: its colours stay
            icon.DisabledColor = Engine.Ui.UIColor.White;
            icon.IsEnabled = value;
            var col = icon.Owner.GetComponent<UIBoxCollider>();
            if (col != null) col.Enabled = value;
        }
    }

    private string Id => m_data?.GetString(HallowController.Hallow_ID) ?? string.Empty;
    private static HallowController Hallows => s_hallow.Value;
    private UILabel Marker => CommonUi.Label(Owner, "Label");

    private void Bind()
    {
        if (m_bound) return;
        // Set ahead of the lookups: the search runs once per cell, and a child that is missing now
        // is not looked for again.
        m_bound = true;
        icon = CommonUi.Find(Owner, "icon")?.GetComponent<UIButton>();
        var day = CommonUi.Find(Owner, "dayLimit");
        m_dayLimit = day?.GetComponent<UISprite>();
        m_dayLimitLbl = day?.GetComponentInChildren<UILabel>(true);
        m_numLbl = CommonUi.Find(Owner, "num")?.GetComponent<UILabel>();
        selected = FindDeep(Owner, "selected")?.GetComponent<UISprite>();
    }

    /// <summary>
    /// Depth-first in child order; the first match wins, the root itself is not tested, and null
    /// means no match.
    /// </summary>
    private static SceneObject FindDeep(SceneObject root, string name)
    {
        foreach (var c in root.Children)
        {
            if (c.Name == name) return c;
            var d = FindDeep(c, name);
            if (d != null) return d;
        }
        return null;
    }

    protected override void OnStart()
    {
        base.OnStart();
        Bind();
        if (icon != null) WidgetEx.SetListener(icon.Owner, OnClickIcon);
        s_event.Value?.SetEventListener(CommonEventName.Select_Hallow, this, OnSelectHallow);
        // Data may have arrived while the cell was inactive, when ShowUI draws nothing, so it is
        // drawn again here.
        if (m_data != null) ShowUI();
    }

    private void OnClickIcon()
    {
        if (!m_canClickItem) return;
        // The event carries only the id; the tapped cell gets its highlight by hearing this event
        // like the others.
        ActorServices.FireEvent(CommonEventName.Select_Hallow, JsonTree.Create(HallowController.Hallow_ID, Id));
    }

    public virtual void ShowUI()
    {
        Bind();
        if (!Owner.ActiveSelf) return;
        var id = Id;
        // Hidden first, so that an empty id or one without an item row leaves no icon from the
        // previous hallow.
        Show(icon?.Owner, false);
        if (id.Length == 0 || ActorServices.GetConfig("item", id) == null) return;
        Show(icon?.Owner, true);
        var sprite = icon?.Owner.GetComponent<UISprite>();
        if (sprite != null) sprite.SpriteName = RynItemController.GetItemIcon(id);
        icon.NormalSprite = sprite?.SpriteName;
        // Time-limited and permanent hallows have separate equipped ids, and the limit chooses
        // which one is asked for. The id is not empty here, so the empty fallback cannot match it.
        Show(Marker?.Owner, ShowEquip && id == (Hallows?.GetEquippedHallowId(time_limit > 0) ?? string.Empty));
        if (m_dayLimit != null)
        {
            Show(m_dayLimit.Owner, time_limit > 0);
            if (m_dayLimitLbl != null && time_limit > 0) m_dayLimitLbl.Text = GetHourStr(time_limit);
        }
        if (m_numLbl != null)
        {
            var on = ShowTimeHallowCount && time_limit > 0;
            Show(m_numLbl.Owner, on);
            if (on) m_numLbl.Text = RynItemController.GetItemCount(id).ToString(CultureInfo.InvariantCulture);
        }
    }

    public void ClearUI()
    {
        Bind();
        Show(icon?.Owner, false);
        Show(Marker?.Owner, false);
        Show(selected?.Owner, false);
        if (m_dayLimit != null) Show(m_dayLimit.Owner, false);
        // Empties the tree itself rather than dropping the reference, so whoever assigned data
        // must not count on its content after this call.
        m_data?.Clear();
    }

    /// <summary>A duration as hours below a day, else days; one decimal when not whole (minutes past the hour dropped).</summary>
    public static string GetHourStr(int seconds)
    {
        // Whole hours, rounded down. 5400 s gives "1.5h" and 7200 s "2h"; 129600 s is 36 hours and
        // gives "1.5d"; 88200 s is 24.5 hours, cut to 24, and gives "1d".
        var hours = seconds / 3600;
        var inv = CultureInfo.InvariantCulture;
        if (seconds < 86400)
            return seconds % 3600 == 0 ? hours.ToString(inv) + "h" : (seconds / 3600f).ToString("0.0", inv) + "h";
        return hours % 24 == 0 ? (seconds / 86400).ToString(inv) + "d" : (hours / 24f).ToString("0.0", inv) + "d";
    }

    private void OnSelectHallow(XEvent e)
    {
        if (m_data == null) return;
        var id = e?.ps?.GetString(HallowController.Hallow_ID) ?? string.Empty;
        var a = HallowController.TimeLimitOf(id);
        // Permanent and time-limited cells keep separate selections: picking a hallow with limit 0
        // leaves the highlight of a cell with limit 86400 alone, and the reverse. A negative limit
        // passes for both kinds.
        var mine = time_limit == 0 ? a <= 0 : a != 0;
        if (!mine) return;
        Show(selected?.Owner, id.Length > 0 && id == Id);
        // The length test matters because a missing equipped id becomes an empty string, which
        // would otherwise equal the id of an empty cell.
        Show(Marker?.Owner, ShowEquip && Id == (Hallows?.GetEquippedHallowId(a > 0) ?? string.Empty) && Id.Length > 0);
    }

    private static void Show(SceneObject o, bool on) { if (o != null) o.SetActive(on); }
}
