/*
 * Checks how the desktop program reads its command line, at two levels. Most tests call
 * DesktopArgs.Parse in-process and look at the parsed values, or at the null result and error text
 * of a refusal. The help, battle-file and screen-list tests start the program through
 * DesktopProcess.Run and judge its exit code and output. Parsed taps and steps land in two places:
 * Taps holds those with a fixed frame, and Script.Steps holds the ordered steps, compared here
 * through their ToString form, so that format is part of what is tested.
 */
using Game.Desktop;

namespace Window.Tests;

public sealed class ArgsTests
{
    /// <summary>
    /// The first row fixes the defaults: with no options the path is null and the frame count is 1.
    /// The last row shows that option order does not matter and that a space inside an argument
    /// stays in the path.
    /// </summary>
    [Theory]
    [InlineData(new string[0], null, 1)]
    [InlineData(new[] { "--screenshot", "a.png" }, "a.png", 1)]
    [InlineData(new[] { "--screenshot", "a.png", "--frames", "5" }, "a.png", 5)]
    [InlineData(new[] { "--frames", "3", "--screenshot", "b c.png" }, "b c.png", 3)]
    public void Valid_command_lines(string[] args, string path, int frames)
    {
        var parsed = DesktopArgs.Parse(args, out var error);
        Assert.Null(error);
        Assert.Equal((path, frames), (parsed.ScreenshotPath, parsed.Frames));
    }

