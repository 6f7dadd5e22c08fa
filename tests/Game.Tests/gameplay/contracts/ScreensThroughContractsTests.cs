/*
 * Checks that calls on the cross-feature contract interfaces end at the right screen. Two tables
 * drive it: Openings pairs a key with a screen name, a parameter and its value, and Tellings pairs
 * a key with a screen and an event name. The switches in Open and Tell turn the key into the
 * contract call. The opening theory hands that call to TestWorld.AssertOpensOne, while the telling
 * tests build a TestWorld and read its recorded UiEvents. A key must be spelled alike in table and
 * switch: neither switch has a default, so an unmatched key calls nothing.
 */
using Game.core.data;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.Tests.gameplay.contracts;

/// <summary>
/// A lower feature opens or tells a higher feature's screen through that feature's contract: each answer reaches the
/// screen's own registered name, with the parameters that screen reads.
/// </summary>
public class ScreensThroughContractsTests
{
    /// <summary>
    /// Resolves the contract at the moment of the call, so Tell gets it after the test has built
    /// its TestWorld.
    /// </summary>
    private static T Get<T>() where T : class => Wiring.Get<T>();

    /// <summary>
    /// Columns follow the theory's parameters in order. Values are text even where the call passes
    /// a number: ShowBindMail(3) is paired with "3". A null parameter and value mean that the row
    /// names the screen alone.
    /// </summary>
    public static TheoryData<string, string, string, string> Openings => new()
    {
        // what is opened, the screen it must be, a parameter the screen reads and its value ("set" for a callback)
        { "equip bag", "LordEquipBagUI", "open_from", "forge" },
        { "random city", "ResetLordGeniusUI", "item_id", "I1" },
        { "lover", "LoverUI", null, null },
        { "bind mail", "BindMailUI", "type", "3" },
        { "gift", "BuyGiftQuickPathUI", "cb", "set" },
        { "renew", "XuFeiUI", "paymentId", "P2" },
        { "stored value", "StoredValueNewUI", "RecenterId", "5000" },
        { "prison", "PrisonUI", "build_idu", "B25_1" },
        { "rename card", "StrongestUnionChangeNameUI", "item_id", "I2" },
        { "flag", "StrongestUnionNationalFlagUI", "type", "2" },
        { "vip level", "VIPLevelUpUI", "new", "2" },
        { "vip shop", "MysteryStoreShopUI", "tab", "VIPShop" },
        { "buy count", "BuyItemsUI", "s_count", "4" },
        { "war fever", "WarFeverUI", "state", "0" },
        { "mini games", "MiniGamesUI", "guideLevel", "stage" },
        { "elite card", "JingYingYueKaUI", null, null },
        { "chapter", "LevelUI", "id", "C1" },
        { "voice", "VoiceSetUI", "cb", "set" },
        { "custom hall", "CtoCustomHallUI", null, null },
        { "level reward", "LevelRewardUI", null, null },
        { "growth tasks", "UnionGrowthTaskUI", null, null },
        { "alliance chat", "ChatUI", "text", "hi" },
    };

    /// <summary>
    /// Makes the contract call for one Openings key. The arguments here and the expected value in
    /// the row belong together, so changing one means changing the other.
    /// </summary>
    private static void Open(string what)
    {
        switch (what)
        {
            case "equip bag": Get<IHeroesForCity>().ShowLordEquipBag(1, "forge"); break;
            case "random city": Get<IHeroesForCity>().ShowRandomCity("I1"); break;
            case "lover": Get<IHeroesForCity>().ShowLover(); break;
            case "bind mail": Get<ICommerceForActivities>().ShowBindMail(3); break;
            // The callback does nothing; the row asks for "cb" to be "set", so it has to be there
            // but need not run.
            case "gift": Get<ICommerceForActivities>().ShowBuyGiftQuickPath("P1", "t", _ => { }); break;
            case "renew": Get<ICommerceForActivities>().ShowRenew("P2"); break;
            case "stored value": Get<ICommerceForActivities>().ShowStoredValue(JsonTree.Create("RecenterId", "5000")); break;
            case "prison": Get<IAllianceForCity>().ShowPrison("B25_1"); break;
            case "rename card": Get<IAllianceForCity>().ShowRenameCard("changeName", "I2"); break;
            case "flag": Get<IAllianceForCity>().ShowNationalFlag(2); break;
            // The two levels differ on purpose of the check: the row expects "new" to be 2, so
            // passing them on in swapped order would give 1 and fail.
            case "vip level": Get<ICommerceForCity>().ShowVipLevelUp(1, 2); break;
            case "vip shop": Get<ICommerceForCity>().ShowMysteryStoreOnTab("VIPShop"); break;
            case "buy count": Get<ICommerceForCity>().ShowBuyItemCount("I3", 4); break;
            // No argument is passed, yet the row expects "state" to be 0, so that value has to
            // come from behind the contract.
            case "war fever": Get<IWorldForCity>().ShowWarFever(); break;
            case "mini games": Get<IActivitiesForCity>().ShowMiniGamesNow("stage", false); break;
            case "elite card": Get<IActivitiesForCity>().ShowEliteCard(); break;
            // The row checks "id" against C1; the index in the second argument is not compared.
            case "chapter": Get<IGameForCity>().ShowChapterMap("C1", JsonTree.Create("index", 2)); break;
            case "voice": Get<IGameForCity>().ShowVoiceSet(() => { }); break;
            case "custom hall": Get<IGameForCity>().ShowCustomHall(); break;
            case "level reward": Get<IGameForCity>().ShowLevelReward(); break;
            case "growth tasks": Get<IActivitiesForAlliance>().ShowGrowthTask(new JsonTree()); break;
            case "alliance chat": Get<ISocialForAlliance>().ShowChat("hi"); break;
        }
    }

