/*
 * Checks the heroes that walk through the city scene, from the show and hide methods of
 * ActivityController up to UIZhuCheng.UpdateGiftHero, which also drives the speech bubble. City
 * builds the scene, optionally enters the city state, unlocks H3 and makes sure the needed
 * components exist; GiftWalkerTests uses it too. Each test disposes the fixture it gets back.
 * Models hang under a holder inside a walk group, and the tests look there for the model and its
 * walking component.
 */
using Engine;
using Game.core.root;
using Game.gameplay.activity;
using Game.gameplay.activity.welfare.offers;
using Game.gameplay.castle.offers;
using Game.gameplay.castle.scene;
using Game.Tests.gameplay.castle.scene;
using Game.ui;

namespace Game.Tests.gameplay.activity;

/// <summary>The daily gift hero walking through the city and its bubble on the overlay.</summary>
[Collection("ConfigStatics")]
public class ActivityWalkersTests
{
    /// <summary>
    /// Looked up again on each access, so the tests see the scene as it is after a show, a hide or
    /// a frame.
    /// </summary>
    private static SceneObject Anchor => UIMgr.instance.FindUI(UIZhuCheng.UI_NAME).FindChild("heroModelUI/h3_td");
    private static SceneObject Holder => SceneObject.Find("dailyGiftMovePos").FindChild("model_H3");

    internal static (CityFixture f, ActivityController a) City(bool inCityState)
    {
        var f = new CityFixture();
        var gm = GlobalManager.s_instance ?? (GlobalManager.s_instance = new GlobalManager());
        // The walkers depend on this state: without it ShowH23Model returns null and
        // UpdateGiftHero makes no model.
        if (inCityState)
        {
            gm.m_fsm.AddState(new Game.core.fsm.GameState(GlobalManager.SN_CITY, null));
            gm.m_fsm.GotoState(GlobalManager.SN_CITY);
        }
        f.Props.SetInt("func_unlock.H3", 1);
        // Added only when absent, so an actor that already carries the component doesn't get a
        // second one.
        if (f.World.Actor.GetComponent<Game.gameplay.player.FeatureController>() == null) f.World.Actor.AddComponent<Game.gameplay.player.FeatureController>();
        return (f, f.World.Actor.GetComponent<ActivityController>() ?? f.World.Actor.AddComponent<ActivityController>());
    }

    [Theory]
    [InlineData(0, true)]    // the first offer not bought yet: the bubble talks
    [InlineData(1, false)]   // bought: the hero walks, the bubble stays hidden
    public void The_gift_hero_walks_once_and_its_bubble_talks_until_the_offer_is_bought(int bought, bool talking)
    {
        var (f, a) = City(inCityState: true);
        using (f)
        {
            f.Props.SetInt("payment_first.ice_fn", bought);
            var screen = UIMgr.instance.FindUI(UIZhuCheng.UI_NAME).GetComponent<UIZhuCheng>();
            screen.UpdateGiftHero();
            // The repeated call must find the hero already walking; the count of one below fails
            // if it adds another model.
            screen.UpdateGiftHero();
            var model = Holder.FindChild("heroModel");
            Assert.NotNull(model);
            Assert.Equal(1, Holder.Children.Count(c => c.Name == "heroModel"));
            Assert.NotNull(Holder.GetComponent<DailyGiftModelMoveCtrl>());
            Assert.Equal(talking, Anchor.ActiveSelf);
            var gift = Anchor.GetComponent<XHeroGift>();
            Assert.Equal(("H3", talking), (gift.modelType, gift.needTalk));

            // With the switch off the same update call takes down the model, the walking component
            // and the bubble. The frame after it lets the removal finish before the lookups.
            UIZhuCheng.OPEN_HERO = false;
            screen.UpdateGiftHero();
            f.World.Step();
            Assert.Null(Holder.FindChild("heroModel"));
            Assert.Null(Holder.GetComponent<DailyGiftModelMoveCtrl>());
            Assert.False(Anchor.ActiveSelf);
        }
    }

    [Fact]
    public void Outside_the_city_state_no_walker_is_made_and_the_bubble_stays_hidden()
    {
        var (f, a) = City(inCityState: false);
        using (f)
        {
            Assert.Null(a.ShowH23Model());
            UIMgr.instance.FindUI(UIZhuCheng.UI_NAME).GetComponent<UIZhuCheng>().UpdateGiftHero();
            Assert.Null(Holder.FindChild("heroModel"));
            Assert.False(Anchor.ActiveSelf);
        }
    }
    [Theory]
    [InlineData("H10MovePos", "model_H10", 0.7f)]
    [InlineData("H23MovePos", "model_H23", 0.7f)]
    [InlineData("saiWeiLuGiftMovePos", "model_H13", 0.7f)]
    [InlineData("dailyGiftMovePos", "model_H3", 1f)]
    public void Each_walker_has_its_scale_and_a_hide_without_a_model_keeps_the_walking_component(string group, string holder, float scale)
    {
        var (f, a) = City(inCityState: true);
        using (f)
        {
            // Attribute arguments can't hold delegates, so the theory passes the group name and
            // these tables turn it into the matching show and hide methods.
            var show = new Dictionary<string, Func<SceneObject>>
            {
                ["H10MovePos"] = a.ShowH10Model, ["H23MovePos"] = a.ShowH23Model,
                ["saiWeiLuGiftMovePos"] = a.ShowSaiWiLuGiftModel, ["dailyGiftMovePos"] = a.ShowDailyGiftModel,
            };
            var hide = new Dictionary<string, Action>
            {
                ["H10MovePos"] = a.HideH10Model, ["H23MovePos"] = a.HideH23Model,
                ["saiWeiLuGiftMovePos"] = a.HideSaiWiLuGiftModel, ["dailyGiftMovePos"] = a.HideDailyGiftModel,
            };
            var model = show[group]();
            Assert.NotNull(model);
            // The last argument is the number of decimals compared, which absorbs float rounding
            // in 0.7.
            Assert.Equal(scale, model.Transform.LocalScale.X, 3);
            var h = SceneObject.Find(group).FindChild(holder);
            // Counted while the hero is shown, so the walking component is included. The model is
            // then destroyed directly, and the hide that finds no model must leave this count as
            // it was.
            int components = h.Components.Count;
            EngineObject.Destroy(model);
            f.World.Step();
            hide[group]();
            f.World.Step();
            Assert.Equal(components, h.Components.Count);
        }
    }
}
