using Engine;

namespace Game.gameplay.activity.theme.games;

/// <summary>
/// The animation player of a code-built model: named clips of fixed lengths, played one at a time on the frame
/// clock, whose events call the receivers on the same object with a function name and a string.
/// </summary>
public sealed class XClipPlayer : Component
{
    /// <summary>A component that hears the events of the player on its object.</summary>
    public interface IReceiver
    {
        void OnAnimEvent(string function, string arg);
    }

    public sealed class Clip
    {
        public string Name;
        public float Length;
        public readonly List<(float time, string function, string arg)> Events = new();
    }

    private readonly Dictionary<string, Clip> m_clips = new(StringComparer.Ordinal);
    private Clip m_playing;
    private float m_time;
    private int m_fired;

    public string Playing => m_playing?.Name;

    public Clip AddClip(string name, float length)
    {
        var c = new Clip { Name = name, Length = Math.Max(0f, length) };
        m_clips[name] = c;
        return c;
    }

    public Clip GetClip(string name) => name != null && m_clips.TryGetValue(name, out var c) ? c : null;

    public bool HasEvent(string clip, string function) => GetClip(clip)?.Events.Any(e => e.function == function) ?? false;

    public void AddEvent(string clip, float time, string function, string arg)
    {
        var c = GetClip(clip);
        if (c == null) return;
        c.Events.Add((time, function, arg));
        c.Events.Sort((a, b) => a.time.CompareTo(b.time));
    }

    /// <summary>Starts a clip from its beginning; false when the player has no such clip.</summary>
    public bool Play(string name)
    {
        var c = GetClip(name);
        if (c == null) return false;
        m_playing = c;
        m_time = 0f;
        m_fired = 0;
        return true;
    }

    protected override void OnFrame()
    {
        if (m_playing == null) return;
        var clip = m_playing;
        m_time += Runtime?.Clock.DeltaTime ?? 0f;
        while (m_playing == clip && m_fired < clip.Events.Count && clip.Events[m_fired].time <= m_time)
        {
            var e = clip.Events[m_fired++];
            foreach (var r in Owner.GetComponents<IReceiver>()) r.OnAnimEvent(e.function, e.arg);
        }
        if (m_playing == clip && m_time >= clip.Length && m_fired >= clip.Events.Count) m_playing = null;
    }
}
