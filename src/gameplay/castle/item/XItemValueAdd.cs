/*
 * Shows how much the player holds of one id and keeps the figure current through a property
 * listener. setItemId decides whether the id is a score or a bag item, and that choice fixes both
 * the property path watched and the source Show reads. The add button, wired in OnStart, chooses
 * what to open by id.
 */
using Game.gameplay.contracts;
using Game.core.wiring;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.util;
using Game.gameplay.player;
using Game.ui;
using System.Numerics;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.castle.item;

/// <summary>A live item or score amount with a "+" that leads to buying more.</summary>
public class XItemValueAdd : XUIBehaviour
{
    private static readonly Need<PropController> s_props = new();

    public string m_itemId = string.Empty;
    public bool canClick = true;
    private CsCallbackFunc m_onChange;

    public void setItemId(string itemId)
    {
        if (string.IsNullOrEmpty(itemId)) return;
        m_itemId = itemId;
        var icon = Owner.FindChild("icon")?.GetComponent<UISprite>();
        if (icon != null) WidgetEx.SetSpriteName(icon, RynItemController.GetItemIcon(itemId));
        // An id with a key under `user_info.score` is a score; if that subtree is missing, the id
        // is treated as a bag item. The listener captures the result, so it is not decided again
        // until the next setItemId.
        var isScore = Props.GetSubJsonTree("user_info.score")?.ContainsKey(itemId) ?? false;
        var path = isScore ? "user_info.score." + itemId : RynItemController.BagPath + "." + itemId;
        m_onChange = _ => Show(isScore);
        s_props.Value?.SetPropertyChangeEventListener(path, this, m_onChange);
        // Draws the present amount without waiting for a change.
        Show(isScore);
    }

    private void Show(bool isScore)
    {
        var amount = isScore ? MainActorController.GetRes(m_itemId) : RynItemController.GetItemCount(m_itemId);
        var l = Owner.FindChild("value")?.GetComponent<UILabel>();
        if (l != null) l.Text = XUtil.ToFormatString(amount, 1);
    }

    protected override void OnStart()
    {
        base.OnStart();
        WidgetEx.SetListener(Owner.FindChild("add"), OnAdd);
    }

    private Vector3 IconDesktopPos()
    {
        var icon = Owner.FindChild("icon");
        // A missing icon gives the zero position, so the buy box can still open.
        return icon == null ? Vector3.Zero : UIMgr.UIWorldPosToDesktopPos(icon.Transform.Position);
    }

    public void OnAdd()
    {
        if (string.IsNullOrEmpty(m_itemId) || !canClick) return;
        // These two ids are tested before the `item_sell` lookup, so they need no row there; any
        // other id without a row gets only a message.
        if (m_itemId == "D") Wiring.Get<ICommerceForCity>()?.ShowStore();
        else if (m_itemId == "HOE1") UIGetItem.Show("Item", "HOE1", null);
        else if (GetConfig("item_sell", m_itemId) == null) ShowMessage(Localize("ask_6"));
        // bought items fly back to this icon; the widget sits on event screens, hence the activities' buy box
        else Wiring.Get<ICommerceForActivities>()?.ShowBuyItemsAt(m_itemId, 1, _ => { }, IconDesktopPos());
    }
}
