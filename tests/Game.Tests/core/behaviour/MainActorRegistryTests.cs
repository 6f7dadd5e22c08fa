/*
 * Pins what MainActorRegistry reports about the classes marked for the main actor. The first test
 * compares the names in its two controller lists with fixed sequences, so a change of a mark in
 * the game shows up here. The others hand small private classes straight to Find, which sorts them
 * by the number in their MainActor mark, leaves out unmarked ones and throws on a clash or an
 * unusable type.
 */
using Game.gameplay.commerce.shop;
using Game.gameplay.hero.collection;
using Game.gameplay.activity.ranks;
using Game.gameplay.activity.tasks;
using Game.gameplay.alliance.core;
using Game.gameplay.social.friend;
using Game.gameplay.social.chat;
using Game.core.behaviour;
using Xunit;
using Game.gameplay.hero.roster;

using Game.gameplay.commerce.pay;

namespace Game.Tests.core.behaviour;

/// <summary>The main actor's controllers as their marks list them: today's order, and the marks it refuses.</summary>
public class MainActorRegistryTests
{
    /// <summary>The order the actor has its controllers in, the five idle battle self-tests between the lover and notification controllers.</summary>
    public static readonly string[] Order =
    {
        "RynPropController", "RynSocketController", "RynMsgDispatch", "PlayerLocalStorageController", "ServerListController",
        "CrossWarController", "ItemController", "RynItemController", "HeroController", "MainActorController",
        "EquipController", "WorldController", "RynBookMarkController", "RynMonsterController", "WorldLoginController",
        "FeatureController", "MainlineController", "ArenaController", "SkillController", "MailController",
        "ChatController", "CTOController", "RynCityController", "RynHospitalController", "SyncController",
        "RynMountController", "GuideController", "RynPayController", "ActivityController", "CompensationController",
        "LoverController", "GridTestController", "EffectTestController", "FindEnemyTestController", "FxTestController", "SkillTestController",
        "NotificationController", "GameCenterController", "ReviewController", "TitleController",
        "RankController", "RynUnionController", "OnlineController", "RynEmailController", "RynLotteryController",
        "RynShopController", "RynActivityController", "RynBuffController", "SuitController", "LordGeniusController",
        "GemController", "VIPController", "WatchTowerController", "BuildingController", "SoldierController",
        "GuaJiController", "AccountController", "TreasureController", "MagicDoorController", "FriendController",
        "OtherController", "HallowController", "RynChurchController", "WorldBossController", "FettersController",
        "DiceController", "RynDailyActivityController", "RynKingdomActivityController", "InviteController", "AutoCollectController",
        "LordTitleController", "ResController", "CTOMapDataController", "RedDiamondController", "MarchSkinController",
        "MiraclesController", "DragonController", "HeroTalentController", "TaskController",
    };

    [Fact]
    public void The_marks_keep_the_actors_order_and_the_single_player_actor_takes_its_three()
    {
        // Sequence equality on type names: a controller that is added, removed, renamed or given
        // another place fails here until Order is changed to match.
        Assert.Equal(Order, MainActorRegistry.Controllers.Select(t => t.Name));
        Assert.Equal(new[] { "RynPropController", "FeatureController", "CTOController" }, MainActorRegistry.SinglePlayerControllers.Select(t => t.Name));
    }

    [MainActor(20)] private sealed class Second : XActorBehaviour { }
    [MainActor(10)] private sealed class First : XActorBehaviour { }
    /// <summary>
    /// Carries the same number as First, so the two may never be passed to Find together except
    /// where the refusal is expected.
    /// </summary>
    [MainActor(10)] private sealed class AlsoFirst : XActorBehaviour { }
    /// <summary>
    /// Has a mark but does not derive from XActorBehaviour, so it cannot be put on the actor.
    /// </summary>
    [MainActor(30)] private sealed class NotABehaviour { }
    /// <summary>
    /// Derives from the right base but cannot be instantiated.
    /// </summary>
    [MainActor(40)] private abstract class Abstract : XActorBehaviour { }
    private sealed class Unmarked : XActorBehaviour { }

    [Fact]
    public void Marks_sort_by_order_and_unmarked_classes_stay_off()
    {
        // The input runs 20, unmarked, 10 and the result must be 10, 20: the numbers decide the
        // order, not the position in the input, and a missing mark is skipped without an error.
        Assert.Equal(new[] { typeof(First), typeof(Second) }, MainActorRegistry.Find(new[] { typeof(Second), typeof(Unmarked), typeof(First) }));
    }

    /// <summary>
    /// Each bad type goes in together with First, which holds order 10. AlsoFirst collides on that
    /// number, while the other two use the free numbers 30 and 40, so their refusal can come only
    /// from the kind of type they are.
    /// </summary>
    [Theory]
    [InlineData(typeof(AlsoFirst), "order 10 is taken twice")]
    [InlineData(typeof(NotABehaviour), "no concrete behaviour")]
    [InlineData(typeof(Abstract), "no concrete behaviour")]
    public void A_shared_order_or_a_mark_on_what_cannot_go_on_the_actor_is_refused(Type bad, string error)
    {
        // The message is matched by a fragment, so the text around it may change, but these
        // fragments are part of what the test holds fixed.
        var e = Assert.Throws<InvalidOperationException>(() => MainActorRegistry.Find(new[] { typeof(First), bad }));
        Assert.Contains(error, e.Message);
    }
}
