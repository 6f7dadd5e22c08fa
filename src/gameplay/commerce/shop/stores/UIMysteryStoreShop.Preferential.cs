/*
 * Forwards the daily deal calls to a PreferentialStorePanel, which is created with this screen on
 * first use and then kept. Requesting, refreshing and drawing the info block therefore work on the
 * same panel state, while the two static helpers take what they need as arguments.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.prefs;
using Game.core.util;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;
using Game.gameplay.commerce.shop.storedvalue;

namespace Game.gameplay.commerce.shop.stores;

/// <summary>The preferential (daily deal) view: each deal row sold two ways, free then paid refreshes, a timed renewal.</summary>
public partial class UIMysteryStoreShop
{
    /// <summary>
    /// Filled by the first read of PreferentialPanel; until then it is null, so other code should
    /// use the property.
    /// </summary>
    private PreferentialStorePanel m_preferentialPanel;

    /// <summary>The part that keeps this concern's state.</summary>
    public PreferentialStorePanel PreferentialPanel => m_preferentialPanel ??= new PreferentialStorePanel(this);

    public void RequesetPreferentialShop() => PreferentialPanel.RequesetPreferentialShop();
    public static List<(string id, int amount)> Pairs(JsonTree prices) => PreferentialStorePanel.Pairs(prices);
    /// <summary>
    /// Takes the reply as an argument, so a ready-made one can be drawn without a request, as the
    /// "preferential" gallery state does.
    /// </summary>
    public void RefreshPreferentialShop(JsonTree reply) => PreferentialPanel.RefreshPreferentialShop(reply);
    public static void UpdatePreferentialList(SceneObject c1, SceneObject c2, JsonTree deal, List<(string id, int amount)> p1, List<(string id, int amount)> p2) => PreferentialStorePanel.UpdatePreferentialList(c1, c2, deal, p1, p2);
    public void UpdateShowInfo(SceneObject block, JsonTree reply) => PreferentialPanel.UpdateShowInfo(block, reply);
}
