/*
 * Gives the screen its mystery shop calls by forwarding them to a MythStorePanel. The panel is
 * created with this screen the first time MythPanel is read, then reused, so the instance calls
 * share one panel and the state it keeps. The static members go straight to the class and need no
 * panel.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.prefs;
using Game.core.root;
using Game.gameplay.castle.item;
using Game.gameplay.hero.roster;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;
using Game.gameplay.commerce.shop.storedvalue;

namespace Game.gameplay.commerce.shop.stores;

/// <summary>The mystery shop view: the server's dealt goods, bought once each, replaced at a time or for diamonds.</summary>
public partial class UIMysteryStoreShop
{
    /// <summary>
    /// Null until MythPanel is first read. Go through the property, as the forwarding methods do,
    /// since the field alone may still be null.
    /// </summary>
    private MythStorePanel m_mythPanel;

    /// <summary>The part that keeps this concern's state.</summary>
    public MythStorePanel MythPanel => m_mythPanel ??= new MythStorePanel(this);

    /// <summary>
    /// Taken from the panel's own constant, so the row length has a single place to change.
    /// </summary>
    public const int MythPerLine = MythStorePanel.MythPerLine;
    public void RequestMythShop(int isRefresh) => MythPanel.RequestMythShop(isRefresh);
    public void UpdateMythShopItem() => MythPanel.UpdateMythShopItem();
    public void UpdateItemStoreTime() => MythPanel.UpdateItemStoreTime();
    public void SetTimeCountDown(XCountdown countdown, long endTime, Action end) => MythPanel.SetTimeCountDown(countdown, endTime, end);
    /// <summary>
    /// Static, so lines can be built from a list without a screen, and calling it doesn't create
    /// the panel.
    /// </summary>
    public static List<List<JsonTree>> GetLineListByLineItemCount(JsonTree list, int perLine) => MythStorePanel.GetLineListByLineItemCount(list, perLine);
    public void UpdateItemView() => MythPanel.UpdateItemView();
    public void UpdateItem(SceneObject cell, JsonTree entry) => MythPanel.UpdateItem(cell, entry);
    public bool CheckPrice(string currency, int price, bool show) => MythPanel.CheckPrice(currency, price, show);
    public void BuyItem(int grid) => MythPanel.BuyItem(grid);
    public void UpdateRedPoint(SceneObject point, string itemId) => MythPanel.UpdateRedPoint(point, itemId);
}
