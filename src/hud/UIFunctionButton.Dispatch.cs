/*
 * Opens the screen or starts the action that belongs to a feature id. OpenWindow passes three
 * gates in order, alliance building placement, a running guide and the feature's unlock state, and
 * stops at the first that refuses; a switch then maps the id to its call. SetButton, in the same
 * class, wires an icon's tap to it with the button's own id. The "DRAW" id goes on to EnterLevel,
 * which reads the next level's config row and either flies the camera to an island or opens the
 * mini-game hub. EnterLevel is public and checks none of the three gates itself.
 */
using Game.core.behaviour;
using Game.gameplay.activity.tasks.board;
using Game.gameplay.activity.welfare.offers;
using Game.gameplay.activity.tasks;
using Game.gameplay.alliance.core;
using Game.gameplay.social.mail;
using Engine;
using Game.core.data;
using Game.core.root;
using Game.gameplay.activity;
using Game.gameplay.activity.season;
using Game.gameplay.activity.theme;
using Game.gameplay.activity.welfare;
using Game.gameplay.alliance;
using Game.gameplay.alliance.ancient;
using Game.gameplay.activity.ancient;
using Game.gameplay.castle.building;
using Game.gameplay.castle.item;
using Game.gameplay.castle.scene;
using Game.ui.loading;
using Game.gameplay.commerce;
using Game.gameplay.activity.welfare.returning;
using Game.gameplay.commerce.shop;
using Game.gameplay.hero;
using Game.gameplay.hero.ui;
using Game.gameplay.hero.events;
using Game.gameplay.activity.heroevents;
using Game.gameplay.alliance.kingdom;
using Game.gameplay.activity.kingdomevents;
using Game.gameplay.commerce.login;
using Game.gameplay.player.login;
using Game.gameplay.hero.lover;
using Game.gameplay.activity.minigames;
using Game.gameplay.player;
using Game.gameplay.social;
using Game.gameplay.takeover.level;
using Game.gameplay.world;
using Game.gameplay.world.march;
using Game.gameplay.world.minimap;
using Game.gameplay.world.globe;
using Game.gameplay.world.tile;
using Game.gameplay.world.wonder;
using Game.gameplay.world.worldmap;
using Game.net;
using Game.ui.guide;
using static Game.gameplay.player.ActorServices;
using Game.gameplay.commerce.shop.storedvalue;
using Game.gameplay.commerce.shop.stores;
using Game.gameplay.commerce.shop.vip;
using Game.ui;

namespace Game.hud;

// "Open a feature by id": the client-wide entry of the HUD buttons, task jumps and the other screens.
public partial class UIFunctionButton
{
    /// <summary>
    /// Looked up through Value when EnterLevel needs it; a null result is allowed there and simply
    /// skips the merge check.
    /// </summary>
    private static readonly Need<Game.gameplay.takeover.CTOMapDataController> s_ctoMapData = new();

    // the settings' screens lie above the HUD, which opens them by their registered names
    internal const string OtherScreen = "OtherUI";
    /// <summary>
    /// Opened by the "BACK" case, which passes it the returning player's data.
    /// </summary>
    internal const string NewServerTipsScreen = "NewServerTipsUI";

    /// <summary>The alliance building placement screen is open (clicks are ignored then): the world's own flag, a seam for tests.</summary>
    public static readonly Seam<Func<bool>> isUnionBuildingWantBuild = new(() => UIMain.Comp<WorldController>()?.isUnionBuildingWantBuild() == true);

