/*
 * Checks the progress display of a building's upgrade, which is fed by the queue record in the
 * city's properties. Job builds the object tree, and SetBuildingProgressInfo either fills its bar,
 * name and countdown or hides the whole job object when the building is not upgrading.
 */
using Engine;
using Engine.Ui;
using Game.core.localization;
using Game.gameplay.castle.building;
using Game.Tests.gameplay.castle.city;
using Game.ui;
using Game.ui.widgets;

namespace Game.Tests.gameplay.castle.building;

public class XTimeUpgressProgressBarTests : CityTestBase
{
    /// <summary>
    /// The component is given only the city and two ids, so it has to find these parts through the
    /// tree: the bar under timeProgress, name and xcountDown directly under job.
    /// </summary>
    private (SceneObject job, UISlider bar, UILabel name, XCountdown cd) Job()
    {
        var job = new SceneObject("job", F.Actor);
        var tp = new SceneObject("timeProgress", job);
        var bar = TemplateKit.Slider(tp, "bar", "bar_train");
        tp.AddComponent<XProgressSlideBar>();
        var name = TemplateKit.Text(job, "name", 5, 0f, 0f, 16);
        var cd = TemplateKit.Text(job, "xcountDown", 6, 0f, 0f, 16).Owner.AddComponent<XCountdown>();
        return (job, bar, name, cd);
    }

    // a building's upgrade: the share done, the building's name and a countdown in the mode its length asks for
    [Theory]
    [InlineData(25, 100, XCountdown.MODE.M_S)]
    [InlineData(7200, 10000, XCountdown.MODE.H_M_S)]
    public void A_running_upgrade_shows_its_share_its_name_and_its_countdown(int left, int total, XCountdown.MODE mode)
    {
        var (job, bar, name, cd) = Job();
        // The start is the end minus total, so the share done is (total - left) / total: 25 left
        // of 100 gives 0.75, and 7200 left of 10000 gives 0.28. Two hours left need the hour
        // field, 25 seconds do not.
        var entry = J("{\"time\":" + (clock + left) + ",\"start_time\":" + (clock + left - total) + ",\"build_idu\":\"7\"}");
        Props.SetSubJsonTree("maincity.queue.1", entry);
        job.AddComponent<XTimeUpgressProgressBar>().SetBuildingProgressInfo(City, "7", "B3");
        Assert.True(job.ActiveSelf);
        Assert.Equal((float)(total - left) / total, bar.Value, 3);
        Assert.Equal(Localization.Get("build_name_B3"), name.Text);
        Assert.Equal(mode, cd.m_mode);
        Assert.Equal(left, cd.m_remainingSeconds);
    }

    [Fact]
    public void A_building_not_upgrading_hides_the_bar()
    {
        var (job, _, _, _) = Job();
        job.AddComponent<XTimeUpgressProgressBar>().SetBuildingProgressInfo(City, "7", "B3");
        Assert.False(job.ActiveSelf);
    }
}
