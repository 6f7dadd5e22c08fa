using System.Numerics;

namespace Engine.Ui;

/// <summary>The easing curves; EaseIn/EaseOut are the sine curves, the power and exponential curves go by their usual names.</summary>
public enum UITweenMethod { Linear, EaseIn, EaseOut, EaseInOut, BounceIn, BounceOut, InQuad, OutQuad, InQuart, OutQuart, InQuint, OutQuint, OutExpo, InExpo, OutBack }

public enum UITweenStyle { Once, Loop, PingPong }

/// <summary>What a tween played once does to its object when it ends.</summary>
public enum UITweenFinishAction { None, Deactivate, Destroy }

/// <summary>
/// Base of the tweens: a factor from 0 to 1 over <see cref="Duration"/> seconds after <see cref="Delay"/>,
/// eased by <see cref="Method"/>, played once, looped or back and forth. Enabling the component plays it;
/// a tween played once disables itself at the end and then runs its finished callbacks.
/// </summary>
public abstract partial class UITweener : Component
{
    private float m_factor;
    private float m_amountPerDelta = 1f;
    private double m_startTime = double.NaN;
    private bool m_delayPassed;

    public UITweenMethod Method { get; set; } = UITweenMethod.Linear;
    public UITweenStyle Style { get; set; } = UITweenStyle.Once;
    public float Duration { get; set; } = 1f;
    public float Delay { get; set; }

    /// <summary>Runs on real time, unaffected by the clock's time scale (the default, as menus do).</summary>
    public bool IgnoreTimeScale { get; set; } = true;

    /// <summary>Lets callers play or stop a group of tweens on one object together.</summary>
    public int TweenGroup { get; set; }

    public UITweenFinishAction FinishAction { get; set; }

    /// <summary>Callbacks run each time a tween played once reaches its end.</summary>
    public List<Action> OnFinished { get; } = new();

    /// <summary>The tween whose finished callbacks are running.</summary>
    [ThreadStatic] public static UITweener Current;

    /// <summary>Replaces the finished callbacks with one.</summary>
    public void SetOnFinished(Action callback) { OnFinished.Clear(); if (callback != null) OnFinished.Add(callback); }
    public void AddOnFinished(Action callback) { if (callback != null) OnFinished.Add(callback); }

    /// <summary>The raw (uneased) factor; setting it samples at once.</summary>
    public float TweenFactor { get => m_factor; set { m_factor = Math.Clamp(value, 0f, 1f); Sample(m_factor, false); } }

    public bool IsForward => m_amountPerDelta >= 0f;

    private float AmountPerDelta
    {
        get
        {
            float a = Duration > 0f ? 1f / Duration : 1000f;
            return m_amountPerDelta < 0f ? -a : a;
        }
    }

    protected override void OnActivated()
    {
        m_startTime = Now;
        m_delayPassed = Delay <= 0f;
    }

    private double Now
    {
        get
        {
            var clock = Runtime?.Clock;
            if (clock == null) return 0;
            return IgnoreTimeScale ? clock.UnscaledTime : clock.TimeAsDouble;
        }
    }

    protected override void OnFrame()
    {
        var clock = Runtime.Clock;
        double now = Now;
        if (double.IsNaN(m_startTime)) m_startTime = now;
        float delta = IgnoreTimeScale ? clock.UnscaledDeltaTime : clock.DeltaTime;
        if (!m_delayPassed)
        {
            double due = m_startTime + Delay;
            if (now < due - 1e-6) return;
            m_delayPassed = true;
            delta = (float)(now - due);
        }
        Advance(delta);
    }

    /// <summary>Moves the tween on by <paramref name="delta"/> seconds (the frame step does this).</summary>
    public void Advance(float delta)
    {
        m_factor += AmountPerDelta * delta;
        switch (Style)
        {
            case UITweenStyle.Loop:
                if (m_factor > 1f) m_factor -= MathF.Floor(m_factor);
                else if (m_factor < 0f) m_factor -= MathF.Floor(m_factor);
                break;
            case UITweenStyle.PingPong:
                if (m_factor > 1f)
                {
                    m_factor = 1f - (m_factor - MathF.Floor(m_factor));
                    m_amountPerDelta = -m_amountPerDelta;
                }
                else if (m_factor < 0f)
                {
                    m_factor = -m_factor;
                    m_factor -= MathF.Floor(m_factor);
                    m_amountPerDelta = -m_amountPerDelta;
                }
                break;
        }

        if (Style == UITweenStyle.Once && (Duration <= 0f || (m_amountPerDelta > 0f ? m_factor >= 1f - 1e-6f : m_factor <= 1e-6f)))
        {
            m_factor = Math.Clamp(m_factor, 0f, 1f);
            Sample(m_factor, true);
            Enabled = false;
            Finish();
        }
        else Sample(m_factor, false);
    }

    private void Finish()
    {
        var previous = Current;
        Current = this;
        try
        {
            foreach (var cb in OnFinished.ToArray())
            {
                try { cb(); }
                catch (Exception e) { Log.Exception(e, $"tween finished on {Owner?.Path}"); }
            }
        }
        finally { Current = previous; }
        if (!IsAlive) return;
        switch (FinishAction)
        {
            case UITweenFinishAction.Deactivate: Owner.SetActive(false); break;
            case UITweenFinishAction.Destroy: EngineObject.Destroy(Owner); break;
        }
    }

