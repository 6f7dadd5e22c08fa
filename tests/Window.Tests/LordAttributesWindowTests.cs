namespace Window.Tests;

/// <summary>
/// The lord's attribute view in the window: the seeded guest of a fresh DevServer taps the HUD's lord head and the lord
/// screen's attributes button; the view opens on the bonuses, which the lord view answers by group, and its Info tab
/// lists the lord's statistics, which a drag on their rows scrolls.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class LordAttributesWindowTests
{
    [WindowFact]
    public void The_guest_opens_the_lords_bonuses_from_the_lord_screen()
    {
        var world = WindowRun.Start("lord-attributes");
        string shot = Path.Combine(WindowRun.Artefacts, "lord-attributes.png");
        string info = Path.Combine(WindowRun.Artefacts, "lord-attributes-info.png");
        string scrolled = Path.Combine(WindowRun.Artefacts, "lord-attributes-info-end.png");
        try
        {
            var script = SignInRoad.Script().Concat(new[]
            {
                "--tap", "-263,402@+90", "--wait", "ui_show.LordNewUI",
                "--tap", "-160,-418@+60", "--wait", "ui_show.LordMainInfoViewUI", "--shot", shot + "@+60",
                "--tap", "-100,378@+90", "--shot", info + "@+60",
                // a finger pressed on the army's rows and moved up scrolls the statistics on to the last groups
                "--drag", "0,-300>0,200@+10", "--shot", scrolled + "@+90",
                // the list at its end has carried the tip beside "Times attacked" up to here
                "--tap", "-50,290@+2", "--wait", "ui_show.TipUI",
            }).ToArray();
            var log = world.Run(script, frames: 4000, log: "lord-attributes").Output.Split('\n');

            // the view the button asked for lists the march group's bonuses, at nothing for a new lord
            Assert.Contains(log, l => l.Contains("method=LordAction.lordView,{\"msg\":\"ok\"", StringComparison.Ordinal)
                && l.Contains("\"buff_info\":{", StringComparison.Ordinal) && l.Contains("\"10_march_size\":0", StringComparison.Ordinal));
            Assert.True(File.Exists(shot));
            // the same view's statistics: the war record, the city, the army, gathering and the heroes, a new lord's
            // castle at level 1 and nothing gathered yet
            Assert.Contains(log, l => l.Contains("method=LordAction.lordView,{\"msg\":\"ok\"", StringComparison.Ordinal)
                && l.Contains("\"4\":{\"1\":0}", StringComparison.Ordinal) && l.Contains("\"9\":0", StringComparison.Ordinal));
            Assert.True(File.Exists(info));
            Assert.True(File.Exists(scrolled));
            Assert.Contains(log, l => l.Contains("ui_show.TipUI", StringComparison.Ordinal));
        }
        finally
        {
            world.Dispose();
        }
    }
}
