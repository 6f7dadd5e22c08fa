/*
 * Shows the lords an alliance has blocked and lets the player take them off the list. Show
 * requests the list and passes the reply on as view data; OnShow copies its entries to m_list, and
 * Draw turns them into rows. A row's button leads to Remove, which asks the player, then the
 * server, and on the reply shortens m_list and draws again. The screen does not fetch the list a
 * second time, so m_list is its working copy until the next show.
 */
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.gameplay.alliance.core;
using Game.gameplay.castle.city;
using Game.gameplay.player;
using Game.ui;
using Game.ui.list;
using Game.gameplay.castle.lord;
using Game.core.util;
using static Game.gameplay.alliance.core.UnionUi;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.alliance;

/// <summary>"StrongestUnionBlockUI": the alliance's black list, each entry with its remove button.</summary>
public partial class UIStrongestUnionBlock : XUI
{
    public const string UI_NAME = "StrongestUnionBlockUI";

    public RynUnionController m_rynUnCtrl;
    public RynCityController m_rynCityCtrl;
    public MainActorController m_mainActorCtrl;
    public JsonTree m_data;
    public string m_gid = string.Empty;
    /// <summary>
    /// The rows on screen follow this list by index, so a change to it needs a Draw after it.
    /// </summary>
    public List<JsonTree> m_list = new();
    private static readonly Need<RynUnionController> s_union = new();
    private static readonly Need<RynCityController> s_city = new();
    private static readonly Need<MainActorController> s_mainActor = new();

    public UIStrongestUnionBlock() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>Asks for the list first; the screen opens with the reply.</summary>
    public static void Show(string gid) =>
        s_union.Value?.GetGroupBlackList(gid, reply =>
            ShowUI(UI_NAME, JsonTree.Create("data", reply ?? new JsonTree(), "gid", gid ?? string.Empty)));

    protected override void OnStart()
    {
        base.OnStart();
        // Remove sends its request through this field, so it has to be set before a row can be
        // clicked.
        m_rynUnCtrl = s_union.Value;
        m_rynCityCtrl = s_city.Value;
        m_mainActorCtrl = s_mainActor.Value;
        OnClick(Owner, "Close", CloseUI);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? new JsonTree();
        m_data = ps.GetSubJsonTree("data") ?? new JsonTree();
        m_gid = ps.GetString("gid");
        // Null entries are dropped because Draw reads the entries unchecked. ToList makes a
        // separate list, so Remove can shorten it without touching the list held in m_data.
        m_list = m_data.GetSubJsonTreeList("list").Where(t => t != null).ToList();
        Draw();
    }

    /// <summary>
    /// Runs on show and again after a removal, so it sets the row count and rewrites every row
    /// instead of adding to what is there.
    /// </summary>
    private void Draw()
    {
        var list = xSubObject("xlist")?.GetComponent<XList>();
        if (list == null) return;
        // Must come before the loop, which indexes children up to m_list.Count - 1.
        list.Resize(m_list.Count);
        for (int i = 0; i < m_list.Count; i++)
        {
            var el = list.children[i].Owner;
            var entry = m_list[i];
            var uidk = entry.GetString("uidk");
            el.Name = uidk;
            SetText(el, "name", Safe(entry.GetString("name")));
            // Read as 64 bits, so a total above 2147483647 still fits.
            SetText(el, "power", XUtil.ToFormatString(entry.GetInt64("lord_sword"), 1));
            SetText(el, "kill", XUtil.ToFormatString(entry.GetInt64("kill_num"), 1));
            WidgetFind(el, "head")?.GetComponent<XLordHeadIcon>()?.SetHead2(entry.GetString("head"), uidk, entry.GetInt("p_head"),
                entry.GetString("headBox"), entry.GetString("lordShow"));
            // The handler holds the entry itself and not the index i, which would point at another
            // lord once an earlier row is gone.
            OnClick(el, "RemoveBtn", () => Remove(entry));
        }
        list.Layout(false);
        // With five entries the caption is hidden; when the last one is removed the count is 0 and
        // it appears.
        SetActive(Owner, "empty", m_list.Count == 0);
        Game.ui.helpers.FrameFit.ToHeld(Owner);
    }

    /// <summary>
    /// Nothing changes locally until the player confirms and the request's callback runs;
    /// cancelling leaves list and rows as they were.
    /// </summary>
    public void Remove(JsonTree entry)
    {
        var uidk = entry.GetString("uidk");
        ShowOKCancelMessageBox("allianceBlackListDeletePlayer", () => m_rynUnCtrl?.DelGroupBlackList(m_gid, uidk, _ =>
        {
            ShowMessage("success");
            // Takes out the entry captured by the row, so five rows become four at the redraw
            // without a new request.
            m_list.Remove(entry);
            Draw();
        }));
    }
}
