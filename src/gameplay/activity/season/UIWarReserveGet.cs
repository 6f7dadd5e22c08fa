/*
 * Shows the tasks that earn ARMS and sells ARMS for diamonds, working on one data tree, m_data.
 * OnStart reads the prices and wires the buy buttons, then OnShow takes the tree and UpdateUI
 * draws the rows and, through UpdateNum, the header. Claim and Buy check the activity phase, send
 * a request, write the reply into m_data, redraw and then tell the war reserve board to refresh.
 * JumpTargetTask leads to where a task is done and closes the screens behind it.
 */
using System.Globalization;
using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.util;
using Game.gameplay.contracts;
using Game.gameplay.hero.events;
using Game.gameplay.world;
using Game.gameplay.world.worldmap;
using Game.ui;
using Game.ui.list;
using Game.ui.rewards;
using Game.ui.widgets;
using Game.core.behaviour;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity.season;

/// <summary>"WarReserveGetUI": the tasks that earn ARMS, with claims and jumps, and ARMS bought for diamonds within a limit.</summary>
public partial class UIWarReserveGet : XUI
{
    private static readonly Need<ActivityController> s_activity = new();

    public const string UI_NAME = "WarReserveGetUI";

    /// <summary>
    /// Replaced on each OnShow. Replies are written into this tree rather than a copy, so a board
    /// holding the same tree sees the new totals.
    /// </summary>
    public JsonTree m_data;
    public ActivityController m_actCtr;
    /// <summary>
    /// Item name and diamond price of the single and the ten purchase, read once in OnStart and
    /// used both for the labels and for the charge in Buy.
    /// </summary>
    private (string item, long price) m_one, m_ten;

    public UIWarReserveGet() => m_modal = MODAL_TYPE.MODAL_WITH_BLUR;

