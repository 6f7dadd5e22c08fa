/*
 * Draws the star bless levels from the "star_bless" config rows and the player's progress in data,
 * and sends the claims. UpdateFixedStarBless fills the whole view and calls
 * UpdateFixedStarBlessItem for each row, then sets the one-click button and the mark for extra
 * rewards. Every claim goes through GetStarBlessReward, which takes a row id for one level, "9999"
 * from the one-click button and "99" for an extra reward. Each reply first replaces get_star_bless
 * in Owner.m_data and only then redraws, because the redraw takes the claim counts from there.
 */
using Game.core.behaviour;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;
using static Game.gameplay.activity.season.UIWatchStar;

namespace Game.gameplay.activity.season;

/// <summary>The fixed star bless: levels reached by asterisks, claimed once and again with the gift, and extras beyond.</summary>
public sealed class WatchStarBlessPanel : OwnedPart<UIWatchStar>
{
    public WatchStarBlessPanel(UIWatchStar owner) : base(owner)
    {
    }

    public void UpdateFixedStarBless(JsonTree data)
    {
        var view = Owner.View("FixedStarBless");
        if (view == null) return;
        // The callback holds on to this data tree, so a later run draws from the same object and
        // does not look it up again in Owner.m_data.
        Owner.UpdateTime(view, () => UpdateFixedStarBless(data));
        long a = data?.GetInt64("asterisk_num") ?? 0;
        SetLabel(view, "Have/Num", N(a));
        WidgetEx.SetListener(view.FindChild("Have/AddBtn"), Owner.TopUp);
        SetLabel(view, "Top/Label", Localize(Owner.TrialPanel.TrialDouble == 2 ? "word_alreadyBuy" : "starGaUnlock"));
        var rows = RowsWithId("star_bless");
        if (view.FindChild("Panel/list")?.GetComponent<XList>() is { } list)
        {
            list.Resize(rows.Count);
            // i counts from 1 while the list and rows count from 0: for i = 3 the cell is list[2],
            // the row rows[2] and the previous level rows[1]. The first level has no previous row
            // and gets null.
            for (int i = 1; i <= rows.Count; i++)
                UpdateFixedStarBlessItem(list[i - 1].Owner, i > 1 ? rows[i - 2] : null, rows[i - 1], data, i);
            list.Layout(true);
        }
        UpdateFixedStarBlessOneClickBtn(data);
        long extraScore = Owner.m_rule_cfg?.GetInt64("extra_score") ?? 0;
        var extra = Owner.m_rule_cfg?.GetSubJsonTree("extra_reward");
        var names = (extra?.GetKeys() ?? new List<string>()).Select(k => Localize(ItemName(k)) + "x" + extra.GetString(k));
        SetLabel(view, "Label01", Fmt("starGaAnotherPoint", extraScore, string.Join(",", names), string.Empty));
        WidgetEx.SetListener(Owner.DetailBtn, () => UIRule.Show(UIRule.RULE_TYPE.COMMON, Fmt("starGaBlDesc", extraScore), "word_ruleDescription"));
        WidgetEx.SetListener(view.FindChild("BuyBtn"), () => Owner.BuyGift(true));
        UpdateLiBaoBtn();
        WidgetEx.SetListener(view.FindChild("LiBaoBtn"), ClaimExtra);
    }

    /// <summary>
    /// Falls back to the id itself when the config or the name yields null, so a label still shows
    /// something.
    /// </summary>
    internal static string ItemName(string id) => Game.core.config.ConfigManager.GetConfig("item")?.GetString(id + ".name") ?? id;

