using Engine.Rendering;

namespace Engine.Ui;

/// <summary>
/// Which text field of a runtime takes the keyboard: at most one. A press anywhere but on it, Escape, its
/// deactivation (its screen closing) or its destruction take the focus away; Tab hands it to the next field of the
/// same panel. While a field has it, every key goes to that field and none reaches the game.
/// </summary>
public sealed class UIKeyboardFocus
{
    /// <summary>A held editing key starts repeating after this long, then once per interval.</summary>
    public const float RepeatDelay = 0.5f, RepeatInterval = 1f / 30f;

    // a stalled frame repeats no more than this, so a long hitch does not wipe a whole line
    private const int MaxRepeatsPerFrame = 4;

    private static readonly HostKey[] s_repeating = { HostKey.Backspace, HostKey.Delete, HostKey.Left, HostKey.Right };

    private UITextField m_field;
    private HostKey? m_repeatKey;
    private float m_repeatAt;

    /// <summary>The focus of a runtime (the current one when not given); none without a runtime.</summary>
    public static UIKeyboardFocus For(EngineRuntime runtime = null)
    {
        var ctx = UIContext.For(runtime);
        return ctx == null ? null : ctx.Focus ??= new UIKeyboardFocus();
    }

    /// <summary>True while a field of the runtime has the keyboard.</summary>
    public static bool IsTaken(EngineRuntime runtime = null) => For(runtime)?.Focused != null;

    /// <summary>The focused field; none when no live, active field has the keyboard.</summary>
    public UITextField Focused => m_field != null && m_field.IsAlive && m_field.IsActiveAndEnabled ? m_field : null;

    /// <summary>Gives the keyboard to a field (none: to nobody); the field that had it is told first.</summary>
    public void Set(UITextField field)
    {
        if (field != null && !field.IsActiveAndEnabled) field = null;
        if (ReferenceEquals(field, m_field)) return;
        var old = m_field;
        m_field = field;
        m_repeatKey = null;
        if (old != null && old.IsAlive) old.FocusChanged(false);
        field?.FocusChanged(true);
    }

    public void Clear() => Set(null);

    /// <summary>A field going away drops the focus if it had it.</summary>
    internal void Release(UITextField field)
    {
        if (!ReferenceEquals(field, m_field)) return;
        m_field = null;
        m_repeatKey = null;
    }

    /// <summary>Tab: the next (or, backwards, the previous) active field under the same panel, wrapping round.</summary>
    public void Next(UITextField from, bool backwards)
    {
        if (from == null) return;
        var group = from.Owner.GetComponentInParent<UIPanel>()?.Owner ?? from.Owner.Root;
        var fields = group.GetComponentsInChildren<UITextField>().Where(f => f.IsActiveAndEnabled).ToList();
        int at = fields.IndexOf(from);
        if (fields.Count < 2 || at < 0) return;
        int next = (at + (backwards ? fields.Count - 1 : 1)) % fields.Count;
        Set(fields[next]);
        fields[next].SelectAll();
    }

    /// <summary>A press on <paramref name="pressed"/> (or on nothing): anywhere but the focused field takes the focus away.</summary>
    internal void OnPress(SceneObject pressed)
    {
        var field = Focused;
        if (field == null) return;
        for (var o = pressed; o != null; o = o.Parent)
            if (o == field.Owner) return;
        Clear();
    }

    /// <summary>A key that went down; false when no field has the keyboard (the key is the game's).</summary>
    internal bool Key(HostKey key, HostInput held, float now)
    {
        var field = Focused;
        if (field == null) return false;
        m_repeatKey = held != null && Array.IndexOf(s_repeating, key) >= 0 ? key : null;
        m_repeatAt = now + RepeatDelay;
        field.HandleKey(key, held?.IsDown(HostKey.Shift) == true, held?.IsDown(HostKey.Control) == true);
        return true;
    }

    /// <summary>Text of the keyboard's character events; false when no field has the keyboard.</summary>
    internal bool Text(string text)
    {
        var field = Focused;
        if (field == null) return false;
        field.Type(text);
        return true;
    }

    /// <summary>Repeats the editing key still held since it went down.</summary>
    internal void Repeat(HostInput held, float now)
    {
        if (m_repeatKey is not { } key) return;
        var field = Focused;
        if (field == null || held == null || !held.IsDown(key))
        {
            m_repeatKey = null;
            return;
        }
        for (int i = 0; i < MaxRepeatsPerFrame && now >= m_repeatAt; i++)
        {
            field.HandleKey(key, held.IsDown(HostKey.Shift), held.IsDown(HostKey.Control));
            m_repeatAt += RepeatInterval;
        }
        if (now >= m_repeatAt) m_repeatAt = now + RepeatInterval;
    }
}
