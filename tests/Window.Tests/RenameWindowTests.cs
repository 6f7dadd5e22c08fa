using DevServer;
using DevServer.Store;
using Engine.Rendering;

namespace Window.Tests;

/// <summary>
/// Typing in the window: the seeded guest of a fresh DevServer opens the lord's rename dialog with taps, types a
/// name with the keyboard, mends it with Backspace and saves it with Enter; the name is on the screen, then kept.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class RenameWindowTests
{
    private static string Ok(string method) => "method=" + method + ",{\"msg\":\"ok\"";

    // the field's text area in design units: the dialog's field at (0, 40), 350 wide, less its inset
    private static int Lit(PngImage png)
    {
        int n = 0;
        for (float x = -150f; x < 150f; x += 1f)
        for (float y = 30f; y < 50f; y += 1f)
        {
            var p = DesignSpace.ToPixel(new(x, y));
            var c = png[(int)p.X, (int)p.Y];
            if (c.R > 220 && c.G > 220 && c.B > 220) n++;
        }
        return n;
    }

    [WindowFact]
    public void The_guest_types_a_new_lord_name_into_the_rename_dialog_and_saves_it_with_enter()
    {
        var world = WindowRun.Start("rename");
        var host = world.Host;
        var artefacts = WindowRun.Artefacts;
        string empty = Path.Combine(artefacts, "rename-empty.png"), typed = Path.Combine(artefacts, "rename-typed.png");
        // the fixture accounts the fresh store holds (the test world's player, the alliances' leaders); the guest is the one more
        var seeded = host.Store.List(StoreSeed.Accounts).Select(a => a.Id).ToHashSet();
        try
        {
            // the HUD's lord head, the lord screen's rename button, the hub's "change name", the item's use button;
            // then the dialog's field, the name typed (and mended), and Enter
            var script = SignInRoad.Script().Concat(new[]
            {
                "--tap", "-263,402@+90", "--wait", "ui_show.LordNewUI", "--tap", "170,400@+60",
                "--wait", "ui_show.ChangeLordNameUI", "--tap", "0,142@+60", "--wait", "ui_show.ResetLordGeniusUI",
                "--tap", "0,-120@+60", "--wait", "ui_show.StrongestUnionChangeNameUI",
                "--tap", "0,40@+60", "--shot", empty + "@+10",
                "--type", "Arthurr@+2", "--key", "Backspace@+2", "--shot", typed + "@+40",
                "--key", "Enter@+2", "--wait", Ok("LordAction.changeName"), "--wait", "ui_show.AutoHiddenMessageUI",
            }).ToArray();
            var run = world.Run(script, frames: 4000, log: "rename");
            var log = run.Output.Split('\n');
            // the script and the field write out nothing typed (the request that saves the name carries it, as names are)
            Assert.DoesNotContain(log, l => l.Contains("Arthurr", StringComparison.Ordinal));

            // the focused empty field shows its caret alone; typed, it shows the name
            int before = Lit(PngImage.Load(empty)), after = Lit(PngImage.Load(typed));
            Assert.True(before < 60 && after > before + 60, $"no typed name in the field: {before} lit before, {after} after");

            var (_, account) = Assert.Single(host.Store.List(StoreSeed.Accounts), a => !seeded.Contains(a.Id));
            Assert.Equal("Arthur", (string)account["lord"]!["name"]!);
        }
        finally
        {
            world.Dispose();
        }
    }
}
