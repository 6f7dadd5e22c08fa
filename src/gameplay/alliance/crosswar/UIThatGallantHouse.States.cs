/*
 * Supplies the hall's gallery states: one with fallen soldiers and an open revival, one with
 * nobody left to revive.
 */
using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.alliance.crosswar;

public partial class UIThatGallantHouse
{
    /// <summary>
    /// The revival counts are 30% of the fallen: 12500 gives 3750, 3200 gives 960 and 800 gives
    /// 240. The nesting under soldier exercises the deep search of Find.
    /// </summary>
    public static JsonTree DemoHall() => JsonTree.Parse(
        "{\"soldier\":{\"dead_soldier\":{\"S1\":12500,\"S3\":3200,\"S2\":800},\"wake_up_soldier\":{\"S1\":3750,\"S3\":960,\"S2\":240},\"wake_up\":0}}");

    /// <summary>A day after the war: the revival is open.</summary>
    [GalleryState(UI_NAME, "after-war", Bare = true)]
    private static void AfterWar(UIRoot desktop)
    {
        // CanRevive takes the war's end from the calendar, so an entry that ended 3600 seconds ago
        // is written before the screen opens.
        long now = ActorServices.ServerNow;
        UICrossWarInfo.DemoActor(UICrossWarInfo.DemoWar(now), 5);
        ActorServices.Props.SetSubJsonTree("activityCalendar.data", JsonTree.Parse(
            "{\"1\":{\"key\":\"CROSS_WAR\",\"activityTime\":[{\"startTime\":" + (now - 200000) + ",\"endTime\":" + (now - 3600) + "}]}}"));
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("data", DemoHall(), "type", (int)ActivityType.type_cross_war));
    }

    /// <summary>
    /// With no dead_soldier key the list gives way to its notice, and the button is grey.
    /// </summary>
    [GalleryState(UI_NAME, "empty")]
    private static void Empty(UIRoot desktop) =>
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("data", JsonTree.Parse("{\"wake_up\":1}"), "type", (int)ActivityType.type_cross_war));
}
