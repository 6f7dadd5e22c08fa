using Engine.Ui;
using Game.core.data;
using Game.Tests.core.config;
using Game.gallery;

namespace Game.Tests.gallery;

/// <summary>
/// Openings that once drew a frame round nothing, a strip with no line saying so, a picker with no text, or a figure
/// left at its unset zero or without its caption: each now draws the text a player should read there, and never the
/// unset one.
/// </summary>
[Collection("ConfigStatics")]
public class GalleryContentTests
{
    private const int SettleFrames = 10;

    // the world's screens fill from their controllers over a couple of seconds
    private const int WorldSettleFrames = 120;

    [Theory]
    // unset figures
    [InlineData("AddHeroExpUI", "choice", "Sir Aldric Lv.15", "Lv.0")]
    [InlineData("AddHeroExpUI", "choice", "Small Hero Tome", "0/0")]
    // empty forms: a line saying there is nothing yet
    [InlineData("AddHeroListExpUI", null, "You have no hero yet: recruit one at the tavern.", null)]
    [InlineData("HeroRedSetUI", null, "You have no hero yet: recruit one at the tavern.", null)]
    [InlineData("HeroSelectUI", null, "You have no hero yet: recruit one at the tavern.", null)]
    [InlineData("ForgeAllEquipUI", null, "Nothing of this kind and quality can be forged yet.", null)]
    [InlineData("ForgeAllSpecialEquipUI", null, "Nothing of this kind and quality can be forged yet.", null)]
    [InlineData("TimeLimitHallowsUI", null, "You own no time-limited hallow yet.", null)]
    [InlineData("LordSuitUI", null, "No suit is open yet.", null)]
    [InlineData("LordSuitPartUI", null, "Choose a suit to see its parts.", null)]
    [InlineData("QuickEquipUI", null, "No preset is open yet.", null)]
    [InlineData("HeroSkinBuffCollectUI", null, "You own no hero skin yet.", null)]
    [InlineData("LegionInfoUI", null, "No hero chosen: its legion skills show here.", null)]
    [InlineData("MilitaryItemCompoundUI", null, "Choose an insignia to see what it is compounded from.", null)]
    [InlineData("HeroExhibitionUI", null, "No hero chosen: its picture and skills show here.", null)]
    [InlineData("HeroAttributeUI", null, "No hero chosen: its attributes show here.", null)]
    [InlineData("BuyHeroSkinUI", null, "Nothing is on offer for this hero right now.", null)]
    [InlineData("UpgradeLordLvTipUI", null, "Upgrade your castle to open this.", null)]
    [InlineData("HallowsRankUI", null, "Hammer of Building", null)]
    // a hallow nobody holds says where it comes from, never the heading alone
    [InlineData("HallowsRankUI", null, "How to get:\nCross Arena rewards\nWorld Boss rewards", "How to get:")]
    // a mail says whom it goes to; the alert groups name what their "all" switch covers
    [InlineData("StrongestUnionWriteEmailUI", null, "To: All alliance members", null)]
    // an offer names each reward under its picture
    [InlineData("PoBingLiBaoUI", "onOffer", "Wood (1,000)", null)]
    [InlineData("SetChatRemindUI", null, "All notices", "All")]
    [InlineData("SetChatRemindUI", null, "Message colour per channel", null)]
    [InlineData("ForgeEquipUI", null, "Choose a piece of equipment to forge or advance.", "0/0")]
    [InlineData("LordTitleUI", null, "No title worn yet.", null)]
    [InlineData("MagicDoorUI", null, "The magic door has no slot to show yet.", null)]
    // the held items are named, and no hero at all is said in words, not by five blank heads
    [InlineData("MagicDoorUI", null, "Rune", null)]
    [InlineData("MagicDoorUI", null, "No hero yet: your five strongest show here once you recruit them.", "Unlock a slot")]
    [InlineData("HeroAttrUI", null, "No hero chosen: its attributes show here.", "Power")]
    [InlineData("LordEquipStrengthenSuccessUI", null, "No piece of equipment was strengthened.", "level 0")]
    [InlineData("LordEquipOperationUI", null, "Advance line", "0/0")]
    [InlineData("GemComposeUI", null, "You hold no four gems of one kind yet: four of a kind compose into a gem a level higher.", "Compose")]
    [InlineData("HeroInstallEquipUI", null, "No insignia chosen yet: its attributes and wear level show here once one is.", "Wear level Lv.0")]
    [InlineData("MilitaryItemInlayUI", null, "No insignia chosen yet: its attributes and wear level show here once one is.", "Wear level Lv.0")]
    [InlineData("SynthesisUI", null, "No crystal chosen: pick a treasure crystal with four of a kind to compose.", "Lv.-1")]
    [InlineData("ChangeHeadIconUI", null, "Tap the picture to choose a photo of your own.", null)]
    [InlineData("ChangePhotoUI", null, "No picture chosen: pick a photo from your gallery to crop it.", "Rotate")]
    [InlineData("SyntheticLordEqMaterialBox", null, "Composing this many uses no lower materials.", "Do not ask again today")]
    [InlineData("HeroSkinUI", null, "No hero chosen: its looks show here.", "Default look")]
    [InlineData("TreasureUI", null, "No crystals of this kind. Win them on the expedition.", "Requires Castle level 1")]
    // the same lines stay away once there is something to list
    [InlineData("GemComposeUI", "level_one", "Compose", "You hold no four gems of one kind yet: four of a kind compose into a gem a level higher.")]
    [InlineData("HeroInstallEquipUI", "recipe", "Golden Insignia", "No insignia chosen yet: its attributes and wear level show here once one is.")]
    [InlineData("SyntheticLordEqMaterialBox", "two_levels", "Composing this many also uses these lower materials:", "Composing this many uses no lower materials.")]
    [InlineData("SynthesisUI", "nine", "Lv.4", "No crystal chosen: pick a treasure crystal with four of a kind to compose.")]
    [InlineData("AddHeroListExpUI", "items", "Sir Aldric", "You have no hero yet: recruit one at the tavern.")]
    [InlineData("ForgeAllEquipUI", "weapons", "Forge", "Nothing of this kind and quality can be forged yet.")]
    [InlineData("LordSuitUI", "begun", "Knight's Plate", "No suit is open yet.")]
    [InlineData("MagicDoorUI", "slots", "Heroes in open slots: 1/2", "The magic door has no slot to show yet.")]
    [InlineData("HeroAttrUI", "owned", "Max HP", "No hero chosen: its attributes show here.")]
    [InlineData("LordEquipStrengthenSuccessUI", "sword_lv2", "Strengthened to level 2!", "No piece of equipment was strengthened.")]
    [InlineData("ForgeEquipUI", "forge_helm", "Forge now", "Choose a piece of equipment to forge or advance.")]
    // the storm's ranking: the own rank, the rows' figures and the reward boxes' thresholds
    [InlineData("HolyWaterStormUI", "ranking", "My rank: 4", "Not ranked")]
    [InlineData("HolyWaterStormUI", "ranking", "18,400", null)]
    [InlineData("HolyWaterStormUI", "ranking", "Stage2", null)]
    [InlineData("HolyWaterStormUI", "ranking", "20000", null)]
    // the lord's figures and buttons carry their words
    [InlineData("LordNewUI", null, "Level rewards", null)]
    [InlineData("LordNewUI", null, "Stamina", null)]
    [InlineData("LordInfoUI", null, "Experience", null)]
    [InlineData("ViewLordInfoUI", "profile", "Lord level 12", "Lord level 0")]
    [InlineData("HeroQualityUpgradeUI", null, "Power", null)]
    [InlineData("HeroUpgradeStarSuccessUI", null, "Power", null)]
    [InlineData("HeroUpgradeStarUI", null, "Star up: soul stones owned / needed", null)]
    [InlineData("LordNewUI", null, "Mounts", null)]
    [InlineData("LordNewUI", null, "Hallows", null)]
    [InlineData("HeroUI", "owned", "Favourite", null)]
    [InlineData("PubLotteryUI", null, "Rewards", null)]
    [InlineData("PubLotteryUI", null, "Rate up", null)]
    // counts and costs say what they count
    [InlineData("EnhanceEquipUI", "pieces", "Owned 2", "2")]
    [InlineData("EnhanceEquipUI", "pieces", "Crystal cost 0", "0")]
    [InlineData("HeroSkinBuffCollectUI", "skins", "Lv.2", "2")]
    // the stones held are the player's, counted and worded
    [InlineData("DuanZaoShiBuyUI", null, "3/12", "0/0")]
    [InlineData("DuanZaoShiBuyUI", "enough", "3/1", "0/1")]
    [InlineData("DuanZaoShiBuyUI", "short", "Owned", null)]
    // tables and figures carry their headings and words
    [InlineData("StrengthenRuleUI", "odds", "Success chance", null)]
    [InlineData("UpgradeTechUI", "attack", "Raises the attack of your troops.", "0/0")]
    [InlineData("SelectHeroToPlayUI", "march", "Choose heroes", "Command: 0/0")]
    [InlineData("LordEquipStrengthenUI", "worn_weapon", "3/1", "Owned")]
    [InlineData("lord_equip_strengthen", "worn_sword", "Uses 1", "-1")]
    [InlineData("lord_equip_strengthen", "worn_sword", "Owned 3", null)]
    [InlineData("LordHeroChangeUI", "roster", "Power 5300", "5300")]
    [InlineData("UseLordExpItemsUI", "scrolls", "Lord Experience", "0")]
    [InlineData("SelectEquipToEnhanceUI", "three", "Iron Helm", null)]
    [InlineData("LordLevelUpUI", null, "Your lord reaches level", null)]
    [InlineData("HeroUpLvTipUI", "next", "Power 572", null)]
    // the hunted monster's level carries its caption
    [InlineData("ReadBattleEmailUI", "hunt_report", "Lv.", null)]
    // a hunt without boosts says so; its health bar and damage share are captioned
    [InlineData("ReadBattleEmailUI", "hunt_report", "No boosts were in effect", null)]
    [InlineData("ReadBattleEmailUI", "hunt_report", "Health left", null)]
    // a hero's soul stones are its row's own item, counted
    [InlineData("LotteryHeroToStoneUI", "stones", "10", null)]
    // talent screens name the talents they show
    [InlineData("HeroTalentSelectUI", "choice", "Swift Hand", null)]
    [InlineData("HeroTalentRefreshUI", "offer", "Swift Hand 3.00%", null)]
    // soul stones of different heroes share a picture: each prize is named under its box
    [InlineData("PubLotteryRewardsUI", "mythic", "Soul Stone: Orun", null)]
    [InlineData("PubLotteryRewardsUI", "advanced", "Soul Stone: Knight", null)]
    // uncounted drops and chest contents are named under their boxes
    [InlineData("WorldMonsterRewardDetailUI", "alliance_monster", "Hero Skin", null)]
    [InlineData("WorldMonsterRewardDetailUI", "alliance_monster", "Speed-up (1 min)", null)]
    // a card's purchase figures are captioned: its two diamond counts share a picture
    [InlineData("WelfareActivityUI", "monthCards", "Bonus", null)]
    [InlineData("WelfareActivityUI", "monthCards", "VIP points", null)]
    // a box that adds no free diamonds shows no "0 (Free)"; its countdown is captioned
    [InlineData("WelfareActivityUI", "randomBoxes", "Ends in", "(Free)")]
    [InlineData("WelfareActivityUI", "randomBoxes", "Random Boxes", ">")]
    // the march screen names its figures; its steppers are pictures, not "+" and "-"
    [InlineData("SelectArmyToMarchUI", "troops", "In city", "+")]
    [InlineData("SelectArmyToMarchUI", "troops", "March time", "-")]
    [InlineData("SelectArmyToMarchUI", "troops", "Troops", null)]
    // arrows are pictures, not letters
    [InlineData("HeroUI", "owned", "Legion Skills", "<")]
    [InlineData("HeroUI", "owned", "Hero level", ">")]
    // a count dialog shows the count chosen on its bar, beside the most there is
    [InlineData("UseSpeedItemsUI", "minutes", "5", null)]
    [InlineData("SelectItemsNewUI", "barter", "1", null)]
    // the shelter's counts and the gift screen's figures carry their captions
    [InlineData("SelectRefugeSoldierUI", "shelter", "Sheltered", "0/0")]
    [InlineData("PresentToFriendUI", "friends", "Owned", null)]
    [InlineData("PresentToFriendUI", "friends", "Power", null)]
    [InlineData("NumInputUI", "typed", "Amount", null)]
    // a castle skin worn for good is owned: its button says it is in use, never how to get it
    [InlineData("MarchSkinUI", "castle", "In use", "Get More")]
    // a worn skin's time left is captioned, and its effect's name says "march" once
    [InlineData("MarchSkinUI", "march", "Time left:", null)]
    [InlineData("MarchSkinUI", "march", "March Effect: Banner March", "March Effect: March Skin: Banner")]
    [InlineData("UserAgreementMessageBox", "none", "The terms cannot be reached right now. Try again once you are signed in.", null)]
    // a reward toast names its item, read from the reward list's own "id"
    [InlineData("FlowListUI", "rewards", "Rice (500) X 2", "X 1")]
    // the takeover's hero offers: free uses from the takeover's own rules, a takeover hero by its name
    [InlineData("CtoHeroSkillPay1UI", "offer", "Try this hero for free 2 times a day", "Try this hero for free 0 times a day")]
    [InlineData("CtoHeroSkillPay2UI", "offer", "Maelis the Wayfinder", "H23")]
    // developer panels say what they were opened for; a level's drops carry their caption
    [InlineData("TestHttpPanel", "tile", "Kingdom 1, X 120, Y 340", null)]
    [InlineData("LevelDebugUI", "second_level", "Level's own", null)]
    [InlineData("LevelInfoUI", "first_level", "Possible drops", null)]
    // the soul hall's two currencies say which souls they count
    [InlineData("B39BuffUI", null, "War souls: 3400", "War souls: 0")]
    [InlineData("B39BuffUI", null, "Skill souls: 120", "Skill souls: 0")]
    // the battle prompt says what its time counts and reads the battle's own clock
    [InlineData("CountDownPromptUI", null, "Battle ends in 01:35", "Battle ends in 00:00")]
    // a slot with nothing laid in says so; a finished one offers its claim
    [InlineData("AlchemyUI", null, "Empty slot", null)]
    [InlineData("AlchemyUI", "slots", "Claim", null)]
    // the wall's durability and repair cooldown carry their captions
    [InlineData("CastleWallRepairUI", null, "Wall durability", null)]
    [InlineData("CastleWallRepairUI", null, "640", "0")]
    [InlineData("CastleWallRepairUI", "burning", "Next repair in", null)]
    // the toolkit demo says what it shows
    [InlineData("Placeholder", null, "Widget toolkit demo:\na sliced frame, a label and a button", null)]
    // a store's refresh countdown says what it counts to
    [InlineData("MysteryStoreShopUI", "preferential", "Next refresh in", null)]
    [InlineData("MysteryStoreShopUI", "active", "Next refresh in", null)]
    // the VIP shop's period and its special offers' countdowns say what they count to
    [InlineData("MysteryStoreShopUI", "vip", "Shop resets in", null)]
    [InlineData("MysteryStoreShopUI", "vip", "Offer ends in", null)]
    // the welfare strip steps with arrow pictures, never a ">" letter
    [InlineData("CelebrationUI", "novice", "Novice Gift", ">")]
    [InlineData("CelebrationUI", "novice", "Days logged in: 1", "Logged in on 1 days")]
    [InlineData("CelebrationUI", "novice", "Research Scroll", null)]
    // the coupon line tells the shipped exchange rate
    [InlineData("GetCashCouponAndRedDUI", "coupons", "1 cash coupon = 10 diamonds", "1 cash coupon =  diamonds")]
    // a reward mail names each reward under its counted box
    [InlineData("ReadSystemEmailUI", "reward_mail", "Diamonds", null)]
    // an alliance's least power to join is captioned and grouped, as the alliance's own power beside it
    [InlineData("StrongestUnionListUI", "recommended", "Power needed", null)]
    // the empty search field says what it looks for
    [InlineData("StrongestUnionListUI", "recommended", "Alliance name or tag", null)]
    // the enemies are named as the heroes are
    [InlineData("CombatStatUI", "five_against_five", "Goblin", null)]
    // the side buttons say what they do
    [InlineData("WorldResourcesMineUI", "free_field", "Bookmark", null)]
    [InlineData("StrongestUnionListUI", "recommended", "90,000,000", "90000000")]
    // the lucky star's wheel names each prize and captions what is left of it; its currencies say what they count
    [InlineData("LuckyStarUI", null, "Left:", null)]
    [InlineData("LuckyStarUI", null, "Dice", null)]
    [InlineData("LuckyStarUI", null, "Stars:", null)]
    [InlineData("LuckyStarUI", null, "Star fragments:", null)]
    // the festival's task rows caption their progress and name each reward under its box
    [InlineData("ThemeActivitiesUI", null, "Progress:", null)]
    [InlineData("ThemeActivitiesUI", null, "Wood (1,000)", null)]
    // the pair match opens on its challengers, and on the play panel of a game under way
    [InlineData("ThemeActivitiesUI", "pairSelect", "Challenge Roland", null)]
    [InlineData("ThemeActivitiesUI", "pairPlaying", "Resets left: 1", "Challenge Roland")]
    // a forge row's material marks carry their caption, and the tick says all are in stock
    [InlineData("ForgeAllSpecialEquipUI", "first_kind", "Materials:", null)]
    [InlineData("ForgeAllSpecialEquipUI", "first_kind", "All in stock", null)]
    [InlineData("ForgeAllEquipUI", "weapons", "Materials:", null)]
    // the slot's list marks the piece worn and gives each piece the power it is chosen by
    [InlineData("EquipListUI", "slot", "In use", null)]
    [InlineData("EquipListUI", "slot", "Power 110", null)]
    [InlineData("EquipListUI", "slot", "Choose Equipment", null)]
    // ranking figures say what they rank by
    [InlineData("StrongestUnionTechRankUI", null, "Donated", null)]
    [InlineData("StrongestUnionPowerRankUI", "ranked", "Power", null)]
    // a focused field hides its hint: each field's caption says what it takes
    [InlineData("TextFieldDemo", null, "Name", null)]
    // the rose game's bets say what they bet, never a bare "1"; a player brings roses to it
    [InlineData("LoverGameUI", "waiting", "Bet 1", "1")]
    [InlineData("LoverGameUI", "waiting", "Bet 10", null)]
    // the realm's stores name their coin, caption their purchase counts and say why a row is locked
    [InlineData("AncientStoreUI", "phase2", "Ancient coin", null)]
    [InlineData("AncientStoreUI", "phase2", "Bought:", null)]
    [InlineData("AncientStoreUI", "phase2", "Opens in a later phase", null)]
    [InlineData("AncientScoreStoreUI", "running", "Honour coin", null)]
    // an event's reward previews are captioned and each named under its box
    [InlineData("ActivityUI", null, "Rewards to win", null)]
    [InlineData("ActivityUI", null, "Iron Ore", null)]
    // a ranking's figures stand under a column head
    [InlineData("GuildRankUI", "ranking", "Points", null)]
    [InlineData("KingOfCharmUI", "ranking", "Rank", null)]
    // each resource line names its resource beside the figures
    [InlineData("ResourceOverviewUI", "stocked", "Wood", null)]
    // a kingdom button names a kingdom, not a bare number; the lords' list has its caption
    [InlineData("SelectServerUI", "kingdoms", "1", "Kingdom 1")]
    [InlineData("SelectServerUI", "kingdoms", "Your lords", null)]
    // a gift on offer shows what it holds, each item named under its box
    [InlineData("WatchStarBuyGiftMessageBoxUI", "onOffer", "Asterisk", null)]
    // an event's rewards are named under their boxes, never a bare icon and count
    [InlineData("CompensationUI", "castleUpgrade", "Gear Gem", null)]
    [InlineData("MineralTycoonRewardUI", null, "Dice", null)]
    [InlineData("RankRewardUI", "bands", "Hammer", null)]
    [InlineData("FateDiceUI", "levelTwoWon", "Wood (1,000)", null)]
    [InlineData("FantasticAdventuretTaskUI", null, "Speed-up (1 min)", null)]
    // the empty compose says so and leaves no lone caption of the level choice
    [InlineData("GemComposeUI", null, "You hold no four gems of one kind yet: four of a kind compose into a gem a level higher.", "Target level")]
    // a flag is captioned by its country when no language row names it
    [InlineData("KingOfCharmUI", "ranking", "Deutsch", null)]
    // a purchase dialog names its price, amount and total; the shops' totals and yields say what they are
    [InlineData("BuyItemsUI", "three-items", "Amount", null)]
    [InlineData("BuyItemsUI", "three-items", "Cost", null)]
    [InlineData("BuyItemsOtherCurrencyUI", null, "Price", null)]
    [InlineData("BuyGemBoxUI", null, "Cost", null)]
    [InlineData("DecomposeShopUI", "two-stones", "You get", null)]
    [InlineData("DecomposeShopUI", "two-stones", "Soul Dust", null)]
    // the energy strip's countdown is captioned
    [InlineData("BuyEnergyUI", "below-cap", "Next energy in", null)]
    // the VIP screen opens on the player's level with its privileges listed
    [InlineData("VIPUI", null, "Free speed-up", "No privileges at this level yet")]
    public void A_gallery_opening_shows_its_content_and_not_the_unset_text(string screen, string state, string shows, string never)
    {
        var texts = DrawnTexts(screen, state);
        var name = screen + (state == null ? "" : " --state " + state);
        Assert.True(texts.Contains(shows), name + " does not show \"" + shows + "\"; it shows:\n  " + string.Join("\n  ", texts));
        if (never != null) Assert.DoesNotContain(never, texts);
    }

