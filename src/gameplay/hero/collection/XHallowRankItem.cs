/*
 * Fills a ranking cell from its record: the nested XHallowItem draws the picture from the hallow
 * id, and the labels take the name, count and holder. A tap fires Select_Hallow_Rank_Item with the
 * whole record, and each started cell compares that record's hallow id with its own to switch its
 * highlight. Data set before the start is drawn again in OnStart.
 */
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.hero.collection;

/// <summary>A ranking cell: the hallow, its name, the count and who holds it.</summary>
public class XHallowRankItem : XUIBehaviour
{
    private static readonly Need<EventController> s_event = new();

    private JsonTree m_data;
    private bool m_started;

    public JsonTree data
    {
        get => m_data;
        set
        {
            m_data = value;
            ShowUI();
        }
    }

    /// <summary>
    /// Searched anew at each read; null when the cell has no such child, which Show accepts.
    /// </summary>
    public SceneObject selected => UIHallowRank.FindDeep(Owner, "selectedBg");

    private string Id => m_data?.GetString("hallow_id") ?? string.Empty;

    protected override void OnStart()
    {
        base.OnStart();
        m_started = true;
        WidgetEx.SetListener(Owner, OnClick);
        s_event.Value?
            .SetEventListener(CommonEventName.Select_Hallow_Rank_Item, this, OnSelect);
        if (m_data != null) ShowUI();
    }

    public void ShowUI()
    {
        if (m_data == null || !Owner.ActiveSelf) return;
        var id = Id;
        var cell = UIHallowRank.FindDeep(Owner, "hallow_item")?.GetComponent<XHallowItem>();
        if (cell != null)
        {
            // Keeps the picture from firing its own Select_Hallow and turns off its collider,
            // leaving the tap to the listener on this cell's owner.
            cell.canClickItem = false;
            // A new tree with only the id, because the nested cell's ClearUI empties the tree it
            // holds and would otherwise wipe the ranking record.
            cell.data = JsonTree.Create(HallowController.Hallow_ID, id);
        }
        Set("label_key", RynItemController.GetItemName(ActorServices.GetConfig("item", id)));
        Set("label_num", Localization.Get("word_Numbers", 1));
        Set("label_ownner", OwnerText(m_data.GetSubJsonTree("info") ?? JsonTree.Empty));
        // Cleared only before the start. After that OnSelect owns the highlight, and a redraw must
        // not remove it.
        if (!m_started) Show(selected, false);
    }

    /// <summary>The holder line: "owner_out" for a holder of another kingdom during the cross-kingdom war.</summary>
    public static string OwnerText(JsonTree info)
    {
        var war = Wiring.Get<IAllianceForCity>();
        var actor = ActorServices.MainActor;
        var k = info.GetInt("pos.k");
        if (war != null && war.CrossWarTime(actor))
        {
            var home = war.CrossWarHomeKingdom(actor);
            // Both kingdoms must be known: home 12 with holder 15 gives "owner_out", while a 0 on
            // either side falls through to the normal holder line.
            if (home > 0 && k > 0 && home != k) return "[A6A7A6]" + Localization.Get("owner_out") + "[-]";
        }
        var head = "[40BF21]" + Localization.Get("word_Owner") + "[-][A6A7A6]";
        if (string.IsNullOrEmpty(info.GetString("owner"))) return head + Localization.Get("Maincity_384") + "[-]";
        var g = info.GetString("g_n");
        // With "g_n" ABC and "u_n" Rook the colored part reads "[ABC]Rook"; without "g_n" the
        // brackets go too.
        return head + (string.IsNullOrEmpty(g) ? string.Empty : "[" + g + "]") + info.GetString("u_n") + "[-]";
    }

    private void Set(string path, string text)
    {
        var l = CommonUi.Label(Owner, path);
        if (l != null) l.Text = text;
    }

    private void OnClick()
    {
        if (m_data != null) ActorServices.FireEvent(CommonEventName.Select_Hallow_Rank_Item, JsonTree.Create("data", m_data));
    }

    private void OnSelect(XEvent e)
    {
        if (e?.ps?.GetObject("data") is not JsonTree d) return;
        // The length test stops a record without an id from highlighting cells that have none
        // either.
        Show(selected, d.GetString("hallow_id") == Id && Id.Length > 0);
    }

    private static void Show(SceneObject o, bool on) { if (o != null) o.SetActive(on); }
}
