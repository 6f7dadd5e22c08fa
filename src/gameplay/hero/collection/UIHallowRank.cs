/*
 * Shows the hallow ids with their ranking entries in a list, and details of the selected one above
 * it. Show requests the ranking and passes the reply as rank_list; OnShow checks its shape, keeps
 * the entries and unowned ids in fields, and calls FillList, which hands the cells a record of
 * hallow_id and info. Selection travels by the Select_Hallow_Rank_Item event: OnSelect stores the
 * record and DrawTop redraws from it. FillList fires that event itself a frame later, so the first
 * hallow starts out selected. An empty info tree stands for a hallow without a ranking entry all
 * the way through.
 */
using System.Globalization;
using System.Text;
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.castle.item;
using Game.gameplay.hero.roster;
using Game.gameplay.castle.heroes;
using Game.gameplay.player;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.helpers;
using Game.ui.list;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.hero.collection;

/// <summary>
/// Every permanent hallow with its current holder; the selected one shows its effects, the holder's castle
/// (a tap jumps there on the world map) and how to get it. The ranking is the snapshot fetched on opening.
/// </summary>
public partial class UIHallowRank : XUI
{
    /// <summary>
    /// The controllers are resolved through Value at the moment of use, and the code below copes
    /// with a null from them.
    /// </summary>
    private static readonly Need<EventController> s_event = new();
    private static readonly Need<HallowController> s_hallow = new();
    private static readonly Need<PropController> s_prop = new();

    public const string UI_NAME = "HallowsRankUI";
    public const string ListPath = "ContainerButtom/Container/Panel/list";

    public PropController m_propCtrl;
    public HallowController m_hallowController;
    /// <summary>
    /// Entries of the last accepted reply. OnShow swaps in a new list and OnClose an empty one, so
    /// EntryOf finds nothing once the screen is closed.
    /// </summary>
    public List<JsonTree> m_rank_list = new();
    public List<string> m_unowned_list = new();
    /// <summary>
    /// The record built by Record, with hallow_id and info. It is null from OnShow until a
    /// selection event arrives, and DrawTop and OnClickPos do nothing in that time.
    /// </summary>
    public JsonTree m_selected_item;

    public UIHallowRank() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>Asks for the ranking and opens the screen on the reply; a failed request opens nothing.</summary>
    public static void Show()
    {
        var hallows = s_hallow.Value;
        if (hallows == null) return;
        hallows.requestHallowRank(info => ActorServices.ShowUI(UI_NAME, JsonTree.Create("rank_list", info)));
    }

    protected override void OnStart()
    {
        base.OnStart();
        m_propCtrl = s_prop.Value;
        m_hallowController = s_hallow.Value;
        s_event.Value?
            .SetEventListener(CommonEventName.Select_Hallow_Rank_Item, this, OnSelect);
        CommonUi.OnClick(Owner, "DetailBtn", () =>
            UIRule.Show(UIRule.RULE_TYPE.COMMON, Localization.Get("Super_hallow_rules"), "word_ruleDescription"));
        // The label itself takes the tap. Whether there is a place to go to is decided in
        // OnClickPos, as the selection changes after this listener is set.
        var pos = xSubObject("ContainerTop/label_pos");
        if (pos != null) WidgetEx.SetListener(pos, OnClickPos);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_selected_item = null;
        var ps = e?.ps ?? viewData;
        // Both tests must pass before any field is replaced. A missing list fails in ReadList,
        // while an empty one passes, and the hallows are then drawn without a holder.
        if (ps?.GetObject("rank_list") is not JsonTree rank || !ReadList(rank.GetObject("list"), out var list))
        {
            Log.Warning(UI_NAME + ": the ranking reply holds no list of entries; closed");
            CloseUI();
            return;
        }
        m_rank_list = list;
        // A missing list counts as empty. The ids are turned into strings in the invariant
        // culture, because DesText compares them with the string ids of the hallow list.
        m_unowned_list = (rank.GetObjectList("unowned_list") ?? new List<object>())
            .Select(v => Convert.ToString(v, CultureInfo.InvariantCulture)).ToList();
        FillList();
        UIFrameFit.Fit(Owner);
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        m_rank_list = new List<JsonTree>();
    }

