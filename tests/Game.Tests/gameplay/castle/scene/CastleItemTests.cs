using Engine;
using Game.core.data;
using Game.gameplay.castle.item;
using Game.gameplay.castle.scene;
using Game.gameplay.hero.lover;
using Game.gameplay.player;
using Game.ui.guide;

namespace Game.Tests.gameplay.castle.scene;

/// <summary>
/// The castle's overlay point for the lovers' home: lit by a call charge left or roses in the bag, once the ladies are
/// open, and checked again when the skill screen flips "loveRedUpdate" or the ladies' data or the bag change.
/// </summary>
[Collection("ConfigStatics")]
public class CastleItemTests
{
    // A castle at the level given with the lady record and roses given; the call charges regain every "CALL" interval.
    private static CityFixture City(int calls, int roses, int castleLevel = 5) => new(beforeScene: c =>
    {
        c.Props.SetInt("maincity.building_list.1.build_lv", castleLevel);
        c.Props.SetObject("ladyInfo", JsonTree.Parse("{\"CallNum\":" + calls + ",\"CallCDStartTime\":" + CityFixture.Start + ",\"PYList\":{}}"));
        c.Props.SetObject(RynItemController.BagPath, new JsonTree());
        if (roses > 0) c.Props.SetInt(RynItemController.BagPath + ".ROSES", roses);
        c.World.Controller<GuideController>();
        c.World.Controller<FeatureController>();
        c.World.Controller<RynItemController>();
        c.World.Controller<LoverController>();
    });

    private static SceneObject Point(CityFixture f) =>
        Game.ui.UIMgr.instance.GetUI(UIZhuCheng.UI_NAME).FindChild("building/1/TipBg");

    [Theory]
    [InlineData(1, 0, 5, true)]    // a call charge left
    [InlineData(0, 2, 5, true)]    // roses for the lovers' game
    [InlineData(0, 0, 5, false)]   // nothing to do at home
    [InlineData(1, 2, 4, false)]   // the ladies are not open below castle level 5
    public void The_castle_shows_the_lovers_home_point_from_calls_and_roses(int calls, int roses, int castleLevel, bool shown)
    {
        using var f = City(calls, roses, castleLevel);
        Assert.Equal(shown, Point(f).ActiveSelf);
    }

    [Fact]
    public void The_point_is_checked_again_on_the_red_point_event_and_on_the_ladies_and_the_bag()
    {
        using var f = City(0, 0);
        var point = Point(f);
        Assert.False(point.ActiveSelf);

        // a charge regained while the city stood: nothing changed in the data, the skill screen's flip re-checks
        var interval = f.World.Actor.GetComponent<LoverController>().RecoveryCallTime;
        f.Advance(interval + 1);
        Assert.False(point.ActiveSelf);
        var guide = f.World.Actor.GetComponent<GuideController>();
        guide.SetHandleState("loveRedUpdate", !guide.IsNeedHandle("loveRedUpdate"));
        Assert.True(point.ActiveSelf, "the flip of loveRedUpdate did not re-check the castle");

        // the charge spent: the ladies' data change turns it off in the next frame
        var props = f.World.Actor.GetComponent<PropController>();
        props.SetObject("ladyInfo", JsonTree.Parse("{\"CallNum\":0,\"CallCDStartTime\":" + f.Now + ",\"PYList\":{}}"));
        f.World.Step(2);
        Assert.False(point.ActiveSelf);

        // roses come into the bag
        props.SetInt(RynItemController.BagPath + ".ROSES", 1);
        f.World.Step(2);
        Assert.True(point.ActiveSelf);
    }
}
