/*
 * Covers alliance code that leans on chat, activities and mail: emoji codes stripped from a typed
 * name, two stores opened while the actor has no activities controller, and mail red counts
 * cleared when alliance data is dropped. The store and mail tests build a TestWorld and observe
 * requests or counts, while the name test passes plain strings to a static method.
 */
using Engine;
using Game.core.events;
using Game.core.wiring;
using Game.gameplay.alliance;
using Game.gameplay.alliance.ancient;
using Game.gameplay.alliance.core;
using Game.gameplay.alliance.crosswar;
using Game.gameplay.contracts;
using Game.gameplay.player;
using Game.gameplay.social.mail;

namespace Game.Tests.gameplay.alliance;

/// <summary>What the alliance asks of the features above it, through the contracts they provide at wiring.</summary>
public sealed class HigherFeaturesTests
{
    [Theory]
    // an emoji code, the longest one at a place, and text without any
    [InlineData("Iron[smile]Wolves", "IronWolves")]
    [InlineData("[doge_sad][laugh]North", "North")]
    [InlineData("[not an emoji]", "[not an emoji]")]
    [InlineData("", "")]
    public void A_name_loses_the_chat_s_emoji_codes(string typed, string kept) => Assert.Equal(kept, UIStrongestUnionChangeName.WithoutEmoji(typed));

    public static TheoryData<string, Action, string> Stores() => new()
    {
        { "the war store", UICrossWarStore.Show, "CrossWarAction.storeView" },
        { "the honour store", UIAncientScoreStore.Show, "AncientAction.honorStoreView" },
    };

    [Theory]
    [MemberData(nameof(Stores))]
    public void Without_the_activities_controller_a_store_asks_nothing(string store, Action show, string action)
    {
        using var w = new TestWorld(ui: true, actor: true, config: true);
        Assert.Null(w.Actor.GetComponent<Game.gameplay.activity.RynActivityController>());
        show();
        w.Step();
        Assert.DoesNotContain(w.Services.Asked, a => a.action == action);
        // Guards against a false pass: the contract is wired, so the silence above comes from the
        // controller missing on the actor.
        Assert.True(Wiring.Get<IActivitiesForAlliance>() != null, store + ": the activities are wired in the tests");
    }

    [Fact]
    public void Dropping_an_alliance_clears_the_red_counts_of_its_own_actor_only()
    {
        using var w = new TestWorld(ui: true, actor: true, config: true);
        var mainMail = w.Actor.GetComponent<RynEmailController>() ?? w.Actor.AddComponent<RynEmailController>();
        // Type 6 reads back the help count and type 9 the message count, so this actor should hold
        // (2, 1) to the end.
        mainMail.UpdateUnionRed(Game.core.data.JsonTree.Parse("{\"help\":2,\"message\":1}"));
        var other = new SceneObject("other lord");
        other.AddComponent<Game.core.data.PropController>();
        other.AddComponent<EventController>();
        var otherMail = other.AddComponent<RynEmailController>();
        otherMail.UpdateUnionRed(Game.core.data.JsonTree.Parse("{\"help\":3,\"message\":4}"));
        // The controller sits on the second actor, so only that actor's 3 and 4 may drop to zero;
        // clearing through the main actor would wipe the wrong mail.
        other.AddComponent<RynUnionController>().RemoveGroupData();
        Assert.Equal((0, 0), (otherMail.GetMailRedNumByType(6), otherMail.GetMailRedNumByType(9)));
        Assert.Equal((2, 1), (mainMail.GetMailRedNumByType(6), mainMail.GetMailRedNumByType(9)));
    }
}