    /// <summary>The entries of a list or a keyed tree; false when any element is not a tree.</summary>
    private static bool ReadList(object o, out List<JsonTree> list)
    {
        // On false the list may already hold the entries read before the bad element: tree, tree,
        // number leaves two in it. Use it only when the result is true.
        list = new List<JsonTree>();
        IEnumerable<object> items = o switch
        {
            JsonTree t => t.Values,
            List<object> l => l,
            _ => null,
        };
        if (items == null) return false;
        foreach (var v in items)
        {
            if (v is not JsonTree entry) return false;
            list.Add(entry);
        }
        return true;
    }

    /// <summary>The first entry of a hallow, else the shared empty tree.</summary>
    public JsonTree EntryOf(string id) =>
        m_rank_list.FirstOrDefault(x => x.GetString("id") == id) ?? JsonTree.Empty;

    /// <summary>
    /// Cells follow the order of the controller's ids, not that of the ranking, so a hallow without
    /// an entry still gets its row.
    /// </summary>
    private void FillList()
    {
        m_hallowController ??= s_hallow.Value;
        var ids = m_hallowController?.getHallowIdsList(false) ?? new List<string>();
        var list = xSubObject(ListPath)?.GetComponent<XList>();
        if (list != null)
        {
            list.Resize(ids.Count);
            for (int i = 0; i < ids.Count; i++)
            {
                var cell = list[i].Owner.GetComponent<XHallowRankItem>();
                if (cell != null) cell.data = Record(ids[i]);
            }
        }
        // Without ids there is no first record to select, so the detail area is left as it stands.
        if (ids.Count == 0) return;
        var first = Record(ids[0]);
        // The opening selection goes through the same event as later ones, so OnSelect remains the
        // one place that sets the selection. The screen can be destroyed during the frame's wait,
        // hence the check on its owner.
        NextFrame(_ =>
        {
            if (EngineObject.Exists(Owner))
                ActorServices.FireEvent(CommonEventName.Select_Hallow_Rank_Item, JsonTree.Create("data", first));
        });
    }

    /// <summary>
    /// info is the entry or the shared empty tree, not null, which is why the readers test it with
    /// IsEmpty.
    /// </summary>
    private JsonTree Record(string id) => JsonTree.Create("hallow_id", id, "info", EntryOf(id));

    private void OnSelect(XEvent e)
    {
        // An event without a tree under "data" is ignored and the previous selection stays on
        // screen.
        if (e?.ps?.GetObject("data") is not JsonTree data) return;
        m_selected_item = data;
        DrawTop();
    }

    private void DrawTop()
    {
        if (m_selected_item == null) return;
        var id = m_selected_item.GetString("hallow_id") ?? string.Empty;
        var info = m_selected_item.GetSubJsonTree("info") ?? JsonTree.Empty;
        var cur = FindDeep(Owner, "cur_hallow")?.GetComponent<XHallowItem>();
        if (cur != null)
        {
            // The large icon only displays the hallow, so its own click is turned off before it
            // gets its data.
            cur.canClickItem = false;
            cur.data = JsonTree.Create(HallowController.Hallow_ID, id);
        }
        SetText("ContainerTop/label_name", RynItemController.GetItemName(ActorServices.GetConfig("item", id)));
        SetText("ContainerTop/label_pos", PosText(info));
        SetText("ContainerTop/label_buff", BuffText(id, true));
        SetText("ContainerTop/label_effect_extra", ExtraText(id));
        SetText("ContainerTop/label_des", DesText(id, info, m_unowned_list));
    }

    private void SetText(string path, string text)
    {
        // A label absent from the layout is skipped, and a null text clears the label instead of
        // leaving that of the previous selection.
        var l = xLabel(path);
        if (l != null) l.Text = text ?? string.Empty;
    }

    /// <summary>
    /// Reads the three numbers by dotted path from the entry's pos tree: k 3, x 120, y 45 gives K:3
    /// X: 120 Y: 45 between the inline text codes. Without a holder the text is empty.
    /// </summary>
    public static string PosText(JsonTree info)
    {
        if (info == null || info.IsEmpty()) return string.Empty;
        var inv = CultureInfo.InvariantCulture;
        return "[u]K:" + info.GetInt("pos.k").ToString(inv) + " X: " + info.GetInt("pos.x").ToString(inv)
            + " Y: " + info.GetInt("pos.y").ToString(inv) + "[-]";
    }