    /// <summary>
    /// The callback is handed on by "SEARCH" alone; the other ids drop it, and a refusal at one of
    /// the gates does not call it.
    /// </summary>
    public static void OpenWindow(string funId, Action cb)
    {
        Log.Info("funId:" + funId);
        if (isUnionBuildingWantBuild.Current()) return;
        // The tap is swallowed with only a log line, so a running guide cannot be interrupted by
        // another screen.
        if (TaskController._isGuiding)
        {
            Log.Info("isGuiding , not open");
            return;
        }
        // Without a feature controller the feature counts as unlocked. A locked one shows its
        // unlock tip instead of opening.
        if (!(FeatureController.Of()?.CheckFeatureIsUnlock(funId) ?? true))
        {
            FeatureController.Of()?.ShowUnlockTip(funId, false);
            return;
        }
        var row = FeatureController.Of()?.GetFeatureCfg(funId);
        // A feature without a row, or a row without the key, gets direction 5. The row is read for
        // this value only, so a missing row does not stop the feature from opening.
        var direction = row != null && row.ContainsKey("direction") ? row.GetInt("direction") : 5;
        // False only for features placed at UIdir.UP. The four ShowInQueue offers below are the
        // ones that take it.
        var needShowOnline = direction != (int)UIdir.UP;
        // There is no default case: an id that is not listed passes the gates, is logged and opens
        // nothing. The match is exact and case-sensitive.
        switch (funId)
        {
            case "ANCIENT_NOTICE": case "ANCIENT2": UIAncientExplain.ShowUI(); break;
            case "BACK":
                if (RynShopController.IsBackPaymentGiftShow())
                {
                    // The click flag goes onto a clone, so the tree kept in Props is not marked by
                    // it; with no such tree an empty one carries the flag.
                    var tips = Props.GetSubJsonTree("player_return_back", null)?.Clone() ?? new JsonTree();
                    tips.SetBool("fromClickIcon", true);
                    UIMgr.ShowUI(NewServerTipsScreen, tips);
                }
                break;
            case "PAYMENT": UIStoredValue.Show(); break;
            case "H10":
                // An empty pay id makes the tap do nothing; "H23" below has no such condition.
                if (Props.GetString("quick_pay_id3").Length > 0) UIStoredValueNew.ShowInQueue("quick", "3", needShowOnline);
                break;
            case "H23": UIStoredValueNew.ShowInQueue("quick", "2", needShowOnline); break;
            case "LUXURY": UIStoredValueNew.ShowInQueue("luxury", null, needShowOnline); break;
            case "THEME_PAYMENT": UIStoredValueNew.ShowInQueue("festival", null, needShowOnline); break;
            case "SUPER_DIS": UIStoredValueNew.ShowToggle("super_dis"); break;
            case "AVENGER": UIFlashSale.Show(Props.GetString("revenge_pay.pay_id"), Props.GetSubJsonTree("revenge_pay", null)); break;
            case "RESTORE": UIFlashSale.Show(Props.GetString("restore_pay.pay_id"), Props.GetSubJsonTree("restore_pay", null)); break;
            // Unlike the two sales above, which pass their whole Props subtree, this one builds a
            // tree holding just the remaining "last_time".
            case "FLASH_SALE": UIFlashSale.Show("601", JsonTree.Create("last_time", Props.GetInt64("panic_buying.last_time"))); break;
            case "DWM": UILimitBuyGift.Show(); break;
            case "PASS": UIDiamondPass.Show(); break;
            case "RETURN": UIComeBackActivity.Show("Login"); break;
            case "CELEBRATION": UICelebration.Show("NoviceGift"); break;
            case "SCORE_SHOP": UICelebration.Show("IntegralStore"); break;
            case "GROWTH_FUND2": UIWelfareActivity.Show("GrowthPlanGift", true, null); break;
            case "PAYMENT_WELFARE": case "PAYMENT_WELFARE2": UIWelfareActivity.Show("VipGift", false, null); break;
            case "MID_VIP": UILimitDiscountsStored.Show(); break;
            case "BEST": UIPoBingLiBao.Show(); break;
            // The id itself is passed on, so the one screen can tell which of the three buttons
            // opened it.
            case "GIFT": case "H3": case "H7": UIFirstStored.Show(funId); break;
            case "FIRST": UIFirstPayPackage.Show(); break;
            case "MONTH": UIJingYingYueKa.Show(); break;
            case "DIAMOND": case "MYSTERY_SHOP": UIMysteryStoreShop.Show("PreferentialShop"); break;
            case "VIP_SHOP": UIMysteryStoreShop.Show("VIPShop"); break;
            case "KINGDOM_SALE": UIKingdomSale.Show(); break;
            case "VIP": UIVIP.Show(); break;
            case "ACTIVITY": case "ACTIVITY_CALENDAR": Game.gameplay.activity.calendar.UIActivityDate.Show(null); break;
            case "GLAMOUR":
                // The screen opens from the reply, not from the tap, so nothing shows until the
                // callback runs.
                Game.gameplay.activity.RynActivityController.CharmerView(reply =>
                {
                    // A null reply becomes an empty tree, so the screen still opens, with the
                    // three fields set below.
                    reply ??= new JsonTree();
                    // Copies the item id from the reply's own key to the key "itemId"; the next
                    // two lines add fixed values for the activity type and the reward table.
                    reply.SetString("itemId", reply.GetString("glamor_item"));
                    reply.SetString("activityType", "ACTIVITY_CHARMER");
                    reply.SetString("rank_reward_cfg_name", "glamour_rank");
                    UIKingOfCharm.Show(reply);
                });
                break;
            case "BATTLE_PASS": UIBattleSeason.Show("RewardBox"); break;
            case "STARGAZING": UIWatchStar.Show("WatchStarFestival"); break;
            case "CARRY": UITransportCart.Show(); break;
            case "BAKING": UIAlchemist.Show(); break;
            case "WEEK_CALL": case "WEEK_WABAO": UIWeekBoxReward.Show(funId); break;
            case "DGYZ": UIExpedition.Show(true, 0); break;
            case "THEME_ACTIVITY": UIThemeActivities.Show(); break;
            case "X_MAS": UIChristmasSpecial.Show(); break;
            case "HERO_FIGHTER": UIHeroFight.Show(); break;
            case "HERO_PASS": UIHeroPass.Show(); break;
            case "PIONEER1": UIEmpirePioneer.Show(); break;
            case "ANCIENT_PIONEER": UIAncientEmpirePioneer.Show(); break;
            case "ANCIENT_CARRY": UIAncientTransportCart.Show(); break;
            case "ANCIENT_BAKING": UIAncientAlchemist.Show(); break;
            case "INCREASE": case "INCREASE1": UICastleBuildingIncrease.Show(-1); break;
            case "BUILD_HIRE": UIBuildHireTip.Show(); break;
            case "PACK": UIPacket.ShowUI(1); break;
            case "HERO": UIAllHeroList.Show("all"); break;
            case "UNION": UIStrongestUnion.Show("UnionTab"); break;
            case "MAIL": UIEmailMain.Show(); break;
            case "RENWU": case "RENWU2": UITask.Show(); break;
            case "KINGDOM_EVENT": UIKingdomTask.Show(); break;
            case "OPEN_DAY": UIKingdomActivity.Show("1"); break;
            case "CROSS_TIME": Game.gameplay.alliance.crosswar.UICrossWarInfo.Show(); break;
            case "VOTE_TIME":
                // The wonder vote needs both a non-empty vote list and the player in the ancient
                // world; a missing list counts as 0 entries. If either fails, the kingdom war vote
                // opens.
                if ((Props.GetSubJsonTree("wonderVote.vote_list")?.Count ?? 0) > 0 && GlobalManager.SELF_IN_ANCIENT) UIWonderWarVoting.Show();
                else Game.gameplay.alliance.kingdom.UIKingdomWarVoting.Show();
                break;
            case "WCZ": UIWonderOpenTime.Show(); break;
            case "MAP":
                if (GlobalManager.IS_NEW_MAP) MiniWorld.Show();
                else UIWorldMiniMap.Show();
                break;
            case "WORLD_ENTRANCE": UIEarthWorld.Show(); break;
            // the city's "World" entry goes where the HUD's world button goes from the city
            case "WORLD_MAP": if (UIMain.inCity) WorldEnter.Show(); break;
            case "SEARCH": UISearchResPanelNew.Show(10, 1, null, true, false, cb); break;
            case "MARCH": UIMarchInfo.ShowUI(); break;
            case "BARRIERALL":
                // through the hooks: the campaign's own screens stand on the HUD's bottom bar
                UiFeatures.ShowCampaign(IsUIActive("WorldMapUI") ? 3 : 0);
                break;
            case "DAILY_STAG": Game.gameplay.takeover.modes.UIDailyOneChallenge.Show(0); break;
            case "DRAW":
                // Refused only when both hold: the lord is in the union war map and the player is
                // looking at the world. From the city the level opens even then.
                if (GlobalManager.is_lord_in_union_war_map && UIMain.inWorld) ShowMessage("allianzeBattleFunkNoUse");
                else EnterLevel();
                break;
            case "LORD": Game.gameplay.hero.lord.UILordNew.Show(false, false); break;
            case "ACCOUNT_NUMBERS1": UILink.ShowUI(); break;
            case "DANCE": UILoverDance.Show(); break;
            case "B33": UISearchLover.Show(); break;
            case "MORE": UIMgr.ShowUI(OtherScreen); break;
        }
    }