    /// <summary>Opens on the war reserve's own tree, so what this screen writes the board sees.</summary>
    public static void Show(JsonTree data) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("data", data ?? new JsonTree()));

    /// <summary>
    /// Asked anew at each press, so a phase that changes while the screen is open is noticed.
    /// </summary>
    private static int Phase => ActivityController.CheckActivityState();

    /// <summary>
    /// Reads a one-entry config tree as a pair: {"X": 200} gives ("X", 200). Further keys are
    /// ignored, and a null or empty tree gives an empty name with price 0.
    /// </summary>
    private static (string, long) FirstPair(JsonTree t)
    {
        var k = t?.GetKeys().FirstOrDefault();
        return k == null ? (string.Empty, 0) : (k, t.GetInt64(k));
    }

    private static string S(long v) => v.ToString(CultureInfo.InvariantCulture);

    protected override void OnStart()
    {
        base.OnStart();
        m_actCtr ??= s_activity.Value;
        var rule = ConfigManager.GetConfig("vorn_keld_rule");
        m_one = FirstPair(rule?.GetSubJsonTree("arms_buy1"));
        m_ten = FirstPair(rule?.GetSubJsonTree("arms_buy2"));
        foreach (var (lbl, pair) in new[] { ("DiamonOneNumLbl", m_one), ("DiamonTenNumLbl", m_ten) })
        {
            var o = xSubObject(lbl);
            UIWatchStar.SetText(o, S(pair.price));
            // When the item table gives no icon name, the item's own id serves as the sprite name.
            WidgetEx.SetSpriteName(o?.FindChild("Sprite")?.GetComponent<Engine.Ui.UISprite>(), ConfigManager.GetConfig("item")?.GetString(pair.item + ".iconName") ?? pair.item);
        }
        WidgetEx.SetListener(xSubObject("BugOneBtn"), () => Buy(1));
        WidgetEx.SetListener(xSubObject("BugTenBtn"), () => Buy(10));
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // Without passed data the screen works on a fresh tree of its own, and what it writes
        // there reaches no other screen.
        m_data = viewData?.GetSubJsonTree("data") ?? new JsonTree();
        UpdateUI();
    }

    public void UpdateUI()
    {
        var table = ConfigManager.GetConfig("arms_task") ?? new JsonTree();
        if (SceneObjectEx.FindSubObjectRecursive(Owner, "list")?.GetComponent<XList>() is { } list)
        {
            list.Resize(table.Count);
            // Row ids count from 1 and list cells from 0, so task "1" fills list[0]. The table's
            // size bounds the loop, which means the ids have to run from 1 to Count without gaps.
            for (int i = 1; i <= table.Count; i++)
            {
                var row = table.GetSubJsonTree(S(i)) ?? new JsonTree();
                var cell = list[i - 1].Owner;
                string id = S(i);
                // Progress is stored per task type while claims are stored per row id, so several
                // rows of one type share a counter. With a counter of 3, a row asking for 3 can be
                // claimed while one asking for 5 still shows its jump button.
                long progress = m_data.GetInt64("task." + row.GetString("task_type")), target = row.GetInt64("condition");
                Game.gameplay.alliance.ancient.AncientUi.ShowItem(cell.FindChild("Item/vb")?.GetComponentInChildren<XRynViewBox>(true), "ARMS", row.GetInt("arms"));
                UIWatchStar.SetLabel(cell, "condition", ActivityTexts.FormatText(Localize(row.GetString("task_key")), target));
                UIWatchStar.SetLabel(cell, "cur_need", (progress < target ? "[EF7865]" : "[FFFFFF]") + S(progress) + "[-][FFFFFF]/" + S(target));
                // The claimed mark is tested first, because a claimed task has normally reached
                // its target too and would otherwise offer its reward again.
                if (m_data.GetInt("task_reward." + id) != 0) ShowBtns(cell, "Btn3");
                else if (progress < target)
                {
                    ShowBtns(cell, "Btn2");
                    // Type, id and arms are held in locals of this pass, so each button's handler
                    // keeps the values of its own row.
                    int type = row.GetInt("task_type");
                    WidgetEx.SetListener(cell.FindChild("Btn2"), () => JumpTargetTask(type));
                }
                else
                {
                    ShowBtns(cell, "Btn1");
                    long arms = row.GetInt64("arms");
                    WidgetEx.SetListener(cell.FindChild("Btn1"), () => Claim(id, arms));
                }
            }
            // The frame is fitted after the rows are laid out, since their final positions decide
            // where it ends.
            list.Layout(true);
            // the frame ends under the last task
            Game.ui.helpers.FrameFit.ToHeld(Owner);
        }
        UpdateNum();
    }

    /// <summary>
    /// Turns on the named button and turns off the other two, so a cell redrawn after a claim
    /// doesn't keep its old button.
    /// </summary>
    public static void ShowBtns(SceneObject cell, string name)
    {
        foreach (var b in new[] { "Btn1", "Btn2", "Btn3" }) cell?.FindChild(b)?.SetActive(b == name);
    }

    /// <summary>
    /// Redraws what a purchase can change: the purchases left, the ARMS held and the grey state of
    /// both buttons. With 5 purchases left, the single button stays lit and the ten button turns
    /// grey.
    /// </summary>
    public void UpdateNum()
    {
        UIWatchStar.SetText(xSubObject("Top/Num"), ActivityTexts.FormatText(Localize("leftMal"),
            S(m_data.GetInt64("d_buy_times")) + "/" + (ConfigManager.GetConfig("vorn_keld_rule")?.GetString("arms_limit") ?? "0")));
        Game.gameplay.alliance.ancient.AncientUi.ShowItem(xSubObject("Top/vb")?.GetComponentInChildren<XRynViewBox>(true), "ARMS", m_data.GetInt("arms"));
        // fewer purchases left than a button buys: drawn grey, still pressable so the refusal toast explains why
        long left = m_data.GetInt64("d_buy_times");
        WidgetEx.SetGrey(xSubObject("BugOneBtn")?.GetComponent<Engine.Ui.UIWidget>(), left < 1);
        WidgetEx.SetGrey(xSubObject("BugTenBtn")?.GetComponent<Engine.Ui.UIWidget>(), left < 10);
        UIWatchStar.SetText(xSubObject("Top/Held"), Localize("word_CurrentOwned") + ": " + Game.core.util.XUtil.ToFormatString(m_data.GetInt64("arms")));
    }

    /// <summary>
    /// The event carries no data, so new values must be in the shared tree before this is called.
    /// </summary>
    private static void TellBoard() => UIMgr.s_instance?.OnEvent(UIWarReserve.UI_NAME, "UpdateBottom", null);

    private void Claim(string id, long arms)
    {
        // Claims are accepted in phases 1 and 2, whereas Buy accepts phase 1 alone.
        if (Phase is not (1 or 2))
        {
            UIMgr.ShowMessage("msg_code_1400");
            return;
        }
        ActivityController.WarReserveGetReward(new XUIEventCallback(this, reply =>
        {
            // The flying reward shows the row's configured amount, but the held total is taken
            // from the reply and not added up here.
            UITaskReward.ShowGetRewardsFlowToTopLeft(JsonTree.Create("ARMS", arms), null, null, null);
            m_data.SetInt64("arms", reply.GetInt64("arms"));
            m_data.SetSubJsonTree("task_reward", reply.GetSubJsonTree("task_reward") ?? new JsonTree());
            // A claim changes a row's button as well as the total, so the whole screen is redrawn;
            // Buy can do with UpdateNum.
            UpdateUI();
            TellBoard();
        }).Callback, id);
    }

    public void Buy(int count)
    {
        if (Phase != 1)
        {
            UIMgr.ShowMessage("msg_code_1400");
            return;
        }
        // The button is grey but still pressable when too few purchases are left, so the limit has
        // to be checked here as well.
        if (m_data.GetInt64("d_buy_times") < count)
        {
            UIMgr.ShowMessage("notToMany");
            return;
        }
        var (_, price) = count == 1 ? m_one : m_ten;
        // The purchase request sits in the callback given to UseDiamond, so it isn't sent from
        // here directly. The request names the offer, 1 or 2, and not the amount: Buy(10) sends 2.
        // Without a registered Shop nothing happens.
        ShopForActivities.Shop?.UseDiamond(price, () => ActivityController.WarReserveBuyBoxes(new XUIEventCallback(this, reply =>
        {
            UITaskReward.ShowGetRewardsFlowToTopLeft(JsonTree.Create("ARMS", count), null, null, null);
            m_data.SetInt64("arms", reply.GetInt64("arms"));
            m_data.SetInt64("d_buy_times", reply.GetInt64("d_buy_times"));
            UpdateNum();
            TellBoard();
        }).Callback, count == 1 ? 1 : 2), string.Empty, EUseDiamondTipFlag.WAR_RESERVE_BUY_ARMS, true, true);
    }

    /// <summary>Where a task is done; after a jump the war reserve and the theme event close.</summary>
    public void JumpTargetTask(int type)
    {
        switch (type)
        {
            case 2: UIWorldMap.openSearchRes(4, 0, string.Empty, false); break;
            case 3: UIWorldMap.Show(); break;
            case 4: UIPubLottery.Show(); break;
            // An unknown type returns before OnEscape, so the screens stay open when there is
            // nowhere to jump.
            default: return;
        }
        OnEscape();
    }

    /// <summary>
    /// Closes this screen, the board and, if active, the theme event, while the template's close
    /// button closes this screen alone.
    /// </summary>
    public override void OnEscape()
    {
        UIMgr.CloseUI(UI_NAME);
        UIMgr.CloseUI(UIWarReserve.UI_NAME);
        if (UIMgr.IsUIActive(UIWarReserve.ThemeUI)) UIMgr.CloseUI(UIWarReserve.ThemeUI);
    }
}
