/*
 * Offers the renewal of one month card and starts its payment. OnShow takes the card id from the
 * view data, then writes the message, fills the reward row and sets up the buy button. RenewalWait
 * works out the time left from the card's record in the player's properties, and UpdateButton
 * turns it into a countdown. Buy asks the shop first and requests payment from its callback; a
 * pushed payment notice closes the screen.
 */
using System.Globalization;
using System.Numerics;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.gameplay.commerce.shop;
using Game.gameplay.player;
using Game.ui.guide;
using Game.net.socket;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using Engine.Ui;
using static Game.gameplay.player.ActorServices;
using RynPb3;
using Game.core.behaviour;

namespace Game.gameplay.commerce.pay;

/// <summary>"XuFeiUI": renewing a month card, with its renewal reward and a countdown while renewal is not yet due.</summary>
public partial class UIXuFei : XUI
{
    private static readonly Need<GuideController> s_guide = new();
    private static readonly Need<MainActorController> s_mainActor = new();

    public const string UI_NAME = "XuFeiUI";
    /// <summary>
    /// Thirty days: 30 * 86400 seconds.
    /// </summary>
    public const int MonthSeconds = 2592000;

    public GuideController m_guideCtrl;
    public MainActorController m_mainActorCtrl;
    public string paymentId = string.Empty;

    public static void Show(string paymentId) => ShowUI(UI_NAME, JsonTree.Create("paymentId", paymentId ?? string.Empty));

    protected override void OnStart()
    {
        base.OnStart();
        m_guideCtrl = s_guide.Value;
        m_mainActorCtrl = s_mainActor.Value;
        // any credited purchase ends the renewal
        OnPush<ACK_SYS_NOTICE_PAY>(this, _ => CloseUI());
        CommonUi.OnClick(Owner, "btn_ok", Buy);
        CommonUi.OnClick(Owner, "btn_cancle", () => CloseUI());
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        paymentId = (viewData ?? JsonTree.Empty).GetString("paymentId");
        // the same renewal text the card screens format, its day count filled as theirs
        var text = Localize("month_txt2").Replace("{0}", "5");
        // Card "1004" alone gets a second paragraph.
        if (paymentId == "1004") text += "\n\n" + Localize("month_txt4");
        CommonUi.SetText(Owner, "message", text);
        UpdateList();
        UpdateButton();
    }

    /// <summary>
    /// Clears and refills the row from the single config row "1", whose keys are item ids and whose
    /// values are counts; a count below 1 gets no box.
    /// </summary>
    private void UpdateList()
    {
        var list = Owner.FindDescendant("list")?.GetComponent<XList>();
        if (list == null) return;
        list.Clear();
        var row = ConfigManager.GetConfig("month_renew_reward", "1") ?? new JsonTree();
        foreach (var id in row.GetKeys())
        {
            int n = row.GetInt(id);
            if (n < 1) continue;
            var vb = PackBoxes.Counted(list.AddElement(true)?.Owner);
            vb?.SetItem(id, n);
        }
        list.Layout(false);
        // the row stands centred in the frame
        var p = list.Owner.Transform.LocalPosition;
        // Moves the list left by half the distance between the first and last box centres: three
        // boxes with padding 20 give -(2 * 120) / 2 = -120. This holds for one line of boxes.
        list.Owner.Transform.LocalPosition = new Vector3(-(list.count - 1) * (100 + list.x_padding) / 2f, p.Y, p.Z);
    }

    /// <summary>Seconds until the card can be renewed; 0 without a record of the card.</summary>
    public int RenewalWait()
    {
        var card = Props.GetSubJsonTree("ViewAccumulateReward.month_card_list")?.GetSubJsonTree(paymentId);
        if (card == null) return 0;
        // With the default rule, renewal opens once 27 days or less remain. A card with 28 days
        // left gives 2419200 + 259200 - 2592000 = 86400, a wait of one day. The sum is done in
        // long and capped before the cast to int.
        long s = card.GetInt64("end_time") + GetRule("moth_time", 259200) - ServerNow - MonthSeconds;
        return s >= 1 ? (int)Math.Min(s, int.MaxValue) : 0;
    }

    /// <summary>
    /// Runs on show and again as the countdown's callback, where a wait of 0 leaves the timer
    /// hidden and puts the label back in the middle.
    /// </summary>
    public void UpdateButton()
    {
        var info = Owner.FindDescendant("btn_ok/info_time");
        info?.SetActive(false);
        if (Props.GetSubJsonTree("ViewAccumulateReward.month_card_list")?.GetSubJsonTree(paymentId) == null) return;
        int seconds = RenewalWait();
        var label = Owner.FindDescendant("btn_ok/Label");
        if (seconds >= 1)
        {
            info?.SetActive(true);
            var cd = Owner.FindDescendant("btn_ok/info_time/countdown")?.GetComponent<XCountdown>();
            cd?.SetLabelColor(UIColor.White);
            if (cd != null) cd.before_string = Game.core.localization.Localization.Get("openCountdown") + " ";
            cd?.StartCountdown(seconds, XCountdown.MODE.H_M_S, () => UpdateButton(), false);
        }
        if (label != null)
        {
            var p = label.Transform.LocalPosition;
            // Raised by 10 while the timer shows below it, else centred.
            label.Transform.LocalPosition = new Vector3(p.X, seconds >= 1 ? 10f : 0f, p.Z);
        }
    }

    /// <summary>
    /// The callback copies the pack row before adding "recharge_id", so the config table keeps its
    /// own row unchanged. Without a row for the card no payment is requested.
    /// </summary>
    private void Buy() =>
        RynShopController.BuyItem(paymentId, _ =>
        {
            var sku = ConfigManager.GetConfig("payment_pc_h5", paymentId)?.Clone();
            if (sku == null) return;
            sku["recharge_id"] = paymentId;
            PayController.RequestPay(sku);
        }, true);
}