    /// <summary>Enters the current city-takeover level; without its row the mini-game hub opens.</summary>
    public static void EnterLevel()
    {
        // The level to play is the one after the last passed: with "cto.pass_level" at 4 the row
        // "5" is read, and a player who has passed none gets row "1".
        var cur = Props.GetInt("cto.pass_level") + 1;
        var row = GetConfig("city_pass_reward", cur.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (row == null)
        {
            UIMiniGames.ShowUI(string.Empty, false);
            return;
        }
        // Rows of type 1 are entered through their island in the city; other types skip this block
        // and open the hub at the end.
        if (row.GetInt("enterType") == 1)
        {
            var islandId = row.GetString("island");
            if (IsUIActive("WorldMapUI"))
            {
                // from the world map the clouds bring the city back first, then the camera flies to the island
                UICloudLoading.Show(true, _ =>
                {
                    UIZhuCheng.ShowCityScreens();
                    // The island is looked up inside the callback, after the city screens are
                    // shown, so the search does not run while the world map is still up. If none
                    // is found, the hub opens at "stage". This path uses MoveCameraToIsland and
                    // never reaches the merge check below.
                    var home = Game.gameplay.takeover.CTOMapController.CityIsland(islandId);
                    if (home == null) UIMiniGames.ShowUI("stage", false);
                    else Game.gameplay.takeover.CTOMapController.MoveCameraToIsland(home);
                }, true);
                return;
            }
            // in the city the camera flies to the level's island and points at its fire button
            var island = Game.gameplay.takeover.CTOMapController.CityIsland(islandId);
            // The same fallback as on the path from the world map: a row whose island is not found
            // still leads to the hub's "stage" page.
            if (island == null)
            {
                UIMiniGames.ShowUI("stage", false);
                return;
            }
            var map = s_ctoMapData.Value;
            // While the map data names an island due to merge or separate (an id above 0), the tap
            // does nothing and the camera stays put.
            if (map != null && (map.nextMergeIslandIdu > 0 || map.nextSeparateIslandIdu > 0)) return;
            Game.gameplay.takeover.CTOMapController.MoveCameraToFire(island);
            return;
        }
        // Here "island" is read as a number: 1 or more opens the hub at "stage", while 0 or less
        // opens it with an empty page name, as a missing row does.
        UIMiniGames.ShowUI(row.GetInt("island") >= 1 ? "stage" : string.Empty, false);
    }
}
