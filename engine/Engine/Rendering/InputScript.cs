using System.Globalization;
using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A script a window run plays in order, each step counted from the frame the one before it was done in (or due at
/// a frame of its own): taps, drags and key presses some frames after the last step, text typed, waits for a log line,
/// and pictures of a frame. A wait holds every later step
/// until a line holding its text is logged (from any thread) after the last tap or picture before it, so a run
/// follows the game's own pace instead of guessing how many frames a reply takes; waits in a row are met by their
/// lines in any order. The run's frame limit bounds every wait.
/// </summary>
public sealed class InputScript : IDisposable
{
    public enum StepKind { Tap, Wait, Shot, Type, Key, Drag }

    /// <summary>
    /// One step: a tap at <see cref="Position"/>, a drag from <see cref="Position"/> to <see cref="End"/>, a wait for
    /// <see cref="Text"/>, a picture into <see cref="Text"/>, the text <see cref="Text"/> typed or the key chord
    /// <see cref="Chord"/> pressed, <see cref="Delay"/> frames after the step before, or in frame <see cref="Delay"/>
    /// when <see cref="AtFrame"/>.
    /// </summary>
    public readonly record struct Step(StepKind Kind, Vector2 Position, int Delay, string Text, KeyChord Chord = default, bool AtFrame = false,
        Vector2 End = default)
    {
        private string When => (AtFrame ? "@" : "@+") + Delay.ToString(CultureInfo.InvariantCulture);

        // Typed text is never written out: it may be a password or a code.
        public override string ToString() => Kind switch
        {
            StepKind.Tap => string.Create(CultureInfo.InvariantCulture, $"tap {Position.X},{Position.Y}{When}"),
            StepKind.Wait => $"wait \"{Text}\"",
            StepKind.Type => string.Create(CultureInfo.InvariantCulture, $"type {Text.Length} characters{When}"),
            StepKind.Key => $"key {Chord}{When}",
            StepKind.Drag => string.Create(CultureInfo.InvariantCulture, $"drag {Position.X},{Position.Y}>{End.X},{End.Y}{When}"),
            _ => $"shot {Text}{When}",
        };
    }

    private readonly List<Step> m_steps = new();
    private readonly object m_lock = new();
    private int m_next;
    private int m_anchor;
    // which waits of the run of waits at m_next have seen their line, in any order
    private readonly HashSet<int> m_met = new();
    /// <summary>The frames a drag moves over between its press and its release.</summary>
    public const int DragMoves = 10;

    // the pointer held down: pressed at m_pressPosition in m_pressFrame, moved to m_tapPosition over m_moves frames,
    // let go there in m_releaseFrame (a tap moves over none)
    private int m_pressFrame = -1;
    private int m_releaseFrame = -1;
    private int m_moves;
    private Vector2 m_pressPosition;
    private Vector2 m_tapPosition;
    private int m_keyReleaseFrame = -1;
    private int m_typedFrame = -1;
    private KeyChord m_heldChord;
    private bool m_listening;

    public IReadOnlyList<Step> Steps => m_steps;

    /// <summary>How many steps are done.</summary>
    public int Done => m_next;

    public bool IsEmpty => m_steps.Count == 0;

    /// <summary>True once every step is done and the last tap was let go.</summary>
    public bool IsComplete(int frame) => m_next >= m_steps.Count && frame > m_releaseFrame && frame > m_keyReleaseFrame;

    /// <summary>The last frame an input step acted in: a tap, drag or key let go, or text typed; -1 before any.</summary>
    public int LastInputFrame => Math.Max(Math.Max(m_releaseFrame, m_keyReleaseFrame), m_typedFrame);

    /// <summary>
    /// The frames a run that ends with its script goes on for after the last input: what the input set off happens
    /// in the frames after it (a screen a tap opens starts in the next frame and opens over 0.3 s at most).
    /// </summary>
    public const int SettleFrames = 30;

    /// <summary>
    /// True once the script is complete and <see cref="SettleFrames"/> frames have run since its last input and
    /// since <paramref name="otherInputFrame"/> (input from outside the script).
    /// </summary>
    public bool IsSettled(int frame, int otherInputFrame = -1) =>
        IsComplete(frame) && frame > Math.Max(LastInputFrame, otherInputFrame) + SettleFrames;

    /// <summary>The step being waited for; none when every step is done.</summary>
    public Step? Pending => m_next < m_steps.Count ? m_steps[m_next] : null;

    public void AddTap(Vector2 position, int delay) => Add(new Step(StepKind.Tap, position, delay, null));

    /// <summary>
    /// A drag <paramref name="frame"/> frames after the step before (or in that frame when <paramref name="atFrame"/>):
    /// pressed at <paramref name="from"/>, moved to <paramref name="to"/> over <see cref="DragMoves"/> frames, let go there.
    /// </summary>
    public void AddDrag(Vector2 from, Vector2 to, int frame, bool atFrame = false) =>
        Add(new Step(StepKind.Drag, from, frame, null, default, atFrame, to));

    public void AddWait(string text) => Add(new Step(StepKind.Wait, default, 0, text));

    public void AddShot(string path, int delay) => Add(new Step(StepKind.Shot, default, delay, path));

    /// <summary>Text typed <paramref name="frame"/> frames after the step before, or in that frame when <paramref name="atFrame"/>.</summary>
    public void AddType(string text, int frame, bool atFrame = false) => Add(new Step(StepKind.Type, default, frame, text, default, atFrame));

    /// <summary>A key chord pressed for one frame, <paramref name="frame"/> frames after the step before, or in that frame.</summary>
    public void AddKey(KeyChord chord, int frame, bool atFrame = false) => Add(new Step(StepKind.Key, default, frame, null, chord, atFrame));

    private void Add(Step step)
    {
        if (step.Kind == StepKind.Type && string.IsNullOrEmpty(step.Text)) throw new ArgumentException("a typing step needs a text");
        if (step.Kind == StepKind.Wait && string.IsNullOrEmpty(step.Text)) throw new ArgumentException("a wait needs a text");
        if (step.Kind == StepKind.Shot && string.IsNullOrWhiteSpace(step.Text)) throw new ArgumentException("a shot needs a file");
        if (step.Delay < 0) throw new ArgumentOutOfRangeException(nameof(step), "a step's delay is not negative");
        m_steps.Add(step);
        if (step.Kind == StepKind.Wait && !m_listening)
        {
            Log.Observed += OnLog;
            m_listening = true;
        }
    }

    /// <summary>"X,Y@+N": a tap N frames after the step before; false when the text is not of that form.</summary>
    public static bool TryParseRelativeTap(string text, out Vector2 position, out int delay)
    {
        position = default;
        delay = 0;
        if (string.IsNullOrWhiteSpace(text)) return false;
        var at = text.IndexOf("@+", StringComparison.Ordinal);
        if (at < 0) return false;
        if (!ScriptedTap.TryParse(text[..at] + "@0", out var tap)) return false;
        if (!int.TryParse(text[(at + 2)..].Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out delay)) return false;
        position = tap.Position;
        return true;
    }

    /// <summary>"X1,Y1>X2,Y2@FRAME" or "X1,Y1>X2,Y2@+N": a drag's two ends and when; false when the text is not of that form.</summary>
    public static bool TryParseDrag(string text, out Vector2 from, out Vector2 to, out int frame, out bool atFrame)
    {
        from = to = default;
        if (!TryParseTimed(text, out var ends, out frame, out atFrame)) return false;
        var parts = ends.Split('>');
        if (parts.Length != 2 || !ScriptedTap.TryParse(parts[0] + "@0", out var a) || !ScriptedTap.TryParse(parts[1] + "@0", out var b)) return false;
        from = a.Position;
        to = b.Position;
        return true;
    }

    /// <summary>
    /// "VALUE@FRAME" or "VALUE@+N" (the last "@" counts, so the value may hold one): the value and when; false when the
    /// text ends in no frame.
    /// </summary>
    public static bool TryParseTimed(string text, out string value, out int frame, out bool atFrame)
    {
        value = null;
        frame = 0;
        atFrame = false;
        if (string.IsNullOrEmpty(text)) return false;
        var at = text.LastIndexOf('@');
        if (at <= 0) return false;
        var when = text[(at + 1)..].Trim();
        atFrame = !when.StartsWith('+');
        if (!atFrame) when = when[1..];
        if (!int.TryParse(when, NumberStyles.None, CultureInfo.InvariantCulture, out frame)) return false;
        value = text[..at];
        return true;
    }

    /// <summary>"FILE@+N": a picture N frames after the step before (a bare FILE is +0); null file when malformed.</summary>
    public static bool TryParseShot(string text, out string path, out int delay)
    {
        path = null;
        delay = 0;
        if (string.IsNullOrWhiteSpace(text)) return false;
        var at = text.LastIndexOf("@+", StringComparison.Ordinal);
        if (at < 0)
        {
            path = text;
            return true;
        }
        if (at == 0 || !int.TryParse(text[(at + 2)..].Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out delay)) return false;
        path = text[..at];
        return true;
    }

    private void OnLog(LogEntry entry)
    {
        if (entry.Message == null || entry.Message.StartsWith("script: ", StringComparison.Ordinal)) return;
        lock (m_lock)
        {
            for (int i = m_next; i < m_steps.Count && m_steps[i].Kind == StepKind.Wait; i++)
                if (entry.Message.Contains(m_steps[i].Text, StringComparison.Ordinal)) m_met.Add(i);
        }
    }

    /// <summary>
    /// Plays this frame's steps: overrides the pointer and left button for a tap or drag pressed, moved or let go in it, and
    /// returns the files whose picture is of this frame (the host writes them once it has drawn the frame).
    /// </summary>
    public IReadOnlyList<string> Apply(HostInput input, int frame)
    {
        List<string> shots = null;
        int first = m_next;
        if (input != null && m_keyReleaseFrame == frame) m_heldChord.Apply(input, false);
        if (input != null && frame > m_pressFrame && frame <= m_releaseFrame)
        {
            // a drag's moves end on its last point, and it is let go there
            int moved = Math.Min(frame - m_pressFrame, m_moves);
            input.Pointer = m_moves == 0 ? m_tapPosition : Vector2.Lerp(m_pressPosition, m_tapPosition, moved / (float)m_moves);
            input.PointerInside = true;
            input.SetDown(HostMouseButton.Left, frame < m_releaseFrame);
        }
        lock (m_lock)
        {
            while (m_next < m_steps.Count)
            {
                var step = m_steps[m_next];
                if (step.Kind == StepKind.Wait)
                {
                    if (!m_met.Remove(m_next)) break;
                    m_anchor = frame;
                    m_next++;
                    continue;
                }
                // a tap or drag (a key) presses no sooner than the frame after the last one was let go
                int due = step.AtFrame ? step.Delay : m_anchor + step.Delay;
                if (step.Kind is StepKind.Tap or StepKind.Drag) due = Math.Max(due, m_releaseFrame + 1);
                if (step.Kind == StepKind.Key) due = Math.Max(due, m_keyReleaseFrame + 1);
                if (due > frame) break;
                m_anchor = frame;
                m_next++;
                if (step.Kind == StepKind.Shot)
                {
                    (shots ??= new List<string>()).Add(step.Text);
                    continue;
                }
                if (step.Kind == StepKind.Type)
                {
                    input?.AddText(step.Text);
                    m_typedFrame = frame;
                    continue;
                }
                if (step.Kind == StepKind.Key)
                {
                    m_heldChord = step.Chord;
                    m_keyReleaseFrame = frame + 1;
                    if (input != null) step.Chord.Apply(input, true);
                    continue;
                }
                m_pressPosition = step.Position;
                m_tapPosition = step.Kind == StepKind.Drag ? step.End : step.Position;
                m_moves = step.Kind == StepKind.Drag ? DragMoves : 0;
                m_pressFrame = frame;
                m_releaseFrame = frame + m_moves + 1;
                if (input != null)
                {
                    input.Pointer = step.Position;
                    input.PointerInside = true;
                    input.SetDown(HostMouseButton.Left, true);
                }
                break;
            }
        }
        // outside the lock, and never matched by a wait: the run's log says when each step was done
        for (int i = first; i < m_next; i++) Log.Info($"script: frame {frame} step {i + 1} {m_steps[i]}");
        return (IReadOnlyList<string>)shots ?? Array.Empty<string>();
    }

    public void Dispose()
    {
        if (!m_listening) return;
        Log.Observed -= OnLog;
        m_listening = false;
    }
}