    /// <summary>
    /// The claim count c drives the cell: above 0 the free reward is ticked, above 1 the gift
    /// rewards are ticked too. d is the gift state, where 2 means bought. A missing previous row
    /// counts as a lower bound of 0.
    /// </summary>
    public void UpdateFixedStarBlessItem(SceneObject cell, JsonTree previous, JsonTree row, JsonTree data, int id)
    {
        if (cell == null || row == null) return;
        long a = data?.GetInt64("asterisk_num") ?? 0, lo = previous?.GetInt64("need_score") ?? 0, need = row.GetInt64("need_score");
        int c = data?.GetInt("get_star_bless." + N(id)) ?? 0, d = Owner.TrialPanel.TrialDouble;
        SetLabel(cell, "ScoreLbl", N(need));
        if (cell.FindChild("ScoreProgress") is { } bar)
        {
            // The bar joins a level to the one before it, so the first cell hides it.
            bar.SetActive(id != 1);
            // With lo = 100, need = 300 and 150 asterisks the bar stands at 50 / 200 = 0.25.
            if (id != 1 && bar.GetComponent<UIProgressBar>() is { } s) s.Value = BlessProgress(a, lo, need);
        }
        var free = row.GetSubJsonTree("free_reward");
        var first = free?.GetKeys().FirstOrDefault();
        var vb = cell.FindChild("free_reward/vb")?.GetComponentInChildren<XRynViewBox>(true);
        if (first != null) Game.gameplay.alliance.ancient.AncientUi.ShowItem(vb, first, free.GetInt(first));
        cell.FindChild("free_reward/Gou")?.SetActive(c > 0);
        var panel = cell.FindChild("RewardsPanel")?.GetComponent<UIPanel>();
        var outer = Owner.View("FixedStarBless")?.FindChild("Panel")?.GetComponent<UIPanel>();
        // The nested scroll panel must lie one depth above the outer one, or its rewards could be
        // drawn behind it.
        if (panel != null && outer != null) panel.Depth = outer.Depth + 1;
        if (cell.FindChild("RewardsPanel/RewardsList")?.GetComponent<XList>() is { } rl)
        {
            FillBoxes(rl, row.GetSubJsonTree("reward"));
            for (int k = 0; k < rl.Count(); k++) rl[k].Owner.FindChild("Gou")?.SetActive(c > 1);
        }
        var btn = cell.FindChild("Btn1");
        // After the reply only this cell is redrawn, from the tree read back after the write. That
        // call also builds a new button listener for the new count, and the one-click button
        // follows because this level may have been the last one open to claim.
        Action claim = () => RynActivityController.GetStarBlessReward(N(id), Owner.Bound(reply =>
        {
            Owner.ShowGetRewards(reply.GetSubJsonTreeList("syncItem"));
            Owner.m_data.SetSubJsonTree("star_bless_data.get_star_bless", reply.GetSubJsonTree("get_star_bless") ?? new JsonTree());
            var fresh = Owner.m_data.GetSubJsonTree("star_bless_data");
            UpdateFixedStarBlessItem(cell, previous, row, fresh, id);
            UpdateFixedStarBlessOneClickBtn(fresh);
            Owner.RedPoints();
        }));
        // The first matching branch wins. Both parts taken gives a grey button; free part taken
        // gives a claim if the gift is bought, or the purchase if d is 1. Otherwise the score
        // decides: with need = 100, 80 asterisks give a grey button and 120 a live one.
        if (c > 1) SetBlessButton(btn, "word_aReceive", true, null);
        else if (c == 1 && d == 2) SetBlessButton(btn, "continu_reclame", false, claim);
        else if (c == 1 && d == 1) SetBlessButton(btn, "continu_reclame", false, () => Owner.BuyGift(false));
        else if (a < need) SetBlessButton(btn, "word_receive", true, null);
        else SetBlessButton(btn, "word_receive", false, claim);
    }

    /// <summary>The slider between two levels: (A − lo) / (need − lo), within 0 … 1 (0 for an empty step).</summary>
    public static float BlessProgress(long asterisks, long lo, long need) =>
        need <= lo ? (asterisks >= need ? 1f : 0f) : Math.Clamp((float)(asterisks - lo) / (need - lo), 0f, 1f);