    /// <summary>Applies the tween at a raw factor.</summary>
    public void Sample(float factor, bool isFinished)
    {
        var f = Math.Clamp(factor, 0f, 1f);
        OnUpdate(Curve != null ? Curve(f) : Ease(Method, f), isFinished);
    }

    /// <summary>Applies an eased factor to the target.</summary>
    protected abstract void OnUpdate(float factor, bool isFinished);

    public void PlayForward() => Play(true);
    public void PlayReverse() => Play(false);

    /// <summary>Plays towards the end (forward) or back towards the start.</summary>
    public void Play(bool forward)
    {
        m_amountPerDelta = forward ? MathF.Abs(m_amountPerDelta) : -MathF.Abs(m_amountPerDelta);
        if (!Enabled) Enabled = true;
        else { m_startTime = Now; m_delayPassed = Delay <= 0f; }
    }

    /// <summary>Back to the start of the direction it plays in, sampled there.</summary>
    public void ResetToBeginning()
    {
        m_factor = m_amountPerDelta < 0f ? 1f : 0f;
        m_startTime = Now;
        m_delayPassed = Delay <= 0f;
        Sample(m_factor, false);
    }

    /// <summary>Turns round: back towards the start when it has left it, else forward.</summary>
    public void Toggle()
    {
        m_amountPerDelta = m_factor > 0f ? -m_amountPerDelta : MathF.Abs(m_amountPerDelta);
        Enabled = true;
    }

    /// <summary>Sets the start value to the target's current value.</summary>
    public abstract void SetStartToCurrentValue();

    /// <summary>Sets the end value to the target's current value.</summary>
    public abstract void SetEndToCurrentValue();

    /// <summary>
    /// Gets (or adds) a tween of type <typeparamref name="T"/> on the object, reset to play once forward from the
    /// start over <paramref name="duration"/> seconds; the caller then sets From and To.
    /// </summary>
    public static T Begin<T>(SceneObject obj, float duration, float delay = 0f) where T : UITweener, new()
    {
        // Only an ungrouped tweener is reused; grouped ones belong to whoever started them.
        T tween = null;
        foreach (var t in obj.GetComponents<T>()) if (t.TweenGroup == 0) { tween = t; break; }
        tween ??= obj.AddComponent<T>();
        tween.Style = UITweenStyle.Once;
        tween.m_amountPerDelta = 1f;
        tween.m_factor = 0f;
        tween.Duration = duration;
        tween.Delay = delay;
        tween.OnFinished.Clear();
        tween.Enabled = true;
        tween.m_startTime = tween.Now;
        tween.m_delayPassed = delay <= 0f;
        if (duration <= 0f && delay <= 0f)
        {
            tween.Sample(1f, true);
            tween.Enabled = false;
        }
        return tween;
    }

    /// <summary>The easing curves: each maps 0 to 0 and 1 to 1.</summary>
    public static float Ease(UITweenMethod method, float t)
    {
        switch (method)
        {
            case UITweenMethod.EaseIn: return 1f - MathF.Sin(0.5f * MathF.PI * (1f - t));
            case UITweenMethod.EaseOut: return MathF.Sin(0.5f * MathF.PI * t);
            case UITweenMethod.EaseInOut:
            {
                const float pi2 = MathF.PI * 2f;
                return t - MathF.Sin(t * pi2) / pi2;
            }
            case UITweenMethod.BounceIn: return 1f - BounceOut(1f - t);
            case UITweenMethod.BounceOut: return BounceOut(t);
            case UITweenMethod.InQuad: return t * t;
            case UITweenMethod.OutQuad: return 1f - (1f - t) * (1f - t);
            case UITweenMethod.InQuart: return t * t * t * t;
            case UITweenMethod.OutQuart: return 1f - MathF.Pow(1f - t, 4f);
            case UITweenMethod.InQuint: return t * t * t * t * t;
            case UITweenMethod.OutQuint: return 1f - MathF.Pow(1f - t, 5f);
            // exactly 1 at the end: 2^-10 alone would leave the last thousandth of the way
            case UITweenMethod.OutExpo: return t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t);
            // exactly 0 at the start, as OutExpo is exactly 1 at its end
            case UITweenMethod.InExpo: return t <= 0f ? 0f : MathF.Pow(2f, 10f * (t - 1f));
            // passes its end by a tenth and comes back to it
            case UITweenMethod.OutBack:
            {
                const float s = 1.70158f;
                var u = t - 1f;
                return u * u * ((s + 1f) * u + s) + 1f;
            }
            default: return t;
        }
    }

    private static float BounceOut(float t)
    {
        if (t < 1f / 2.75f) return 7.5625f * t * t;
        if (t < 2f / 2.75f) { t -= 1.5f / 2.75f; return 7.5625f * t * t + 0.75f; }
        if (t < 2.5f / 2.75f) { t -= 2.25f / 2.75f; return 7.5625f * t * t + 0.9375f; }
        t -= 2.625f / 2.75f;
        return 7.5625f * t * t + 0.984375f;
    }
}

