/*
 * Passes the store, pack, skin and event calls of the container on to one ThemeStoresPanel, which
 * holds their state and does the drawing. The instance members go through StoresPanel, which
 * builds the panel on first use, while the static ones reach the type directly and need no open
 * screen.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.localization;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;

namespace Game.gameplay.activity.theme;

// The stores, packs and panels of the container: the tabs route here and ThemeStoresPanel draws them.
public partial class UIThemeActivities
{
    /// <summary>
    /// Stays null until StoresPanel is first read, so go through the property instead of this
    /// field.
    /// </summary>
    private ThemeStoresPanel m_storesPanel;

    /// <summary>The part that keeps this concern's state.</summary>
    public ThemeStoresPanel StoresPanel => m_storesPanel ??= new ThemeStoresPanel(this);

    public void UpdateThemeStore(string id) => StoresPanel.UpdateThemeStore(id);
    public void UpdateFestivalSpecials(string id) => StoresPanel.UpdateFestivalSpecials(id);
    public const string SPECIAL_EVENTS_TEXTURE = ThemeStoresPanel.SPECIAL_EVENTS_TEXTURE;
    public void UpdateSpecialEvents(string id) => StoresPanel.UpdateSpecialEvents(id);
    public games.UIBumpActivity BumpComponent => StoresPanel.BumpComponent;
    public void UpdateBumpEvents() => StoresPanel.UpdateBumpEvents();
    public static int[] SkinTypes => ThemeStoresPanel.SkinTypes;
    public void UpdateSkin() => StoresPanel.UpdateSkin();
    public static void UpdateSKinReward(JsonTree reward, XList list) => ThemeStoresPanel.UpdateSKinReward(reward, list);
    public void UpdateResWelfareEvent() => StoresPanel.UpdateResWelfareEvent();
}
