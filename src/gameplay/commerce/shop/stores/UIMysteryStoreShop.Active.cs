using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.prefs;
using Game.core.util;
using Game.gameplay.castle.item;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.rewards;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;
using Game.gameplay.commerce.shop.storedvalue;

namespace Game.gameplay.commerce.shop.stores;

/// <summary>The active shop view: server-chosen goods priced in items, with limits, free then paid refreshes and a renewal.</summary>
public partial class UIMysteryStoreShop
{
    private ActiveStorePanel m_activePanel;

    /// <summary>The part that keeps this concern's state.</summary>
    public ActiveStorePanel ActivePanel => m_activePanel ??= new ActiveStorePanel(this);

    public void RequesetActiveShop() => ActivePanel.RequesetActiveShop();
    public void RefreshActiveShop(JsonTree reply) => ActivePanel.RefreshActiveShop(reply);
    public void UpdateActiveShopItem(string id, JsonTree entry, SceneObject cell, JsonTree reply) => ActivePanel.UpdateActiveShopItem(id, entry, cell, reply);
    public void UpdateActiveShopShowInfo(SceneObject block, JsonTree reply) => ActivePanel.UpdateActiveShopShowInfo(block, reply);
}
