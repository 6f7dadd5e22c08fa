/*
 * Fills the funds tab from the "founds" table and the player's "financialFund.fund" tree.
 * UpdateInvestmentsInfo finds the list, sizes it to the table's keys and hands each numeric key to
 * FundRow, which draws the cell and asks FundState what its button means. That one state then
 * picks the label, the sprite, the selection frame and the click. FundState, FundRate and
 * FundPayout work only from their arguments, while the list and drag area are kept in fields after
 * the first successful lookup.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.util;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity.welfare;

// The funds: the offers of "founds" with their term, rate and stars, one button whose meaning follows the running
// fund; only one fund runs at a time and the server decides the payout.
public partial class UIWelfareActivity
{
    public const string FundTable = "founds";
    /// <summary>
    /// Rows are 150 high with gaps of 8, so four take 4 × 150 + 3 × 8 = 624 of the 680 high clip
    /// and a fifth would need 782. The drag area is switched on from the fifth row.
    /// </summary>
    public const int FundRowsWithoutDrag = 4;

    private XList m_fundList;
    private SceneObject m_fundDrag;

    /// <summary>What a fund row's button means, by the first state that holds.</summary>
    public enum FundButton { Locked, Receive, Running, OtherRunning, Start }

    /// <summary>
    /// The order of the tests matters: a locked row stays Locked whatever fund is running, and the
    /// expiry is read only for the row whose index equals the fund's id. A null fund means none is
    /// running.
    /// </summary>
    public static FundButton FundState(JsonTree row, int index, JsonTree view, JsonTree fund, long now)
    {
        // Missing trees count as 0: a row without "payment" is never locked, while a row with
        // payment 1 is locked when the view is null.
        if ((row?.GetInt("payment") ?? 0) == 1 && (view?.GetInt("unlock") ?? 0) != 1) return FundButton.Locked;
        if (fund == null) return FundButton.Start;
        if (fund.GetInt("id") != index) return FundButton.OtherRunning;
        // The fund is ripe from the very second it expires: with expire 1000, now 999 leaves 1 and
        // is Running, now 1000 leaves 0 and is Receive.
        return fund.GetInt64("expire") - now < 1 ? FundButton.Receive : FundButton.Running;
    }

    /// <summary>The whole percent of a fractional rate: 0.15 reads "15%".</summary>
    public static string FundRate(JsonTree row) => decimal.Truncate(FundDec(row, "rate") * 100m).ToString(CultureInfo.InvariantCulture) + "%";

    /// <summary>The integer part of (rate + 1) × amount, in decimals so 0.15 of 1000 pays 1150.</summary>
    public static long FundPayout(JsonTree row, long amount) => (long)decimal.Truncate((FundDec(row, "rate") + 1m) * amount);

    /// <summary>
    /// The field is read as text and parsed with the invariant culture, so "0.15" means the same on
    /// every machine. A missing or unreadable value gives 0, which makes FundRate "0%" and
    /// FundPayout the bare amount.
    /// </summary>
    private static decimal FundDec(JsonTree row, string field) =>
        decimal.TryParse(row?.GetString(field), NumberStyles.Float, CultureInfo.InvariantCulture, out var d) ? d : 0m;

    public void UpdateInvestmentsInfo(JsonTree view)
    {
        var panel = Box("InvestmentsInfo");
        if (panel == null) return;
        // Looked up again on each call only while still null.
        m_fundList ??= GrowthPlanPanel.Deep(panel, "List")?.GetComponent<XList>();
        m_fundDrag ??= GrowthPlanPanel.Deep(panel, "Drag");
        var table = ConfigManager.GetConfig(FundTable);
        var keys = table?.GetKeys() ?? new List<string>();
        m_fundDrag?.SetActive(keys.Count > FundRowsWithoutDrag);
        if (m_fundList == null) return;
        m_fundList.Resize(keys.Count);
        // The fund and the time are read once before the loop, so all rows are judged against the
        // same fund and the same second.
        var fund = Props.GetSubJsonTree("financialFund.fund");
        long now = ServerNow;
        for (int i = 0; i < keys.Count; i++)
        {
            if (!int.TryParse(keys[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out int index))
            {
                Log.Warning("WelfareActivityUI: fund row key is not a number: " + keys[i]);
                // The bad row's cell is hidden, not removed, so list positions keep matching the
                // positions in keys.
                m_fundList[i].Owner.SetActive(false);
                continue;
            }
            FundRow(m_fundList[i].Owner, table.GetSubJsonTree(keys[i]), index, view, fund, now);
        }
        m_fundList.Layout(true);
    }

    private void FundRow(SceneObject cell, JsonTree row, int index, JsonTree view, JsonTree fund, long now)
    {
        // Needed because a cell may have been hidden on an earlier pass for a key that was not a
        // number.
        cell.SetActive(true);
        cell.Name = index.ToString(CultureInfo.InvariantCulture);
        string day = (row?.GetInt("day") ?? 0).ToString(CultureInfo.InvariantCulture);
        // Titles count from one: key 0 shows number 1.
        CommonUi.SetText(cell, "Title", Localize("FUNDS_play_event") + (index + 1).ToString(CultureInfo.InvariantCulture));
        // The picture is chosen by the term: day 7 gives "7rilicai".
        WidgetEx.SetSpriteName(cell.FindChild("Icon")?.GetComponent<UISprite>(), day + "rilicai");
        CommonUi.SetText(cell, "InvestmentsTime", day + Localize("day_tips"));
        CommonUi.SetText(cell, "IntrestRate", FundRate(row));
        int stars = row?.GetInt("star") ?? 0;
        var starRoot = cell.FindChild("Stars");
        // Both on and off are set, so a redraw with fewer stars clears the old ones: star 3 lights
        // children 0, 1 and 2 and darkens the rest.
        for (int k = 0; k < (starRoot?.Children.Count ?? 0); k++) starRoot.Children[k].FindChild("Star")?.SetActive(k < stars);

        var state = FundState(row, index, view, fund, now);
        var btn = GrowthPlanPanel.Deep(cell, "BuyBtn");
        // Start and OtherRunning share the last case and look alike; only the click below tells
        // them apart.
        var (label, sprite) = state switch
        {
            FundButton.Locked => ("lord_talents_9", "btn_lanse"),
            FundButton.Receive => ("word_receive", "btn_lvse"),
            FundButton.Running => ("FUNDS_play_event19", "btn_chengse"),
            _ => ("FUNDS_play_event25", "btn_lvse"),
        };
        CommonUi.SetText(btn, "Label", Localize(label));
        if (btn?.GetComponent<UIButton>() is { } b) WidgetEx.SetButtonSpriteName(b, sprite, false);
        else WidgetEx.SetSpriteName(btn?.GetComponent<UISprite>(), sprite);
        // The frame marks the player's own fund, both while it runs and once it can be collected.
        GrowthPlanPanel.Deep(cell, "Select")?.SetActive(state is FundButton.Receive or FundButton.Running);
        // The handlers close over this row and index, so they must be set again whenever the cell
        // is redrawn. Locked leads to the store only when the message box returns button 1, and
        // Receive redraws the view from the reward call's callback.
        WidgetEx.SetListener(btn, state switch
        {
            FundButton.Locked => () => UIMgr.ShowMessageBox(Localize("FUNDS_play_event9"), MessageBoxMode.CUSTOM_CLOSE,
                new List<string> { Localize("lord_talents_9") }, r => { if ((r?.GetInt("btnIndex") ?? 0) == 1) ShopForActivities.Shop?.ShowStore(); }, 0, 4, string.Empty),
            FundButton.Receive => () =>
            {
                PlaySound(UICelebration.ClaimSound, UICelebration.ClaimChannel);
                Act?.GetInvestmentsReward(Bound(_ => RefreshView()));
            },
            FundButton.OtherRunning => () => UIMgr.ShowMessage(Localize("FUNDS_play_event10")),
            _ => () => OpenFund(row, index),
        });
    }

    private static void OpenFund(JsonTree row, int index)
    {
        // The index is written to a clone, which keeps it out of the configuration row; a null row
        // still opens the dialog with the index alone.
        var ps = row?.Clone() ?? new JsonTree();
        ps.SetInt("index", index);
        UIInvestmentsInfo.Show(ps);
    }
}
