/*
 * Draws the alliance war pass and handles its card purchase and its claim. Show passes the pass
 * state into m_data, and Draw derives the screen from it together with the tiers in the config.
 * Each tier has a claim state under "hadPassCardList": 0 nothing taken, 1 the free reward, above 1
 * the pass reward too. A payment notice and a claim's answer both reload m_data from the
 * "UnionWarAction" properties and redraw. FillUI sets m_isBuyCard, which AnyClaimable relies on,
 * so a Draw has to come before a claim.
 */
using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.alliance.core;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.net.socket;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.rewards;
using Game.ui.widgets;

using RynPb3;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.alliance.war;

/// <summary>
/// The alliance war pass: point tiers with a free and a pass reward each, the alliance's war points, one claim for
/// everything claimable and the pass card's purchase.
/// </summary>
public partial class UIUnionWarActionPass : XUI
{
    public const string UI_NAME = "UnionWarActionPassUI";
    /// <summary>
    /// Ties three steps together: the price lookup, the purchase request and the match against a
    /// notice's "info.id". They must use the same id.
    /// </summary>
    public const string paymentId = "12000";
    /// <summary>
    /// The template builds this many cells per column and centres them with i - 1, which suits
    /// three. Rewards fills them by index, so a fourth reward would not show.
    /// </summary>
    public const int RewardCells = 3;

    public JsonTree m_data = new();
    public bool m_isBuyCard;
    /// <summary>
    /// OnShow can run again on the same screen; this keeps the two listeners from being registered
    /// twice.
    /// </summary>
    private bool m_listening;

