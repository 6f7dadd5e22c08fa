/*
 * Shows the rewards in viewData and closes on either button. OnShow reads the items tree, wires
 * both buttons to Take, then lets FillSoldiers or FillItems build one cell per key of reward_list,
 * with add_solider choosing between them. Both fill methods read m_rewardList, so OnShow sets it
 * first. Take uses the same two fields to decide whether the rewards fly before the frame closes.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.player;
using Game.ui;
using Game.ui.list;
using Game.ui.rewards;
using Game.ui.tips;
using Game.ui.widgets;

namespace Game.gameplay.castle.item;

/// <summary>What an opened box or an item use just gave: items with amounts, or soldiers with counts.</summary>
public partial class UIShowItemFrame : XUI
{
    public const string UI_NAME = RynItemController.ShowItemFrameUI;

    /// <summary>
    /// The whole tree given to ShowUI; reward_list and the add_solider flag sit side by side in it.
    /// </summary>
    public JsonTree m_items;
    /// <summary>
    /// Maps an item or soldier id to its amount; null when the tree has no reward_list, which
    /// OnShow and Take both check.
    /// </summary>
    public JsonTree m_rewardList;
    public bool add_solider;
    public object cb;

    public UIShowItemFrame() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void ShowUI(JsonTree items, Action cb) => ActorServices.ShowUI(UI_NAME, JsonTree.Create("items", items, "cb", cb));

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        try
        {
            var ps = viewData ?? JsonTree.Empty;
            m_items = ps.GetSubJsonTree("items") ?? new JsonTree();
            cb = ps.GetObject("cb");
            add_solider = m_items.GetBool("add_solider");
            m_rewardList = m_items.GetSubJsonTree("reward_list");
            // Wired before the null check below, so a frame without rewards can still be closed.
            WidgetEx.SetListener(xSubObject("takeBtn"), Take);
            WidgetEx.SetListener(xSubObject("Close"), Take);
            if (m_rewardList == null) return;
            var soldiers = xWidget<XList>("soldierList");
            var rewards = xWidget<XList>("rewardList");
            // Hidden first, so a frame shown again does not keep the other kind's list on view.
            soldiers?.Owner.SetActive(false);
            rewards?.Owner.SetActive(false);
            if (add_solider) FillSoldiers(soldiers);
            else FillItems(rewards);
            // the rows' height over the button: the frame ends under them
            Game.ui.helpers.FrameFit.ToHeld(Owner);
        }
        catch (Exception ex)
        {
            GlobalManager.LogException(ex);
        }
    }

    private void FillSoldiers(XList list)
    {
        if (list == null) return;
        list.Owner.SetActive(true);
        list.Clear();
        foreach (var id in m_rewardList.GetKeys())
        {
            var cell = list.AddElement(true).Owner;
            cell.Name = id;
            var icon = cell.FindChild("SoldierIcon")?.GetComponent<UISprite>();
            // A soldier without a config row or a head gives just "Rect" as the sprite name.
            if (icon != null) WidgetEx.SetSpriteName(icon, "Rect" + (ActorServices.GetConfig("soldier", id)?.GetString("head") ?? string.Empty));
            var num = cell.FindChild("SoldierNum")?.GetComponent<UILabel>();
            if (num != null) num.Text = m_rewardList.GetInt64(id).ToString(CultureInfo.InvariantCulture);
            var soldier = id;
            WidgetEx.SetListener(cell, () => ItemTips.ShowSoldierTip(soldier));
        }
    }

    private void FillItems(XList list)
    {
        if (list == null) return;
        list.Owner.SetActive(true);
        list.Clear();
        var i = 0;
        foreach (var id in m_rewardList.GetKeys())
        {
            var cell = list.AddElement(true).Owner;
            cell.Name = "reward" + i++;
            var vb = cell.GetComponent<XRynViewBox>() ?? cell.GetComponentInChildren<XRynViewBox>(true);
            if (vb == null) continue;
            vb.showCount = true;
            // The amount is capped before the cast to int: 3,000,000,000 becomes 2,147,483,647,
            // where a plain cast would turn negative.
            vb.SetItem(id, (int)Math.Min(m_rewardList.GetInt64(id), int.MaxValue));
        }
    }

    /// <summary>Both buttons: item rewards fly to the top left, then the frame closes.</summary>
    public void Take()
    {
        // Soldiers, an empty list and a missing one skip the flight and only close the frame.
        if (m_rewardList != null && m_rewardList.Count > 0 && !add_solider)
            UITaskReward.ShowGetRewardsFlowToTopLeft(m_rewardList, null, null, null);
        CloseUI();
    }
}