/// <summary>Moves an object between two positions, local or world.</summary>
public sealed class TweenPosition : UITweener
{
    public Vector3 From { get; set; }
    public Vector3 To { get; set; }
    public bool WorldSpace { get; set; }

    public Vector3 Value
    {
        get => WorldSpace ? Transform.Position : Transform.LocalPosition;
        set { if (WorldSpace) Transform.Position = value; else Transform.LocalPosition = value; }
    }

    protected override void OnUpdate(float f, bool isFinished) => Value = From + (To - From) * f;

    public override void SetStartToCurrentValue() => From = Value;
    public override void SetEndToCurrentValue() => To = Value;

    public static TweenPosition Begin(SceneObject obj, float duration, Vector3 position, bool worldSpace = false)
    {
        var t = Begin<TweenPosition>(obj, duration);
        t.WorldSpace = worldSpace;
        t.From = t.Value;
        t.To = position;
        if (duration <= 0f) t.Value = position;
        return t;
    }
}

/// <summary>Scales an object between two local scales.</summary>
public sealed class TweenScale : UITweener
{
    public Vector3 From { get; set; } = Vector3.One;
    public Vector3 To { get; set; } = Vector3.One;

    public Vector3 Value { get => Transform.LocalScale; set => Transform.LocalScale = value; }

    protected override void OnUpdate(float f, bool isFinished) => Value = From + (To - From) * f;

    public override void SetStartToCurrentValue() => From = Value;
    public override void SetEndToCurrentValue() => To = Value;

    public static TweenScale Begin(SceneObject obj, float duration, Vector3 scale)
    {
        var t = Begin<TweenScale>(obj, duration);
        t.From = t.Value;
        t.To = scale;
        if (duration <= 0f) t.Value = scale;
        return t;
    }
}

/// <summary>Turns an object between two rotations given as Euler angles in degrees (x, y, z).</summary>
public sealed class TweenRotation : UITweener
{
    public Vector3 From { get; set; }
    public Vector3 To { get; set; }

    /// <summary>The angles last applied (the rotation itself is a quaternion).</summary>
    public Vector3 Value { get; private set; }

    protected override void OnUpdate(float f, bool isFinished) => Apply(From + (To - From) * f);

    private void Apply(Vector3 euler)
    {
        Value = euler;
        const float d = MathF.PI / 180f;
        Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(euler.Y * d, euler.X * d, euler.Z * d);
    }

    public override void SetStartToCurrentValue() => From = Value;
    public override void SetEndToCurrentValue() => To = Value;

    public static TweenRotation Begin(SceneObject obj, float duration, Vector3 eulerFrom, Vector3 eulerTo)
    {
        var t = Begin<TweenRotation>(obj, duration);
        t.From = eulerFrom;
        t.To = eulerTo;
        t.Apply(duration <= 0f ? eulerTo : eulerFrom);
        return t;
    }
}

/// <summary>Fades the widget or panel on the object.</summary>
public sealed class TweenAlpha : UITweener
{
    public float From { get; set; } = 1f;
    public float To { get; set; } = 1f;

    private UIRect Target => GetComponent<UIRect>();

    public float Value
    {
        get => Target?.Alpha ?? 1f;
        set { var t = Target; if (t != null) t.Alpha = value; }
    }

    protected override void OnUpdate(float f, bool isFinished) => Value = From + (To - From) * f;

    public override void SetStartToCurrentValue() => From = Value;
    public override void SetEndToCurrentValue() => To = Value;

    public static TweenAlpha Begin(SceneObject obj, float duration, float alpha, float delay = 0f)
    {
        var t = Begin<TweenAlpha>(obj, duration, delay);
        t.From = t.Value;
        t.To = alpha;
        if (duration <= 0f && delay <= 0f) t.Value = alpha;
        return t;
    }
}

/// <summary>Changes the colour of the widget on the object.</summary>
public sealed class TweenColor : UITweener
{
    public UIColor From { get; set; } = UIColor.White;
    public UIColor To { get; set; } = UIColor.White;

    private UIWidget Target => GetComponent<UIWidget>();

    public UIColor Value
    {
        get
        {
            var t = Target;
            if (t != null) return t.Color;
            return GetComponent<IColorTweenTarget>()?.TweenedColor ?? UIColor.White;
        }
        set
        {
            var t = Target;
            if (t != null) t.Color = value;
            else if (GetComponent<IColorTweenTarget>() is { } other) other.TweenedColor = value;
        }
    }

    protected override void OnUpdate(float f, bool isFinished) => Value = UIColor.Lerp(From, To, f);

    public override void SetStartToCurrentValue() => From = Value;
    public override void SetEndToCurrentValue() => To = Value;

    public static TweenColor Begin(SceneObject obj, float duration, UIColor colour)
    {
        var t = Begin<TweenColor>(obj, duration);
        t.From = t.Value;
        t.To = colour;
        if (duration <= 0f) t.Value = colour;
        return t;
    }
}