    public UIUnionWarActionPass() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(JsonTree data) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("data", data ?? new JsonTree()));

    protected override void OnStart()
    {
        base.OnStart();
        CommonUi.OnClick(Owner, "DetailBtn", () => UIRule.Show(UIRule.RULE_TYPE.COMMON, ActorServices.Localize("alliancePassRule"), "word_ruleDescription"));
        CommonUi.OnClick(Owner, "BuyBtn", BuyPassCard);
        CommonUi.OnClick(Owner, "ReceiveBtn", OnReceive);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        if (!m_listening)
        {
            m_listening = true;
            ActorServices.OnPush<ACK_SYS_NOTICE_PAY>(this, m => OnPay(m.Msg));
            // The event can arrive after the screen is gone, hence the IsAlive test before
            // drawing.
            GlobalManager.eventService?.SetEventListener(CommonEventName.Update_Purchase_Event, this, _ => { if (IsAlive) Draw(); });
        }
        m_data = (e?.ps ?? viewData)?.GetSubJsonTree("data") ?? new JsonTree();
        Draw();
    }

    /// <summary>1116: the pass pack paid; a notice that is no JSON or of another pack changes nothing.</summary>
    public void OnPay(string text)
    {
        if (string.IsNullOrEmpty(text)) return;
        var msg = JsonTree.Parse(text);
        if (msg == null)
        {
            Log.Warning("war pass: a payment notice that is no JSON");
            return;
        }
        if (msg.GetString("info.id") != paymentId) return;
        // Written before m_data is read again, so that the redraw finds "passCard" above 0 and
        // hides the price and the lock.
        ActorServices.Props.SetInt("UnionWarAction.passCard", 12000);
        m_data = ActorServices.Props.GetSubJsonTree("UnionWarAction") ?? m_data;
        if (IsAlive) Draw();
    }

    /// <summary>The alliance's war points: its matched side's, else "groupPkPoint".</summary>
    public static long Points(JsonTree data, string gid)
    {
        // An empty gid skips both sides, so it cannot match a side that has no gid either. With
        // gid "g1" and groupInfo1 holding "g1" and 900, the result is 900 whatever "groupPkPoint"
        // says.
        if (!string.IsNullOrEmpty(gid) && data.GetString("groupInfo1.gid") == gid) return data.GetInt64("groupInfo1.pkPoint");
        if (!string.IsNullOrEmpty(gid) && data.GetString("groupInfo2.gid") == gid) return data.GetInt64("groupInfo2.pkPoint");
        return data.GetInt64("groupPkPoint");
    }

    /// <summary>
    /// With the card, state 1 is still claimable because the pass reward is left; without it, state
    /// 1 has nothing more to give. Too few points rule out both.
    /// </summary>
    public static bool Claimable(long points, long need, int state, bool card) => points >= need && (card ? state <= 1 : state < 1);

    /// <summary>Grey of a tier's free and pass rewards.</summary>
    public static (bool free, bool pass) Grey(long points, long need, int state, bool card) =>
        (points < need || state > 0, state > 1 || points < need || !card);

    /// <summary>
    /// Row ids must run "1", "2", "3" without a gap, since the loop stops at the first missing one.
    /// A missing table gives an empty list.
    /// </summary>
    public static List<(string id, long need, JsonTree free, JsonTree pass)> Tiers()
    {
        var rows = new List<(string, long, JsonTree, JsonTree)>();
        var table = ConfigManager.GetConfig("union_pass_reward");
        for (int i = 1; table != null && table.GetObject(i.ToString(System.Globalization.CultureInfo.InvariantCulture)) is JsonTree row; i++)
            rows.Add((i.ToString(System.Globalization.CultureInfo.InvariantCulture), row.GetInt64("need_score"), row.GetSubJsonTree("free_reward"), row.GetSubJsonTree("reward")));
        return rows;
    }

    /// <summary>
    /// The upper end is one below the next tier's need: 100 followed by 200 gives "100 - 199", and
    /// the last tier reads "200 +". This counts on needs rising from row to row.
    /// </summary>
    public static string ScoreLabel(long need, long? nextNeed) => nextNeed is { } n ? need + " - " + (n - 1) : need + " +";

    private bool AnyClaimable()
    {
        long points = Points(m_data, RynUnionController.gid);
        return Tiers().Any(t => Claimable(points, t.need, m_data.GetInt("hadPassCardList." + t.id), m_isBuyCard));
    }

    public void Draw()
    {
        FillUI();
        // the frame ends under what this state shows
        Game.ui.helpers.FrameFit.ToHeld(Owner);
    }

    private void FillUI()
    {
        // Set first: the button, the lock, the greys and AnyClaimable below all depend on it.
        m_isBuyCard = m_data.GetInt("passCard") > 0;
        CommonUi.Show(xSubObject("BuyBtn"), !m_isBuyCard);
        if (!m_isBuyCard) CommonUi.SetText(Owner, "PriceLbl", Wiring.Get<ICommerceForCity>()?.PackPrice(ConfigManager.GetConfig("payment_pc_h5", paymentId), false) ?? string.Empty);
        long points = Points(m_data, RynUnionController.gid);
        CommonUi.SetText(Owner, "Tips/Label", UnionUi.Fmt("alliancePassCurrentPoint", points));
        var tiers = Tiers();
        var list = xSubObject("RankInfo/Panel/list")?.GetComponent<XList>();
        if (list != null)
        {
            list.Clear();
            // One row per tier, so that the hand-kept index i stays in step with the enumeration.
            list.Resize(tiers.Count);
            int i = 0;
            foreach (var w in list)
            {
                var (id, need, free, pass) = tiers[i];
                // Looks one tier ahead, so i may only advance after this.
                long? next = i + 1 < tiers.Count ? tiers[i + 1].need : null;
                i++;
                int state = m_data.GetInt("hadPassCardList." + id);
                // For example 900 points, need 500, state 1 and no card: both columns are grey,
                // the free one as taken and the pass one as locked, and only the free one gets
                // ticks.
                var (greyFree, greyPass) = Grey(points, need, state, m_isBuyCard);
                CommonUi.SetText(w.Owner, "scoreLbl", ScoreLabel(need, next));
                Rewards(CommonUi.Find(w.Owner, "rewardList1"), free, greyFree, state > 0);
                Rewards(CommonUi.Find(w.Owner, "rewardList2"), pass, greyPass, state > 1);
            }
        }
        CommonUi.Show(xSubObject("LockPanel"), !m_isBuyCard);
        var receive = xSubObject("ReceiveBtn");
        if (receive != null) WidgetEx.SetGrey(receive, !AnyClaimable());
    }

    /// <summary>
    /// The keys of items are item ids and the values their counts. Cells beyond the keys are
    /// hidden, so null items hide the whole column; cells in use are switched on again, since a
    /// redraw may find them hidden.
    /// </summary>
    private static void Rewards(SceneObject root, JsonTree items, bool grey, bool tick)
    {
        if (root == null) return;
        var keys = items?.GetKeys() ?? new List<string>();
        for (int c = 0; c < RewardCells; c++)
        {
            var cell = root.FindChild(c.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (cell == null) continue;
            bool on = c < keys.Count;
            cell.SetActive(on);
            if (!on) continue;
            var vb = cell.FindDescendant("vb");
            if (vb?.GetComponent<XRynViewBox>() is { } box)
            {
                // every reward with its count
                box.showCount = true;
                box.SetItem(keys[c], (int)items.GetInt64(keys[c]));
            }
            if (vb != null) WidgetEx.SetGrey(vb, grey);
            // An item without a config row or name falls back to its id as the text key.
            CommonUi.SetText(cell, "name", ActorServices.Localize(ConfigManager.GetConfig("item", keys[c])?.GetString("name") ?? keys[c]));
            CommonUi.Show(cell.FindDescendant("gou"), tick);
        }
    }

    public void OnReceive()
    {
        // FillUI only greys the button. Testing again here answers a tap with a message instead of
        // a request when nothing is due.
        if (!AnyClaimable())
        {
            UIMgr.ShowMessage("alliancePassNoAdw");
            return;
        }
        WorldController.UnionWarActionPassCardReward(info =>
        {
            if (info == null) return;
            UITaskReward.ShowGetRewardsFlowToTopLeft(info.GetSubJsonTreeList("syncItem") ?? new List<JsonTree>());
            // The new claim states come from the player properties, not from info, so the
            // properties must be up to date before this callback runs.
            m_data = ActorServices.Props.GetSubJsonTree("UnionWarAction") ?? m_data;
            if (IsAlive) Draw();
        });
    }

    /// <summary>
    /// The payment is requested from BuyItem's callback. Nothing is unlocked here; the card shows
    /// as owned once OnPay receives the matching notice.
    /// </summary>
    public void BuyPassCard() => Wiring.Get<ICommerceForCity>()?.BuyItem(paymentId, _ =>
    {
        // Cloned because "recharge_id" is written into it, which must not end up in the config
        // row.
        var sku = ConfigManager.GetConfig("payment_pc_h5", paymentId)?.Clone() ?? new JsonTree();
        sku.SetString("recharge_id", paymentId);
        Wiring.Get<ICommerceForCity>()?.RequestPay(sku);
    }, true);
}
