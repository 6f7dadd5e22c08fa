using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.localization;
using Game.core.time;
using Game.core.util;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;
using Game.gameplay.commerce.shop.vip;

namespace Game.gameplay.commerce.shop.stores;

/// <summary>The VIP shop view: goods for the VIP coin by VIP level with limits, timed special offers, its own header.</summary>
public partial class UIMysteryStoreShop
{
    private VipStorePanel m_vipPanel;

    /// <summary>The part that keeps this concern's state.</summary>
    public VipStorePanel VipPanel => m_vipPanel ??= new VipStorePanel(this);

    public void RefreshVIPShop() => VipPanel.RefreshVIPShop();
    public void UpdateVipInfo() => VipPanel.UpdateVipInfo();
    public void UpdateDiamondNum() => VipPanel.UpdateDiamondNum();
    public void UpdateVipCountDown() => VipPanel.UpdateVipCountDown();
    public static List<(string id, JsonTree entry)> SpecialOffers(JsonTree reply, long now) => VipStorePanel.SpecialOffers(reply, now);
    public void UpdateVipShopView() => VipPanel.UpdateVipShopView();
    public void UpdateVIPItem(string id, JsonTree entry, SceneObject cell, int level, int index) => VipPanel.UpdateVIPItem(id, entry, cell, level, index);
}
