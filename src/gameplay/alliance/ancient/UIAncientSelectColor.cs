/*
 * Shows the realm's colours with check boxes and sends the chosen one as the home kingdom's
 * territory colour. Show packs the position and the two data trees, OnShow unpacks them, and
 * UpdateUI draws a row per colour and preselects a free one. A change of a box goes to OnToggle,
 * which keeps a single tick and stores the id in m_select_id; Confirm sends that id together with
 * k, x and y. Once m_alreadySelectyed is set, no box is offered and Confirm sends nothing.
 */
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using static Game.gameplay.alliance.ancient.AncientUi;

namespace Game.gameplay.alliance.ancient;

/// <summary>The realm wonder holder's choice of the home kingdom's territory colour; a colour taken by a kingdom stays taken.</summary>
public partial class UIAncientSelectColor : XUI
{
    public const string UI_NAME = "AncientSelectColor";

    public int k, x, y;
    public JsonTree m_donateView;
    public JsonTree m_mapWonderDetail;
    public string m_select_id = string.Empty;
    /// <summary>
    /// Set when the taken colours include the home kingdom, or when a choice made here has been
    /// answered.
    /// </summary>
    public bool m_alreadySelectyed;
    private WorldController m_world;
    private MainActorController m_mac;
    private static readonly Need<WorldController> s_world = new();
    private static readonly Need<MainActorController> s_mainActor = new();