    /// <summary>
    /// Runs once per Openings row. The call goes in as a delegate, so AssertOpensOne decides when
    /// it happens.
    /// </summary>
    [Theory]
    [MemberData(nameof(Openings))]
    public void A_screen_opened_through_a_contract_is_the_screen_s_own(string what, string screen, string key, string value) =>
        TestWorld.AssertOpensOne(() => Open(what), screen, key, value);

    /// <summary>
    /// Screen and event names are compared letter for letter, so "RefershData" has to stay spelled
    /// as the event is raised.
    /// </summary>
    public static TheoryData<string, string, string> Tellings => new()
    {
        // what is told, the screen it reaches and the event
        { "queues", "UIMainUI", "UpdateQueueList" },
        { "marches", "UIMainUI", "UpdateMarchRedNum" },
        { "functions", "UIMainUI", "UpdateFunctionButton" },
        { "support time", "SupportLegionUI", "UpdateLeftInfo" },
        { "army heroes", "SelectArmyToMarchUI", "UpdateSelectToPlayHero" },
        { "marches synced", "UnionBuildGarrisonUI", "UpdateMarchInfo" },
        { "members edited", "UnionBuildingBuildUI", "RefershData" },
    };

    private static void Tell(string what)
    {
        switch (what)
        {
            case "queues": Get<IGameForCity>().HudQueuesChanged(); break;
            case "marches": Get<IGameForCity>().HudMarchesChanged(); break;
            case "functions": Get<IGameForCity>().HudFunctionsChanged(); break;
            case "support time": Get<IWorldForCity>().SupportTimeChanged(); break;
            case "army heroes": Get<IWorldForCity>().ArmyHeroesPicked(JsonTree.Create("id", "H1"), true); break;
            // A bare object is enough as payload, because the theory compares the screen and event
            // names and not what the event carries.
            case "marches synced": Get<IAllianceForWorld>().MarchesSynced(new object()); break;
            case "members edited": Get<IAllianceForWorld>().BuildingMembersEdited(new JsonTree()); break;
        }
    }

    [Theory]
    [MemberData(nameof(Tellings))]
    public void An_event_told_through_a_contract_reaches_the_screen_s_own_name(string what, string screen, string name)
    {
        using var w = new TestWorld(ui: true, actor: true, showScreens: false);
        Tell(what);
        // Contains lets a call raise further events as well; the row's pair just has to be among
        // them.
        Assert.Contains((screen, name), w.Services.UiEvents.Select(e => (e.ui, e.name)));
    }

    [Fact]
    public void The_lord_s_head_reaches_the_hud_and_the_campaign_map()
    {
        using var w = new TestWorld(ui: true, actor: true, showScreens: false);
        Get<IGameForCity>().LordHeadChanged();
        // Unlike the theory above, this compares the whole list: the HUD has to be told first, the
        // campaign map second, and a third event would fail the test.
        Assert.Equal(new[] { ("UIMainUI", "UpdateLord"), ("LevelUI", "UpdateLordHead") }, w.Services.UiEvents.Select(e => (e.ui, e.name)).ToArray());
    }
}
