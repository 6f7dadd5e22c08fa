using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.root;
using Game.core.time;
using Game.core.util;
using Game.gameplay.activity;
using Game.gameplay.castle.item;
using Game.gameplay.hero.roster;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;
using Game.gameplay.commerce.pay;

namespace Game.gameplay.commerce.shop.storedvalue;

// The pack pages of the centre: which packs a tab lists, one page per pack, the bottom bar and the buy button.
public partial class UIStoredValueNew
{
    public List<JsonTree> m_activityList_data => Pages.m_activityList_data;
    public int m_curPage => Pages.m_curPage;
    public int m_pageTotal => Pages.m_pageTotal;

    // a page countdown that reaches zero refreshes once; a refresh it caused is not repeated within this many seconds
    public const float RefreshGapSeconds = 5f;

    public static JsonTree GetPaymentConfig(string id, bool superDiscount) => StoredValuePages.GetPaymentConfig(id, superDiscount);
    public static JsonTree GetPaymentConfig(JsonTree entry) => StoredValuePages.GetPaymentConfig(entry);
    public static bool IsH99HeroPackage(JsonTree row) => StoredValuePages.IsH99HeroPackage(row);
    public static string LoadTextureName(string key) => StoredValuePages.LoadTextureName(key);
    public static JsonTree FindHeroByStone(JsonTree rewardSort) => StoredValuePages.FindHeroByStone(rewardSort);
    public static List<JsonTree> FilterPages(List<JsonTree> entries, string showHideType, string recenterSort) => StoredValuePages.FilterPages(entries, showHideType, recenterSort);
    public static int FirstPage(int curPage, int count, bool randomAllowed, Func<int, int> random) => StoredValuePages.FirstPage(curPage, count, randomAllowed, random);
    public void UpdateActivityList(string tabName) => Pages.UpdateActivityList(tabName);
    public void UpdateActivityList(List<JsonTree> entries, XList pageList, string recenterType) => Pages.UpdateActivityList(entries, pageList, recenterType);

    /// <summary>What the running events add to the pages of one build.</summary>
    public sealed class PageExtras
    {
        public double DivRate, XmasRate, GlamourRate;
        public bool Adventure;
        public string Glamour, Christmas;
    }

    public void TurnPage(int dir) => Pages.TurnPage(dir);
    public JsonTree CentredEntry => Pages.CentredEntry;

    /// <summary>One reward row of a page: item, name and count text.</summary>
    public readonly record struct RewardRow(string Item, string Name, string Count);

    public static List<RewardRow> RewardRows(string id, JsonTree row, PageExtras extras, float monthMul) => StoredValuePages.RewardRows(id, row, extras, monthMul);
    internal static string ItemName(string id) => StoredValuePages.ItemName(id);
    public void UpdateSelectActivity() => Pages.UpdateSelectActivity();
    public void UpdateNormalList(JsonTree normal, bool withBuy) => Pages.UpdateNormalList(normal, withBuy);
}
