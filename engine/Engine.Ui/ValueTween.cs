using System.Numerics;

namespace Engine.Ui;

/// <summary>A running value tween; chain its settings after starting it.</summary>
public sealed class ValueTweenHandle
{
    internal float From, To, Duration, Elapsed;
    internal float DelayLeft;
    internal Action<float> Setter;
    internal EngineObject Target;

    public UITweenMethod Ease { get; private set; } = UITweenMethod.EaseOut;
    public bool IgnoreTimeScale { get; private set; } = true;
    public bool IsPlaying { get; internal set; } = true;
    public Action Completed { get; private set; }

    public ValueTweenHandle SetEase(UITweenMethod ease) { Ease = ease; return this; }
    public ValueTweenHandle SetDelay(float seconds) { DelayLeft = Math.Max(0f, seconds); return this; }
    public ValueTweenHandle SetUpdate(bool ignoreTimeScale) { IgnoreTimeScale = ignoreTimeScale; return this; }
    public ValueTweenHandle OnComplete(Action callback) { Completed = callback; return this; }

    /// <summary>Stops the tween; with <paramref name="complete"/> it jumps to its end value and completes.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        if (!complete) return;
        Setter?.Invoke(To);
        Completed?.Invoke();
    }

    /// <summary>Advances by <paramref name="delta"/> seconds; false once it has ended.</summary>
    internal bool Step(float delta)
    {
        if (!IsPlaying) return false;
        if (Target is not null && !Target.IsAlive) { IsPlaying = false; return false; }
        if (DelayLeft > 0f)
        {
            if (delta < DelayLeft) { DelayLeft -= delta; return true; }
            delta -= DelayLeft;
            DelayLeft = 0f;
        }
        Elapsed += delta;
        float t = Duration <= 0f ? 1f : Math.Min(1f, Elapsed / Duration);
        Setter(From + (To - From) * UITweener.Ease(Ease, t));
        if (t < 1f) return true;
        IsPlaying = false;
        Completed?.Invoke();
        return false;
    }
}

/// <summary>
/// Tweens of plain values (numbers, positions, scales) that need no tween component on an object. They run on
/// the runtime's frame step, on real time by default, and stop by themselves when their target is destroyed.
/// </summary>
public static class ValueTween
{
    /// <summary>Tweens a number from <paramref name="from"/> to <paramref name="to"/>, handing each value to <paramref name="setter"/>.</summary>
    public static ValueTweenHandle Float(float from, float to, float duration, Action<float> setter, EngineObject target = null)
    {
        ArgumentNullException.ThrowIfNull(setter);
        var h = new ValueTweenHandle { From = from, To = to, Duration = duration, Setter = setter, Target = target };
        Runner().Add(h);
        return h;
    }

    /// <summary>Moves a transform's local position to <paramref name="to"/>.</summary>
    public static ValueTweenHandle MoveLocal(Transform t, Vector3 to, float duration)
    {
        var from = t.LocalPosition;
        return Float(0f, 1f, duration, f => t.LocalPosition = Vector3.Lerp(from, to, f), t.Owner);
    }

    /// <summary>Scales a transform's local scale to <paramref name="to"/>.</summary>
    public static ValueTweenHandle Scale(Transform t, Vector3 to, float duration)
    {
        var from = t.LocalScale;
        return Float(0f, 1f, duration, f => t.LocalScale = Vector3.Lerp(from, to, f), t.Owner);
    }

    /// <summary>Stops every value tween whose target is <paramref name="target"/>.</summary>
    public static int Kill(EngineObject target, bool complete = false)
    {
        var runner = UIContext.Current?.TweenRunner;
        return runner == null ? 0 : runner.Kill(target, complete);
    }