    /// <summary>
    /// Each row pairs a command line with text its error must contain. An option is not taken as
    /// another's value, so "--screenshot --frames 2" blames --screenshot. Some rows are well formed
    /// but lack a companion: "--wait x" alone is refused for want of --screenshot. Taps at frames 3
    /// and 4 are only 1 apart and fail the "2 apart" rule.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--screenshot" }, "--screenshot")]
    [InlineData(new[] { "--screenshot", "--frames", "2" }, "--screenshot")]
    [InlineData(new[] { "--screenshot", "a.png", "--frames" }, "--frames")]
    [InlineData(new[] { "--screenshot", "a.png", "--frames", "0" }, "--frames")]
    [InlineData(new[] { "--screenshot", "a.png", "--frames", "-2" }, "--frames")]
    [InlineData(new[] { "--screenshot", "a.png", "--frames", "1e3" }, "--frames")]
    [InlineData(new[] { "--frames", "4" }, "--frames")]
    [InlineData(new[] { "--tap" }, "--tap")]
    [InlineData(new[] { "--tap", "1,2" }, "--tap")]
    [InlineData(new[] { "--tap", "1;2@3" }, "--tap")]
    [InlineData(new[] { "--tap", "x,2@3" }, "--tap")]
    [InlineData(new[] { "--tap", "1,2@-3" }, "--tap")]
    [InlineData(new[] { "--tap", "1,2@3", "--tap", "5,6@4" }, "2 apart")]
    [InlineData(new[] { "--pace" }, "--screenshot")]
    [InlineData(new[] { "--wait" }, "--wait")]
    [InlineData(new[] { "--wait", "x" }, "--screenshot")]
    [InlineData(new[] { "--screenshot", "a.png", "--shot", "--frames" }, "--shot")]
    [InlineData(new[] { "--screenshot", "a.png", "--shot", "b.png@+x" }, "--shot")]
    [InlineData(new[] { "--check-battle" }, "--check-battle")]
    [InlineData(new[] { "--check-battle", "--screenshot", "a.png" }, "--check-battle")]
    [InlineData(new[] { "--check-battle", "b.json", "--screen", "MessageBox" }, "excludes")]
    [InlineData(new[] { "--verify", "a.json", "--check-battle", "b.json" }, "excludes")]
    [InlineData(new[] { "--state", "building" }, "--state only applies")]
    [InlineData(new[] { "--screen", "UseSpeedItemUI", "--state", "building", "--params", "{}" }, "--state only applies")]
    [InlineData(new[] { "--screen", "UseSpeedItemUI", "--state" }, "--state needs a value")]
    [InlineData(new[] { "--screenshot", "a.png", "--type", "secret" }, "--type")]
    [InlineData(new[] { "--screenshot", "a.png", "--type", "@5" }, "--type")]
    [InlineData(new[] { "--type", "a@5" }, "--screenshot")]
    [InlineData(new[] { "--screenshot", "a.png", "--key", "Hyper@5" }, "--key")]
    [InlineData(new[] { "--screenshot", "a.png", "--key", "Alt+A@5" }, "--key")]
    [InlineData(new[] { "--screenshot", "a.png", "--key", "Enter" }, "--key")]
    [InlineData(new[] { "--screenshot", "a.png", "--drag" }, "--drag")]
    [InlineData(new[] { "--screenshot", "a.png", "--drag", "0,0@+5" }, "--drag")]
    [InlineData(new[] { "--screenshot", "a.png", "--drag", "0,0>x,1@+5" }, "--drag")]
    [InlineData(new[] { "--drag", "0,0>1,1@5" }, "--screenshot")]
    [InlineData(new[] { "--unknown", "--screenshot", "a.png" }, "unknown option '--unknown'")]
    [InlineData(new[] { "--screenshot", "a.png", "stray" }, "unknown option 'stray'")]
    public void Malformed_command_lines_are_refused(string[] args, string mentions)
    {
        Assert.Null(DesktopArgs.Parse(args, out var error));
        // Only a fragment is compared, so the rest of the message may be reworded; the match is
        // case-sensitive.
        Assert.Contains(mentions, error);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_prints_the_usage_and_ends_well_with_no_window(string flag)
    {
        var run = DesktopProcess.Run(false, flag);
        Assert.True(run.ExitCode == 0, run.Output);
        Assert.Contains(DesktopArgs.Usage, run.Output);
        // No log line may appear, which shows the run ended at the usage text.
        Assert.DoesNotContain("[Info]", run.Output);
    }

    [Fact]
    public void A_battle_file_that_cannot_be_read_ends_the_run_with_the_usage_code()
    {
        // The fresh guid makes the name one that does not exist, so the option has its value and
        // the failure comes from reading the file.
        var missing = Path.Combine(Path.GetTempPath(), $"no-battle-{Guid.NewGuid():N}.json");
        var run = DesktopProcess.Run(false, "--check-battle", missing);
        Assert.True(run.ExitCode == Program.ExitUsage, run.Output);
        Assert.Contains("battle file not readable", run.Output);
    }

    [Fact]
    public void Taps_are_read_in_design_units_in_their_order()
    {
        // Frames 400 and 402 are exactly 2 apart, the smallest gap accepted. Taps at fixed frames
        // need no --screenshot, unlike --type or --drag.
        var parsed = DesktopArgs.Parse(new[] { "--tap", "0,-290@400", "--tap", "-12.5,300@402" }, out var error);
        Assert.Null(error);
        Assert.Equal(new[] { (0f, -290f, 400), (-12.5f, 300f, 402) }, parsed.Taps.Select(t => (t.Position.X, t.Position.Y, t.Frame)));
    }

    [Fact]
    public void A_screen_state_is_read_beside_the_screen()
    {
        var parsed = DesktopArgs.Parse(new[] { "--screen", "UseSpeedItemUI", "--state", "building" }, out var error);
        Assert.Null(error);
        Assert.Equal(("UseSpeedItemUI", "building"), (parsed.Screen, parsed.State));
    }

    [Fact]
    public void Typed_text_and_keys_are_script_steps_that_never_show_the_text()
    {
        var parsed = DesktopArgs.Parse(new[] { "--screenshot", "a.png", "--type", "me@mail.example@+5", "--key", "ctrl+shift+left@+2",
            "--type", "pw@400", "--key", "Enter@402" }, out var error);
        Assert.Null(error);
        Assert.Equal(new[] { "type 15 characters@+5", "key Ctrl+Shift+Left@+2", "type 2 characters@400", "key Enter@402" },
            parsed.Script.Steps.Select(s => s.ToString()));
        // The full text stays in the step for typing; only its printed form is cut to a length.
        Assert.Equal("me@mail.example", parsed.Script.Steps[0].Text);
    }

    [Fact]
    public void Drags_are_script_steps_in_design_units_at_a_frame_or_after_the_step_before()
    {
        var parsed = DesktopArgs.Parse(new[] { "--screenshot", "a.png", "--wait", "ui_show.X", "--drag", "-200,100>200,-300.5@+20", "--drag", "0,0>0,50@900" }, out var error);
        Assert.Null(error);
        Assert.Equal(new[] { "wait \"ui_show.X\"", "drag -200,100>200,-300.5@+20", "drag 0,0>0,50@900" }, parsed.Script.Steps.Select(s => s.ToString()));
        Assert.Contains("--drag X1,Y1>X2,Y2@FRAME|X1,Y1>X2,Y2@+N", DesktopArgs.Usage);
    }

    [Fact]
    public void Script_steps_keep_their_order_beside_frame_taps()
    {
        var parsed = DesktopArgs.Parse(new[] { "--screenshot", "a.png", "--tap", "1,2@+5", "--tap", "0,0@10", "--wait", "ui_show.X", "--shot", "b.png@+3" }, out var error);
        Assert.Null(error);
        Assert.Equal(new[] { "tap 1,2@+5", "wait \"ui_show.X\"", "shot b.png@+3" }, parsed.Script.Steps.Select(s => s.ToString()));
        Assert.Equal(10, Assert.Single(parsed.Taps).Frame);
    }

    [Fact]
    public void The_screen_list_names_every_registered_screen_and_exits_zero()
    {
        var run = DesktopProcess.Run(false, "--screen", "list");
        Assert.True(run.ExitCode == 0, run.Output);
        // Trimming also drops the carriage return of Windows line ends, so whole lines can be
        // compared.
        var names = run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Contains("MessageBox", names);
        Assert.Contains("NoticeUI", names);
        Assert.Contains("Placeholder", names);
        Assert.Contains("UseSpeedItemUI --state training", names);
        // the state a bare name opens is listed once, under that name
        Assert.DoesNotContain("Placeholder --state start", names);
        // sorted as the names read, a name that is not one plain word quoted as one shell word
        Assert.Contains("'widgets/XJoystick'", names);
        // Quotes are removed before the order is checked, because an apostrophe sorts ahead of
        // letters and would put 'widgets/XJoystick' before MessageBox. Ordinal order puts capitals
        // before lower case. Every output line takes part, so a stray log line could break the
        // check.
        var unquoted = names.Select(n => n.Replace("'", "", StringComparison.Ordinal)).ToList();
        Assert.Equal(unquoted.Order(StringComparer.Ordinal), unquoted);
    }
}
