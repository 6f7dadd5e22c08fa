using Engine.Rendering;

namespace Window.Tests;

/// <summary>The kingdom choice from the More panel, as the seeded guest of a fresh DevServer meets it.</summary>
[Collection(WindowCollection.Name)]
public sealed class SelectServerWindowTests
{
    [WindowFact]
    public void A_new_player_opens_the_second_battlefield_by_its_tab_and_closes_the_screen_by_its_close()
    {
        var world = WindowRun.Start("select-server");
        string first = Path.Combine(WindowRun.Artefacts, "select-server-1.png"), second = Path.Combine(WindowRun.Artefacts, "select-server-2.png");
        try
        {
            var script = SignInRoad.Script().Concat(new[]
            {
                "--tap", More + "@+60", "--wait", "ui_show.OtherUI", "--tap", Servers + "@+40", "--wait", "ui_show.SelectServerUI",
                // the lord's own battlefield is chosen at first: its hundred kingdoms and a hidden one
                "--wait", "kingdom list: zone 1, 101 kingdoms", "--shot", first + "@+40",
                "--tap", TabTwo + "@+10", "--wait", "kingdom list: zone 2, 30 kingdoms", "--shot", second + "@+20",
                // a kingdom of the second battlefield, where the account has no lord, asks to make one there
                "--tap", FirstKingdom + "@+10", "--wait", "ui_show.MessageBox", "--tap", BoxCancel + "@+60",
                "--tap", Close + "@+30", "--wait", "ui_close.SelectServerUI",
            }).ToArray();
            world.Run(script, frames: 3000, log: "select-server");

            // the chosen tab wears the blue plate, the other the plain one
            static bool Blue((byte R, byte G, byte B, byte A) c) => c.B > 120 && c.B > c.R + 50 && c.B > c.G + 20;
            var before = PngImage.Load(first);
            var after = PngImage.Load(second);
            Assert.True(Plate(before, TabOneX, Blue) > 200 && Plate(before, TabTwoX, Blue) < 20, "the first battlefield's tab is not the chosen one at first");
            Assert.True(Plate(after, TabTwoX, Blue) > 200 && Plate(after, TabOneX, Blue) < 20, "the tapped tab is not shown chosen");
            // the lord stands in the first battlefield, logged in now: its role row is there, drawn disabled (grey,
            // not the green of a row to choose); in the second battlefield there is none
            static bool Grey((byte R, byte G, byte B, byte A) c) => c.R > 100 && Math.Abs(c.R - c.G) < 12 && Math.Abs(c.G - c.B) < 12;
            static bool Green((byte R, byte G, byte B, byte A) c) => c.G > 110 && c.G > c.R + 40 && c.G > c.B + 40;
            Assert.True(WindowRun.Count(before, -110f, 110f, RoleY - 20f, RoleY + 20f, Grey) > 500, "the logged-in lord's row is not drawn disabled");
            Assert.True(WindowRun.Count(before, -110f, 110f, RoleY - 20f, RoleY + 20f, Green) < 20, "the logged-in lord's row looks choosable");
            Assert.True(WindowRun.Count(after, -250f, 250f, RoleY - 20f, RoleY + 20f, c => Grey(c) || Green(c)) < 20, "a role row under the second battlefield");
        }
        finally
        {
            world.Dispose();
        }
    }

    private static int Plate(PngImage png, float x, Func<(byte R, byte G, byte B, byte A), bool> hit) =>
        WindowRun.Count(png, x - 80f, x + 80f, TabY - 18f, TabY + 18f, hit);

    // the HUD's "MORE" entry and the panel's "Servers" button
    private const string More = "102,-463", Servers = "-180,-128";
    // the two battlefield tabs, the kingdom list's first row, the screen's close and the message box's cancel
    private const float TabOneX = -95f, TabTwoX = 95f, TabY = 355f, RoleY = -190f;
    private const string TabTwo = "95,355", FirstKingdom = "-135,281", Close = "266,414", BoxCancel = "90,-110";
}
