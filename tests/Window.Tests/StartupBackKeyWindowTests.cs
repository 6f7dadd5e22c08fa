namespace Window.Tests;

/// <summary>
/// A fresh client's start-up screens (region, notice, guest sign-in) stay up under the back key: the seeded guest
/// presses Escape on each and still goes on by taps into the city.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class StartupBackKeyWindowTests
{
    [WindowFact]
    public void Escape_on_the_start_up_screens_leaves_them_up_and_the_road_goes_on_by_taps()
    {
        var world = WindowRun.Start("startup-back-key");
        try
        {
            var script = SignInRoad.RegionShown().Concat(new[]
            {
                "--key", "Escape@+60", "--tap", "0,155@+60", "--tap", "0,-400@+10",
                "--wait", "ui_show.NoticeUI", "--key", "Escape@+60", "--tap", "0,-70@+60",
                "--wait", "ui_show.PlatformLoginUI", "--key", "Escape@+60", "--tap", "0,-240@+60",
                "--wait", "ui_show.UIMainUI",
            }).ToArray();
            // a screen the back key closed would leave the road waiting on the next one: the run would end short of the city
            world.Run(script, frames: 3000, log: "startup-back-key");
        }
        finally
        {
            world.Dispose();
        }
    }
}