    private static ValueTweenRunner Runner()
    {
        var ctx = UIContext.Current ?? throw new InvalidOperationException("no engine runtime for the value tween");
        if (EngineObject.IsNone(ctx.TweenRunner))
        {
            var obj = new SceneObject("ValueTweenRunner");
            obj.MarkPersistent();
            ctx.TweenRunner = obj.AddComponent<ValueTweenRunner>();
        }
        return ctx.TweenRunner;
    }
}

/// <summary>Steps the runtime's value tweens once per frame.</summary>
public sealed class ValueTweenRunner : Component
{
    private readonly List<ValueTweenHandle> m_tweens = new();
    private readonly List<ValueTweenHandle> m_stepping = new();

    public int Count => m_tweens.Count;

    internal void Add(ValueTweenHandle h) => m_tweens.Add(h);

    internal int Kill(EngineObject target, bool complete)
    {
        int n = 0;
        foreach (var h in m_tweens.ToArray())
            if (ReferenceEquals(h.Target, target) && h.IsPlaying) { h.Kill(complete); n++; }
        m_tweens.RemoveAll(h => !h.IsPlaying);
        return n;
    }

    protected override void OnFrame()
    {
        var clock = Runtime.Clock;
        m_stepping.Clear();
        m_stepping.AddRange(m_tweens);
        foreach (var h in m_stepping)
        {
            try { h.Step(h.IgnoreTimeScale ? clock.UnscaledDeltaTime : clock.DeltaTime); }
            catch (Exception e) { h.IsPlaying = false; Log.Exception(e, "value tween"); }
        }
        m_tweens.RemoveAll(h => !h.IsPlaying);
    }
}

/// <summary>Plays the sprites of an atlas whose names start with a prefix, in name order, as frames.</summary>
public sealed class UISpriteAnimation : Component
{
    private readonly List<string> m_frames = new();
    private float m_elapsed;
    private int m_index;
    private bool m_playing = true;

    public int FramesPerSecond { get; set; } = 30;
    public string NamePrefix { get; set; } = string.Empty;
    public bool Loop { get; set; } = true;

    /// <summary>Runs when a non-looping animation shows its last frame.</summary>
    public Action OnFinished { get; set; }

    public bool IsPlaying => m_playing;
    public int FrameIndex => m_index;
    public IReadOnlyList<string> Frames => m_frames;

    private UISprite Sprite => GetComponent<UISprite>();

    public void Play() { m_playing = true; if (m_frames.Count == 0) RebuildSpriteList(); }
    public void Pause() => m_playing = false;

    public void ResetToBeginning()
    {
        m_playing = true;
        m_elapsed = 0f;
        m_index = 0;
        m_holdFirst = true;
        Show();
    }

    /// <summary>Reads the frame names from the sprite's atlas again.</summary>
    public void RebuildSpriteList()
    {
        m_frames.Clear();
        var atlas = Sprite?.Atlas;
        if (atlas == null) return;
        m_frames.AddRange(atlas.GetListOfSprites(NamePrefix).OrderBy(n => n, StringComparer.Ordinal));
    }

    private bool m_holdFirst = true;

    protected override void OnBegin() { RebuildSpriteList(); Show(); }

    protected override void OnFrame()
    {
        // The first frame shows frame 0 for a whole step: time before the animation began does not count.
        if (m_holdFirst) { m_holdFirst = false; return; }
        if (!m_playing || m_frames.Count < 2 || FramesPerSecond <= 0) return;
        m_elapsed += Runtime.Clock.UnscaledDeltaTime;
        float step = 1f / FramesPerSecond;
        while (m_elapsed >= step && m_playing)
        {
            m_elapsed -= step;
            if (m_index + 1 >= m_frames.Count)
            {
                if (Loop) m_index = 0;
                else { m_playing = false; Show(); OnFinished?.Invoke(); return; }
            }
            else m_index++;
        }
        Show();
    }

    private void Show()
    {
        var s = Sprite;
        if (s != null && m_index < m_frames.Count) s.SpriteName = m_frames[m_index];
    }
}