    public UIAncientSelectColor() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>
    /// Null trees are replaced by empty ones before they go into the view data.
    /// </summary>
    public static void Show(int k, int x, int y, JsonTree donateView, JsonTree mapWonderDetail) =>
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("k", k, "x", x, "y", y, "donateView", donateView ?? new JsonTree(), "mapWonderDetail", mapWonderDetail ?? new JsonTree()));

    protected override void OnStart()
    {
        base.OnStart();
        CommonUi.OnClick(Owner, "btn_ok", Confirm);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_world ??= s_world.Value;
        m_mac ??= s_mainActor.Value;
        var ps = viewData ?? new JsonTree();
        k = ps.GetInt("k");
        x = ps.GetInt("x");
        y = ps.GetInt("y");
        m_donateView = ps.GetSubJsonTree("donateView", null);
        m_mapWonderDetail = ps.GetSubJsonTree("mapWonderDetail", null);
        UpdateUI();
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        // Without this the next show would keep the old id and skip the preselection in UpdateUI.
        m_select_id = string.Empty;
    }

    /// <summary>
    /// Each entry holds the colour id under "k" and the kingdom that took it under "v". Without
    /// data the list is empty and all colours read as free.
    /// </summary>
    private List<JsonTree> Taken => m_donateView?.GetSubJsonTreeList("territoryColor") ?? new List<JsonTree>();

    /// <summary>
    /// Compares the wonder's uid with the player's own, which comes from the actor controller or,
    /// if that gives none, from the props.
    /// </summary>
    private bool Holder => (m_mapWonderDetail?.GetString("uid") ?? string.Empty) == (m_mac?.uidk ?? ActorServices.Props?.GetString("lord.uidk") ?? string.Empty);

    private static UIToggle Box(SceneObject row) => CommonUi.Find(row, "check_box_bg")?.GetComponent<UIToggle>();

    public void UpdateUI()
    {
        var list = xSubObject("ContainerColor/Panel/list")?.GetComponent<XList>();
        if (list == null) return;
        list.Clear();
        // Turned into text because the kingdom ids under "v" are compared as strings.
        string home = AncientUi.Inv(m_world?.GetSourceKidInAncient() ?? 0);
        var taken = Taken;
        // whether the home kingdom has a colour is known before any row is drawn, so no row offers a second one
        foreach (var t in taken)
            if (t.GetString("v") == home) m_alreadySelectyed = true;
        var table = WorldController.GetAncientColourCfg(0);
        var ids = table?.GetKeys() ?? new List<string>();
        foreach (var id in ids)
        {
            var row = list.AddElement(false)?.Owner;
            if (row == null) continue;
            row.Name = id;
            if (CommonUi.Find(row, "color")?.GetComponent<UISprite>() is { } sp)
                sp.Color = Game.ui.helpers.ColorConst.BBCodeToColor(table.GetSubJsonTree(id, null)?.GetString("colour") ?? "FFFFFF");
            var box = Box(row);
            // Hidden first, so rows that leave the loop early, being taken or drawn after the
            // kingdom has chosen, show no box.
            box?.Owner.SetActive(false);
            // Finds who took this colour: with an entry k "2", v "7", row 2 is labelled "#7" plus
            // the text and gets no box, while a null owner means the colour is free.
            string owner = taken.FirstOrDefault(t => t.GetString("k") == id)?.GetString("v");
            if (owner != null)
            {
                Active(row, "Label", true);
                SetText(row, "Label", "#" + owner + Localization.Get("exploit_tips_2"));
                continue;
            }
            Active(row, "Label", false);
            if (box == null) continue;
            box.Set(false, false);
            box.OnChange.Clear();
            if (m_alreadySelectyed) continue;
            // Only the wonder's holder sees the boxes; other players just see the colours.
            box.Owner.SetActive(Holder);
            string colour = id;
            box.OnChange.Add(() => OnToggle(colour, box.Value));
        }
        list.Layout(false);
        // the frame ends under the colours and the confirm button, not under a blank band
        Game.ui.helpers.FrameFit.ToHeld(Owner);
        if (xSubObject("btn_ok") is { } ok) WidgetEx.SetGrey(ok, m_alreadySelectyed);
        // Preselects the first free colour in table order when nothing is chosen: with ids 1, 2, 3
        // and 1 taken, it is 2. An earlier choice is kept, and if all are taken the choice stays
        // empty.
        if (!m_alreadySelectyed && m_select_id.Length == 0)
        {
            var takenIds = taken.Select(t => t.GetString("k")).ToHashSet();
            var first = ids.FirstOrDefault(i => !takenIds.Contains(i));
            if (first != null)
            {
                m_select_id = first;
                Box(CommonUi.Find(list.Owner, first))?.Set(true, false);
                // Called directly to store the id and clear the other visible boxes along with the
                // tick.
                OnToggle(first, true);
            }
        }
    }

    /// <summary>
    /// Ticking a box makes its colour the choice and clears the other visible boxes; unticking it
    /// leaves no choice, so Confirm then sends nothing.
    /// </summary>
    public void OnToggle(string id, bool state)
    {
        Log.Info("OnToggle " + id + "  " + state);
        if (xSubObject("ContainerColor/Panel/list")?.GetComponent<XList>() is { } list)
            foreach (var w in list)
                if (w.Owner.Name != id && Box(w.Owner) is { } b && b.Owner.ActiveSelf) b.Set(false, false);
        // Assigned after the loop, so the outcome of this call is what remains once the other
        // boxes are cleared.
        m_select_id = state ? id : string.Empty;
    }

    /// <summary>
    /// A player who is not the holder gets a message; an existing colour or an empty choice ends
    /// the call silently.
    /// </summary>
    public void Confirm()
    {
        if (!Holder)
        {
            UIMgr.ShowMessage(Localization.Get("chose_color_tips3"));
            return;
        }
        if (m_alreadySelectyed || m_select_id.Length == 0) return;
        m_world?.SetTerritoryColor(k, x, y, m_select_id, _ =>
        {
            // The answer may come when the screen is already gone or hidden; then neither the
            // message nor the closing of the two screens takes place.
            if (!IsAlive || !Owner.ActiveInHierarchy) return;
            m_alreadySelectyed = true;
            UIMgr.ShowMessage(Localization.Get("chose_color_tips4"));
            UIMgr.CloseUI(UI_NAME);
            UIMgr.CloseUI("WonderCastleUI");
        });
    }
}
