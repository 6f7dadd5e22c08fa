/*
 * Checks InputScript, which plays taps, drags, keys, text, shots and waits into a HostInput frame
 * by frame. Each test adds its steps, then runs frames in the order a window would: BeginFrame,
 * the idle state of the devices, then Apply with the frame number. What the input reports after
 * Apply is written down with its frame and compared as a list. The last tests cover how steps are
 * parsed from text.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests;

public class InputScriptTests
{
    /// <summary>Runs the script over <paramref name="frames"/> frames, logging <paramref name="logs"/> at their frames after the script's turn.</summary>
    private static List<string> Play(InputScript script, int frames, params (int Frame, string Line)[] logs)
    {
        var seen = new List<string>();
        var input = new HostInput();
        for (int frame = 0; frame < frames; frame++)
        {
            input.BeginFrame();
            // The idle mouse: away from the script's points and with its button up. It is set in
            // each frame before Apply, so a button stays down only as long as the script presses
            // it again.
            input.Pointer = new Vector2(300f, 300f);
            input.SetDown(HostMouseButton.Left, false);
            // Shots come back from Apply as file names, while the other steps show only as changes
            // in the input.
            foreach (var shot in script.Apply(input, frame)) seen.Add($"{frame} shot {shot}");
            if (input.WasPressed(HostMouseButton.Left)) seen.Add($"{frame} press {input.Pointer.X},{input.Pointer.Y}");
            if (input.WasReleased(HostMouseButton.Left)) seen.Add($"{frame} release {input.Pointer.X},{input.Pointer.Y}");
            // Logged after Apply, so the script can react to a line in the next frame at the
            // earliest.
            foreach (var (at, line) in logs)
                if (at == frame) Log.Info(line);
        }
        return seen;
    }

    [Fact]
    public void Taps_count_from_the_step_before_and_press_for_one_frame()
    {
        using var script = new InputScript();
        script.AddTap(new Vector2(1, 2), 3);
        script.AddTap(new Vector2(5, 6), 0); // no sooner than the frame after the first was let go
        script.AddShot("a.png", 4);
        // The second tap is asked for at 3 + 0, but the first is let go at 4, so it moves to 5.
        // The shot counts from that press: 5 + 4 = 9.
        Assert.Equal(new[] { "3 press 1,2", "4 release 1,2", "5 press 5,6", "6 release 5,6", "9 shot a.png" }, Play(script, 12));
        // Takes the number of frames run, not the last frame's number: after the shot in frame 9,
        // ten frames have run.
        Assert.True(script.IsComplete(10));
    }

    [Fact]
    public void A_drag_presses_at_its_start_moves_to_its_end_over_ten_frames_and_lets_go_there_before_the_next_tap()
    {
        using var script = new InputScript();
        script.AddDrag(new Vector2(0, 0), new Vector2(100, -50), 2);
        script.AddTap(new Vector2(7, 8), 0);
        // With atFrame the number is the frame itself, not a delay from the step before.
        script.AddDrag(new Vector2(1, 1), new Vector2(2, 2), 30, atFrame: true);
        var input = new HostInput();
        var held = new List<(int Frame, float X, float Y)>();
        var seen = new List<string>();
        for (int frame = 0; frame < 45; frame++)
        {
            input.BeginFrame();
            input.Pointer = new Vector2(300f, 300f);
            input.SetDown(HostMouseButton.Left, false);
            script.Apply(input, frame);
            // The else chain keeps the press and release frames out of held, which then lists only
            // the frames in between.
            if (input.WasPressed(HostMouseButton.Left)) seen.Add($"{frame} press {input.Pointer.X},{input.Pointer.Y}");
            else if (input.WasReleased(HostMouseButton.Left)) seen.Add($"{frame} release {input.Pointer.X},{input.Pointer.Y}");
            else if (input.IsDown(HostMouseButton.Left)) held.Add((frame, input.Pointer.X, input.Pointer.Y));
        }
        // the tap waits for the frame after the drag was let go
        Assert.Equal(new[] { "2 press 0,0", "13 release 100,-50", "14 press 7,8", "15 release 7,8", "30 press 1,1", "41 release 2,2" }, seen);
        var first = held.Where(h => h.Frame < 13).ToList();
        // Pressed at 2, the drag moves in frames 3 to 12 by a tenth of the way each, (10, -5) at
        // first, and is let go at 13 where it ended.
        Assert.Equal(Enumerable.Range(3, 10), first.Select(h => h.Frame));
        Assert.Equal((10f, -5f), (first[0].X, first[0].Y));
        Assert.Equal((100f, -50f), (first[^1].X, first[^1].Y));
        Assert.True(script.IsComplete(42));
        // The release falls in frame 41, so the script is complete only once 42 frames have run.
        Assert.False(script.IsComplete(41));
    }

    [Fact]
    public void Text_is_typed_in_its_frame_and_a_key_chord_is_held_for_one_frame_two_frames_apart_at_least()
    {
        var logs = new CaptureLogSink();
        using var quiet = Log.Capture(logs);
        using var script = new InputScript();
        script.AddType("hi", 2);
        // The last flag is the control key: the expected list shows it pressed in the same frame
        // as A. The delay of 0 puts the chord in the frame of the typed text.
        script.AddKey(new KeyChord(HostKey.A, false, true), 0);
        script.AddKey(new KeyChord(HostKey.Enter, false, false), 0);
        script.AddType("late", 6, atFrame: true);
        var seen = new List<string>();
        var input = new HostInput();
        for (int frame = 0; frame < 10; frame++)
        {
            // as the window reads its keyboard: nothing held unless the script holds it
            input.BeginFrame();
            foreach (var k in Enum.GetValues<HostKey>()) input.SetDown(k, false);
            script.Apply(input, frame);
            // Text holds what was typed in the current frame, so "hi" must appear in frame 2 and
            // not again.
            if (input.Text.Length > 0) seen.Add($"{frame} text {input.Text}");
            foreach (var k in Enum.GetValues<HostKey>())
                if (input.WasPressed(k)) seen.Add($"{frame} {k}{(input.IsDown(HostKey.Control) && k != HostKey.Control ? " with ctrl" : "")}");
        }
        // Enter is asked for at 2 + 0 but comes at 4: the chord is held in frame 2 and let go in
        // 3, so the next key press stays distinct.
        Assert.Equal(new[] { "2 text hi", "2 Control", "2 A with ctrl", "4 Enter", "6 text late" }, seen);
        Assert.Contains(logs.Entries, e => e.Message.Contains("type 2 characters@+2"));
        // The log may give the length of typed text but not the text. The check looks for parts of
        // words, so a log message with "hi" inside another word would fail it too.
        Assert.DoesNotContain(logs.Entries, e => e.Message.Contains("hi") || e.Message.Contains("late"));
    }

    // A run that ends with its script lets the last input's effects happen first: a screen a tap opened in the frame
    // it was let go starts only in the next frame, and a run cut there never showed it.
    [Theory]
    [InlineData("tap", -1, 11, 42)]           // pressed at 10, let go at 11
    [InlineData("type", -1, 10, 41)]
    [InlineData("key", -1, 11, 42)]           // held for one frame
    [InlineData("type", 25, 10, 56)]          // a tap from outside the script let go later
    [InlineData("tap then shot", -1, 11, 51)] // the shot in frame 50, after the tap settled: the run ends with it
    public void A_run_that_ends_with_its_script_runs_thirty_frames_past_its_last_input(string steps, int otherInput, int lastInput, int runs)
    {
        using var script = new InputScript();
        switch (steps)
        {
            case "tap": script.AddTap(new Vector2(1, 2), 10); break;
            case "type": script.AddType("delete", 10, atFrame: true); break;
            case "key": script.AddKey(new KeyChord(HostKey.Enter, false, false), 10, atFrame: true); break;
            // The tap then shot case. The shot counts from the press, 10 + 40 = 50.
            default: script.AddTap(new Vector2(1, 2), 10); script.AddShot("a.png", 40); break;
        }
        var input = new HostInput();
        int ran = 0;
        // as the window's run: a frame, then whether it ends, with the frames run so far
        while (ran < 200)
        {
            input.BeginFrame();
            script.Apply(input, ran);
            // Counted before the question, because IsSettled takes the number of frames run.
            ran++;
            if (script.IsSettled(ran, otherInput)) break;
        }
        Assert.Equal(runs, ran);
        // This is the script's own last input; an outside one, as in the row with 25, does not
        // change it.
        Assert.Equal(lastInput, script.LastInputFrame);
    }

    [Fact]
    public void A_wait_holds_later_steps_until_a_line_with_its_text_is_logged_after_the_step_before()
    {
        using var quiet = Log.Capture(new CaptureLogSink());
        using var script = new InputScript();
        script.AddTap(new Vector2(0, 0), 1);
        script.AddWait("ui_show.WorldMapUI");
        script.AddTap(new Vector2(7, 8), 2);
        // the line logged before the first tap is done does not count; the one at frame 6 does
        var seen = Play(script, 12, (0, "ui_show.WorldMapUI early"), (6, "x ui_show.WorldMapUI y"));
        // The line of frame 6 is seen in frame 7, and the tap's delay of 2 counts from there, so
        // it presses at 9.
        Assert.Equal(new[] { "1 press 0,0", "2 release 0,0", "9 press 7,8", "10 release 7,8" }, seen);
    }

    [Fact]
    public void Waits_in_a_row_are_met_by_their_lines_in_any_order_after_the_last_tap()
    {
        using var quiet = Log.Capture(new CaptureLogSink());
        using var script = new InputScript();
        script.AddWait("first");
        script.AddWait("second");
        script.AddTap(new Vector2(3, 4), 1);
        script.AddWait("first");
        script.AddTap(new Vector2(5, 6), 1);
        // "second" before "first" counts; the second "first" wait needs a line after the tap of frame 6
        var seen = Play(script, 14, (1, "second"), (4, "first"), (5, "first again, too early"), (8, "first"));
        // Both first waits are met by frame 4, seen in 5, so the tap comes at 5 + 1 = 6. The line
        // of frame 5 is older than that tap and doesn't count; the one of 8 is seen in 9, and 9 +
        // 1 = 10.
        Assert.Equal(new[] { "6 press 3,4", "7 release 3,4", "10 press 5,6", "11 release 5,6" }, seen);
    }

    [Fact]
    public void An_unmet_wait_leaves_the_script_pending_at_that_step()
    {
        using var quiet = Log.Capture(new CaptureLogSink());
        using var script = new InputScript();
        script.AddWait("never");
        script.AddTap(new Vector2(0, 0), 1);
        Assert.Empty(Play(script, 20, (3, "something else")));
        Assert.False(script.IsComplete(20));
        // Done counts finished steps, so 0 and a pending Wait show that the tap behind it was held
        // back as well. Pending also tells which text is still awaited.
        Assert.Equal((0, InputScript.StepKind.Wait, "never"), (script.Done, script.Pending!.Value.Kind, script.Pending!.Value.Text));
    }

    [Theory]
    [InlineData("0,-290@+30", true, 0f, -290f, 30)]
    [InlineData(" -12.5 , 3 @+0", true, -12.5f, 3f, 0)]
    [InlineData("0,-290@30", false, 0f, 0f, 0)]
    [InlineData("0,-290@+-3", false, 0f, 0f, 0)]
    [InlineData("0@+3", false, 0f, 0f, 0)]
    public void Relative_taps_parse_from_x_y_at_plus_frames(string text, bool ok, float x, float y, int delay)
    {
        Assert.Equal(ok, InputScript.TryParseRelativeTap(text, out var at, out var after));
        // The out values are compared only after success, so nothing is promised about them when
        // parsing fails.
        if (ok) Assert.Equal((new Vector2(x, y), delay), (at, after));
    }

    [Theory]
    [InlineData("0,0>100,-50@+30", true, 0f, 0f, 100f, -50f, 30, false)]
    [InlineData(" -12.5 , 3 > 4,5 @120", true, -12.5f, 3f, 4f, 5f, 120, true)]
    [InlineData("0,0>100,-50", false, 0f, 0f, 0f, 0f, 0, false)]
    [InlineData("0,0@+3", false, 0f, 0f, 0f, 0f, 0, false)]
    [InlineData("0,0>1,2>3,4@+3", false, 0f, 0f, 0f, 0f, 0, false)]
    [InlineData("0,0>1@+3", false, 0f, 0f, 0f, 0f, 0, false)]
    [InlineData("0,0>1,2@+-3", false, 0f, 0f, 0f, 0f, 0, false)]
    public void Drags_parse_from_two_points_at_a_frame_or_plus_frames(string text, bool ok, float x1, float y1, float x2, float y2, int frame, bool atFrame)
    {
        Assert.Equal(ok, InputScript.TryParseDrag(text, out var from, out var to, out var when, out var absolute));
        if (ok) Assert.Equal((new Vector2(x1, y1), new Vector2(x2, y2), frame, atFrame), (from, to, when, absolute));
    }

    [Theory]
    [InlineData("a.png", true, "a.png", 0)]
    [InlineData("/tmp/x@y.png@+12", true, "/tmp/x@y.png", 12)]
    [InlineData("a.png@+", false, null, 0)]
    [InlineData("@+3", false, null, 0)]
    public void Shots_parse_from_file_at_plus_frames(string text, bool ok, string path, int delay)
    {
        Assert.Equal(ok, InputScript.TryParseShot(text, out var file, out var after));
        if (ok) Assert.Equal((path, delay), (file, after));
    }
}