    /// <summary>One line per effect of the hallow, in table order; "10_cr" left out when asked.</summary>
    public static string BuffText(string id, bool skipCr)
    {
        var sb = new StringBuilder();
        var row = HallowController.getHallowEffectConfig(id);
        foreach (var g in row.GetKeys())
        {
            if (row.GetObject(g) is not JsonTree group || !group.ContainsKey("target_f")) continue;
            var effect = group.GetSubJsonTree("effect");
            if (effect == null) continue;
            var target = group.GetInt("target_f").ToString(CultureInfo.InvariantCulture);
            foreach (var name in effect.GetKeys())
            {
                // The key joins target and effect name, so target_f 10 with effect cr gives 10_cr.
                // The same key picks both the localized name and the value's format.
                var key = target + "_" + name;
                if (skipCr && key == "10_cr") continue;
                var value = effect.GetFloat(name);
                // The break goes in front of a line, and only when one is already there, so
                // skipped groups and effects leave no blank lines.
                if (sb.Length > 0) sb.Append('\n');
                sb.Append("[A6A7A6]").Append(Localization.Get("buff_name_" + key)).Append("[-] [40BF21]")
                    .Append(value > 0 ? "+" : "").Append(PropertyFormatMgr.FormatPropValue(key, value, true, false)).Append("[-]");
            }
        }
        return sb.ToString();
    }

    /// <summary>The special effect of the hallow's last effect group; empty without one.</summary>
    public static string ExtraText(string id)
    {
        var row = HallowController.getHallowEffectConfig(id);
        // Only the last key in table order is looked at; an extra_effect in an earlier group does
        // not show.
        var last = row.GetKeys().LastOrDefault();
        var extra = last == null ? null : row.GetSubJsonTree(last)?.GetString("extra_effect");
        return string.IsNullOrEmpty(extra)
            ? string.Empty
            : "[FE8023]" + Localization.Get("word_specialEffect") + "[-]\n[A6A7A6]" + Localization.Get(extra) + "[-]";
    }

    /// <summary>
    /// Three cases, tested in this order: a ranking entry gives the red tip, an id in the unowned
    /// list gives no text, and the rest list the ways to get the hallow.
    /// </summary>
    public static string DesText(string id, JsonTree info, List<string> unowned)
    {
        if (info != null && !info.IsEmpty()) return "[FF0000]" + Localization.Get("Super_hallow_tips7") + "[-]";
        if (unowned != null && unowned.Contains(id)) return string.Empty;
        var sb = new StringBuilder("[A6A7A6]" + Localization.Get("Hallow_getway") + "\n");
        var tips = RynItemController.GetItemGetWayTip(id);
        if (tips != null)
        {
            var ways = tips.Select(p => Convert.ToString(p.Value, CultureInfo.InvariantCulture)).ToList();
            foreach (var way in ways)
            {
                sb.Append(Localization.Get("get_way_" + way));
                // A single way follows the heading with no break after it. With two or more, each
                // is closed by a break, the last one too.
                if (ways.Count > 1) sb.Append('\n');
            }
        }
        return sb.Append("[-]").ToString();
    }

    /// <summary>
    /// Without a ranking entry the tap does nothing and the screen stays open. Otherwise this
    /// screen and the three named ones are closed before the world is entered. The call takes x, y,
    /// k, whereas the label shows k first.
    /// </summary>
    private void OnClickPos()
    {
        var info = m_selected_item?.GetSubJsonTree("info");
        if (info == null || info.IsEmpty()) return;
        CloseUI();
        foreach (var name in new[] { "OtherUI", HallowController.ScreenName, "LordInfoUI" }) UIMgr.CloseUI(name, true);
        Wiring.Get<IWorldForCity>()?.EnterWorldAt(info.GetInt("pos.x"), info.GetInt("pos.y"), info.GetInt("pos.k"));
    }

    /// <summary>
    /// Searches depth first: a child is compared, then its whole subtree, before its next sibling.
    /// The root's own name is not tested. Where a name occurs more than once the first in this
    /// order wins, so start from a nearer parent to reach a later one.
    /// </summary>
    internal static SceneObject FindDeep(SceneObject root, string name)
    {
        if (root == null) return null;
        foreach (var c in root.Children)
        {
            if (c.Name == name) return c;
            var d = FindDeep(c, name);
            if (d != null) return d;
        }
        return null;
    }
}
