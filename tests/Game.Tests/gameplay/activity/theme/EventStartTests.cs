/*
 * Starts the activity controller over prepared login data and checks which views it asks for and
 * which red points it lights. Timers, guide, features, tables and records have to be in place
 * before the controller is added, because its start reads them. The outcome is then read from the
 * logged requests, the controller's fields and the guide's nodes.
 */
using Game.core.data;
using Game.core.root;
using Game.gameplay.activity;
using Game.gameplay.player;
using Game.Tests.gameplay.activity.welfare;
using Game.ui.guide;

namespace Game.Tests.gameplay.activity.theme;

/// <summary>The controller's start over login data that carries the theme and a weekly event but no seven-day events.</summary>
public class EventStartTests : IDisposable
{
    private readonly TestWorld w = new TestWorld(actor: true).FakeDeviceClock(WelfareWorld.Now);
    /// <summary>
    /// The map flag is static and shared by the whole test run, so its value is kept here and put
    /// back in Dispose.
    /// </summary>
    private readonly bool m_newMap = GlobalManager.IS_NEW_MAP;

    public void Dispose()
    {
        GlobalManager.IS_NEW_MAP = m_newMap;
        w.Dispose();
    }

    [Fact]
    public void The_start_lights_the_theme_holds_the_park_back_while_dice_is_locked_and_asks_no_seven_day_view()
    {
        const long now = WelfareWorld.Now;
        GlobalManager.IS_NEW_MAP = true;
        new Engine.SceneObject("Timers").AddComponent<Game.core.time.TimerMgr>();
        var guide = w.Actor.AddComponent<GuideController>();
        w.Actor.AddComponent<FeatureController>();
        w.Table(FeatureController.TABLE, "{\"DICE\":{\"open\":0},\"WEEK_CALL\":{\"open\":1}}");
        w.Table("weekly_free_reward", "{\"2\":{\"limit\":1}}");
        w.Props.SetSubJsonTree("themeActivity", JsonTree.Parse("{\"theme_id\":\"7\",\"start_time\":" + (now - 10) + ",\"end_time\":" + (now + 100) + ",\"reward_time\":" + (now + 200)
                                                                + ",\"theme_data\":{\"37\":{\"red\":1},\"27\":{\"info\":{\"c\":0}}}}"));
        w.Props.SetSubJsonTree("limit_call", JsonTree.Create("st", now - 10, "et", now + 100));
        // Added last: the two steps after it run the start over everything set up above.
        var c = w.Actor.AddComponent<RynActivityController>();
        w.Step(2);
        var asked = w.Services.AskedWithCodes.Select(a => a.action).ToList();
        Assert.DoesNotContain("SevenTaskAction.sevenTaskView", asked);
        Assert.DoesNotContain("ActivityAction.diceParkView", asked);
        // Without seven-day events the closing time falls back to the current time.
        Assert.Equal((int)now, c.m_seven_close_time_1);
        Assert.True(c.needCastleUpgradeCallBack);
        Assert.True(guide.IsNeedHandle("themeActivities.37"));
        Assert.True(guide.IsNeedHandle("week_activity.WEEK_CALL"));
    }
}
