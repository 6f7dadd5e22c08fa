/*
 * Shows an alliance's members by rank, with the player's own place repeated in a panel below. Show
 * asks the controller for the ranking and opens the screen from the reply; OnShow then writes the
 * alliance name and hands the "data" tree to UpdateList. UpdateList fills the rows and remembers
 * the one that carries the player's "uidk", which decides whether the own panel shows.
 */
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.ui;
using Game.ui.list;
using Game.gameplay.castle.lord;
using Game.gameplay.hero.lord;
using static Game.gameplay.alliance.core.UnionUi;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.alliance.core.members;

/// <summary>"StrongestUnionPowerRankUI": an alliance's members by power, the player's own place apart.</summary>
public partial class UIStrongestUnionPowerRank : XUI
{
    public const string UI_NAME = "StrongestUnionPowerRankUI";
    private static readonly Need<RynUnionController> s_union = new();

    public UIStrongestUnionPowerRank() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string unionName, string gid) =>
        s_union.Value?.GetUnionMemberRank(gid, reply =>
            ShowUI(UI_NAME, JsonTree.Create("unionName", unionName ?? string.Empty, "data", reply ?? new JsonTree())));

    protected override void OnStart()
    {
        base.OnStart();
        OnClick(Owner, "Close", CloseUI);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? new JsonTree();
        SetText(Owner, "unionName", Safe(ps.GetString("unionName")));
        UpdateList(ps.GetSubJsonTree("data") ?? new JsonTree());
    }

    /// <summary>The medal of places 1 to 3; empty for any other.</summary>
    public static string Medal(int rank) => rank switch { 1 => "1st", 2 => "2nd", 3 => "3rd", _ => string.Empty };

    public void UpdateList(JsonTree data)
    {
        var me = Props.GetString("lord.uidk");
        // Null entries go before the sort, which reads "rank" from each row; rows of equal rank
        // keep the order they came in.
        var rows = (data?.GetSubJsonTreeList("rank") ?? new List<JsonTree>()).Where(r => r != null).OrderBy(r => r.GetInt("rank")).ToList();
        var list = xSubObject("list")?.GetComponent<XList>();
        JsonTree mine = null;
        if (list != null)
        {
            list.Resize(rows.Count);
            for (int i = 0; i < rows.Count; i++)
            {
                var r = rows[i];
                var el = list.children[i].Owner;
                int rank = r.GetInt("rank");
                bool medal = rank < 4;
                SetActive(el, "rankSp", medal);
                if (medal) SetSprite(el, "rankSp", Medal(rank));
                // Rank 2 shows the sprite "2nd" and no number, rank 4 shows "No.4" and no medal.
                SetText(el, "no", medal ? string.Empty : "No." + rank);
                var uidk = r.GetString("uidk");
                WidgetFind(el, "LordHeadNew")?.GetComponent<XLordHeadIcon>()?.SetHead2(r.GetString("head"), uidk, r.GetInt("p_head"), r.GetString("headBox"), r.GetString("lordShow"));
                SetText(el, "name", Safe(r.GetString("name")));
                SetText(el, "power", r.GetString("sword"));
                el.Name = uidk;
                // uidk is a local of this pass, so each handler keeps the id of its own row.
                OnClick(el, "LordHeadNew", () =>
                {
                    if (uidk == me) UILordNew.Show(false, false);
                    else UIViewLordInfo.Show(uidk);
                });
                // The length test keeps an empty own id from matching a row whose id is empty.
                if (uidk == me && me.Length > 0) mine = r;
            }
            list.Layout(false);
        }
        // mine is set only in the loop above, so without a list the own panel stays hidden.
        SetActive(Owner, "mrank", mine != null);
        if (mine == null) return;
        SetText(Owner, "unionName", string.Empty);
        SetText(Owner, "mrank/name", Safe(mine.GetString("name")));
        SetText(Owner, "mrank/rank", Localize("island_myRank") + ":" + mine.GetInt("rank"));
    }
}
