/*
 * Fills the emergency tab from the church's list of wounded soldiers. UpdateReviveList fetches the
 * list if needed, sorts it, writes a row with cost and countdown per entry, and sums the costs for
 * the revive-all button. Both kinds of revive button pass through CheckSWNum before asking the
 * church, and each reply runs UpdateReviveList again, as does the refetch when a countdown ends.
 * The totals live in fields that are rewritten on each pass.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using Game.core.wiring;
using Game.gameplay.contracts;
using static Game.gameplay.castle.building.BuildingUi;

namespace Game.gameplay.castle.troop;

// The emergency-room tab: badly wounded soldiers revived with revival water within their window.
public partial class UIChurchRevivalSoldier
{
    public XList soliderReviveList;
    /// <summary>
    /// The "SW" cost of reviving all listed entries, recomputed by UpdateReviveList and read when
    /// the revive-all button is clicked.
    /// </summary>
    public int needReviveItem;
    public string m_paymentId = string.Empty;
    public long allSoliderNum;

    /// <summary>The entries oldest first, then the higher grade, then the lower type.</summary>
    public static List<JsonTree> SortedEntries(JsonTree icu)
    {
        var entries = new List<JsonTree>();
        foreach (var p in icu ?? new JsonTree())
        {
            if (p.Value is not JsonTree e) continue;
            var copy = e.Clone();
            // The clone is unfrozen so that the entry's key can be written into it; the church's
            // own entry stays as it was. The key is needed later because sorting loses the link to
            // the parent tree.
            copy.frozen = false;
            copy["key"] = p.Key;
            entries.Add(copy);
        }
        return entries.OrderBy(e => Long(e, "t"))
            .ThenByDescending(e => Int(TroopUi.Soldier(e.GetString("id")), "grade"))
            .ThenBy(e => Int(TroopUi.Soldier(e.GetString("id")), "type")).ToList();
    }

    public void UpdateReviveList()
    {
        var church = Church;
        if (church == null) return;
        // The local list is empty although a revive time is set, so the entries are requested
        // first and the drawing starts over from the reply.
        if (church.soliderReviveList.Count == 0 && church.soliderReviveTime >= 1)
        {
            church.GetIcuSoldierInfo(_ => { if (IsOpen) UpdateReviveList(); });
            return;
        }
        int limit = RynChurchController.IcuTimeLimit;
        long now = TimeMgr.GetTimeStamp();
        long have = RynItemController.GetItemCount("SW");
        var entries = SortedEntries(church.soliderReviveList);
        long total = 0;
        needReviveItem = 0;
        // Makes one row per entry, which lets the loop below index the children by entry number.
        soliderReviveList?.Resize(entries.Count);
        for (int i = 0; i < entries.Count && soliderReviveList != null; i++)
        {
            var e = entries[i];
            var id = e.GetString("id");
            var row = TroopUi.Soldier(id);
            int num = Int(e, "num");
            // A soldier costing 2 with 40 wounded needs 80. Each row compares its own cost with
            // the whole amount held, so several rows can look affordable when their sum is not.
            int cost = Int(row, "sw") * num;
            total += num;
            needReviveItem += cost;
            var el = soliderReviveList.children[i].Owner;
            el.Name = e.GetString("key");
            SetSprite(el, "Icon", "Rect" + row?.GetString("head"));
            SetText(el, "name", L(row?.GetString("name")));
            SetText(el, "SoliderNum", T(num));
            SetText(el, "NeedValue", have < cost
                ? "[" + TroopUi.ShortColor + "]" + T(cost) + "[-][" + TroopUi.PlainCountColor + "]/" + T(have)
                : "[" + TroopUi.PlainCountColor + "]" + T(cost) + "/" + T(have));
            // Key, cost and number are locals of this pass of the loop, so each button keeps the
            // values of its own row.
            var key = e.GetString("key");
            var revive = el.FindChild("DoRevive");
            if (revive != null)
                WidgetEx.SetListener(revive, () =>
                {
                    if (!CheckSWNum(cost)) return;
                    church.ReviveIcuSoldier(key, _ =>
                    {
                        if (IsOpen) UpdateReviveList();
                        UIMgr.ShowMessage(Fill("emergencyRoomOver", T(num)));
                    });
                });
            // Seconds until the entry's window closes: entered at 1000 with a limit of 3600, at
            // time 4000 it has 600 left. A window already past gives 0, not a negative time.
            int left = (int)Math.Max(0, Long(e, "t") + limit - now);
            el.FindChild("Time")?.GetComponent<XCountdown>()?.StartCountdown(left, XCountdown.MODE.D_H_M_S, () =>
                church.GetIcuSoldierInfo(_ => { if (IsOpen) UpdateReviveList(); }), true, TroopUi.CountdownColor);
        }
        soliderReviveList?.Layout(true);
        var all = xSubObject("RevivePanel/ReviveBtn");
        var allBtn = all?.GetComponent<UIButton>();
        if (allBtn != null) allBtn.IsEnabled = entries.Count > 0;
        allSoliderNum = total;
        // A local copy for the message: the reply calls UpdateReviveList first, which overwrites
        // allSoliderNum with the count of those still listed.
        long soldiers = total;
        if (all != null)
            WidgetEx.SetListener(all, () =>
            {
                if (!CheckSWNum(needReviveItem)) return;
                // The word "all" takes the place of an entry key and asks for the whole list.
                church.ReviveIcuSoldier("all", _ =>
                {
                    if (IsOpen) UpdateReviveList();
                    UIMgr.ShowMessage(Fill("emergencyRoomOver", T(soldiers)));
                });
            });
        var sw = CommonUi.Label(Owner, "SWNum");
        if (sw != null)
        {
            sw.Text = T(needReviveItem);
            // The total turns to the short colour as soon as the sum exceeds what is held, even if
            // single rows are affordable.
            sw.Color = XColorTable.BBCodeToColor(have >= needReviveItem ? TroopUi.EnoughColor : TroopUi.ShortColor);
        }
        SetText(Owner, "CurrentSWNum", Game.core.localization.LocalizationMgr.FormatNumberByResource(have));
        TroopUi.Show(Owner, "RevivePanel/EmptyTip", entries.Count == 0);
        UpdateRed();
    }

    public void UpdateSWPackageInfo()
    {
        var buy = xSubObject("BuySWBtn");
        // The need is passed as 0 because the revival-water screen's bar shows only the amount
        // held.
        if (buy != null) WidgetEx.SetListener(buy, () => UIBuyReviveWater.Show(0, enItemType.REVIVE_WATER, "sw", null));
    }

    /// <summary>
    /// Tells whether enough "SW" is held, and spends nothing itself. When short, it opens the store
    /// on the named pack if there is one, shows a message in either case and returns false, so
    /// callers must stop there.
    /// </summary>
    public bool CheckSWNum(int needNum)
    {
        if (RynItemController.GetItemCount("SW") >= needNum) return true;
        // the field names a pack, so the centre opens on that pack
        if (m_paymentId.Length > 0) Wiring.Get<ICommerceForCity>()?.ShowStorePack(m_paymentId, string.Empty, string.Empty);
        UIMgr.ShowMessage(L("no_enough_item"));
        return false;
    }
}