    [Theory]
    [InlineData("MarchEmojiUI", null, "You have not set any march emojis yet.", null)]
    [InlineData("MarchEmojiUI", "slots", null, "You have not set any march emojis yet.")]
    [InlineData("AutoCollectionUI", "running", "Choose", null)]
    [InlineData("PlayerCastleUI", "other_lord", "VIP:", null)]
    [InlineData("MonsterInvadeRankUI", "personal", "Alliance: None", "Alliance: Unnamed kingdom")]
    // each watchtower level names its own effect
    [InlineData("WatchTowerDetailUI", null, "Also shows the sender's name", null)]
    // the broadcast strip plays its line over the HUD
    [InlineData("HorseRaceLampUI", null, "The kingdom's wonder opens to attack in one hour. Gather your troops and join the rally!", null)]
    // a change, scout or rescue that costs nothing says so, never "-0" or a bare 0
    // a recall asks its energy and says so in its title and text
    [InlineData("MarchUseItemUI", null, "Taking control of a march costs 10 energy", "stamina")]
    [InlineData("MarchUseItemUI", null, "March Control: Energy", "Restore Energy")]
    // a level-12 castle at "consume_r" 1000 gold a level
    [InlineData("WorldScoutUI", null, "12000", "Free")]
    [InlineData("WorldScoutUI", null, "Cost", null)]
    // the scout names the castle it goes to and its owner
    [InlineData("WorldScoutUI", null, "Ardent's castle, Lv.12", null)]
    [InlineData("WorldNewMonsterUI", "rescue", "Free", "-0")]
    // the ranking board's headings and own rank are drawn over its frame
    [InlineData("RankUI4", null, "My rank: 2", null)]
    // the bookmark's kinds are named under their pictures, its name input captioned
    [InlineData("WorldBookMarkUI", "open_land", "Favourite", null)]
    [InlineData("WorldBookMarkUI", "open_land", "Enemy", null)]
    [InlineData("WorldBookMarkUI", "open_land", "Bookmark name", null)]
    public void A_world_screen_prints_its_content_words(string screen, string state, string shown, string absent)
    {
        var texts = DrawnTexts(screen, state, WorldSettleFrames);
        string where = screen + (state == null ? "" : " --state " + state) + " prints:\n  " + string.Join("\n  ", texts);
        if (shown != null) Assert.True(texts.Contains(shown), where);
        if (absent != null) Assert.False(texts.Contains(absent), where);
    }

