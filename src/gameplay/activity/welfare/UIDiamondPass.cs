/*
 * Draws the pass from the player's paymentPass record, the castle and passed levels, and the
 * diamond_pass table. UpdataUI reads the state first and then redraws: Sort gives each rung a
 * result, and UpdateItemList turns it into texts and buttons. A claim's reply and a pay notice
 * both end in Refresh, which fetches the record anew, stores it in the player's properties and
 * runs UpdataUI again, so the screen follows the stored record and not the click.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core.util;
using Game.gameplay.activity.calendar;
using Game.gameplay.activity.welfare.offers;
using Game.gameplay.castle.building;
using Game.gameplay.castle.city;
using Game.gameplay.activity.minigames;
using Game.net.socket;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.list;
using Game.ui.rewards;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;
using RynPb3;
using Game.core.behaviour;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.activity.welfare;

/// <summary>
/// "DiamondPassUI": pack "6300" unlocks a ladder of rungs, each opened by a castle level or by passed takeover levels;
/// once the pass is bought every open rung is claimed once. Before buying, every button leads to the buy prompt.
/// </summary>
public partial class UIDiamondPass : XUI
{
    private static readonly Need<RynCityController> s_rynCity = new();

    public const string UI_NAME = "DiamondPassUI";
    public const string PackId = "6300";
    /// <summary>
    /// The order of the numbers matters: Sort orders by them descending, so claimable (3) comes
    /// first, not reached (2) next and claimed (1) last. They differ from the record's own values,
    /// where a state of 2 means claimed.
    /// </summary>
    public const int Claimed = 1, NotReached = 2, Claimable = 3;

    /// <summary>
    /// Both fields are set by UpdataUI and read by Sort and UpdateItemList, so calling those alone
    /// works with the values of the last UpdataUI.
    /// </summary>
    public int passedLevels;
    public bool bought;

    public UIDiamondPass() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => UIMgr.ShowUI(UI_NAME, new JsonTree());

    public static void ShowInQueue() => UIShowQueueMgr.instance?.ShowUI(UI_NAME, new JsonTree());

    /// <summary>
    /// Existence is tested first, so Owner is not touched on a destroyed window. A price event that
    /// arrives while the window is hidden can be dropped, because OnShow writes the price again.
    /// </summary>
    private new bool IsActive => EngineObject.Exists(this) && Owner.ActiveInHierarchy;

    protected override void OnStart()
    {
        base.OnStart();
        OnPush<ACK_SYS_NOTICE_PAY>(this, OnPayNotice);
        GlobalManager.eventService?.SetEventListener(CommonEventName.Update_Purchase_Event, this, _ => { if (IsActive) UpdatePrice(); });
        WidgetEx.SetListener(xSubObject("BuyBtn"), BuyDiamondPass);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        UpdataUI();
    }

    public override void OnClose(XEvent e)
    {
        ClosePopUp();
        base.OnClose(e);
    }

    /// <summary>
    /// Read from the properties at each use, so a record stored by Refresh is seen at once. It is
    /// never null.
    /// </summary>
    private static JsonTree Pass => Props.GetSubJsonTree("paymentPass") ?? new JsonTree();

    /// <summary>
    /// The level of building B1 as the city controller knows it, with the level stored in the
    /// player's properties as the fallback when there is no controller.
    /// </summary>
    private static int CastleLevel => s_rynCity.Value?.GetBuildLv("B1") ?? Props.GetInt("maincity.building_list.1.build_lv");

    public void UpdataUI()
    {
        // The current level itself is not passed yet, hence the minus one: current level 8 gives
        // 7. Without the game service the 1 stands in and gives 0.
        passedLevels = (Wiring.Get<IGameForCity>()?.CurLevel(MainActor) ?? 1) - 1;
        bought = Pass.GetInt("buy") != 0;
        xSubObject("BuyBtn")?.SetActive(!bought);
        UpdatePrice();
        UpdateItemList();
        UpdateVipScore(PackRow.Get(PackId)?.GetInt("score") ?? 0);
    }

    public void UpdatePrice()
    {
        var label = SceneObjectEx.FindSubObjectRecursive(Owner, "PriceLbl")?.GetComponent<UILabel>();
        if (label != null) label.Text = ShopForActivities.Price(PackRow.Get(PackId));
    }

    public void UpdateVipScore(int score) => PackRow.UpdateVipScore(Owner, JsonTree.Create("score", score));

    /// <summary>The state of a rung: not reached, claimed or claimable; a row with neither need is never reached.</summary>
    public static int CheckReceive(JsonTree rung, int castleLevel, int passed, JsonTree pass)
    {
        // A maincity need decides alone, and stage is read only when the row has no maincity. With
        // maincity 10 and castle 9 the rung is not reached, however many levels are passed.
        bool reached = rung.ContainsKey("maincity") ? castleLevel >= rung.GetInt("maincity")
            : rung.ContainsKey("stage") && passed >= rung.GetInt("stage");
        if (!reached) return NotReached;
        // Relies on the index that Sort writes into the row beforehand; rung 3 looks up state.3 in
        // the pass record.
        return pass.GetInt("state." + rung.GetString("index")) == 2 ? Claimed : Claimable;
    }

    /// <summary>The rungs in table order; once bought, claimable first and claimed last, table order kept within a state.</summary>
    public List<JsonTree> Sort()
    {
        var table = ConfigManager.GetConfig("diamond_pass") ?? new JsonTree();
        var pass = Pass;
        int castle = CastleLevel;
        var rungs = new List<JsonTree>();
        // Counts up from 1 and stops at the first number the table lacks, so keys 1, 2 and 4 give
        // only two rungs.
        for (int i = 1; table.GetSubJsonTree(i.ToString(CultureInfo.InvariantCulture)) is { } row; i++)
        {
            // Cloned because index and result are written into the row, which must not end up in
            // the shared table.
            var r = row.Clone();
            r.SetString("index", i.ToString(CultureInfo.InvariantCulture));
            r.SetInt("result", CheckReceive(r, castle, passedLevels, pass));
            rungs.Add(r);
        }
        // The sort is stable: rungs 1 to 4 with results 1, 3, 2, 3 come out as 2, 4, 3, 1.
        return bought ? rungs.OrderByDescending(r => r.GetInt("result")).ToList() : rungs;
    }

    public void UpdateItemList()
    {
        var list = xSubObject("ItemList")?.GetComponent<XList>();
        if (list == null) return;
        var rungs = Sort();
        int castle = CastleLevel;
        list.Clear();
        list.Resize(rungs.Count);
        for (int i = 0; i < rungs.Count; i++)
        {
            var r = rungs[i];
            var cell = list[i].Owner;
            int result = r.GetInt("result");
            // The rung's number in the table, not its place in the sorted list. The claim has to
            // send this one.
            string index = r.GetString("index");
            cell.Name = r.GetInt("maincity") + "_" + r.GetInt("stage") + "_" + result;
            var xl = cell.FindChild("xlist")?.GetComponent<XList>();
            var reward = r.GetSubJsonTree("reward") ?? new JsonTree();
            if (xl != null)
            {
                var keys = reward.GetKeys();
                xl.Clear();
                xl.Resize(keys.Count);
                for (int k = 0; k < keys.Count; k++)
                {
                    if (xl[k].Owner.GetComponentInChildren<XRynViewBox>(true) is not { } vb) continue;
                    // each reward with its count and its tip
                    vb.m_showCount = true;
                    vb.m_showTip = true;
                    vb.SetItem(keys[k], reward.GetInt(keys[k]));
                }
                xl.Layout(true);
            }
            var receive = cell.FindChild("Btn_receive");
            var go = cell.FindChild("Btn_goto");
            // Maincity goes before stage here just as in CheckReceive, so the text and the result
            // speak of the same need.
            bool castleRung = r.ContainsKey("maincity"), stageRung = !castleRung && r.ContainsKey("stage");
            if (castleRung || stageRung)
            {
                int need = castleRung ? r.GetInt("maincity") : r.GetInt("stage");
                int cur = castleRung ? castle : passedLevels;
                SetLabel(cell, "DescLabel", ActivityTexts.FormatText(Localize(castleRung ? "unlock_castleLv" : "unlock_level"), need));
                // With a need of 10, a current 9 takes the EF7865 colour and ends in 9/10, while
                // 10 takes 40BF21 and ends in 10/10.
                SetLabel(cell, "DescLabel2", (cur >= need ? "[40BF21]" : "[EF7865]") + Localize("divinaton_now") + cur + "/" + need);
                if (cur < need)
                {
                    SetLabel(go, "Label", Localize(bought ? "word_goTo" : "word_receive"));
                    // before the pass is bought an unreached rung's button leads to the buy prompt: greyed, it does
                    // not read as a claim that is ready
                    WidgetEx.SetGrey(go, !bought);
                    WidgetEx.SetListener(go, () =>
                    {
                        // The field is read at the click, not when the row was drawn. A buyer is
                        // sent to where the need can be met: the castle's info for a castle rung,
                        // the mini games for a stage rung.
                        if (!bought)
                        {
                            BuyPrompt();
                            return;
                        }
                        CloseUI();
                        if (castleRung) UICastleBuildingInfo.Show("1");
                        else UIMiniGames.ShowUI(string.Empty, false);
                    });
                }
            }
            receive?.SetActive(result != NotReached);
            go?.SetActive(result == NotReached);
            if (result == NotReached) continue;
            var btn = receive.GetComponent<UIButton>();
            // A claimed rung keeps its button, but disabled, grey and without a listener. A
            // claimable one stays live even before the pass is bought, so that Claim can lead to
            // the buy prompt.
            bool open = result == Claimable;
            if (btn != null) btn.IsEnabled = open;
            WidgetEx.SetGrey(receive, !open);
            if ((receive.FindChild("Label")?.GetComponent<UILabel>() ?? receive.GetComponentInChildren<UILabel>(true)) is { } l) l.Text = Localize(open ? "word_receive" : "msg_code_703");
            var items = reward.Clone();
            WidgetEx.SetListener(receive, open ? () => Claim(index, items) : null);
        }
        list.Layout(true);
        // the pass's rungs end the frame under the last; a longer ladder keeps the frame and scrolls
        UIFrameFit.Fit(Owner);
    }

    private void Claim(string index, JsonTree items)
    {
        if (!bought)
        {
            BuyPrompt();
            return;
        }
        // The rewards appear only in the reply, from the copy made when the row was drawn. Refresh
        // then brings the record in which the rung's new state is found.
        ShopForActivities.Commerce?.GetPaymentPassReward(index, _ =>
        {
            UITaskReward.ShowGetRewardsFlowToTopLeft(items, null, null, null);
            Refresh();
        });
    }

    private void Refresh() => ShopForActivities.Commerce?.GetPaymentPassView(view =>
    {
        // Stored before the redraw, because UpdataUI reads the pass from the properties. The
        // record is kept even if the window is gone by now.
        UpdatePropertySet(Change("paymentPass", view));
        if (EngineObject.Exists(this)) UpdataUI();
    });

    private void BuyPrompt() =>
        UIMgr.ShowMessageBox(Localize("diamandPass_desc2"), MessageBoxMode.CUSTOM_CLOSE, new List<string> { Localize("word_buy1") }, true,
            r => { if (r?.GetInt("btnIndex", -1) == 1) BuyDiamondPass(); }, 0, 0, string.Empty);

    public void BuyDiamondPass()
    {
        // Asks the record and not the bought field, which is only as fresh as the last UpdataUI.
        if (Pass.GetInt("buy") != 0) return;
        PackRow.Buy(PackId, false);
    }

    /// <summary>Any pay notice that reads refreshes the pass record, whatever pack was paid.</summary>
    public void OnPayNotice(ACK_SYS_NOTICE_PAY m)
    {
        if (ParseJsonObject(m.Msg) == null) return;
        Refresh();
    }

    private static void SetLabel(SceneObject root, string path, string text)
    {
        // A null root is accepted, so callers can pass on the result of FindChild unchecked.
        if (root?.FindChild(path)?.GetComponent<UILabel>() is { } l) l.Text = text;
    }
}
