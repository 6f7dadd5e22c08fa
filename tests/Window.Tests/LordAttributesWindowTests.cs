namespace Window.Tests;

/// <summary>
/// The lord's attribute view in the window: the seeded guest of a fresh DevServer taps the HUD's lord head and the lord
/// screen's attributes button; the view opens on the bonuses, which the lord view answers by group.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class LordAttributesWindowTests
{
    [WindowFact]
    public void The_guest_opens_the_lords_bonuses_from_the_lord_screen()
    {
        var world = WindowRun.Start("lord-attributes");
        string shot = Path.Combine(WindowRun.Artefacts, "lord-attributes.png");
        try
        {
            var script = SignInRoad.Script().Concat(new[]
            {
                "--tap", "-263,402@+90", "--wait", "ui_show.LordNewUI",
                "--tap", "-160,-418@+60", "--wait", "ui_show.LordMainInfoViewUI", "--shot", shot + "@+60",
            }).ToArray();
            var log = world.Run(script, frames: 4000, log: "lord-attributes").Output.Split('\n');

            // the view the button asked for lists the march group's bonuses, at nothing for a new lord
            Assert.Contains(log, l => l.Contains("method=LordAction.lordView,{\"msg\":\"ok\"", StringComparison.Ordinal)
                && l.Contains("\"buff_info\":{", StringComparison.Ordinal) && l.Contains("\"10_march_size\":0", StringComparison.Ordinal));
            Assert.True(File.Exists(shot));
        }
        finally
        {
            world.Dispose();
        }
    }
}