    [Theory]
    [InlineData("IntegralStoreUI", "store", "Ends in ")]
    [InlineData("FateDiceUI", "levelTwoWon", "Ends in ")]
    [InlineData("PoBingLiBaoUI", "onOffer", "Ends in ")]
    [InlineData("InvestmentsInfoUI", "running", "Paid out in ")]
    public void A_running_timer_says_what_it_counts(string screen, string state, string caption)
    {
        var texts = DrawnTexts(screen, state);
        Assert.True(texts.Any(t => t.StartsWith(caption, StringComparison.Ordinal) && t.Length > caption.Length && char.IsDigit(t[caption.Length])),
            screen + " --state " + state + " has no timer captioned \"" + caption + "\"; it shows:\n  " + string.Join("\n  ", texts));
    }

    [Fact]
    public void The_flag_tip_lists_the_flags_conditions_and_runs_the_kingdoms_time()
    {
        var texts = DrawnTexts("UnionFlagUnlockTipUI", "waiting-a-day");
        string where = "the flag tip prints:\n  " + string.Join("\n  ", texts);
        Assert.True(texts.Contains("Members: 10\nAlliance power: 2000000\nFortresses built: 1"), where);
        // 26 hours ahead: a day count and two digits each for hours, minutes and seconds
        Assert.True(texts.Any(t => System.Text.RegularExpressions.Regex.IsMatch(t, @"^Flags may be built later \(1d 0[12]:\d\d:\d\d\)$")), where);
    }