    /// <summary>
    /// A null press removes the listener, so a cell that is drawn again does not keep the claim
    /// from its earlier state.
    /// </summary>
    private static void SetBlessButton(SceneObject btn, string key, bool grey, Action press)
    {
        if (btn == null) return;
        SetLabel(btn, "Label", Localize(key));
        WidgetEx.SetGrey(btn, grey);
        if (press == null) WidgetEx.ClearListener(btn);
        else WidgetEx.SetListener(btn, press);
    }

    /// <summary>
    /// True when at least one row can be claimed without buying: the gift part after the purchase,
    /// or the free part once its score is reached. A row with c = 1 and d = 1 does not count, since
    /// it still needs the purchase.
    /// </summary>
    public bool CheckOneClickByFixedStarBless(JsonTree data)
    {
        long a = data?.GetInt64("asterisk_num") ?? 0;
        int d = Owner.TrialPanel.TrialDouble;
        return RowsWithId("star_bless").Any(r =>
        {
            int c = data?.GetInt("get_star_bless." + r.GetString("id")) ?? 0;
            return c == 1 && d == 2 || c == 0 && a >= r.GetInt64("need_score");
        });
    }

    public void UpdateFixedStarBlessOneClickBtn(JsonTree data)
    {
        var btn = Owner.View("FixedStarBless")?.FindChild("OneClickBtn");
        if (btn == null) return;
        // One request can change several rows, so the reply redraws the whole view and not a
        // single cell.
        WatchStarTrialPanel.OneClick(btn, CheckOneClickByFixedStarBless(data), () => RynActivityController.GetStarBlessReward("9999", Owner.Bound(reply =>
        {
            Owner.ShowGetRewards(reply.GetSubJsonTreeList("syncItem"));
            Owner.m_data.SetSubJsonTree("star_bless_data.get_star_bless", reply.GetSubJsonTree("get_star_bless") ?? new JsonTree());
            UpdateFixedStarBless(Owner.m_data.GetSubJsonTree("star_bless_data"));
            Owner.RedPoints();
        })));
    }

    /// <summary>Extra rewards earned beyond the last level: every <c>extra_score</c> asterisks one, none when it is 0.</summary>
    public static long ExtraAllowed(long asterisks, long lastNeed, long extraScore) => extraScore == 0 ? 0 : (asterisks - lastNeed) / extraScore;

    /// <summary>
    /// Extra claims are counted under key "99", next to the counts of the rows. With a last level
    /// of 1000, extra_score 200 and 1450 asterisks, 450 / 200 allows 2. Below the last level the
    /// result is zero or negative, so claimed &lt; allowed stays false.
    /// </summary>
    private (long claimed, long allowed) Extras()
    {
        var rows = RowsWithId("star_bless");
        long last = rows.Count == 0 ? 0 : rows[^1].GetInt64("need_score");
        long a = Owner.m_data?.GetInt64("star_bless_data.asterisk_num") ?? 0;
        return (Owner.m_data?.GetInt64("star_bless_data.get_star_bless.99") ?? 0, ExtraAllowed(a, last, Owner.m_rule_cfg?.GetInt64("extra_score") ?? 0));
    }

    public void UpdateLiBaoBtn()
    {
        var (claimed, allowed) = Extras();
        Owner.View("FixedStarBless")?.FindChild("LiBaoBtn/Point")?.SetActive(claimed < allowed);
    }

    private void ClaimExtra()
    {
        // Counted again at the press, so a claim made since the view was drawn is already
        // included.
        var (claimed, allowed) = Extras();
        if (claimed >= allowed)
        {
            UIMgr.ShowMessage("starGaPointNo");
            return;
        }
        RynActivityController.GetStarBlessReward("99", Owner.Bound(reply =>
        {
            Owner.ShowGetRewards(reply.GetSubJsonTreeList("syncItem"));
            Owner.m_data.SetSubJsonTree("star_bless_data.get_star_bless", reply.GetSubJsonTree("get_star_bless") ?? new JsonTree());
            Owner.RedPoints();
            UpdateLiBaoBtn();
        }));
    }
}