    [Fact]
    public void The_boss_banner_state_holds_past_its_few_seconds()
    {
        // in play it closes after "boss_appear_prompt_keep_time" (3 s); 400 frames is the shot's time
        var texts = DrawnTexts("BossAppearPromptUI", "shown", 400);
        Assert.Contains("The boss is near: get ready!", texts);
    }

    [Theory]
    [InlineData("LordNewUI")]
    [InlineData("LordInfoUI")]
    public void A_name_given_twice_is_written_once(string screen)
    {
        // the fixture lord's nickname is its name, as a new player's is
        var texts = DrawnTexts(screen, null);
        Assert.Single(texts, t => t == "Commander");
    }

    // a hero's view always gives its title under its name, even where the two read the same (the lord hero)
    [Fact]
    public void A_hero_view_gives_the_title_under_the_name()
    {
        var texts = DrawnTexts("hero_view", null);
        Assert.Equal(2, texts.Count(t => t == "Commander"));
    }

    /// <summary>The text of every drawn label of one gallery opening, markup stripped, one entry per label.</summary>
    internal static List<string> DrawnTexts(string screen, string state, int settle = SettleFrames)
    {
        using var world = new TestWorld(fixedText: true);
        TestWorld.ResetTables();
        try
        {
            Assert.True(Gallery.Open(screen, state, new JsonTree()), "the gallery does not open " + screen);
            world.Step(settle);
            var list = UIRoot.Find().BuildDrawList();
            return LayoutCheck.Visible(list.Commands, UIText.Measurer).Where(i => i.IsText)
                .Select(i => (i.Widget is UILabel l ? UIText.StripMarkup(l.Text) : i.Command.Text)?.Trim())
                .Where(t => !string.IsNullOrEmpty(t)).ToList();
        }
        finally { TestWorld.ResetTables(); }
    }
}
