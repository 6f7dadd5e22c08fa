using System.Globalization;
using System.Numerics;
using System.Text;
using Engine.Rendering;

namespace Engine.Ui;

/// <summary>Which characters a field takes.</summary>
public enum UIInputValidation { None, Digits }

/// <summary>
/// A one-line text field on a widget (its frame): a press gives it the keyboard (<see cref="UIKeyboardFocus"/>), and
/// then typed text goes in at the caret, the editing keys and shortcuts work and Enter submits. Its label shows the
/// part of the text around the caret that fits the frame, or the hint while it is empty and unfocused.
/// A character is a text element (what a reader sees as one: a surrogate pair, a letter with its combining marks):
/// the caret, the deletions, the limit and the password mask all count those, so none is ever split.
/// Nothing typed is logged.
/// </summary>
public sealed class UITextField : Component, IUIEventReceiver
{
    /// <summary>The most characters any field holds, so a pasted book never reaches the label.</summary>
    public const int MaxLength = 4096;

    public const float BlinkSeconds = 0.5f;

    public const float DefaultInset = 8f;

    private string m_value = string.Empty;
    private int m_caret, m_anchor;
    // where each character starts, and the text's end
    private int[] m_bounds = { 0 };
    // left edge of each character in the display text (prefix sums of its width), and the end
    private float[] m_left = { 0f };
    private (string Value, bool Password, int Size, ITextMeasurer Measurer, bool Emoji) m_measured;
    private int m_scroll;
    private float m_blinkFrom;
    private int m_limit;
    private bool m_password;
    private bool m_multiLine;
    private string m_hint = string.Empty;
    private float m_inset = DefaultInset;

    public UILabel Label { get; private set; }
    public UITextCaret CaretWidget { get; private set; }

    /// <summary>The most characters typing or pasting can make; 0 for no limit but <see cref="MaxLength"/>.</summary>
    public int CharacterLimit
    {
        get => m_limit;
        set => m_limit = Math.Max(0, value);
    }

    public UIInputValidation Validation { get; set; }

    /// <summary>
    /// Takes line feeds: Return types one (a pasted text keeps its lines) and only Control+Return submits.
    /// The label shows each line feed as a pilcrow, so the one-line view still shows where the lines break.
    /// </summary>
    public bool IsMultiLine
    {
        get => m_multiLine;
        set { m_multiLine = value; Refresh(); }
    }

    public const char LineFeedMark = '\u00B6';

    // the text is shown wrapped over the frame's lines (see Refresh)
    private bool m_page;

    /// <summary>Shows one mask character per character and never hands its text to the clipboard.</summary>
    public bool IsPassword
    {
        get => m_password;
        set { m_password = value; Refresh(); }
    }

    public char MaskChar { get; set; } = '*';

    /// <summary>Shown while the field is empty and unfocused.</summary>
    public string Hint
    {
        get => m_hint;
        set { m_hint = value ?? string.Empty; Refresh(); }
    }

    /// <summary>Room between the frame's left and right edges and the text.</summary>
    public float Inset
    {
        get => m_inset;
        set { m_inset = Math.Max(0f, value); Refresh(); }
    }

    public UIColor TextColor { get; set; } = UIColor.White;
    public UIColor HintColor { get; set; } = new(0.6f, 0.6f, 0.6f);

    /// <summary>Every change the user makes (typing, deleting, cutting, pasting), with the new text; not a change by code.</summary>
    public event Action<string> ValueChanged;

    /// <summary>Enter (Control+Enter in a multi-line field), with the text.</summary>
    public event Action<string> Submitted;

    /// <summary>The text. Set by code it is kept whole, even beyond the limit; the caret goes to its end.</summary>
    public string Value
    {
        get => m_value;
        set
        {
            m_value = value ?? string.Empty;
            m_caret = m_anchor = m_value.Length;
            Refresh();
        }
    }

    /// <summary>The caret as an index into <see cref="Value"/> (always at the start of a character).</summary>
    public int Caret => m_caret;
    public int SelectionStart => Math.Min(m_caret, m_anchor);
    public int SelectionEnd => Math.Max(m_caret, m_anchor);
    public bool HasSelection => m_caret != m_anchor;
    public string SelectedText => m_value[SelectionStart..SelectionEnd];

    /// <summary>How many characters the text has.</summary>
    public int Length => CountCharacters(m_value);

    public bool IsFocused => ReferenceEquals(UIKeyboardFocus.For(Runtime)?.Focused, this);

    /// <summary>What the label shows now: the visible part of the text (masked), or the hint.</summary>
    public string Shown => Label?.Text ?? string.Empty;

    /// <summary>
    /// Makes a field of a frame widget, showing its text in <paramref name="label"/> (left-aligned in the frame, markup
    /// shown as typed) and its caret in a child "Caret" above the label.
    /// </summary>
    public static UITextField Attach(UIWidget frame, UILabel label)
    {
        ArgumentNullException.ThrowIfNull(frame);
        ArgumentNullException.ThrowIfNull(label);
        var field = frame.Owner.AddComponent<UITextField>();
        field.Label = label;
        label.SupportEncoding = false;
        label.Overflow = UILabelOverflow.ResizeFreely;
        label.Alignment = UILabelAlignment.Left;
        label.Pivot = UIPivot.Left;
        field.TextColor = label.Color;
        field.CaretWidget = UITools.AddWidget<UITextCaret>(frame.Owner, "Caret", label.Depth + 1);
        field.CaretWidget.Pivot = UIPivot.Left;
        field.CaretWidget.Color = label.Color;
        field.Refresh();
        return field;
    }

    public void Focus() => UIKeyboardFocus.For(Runtime)?.Set(this);

    public void Blur()
    {
        if (IsFocused) UIKeyboardFocus.For(Runtime)?.Clear();
    }

    // ---------- editing ----------

    /// <summary>Text from the keyboard at the caret, over the selection; what the field refuses is left out.</summary>
    public void Type(string text) => Insert(text);

    /// <summary>One key with the modifiers held (the focus sends every key here while the field has it).</summary>
    public void HandleKey(HostKey key, bool shift, bool control)
    {
        switch (key)
        {
            case HostKey.Left:
                if (HasSelection && !shift) MoveTo(SelectionStart, false);
                else MoveTo(control ? WordLeft(m_caret) : Previous(m_caret), shift);
                break;
            case HostKey.Right:
                if (HasSelection && !shift) MoveTo(SelectionEnd, false);
                else MoveTo(control ? WordRight(m_caret) : Next(m_caret), shift);
                break;
            case HostKey.Home:
            case HostKey.Up:
            case HostKey.PageUp:
                MoveTo(0, shift);
                break;
            case HostKey.End:
            case HostKey.Down:
            case HostKey.PageDown:
                MoveTo(m_value.Length, shift);
                break;
            case HostKey.Backspace:
                if (HasSelection) Replace(SelectionStart, SelectionEnd, string.Empty);
                else if (m_caret > 0) Replace(Previous(m_caret), m_caret, string.Empty);
                break;
            case HostKey.Delete:
                if (HasSelection) Replace(SelectionStart, SelectionEnd, string.Empty);
                else if (m_caret < m_value.Length) Replace(m_caret, Next(m_caret), string.Empty);
                break;
            case HostKey.Enter:
                if (m_multiLine && !control) Insert("\n");
                else Submit();
                break;
            case HostKey.Escape:
                Blur();
                break;
            case HostKey.Tab:
                UIKeyboardFocus.For(Runtime)?.Next(this, shift);
                break;
            case HostKey.A when control:
                SelectAll();
                break;
            case HostKey.C when control:
                Copy();
                break;
            case HostKey.X when control:
                if (Copy()) Replace(SelectionStart, SelectionEnd, string.Empty);
                break;
            case HostKey.V when control:
                Paste();
                break;
        }
    }

    public void SelectAll()
    {
        m_anchor = 0;
        m_caret = m_value.Length;
        Touch();
    }

    /// <summary>The selection to the clipboard; false for a password or an empty selection.</summary>
    public bool Copy()
    {
        if (m_password || !HasSelection) return false;
        var clipboard = Runtime?.Device?.Clipboard;
        if (clipboard == null) return false;
        clipboard.Text = SelectedText;
        return true;
    }

    /// <summary>The clipboard's text at the caret (its first line unless the field is multi-line), cut to the room the limit leaves.</summary>
    public void Paste() => Insert(Runtime?.Device?.Clipboard?.Text);

    /// <summary>Runs the submit handlers once with the text.</summary>
    public void Submit()
    {
        var text = m_value;
        foreach (var handler in Submitted?.GetInvocationList() ?? Array.Empty<Delegate>())
        {
            try { ((Action<string>)handler)(text); }
            catch (Exception e) { Log.Exception(e, "submit of " + Owner.Path); }
        }
    }

    private void Insert(string text)
    {
        if (string.IsNullOrEmpty(text)) return;
        int start = SelectionStart, end = SelectionEnd;
        var before = m_value[..start];
        var after = m_value[end..];
        int limit = m_limit > 0 ? Math.Min(m_limit, MaxLength) : MaxLength;
        var clean = Clean(text, Validation, (limit + 1) * 16, m_multiLine);
        // the ends of the text's first characters, as many as could fit (a leading mark may join the one before)
        int kept = CountCharacters(before) + CountCharacters(after);
        var ends = new List<int> { 0 };
        for (int i = 0; i < clean.Length && ends.Count <= limit - kept + 1;)
        {
            i += StringInfo.GetNextTextElementLength(clean, i);
            ends.Add(i);
        }
        // the longest run of whole characters that keeps the text within the limit
        int take = ends.Count - 1;
        while (take > 0 && CountCharacters(string.Concat(before, clean.AsSpan(0, ends[take]), after)) > limit) take--;
        int cut = ends[take];
        if (cut == 0) return;
        Replace(start, end, clean[..cut]);
    }

    private void Replace(int start, int end, string with)
    {
        var next = string.Concat(m_value.AsSpan(0, start), with, m_value.AsSpan(end));
        if (next == m_value && start == end) return;
        m_value = next;
        Measure();
        // a combining mark joins the character before it: the caret stays on a character's start
        m_caret = m_anchor = m_bounds[Math.Min(BoundAtOrAfter(start + with.Length), m_bounds.Length - 1)];
        Touch();
        foreach (var handler in ValueChanged?.GetInvocationList() ?? Array.Empty<Delegate>())
        {
            try { ((Action<string>)handler)(m_value); }
            catch (Exception e) { Log.Exception(e, "change of " + Owner.Path); }
        }
    }

    private void MoveTo(int index, bool extend)
    {
        m_caret = Math.Clamp(index, 0, m_value.Length);
        if (!extend) m_anchor = m_caret;
        Touch();
    }

    // an edit or a move shows the caret lit at once
    private void Touch()
    {
        m_blinkFrom = Runtime?.Clock.UnscaledTime ?? 0f;
        Refresh();
    }

    /// <summary>
    /// The first line of a text (every line, joined by "\n", when <paramref name="multiLine"/>), without other control
    /// characters and, for digits, with digits only; at most <paramref name="budget"/> characters read.
    /// </summary>
    private static string Clean(string text, UIInputValidation validation, int budget, bool multiLine = false)
    {
        if (multiLine) text = text.Replace("\r\n", "\n").Replace('\r', '\n');
        int line = multiLine ? -1 : text.AsSpan().IndexOfAny('\r', '\n');
        var span = line < 0 ? text.AsSpan() : text.AsSpan(0, line);
        if (span.Length > budget) span = span[..budget];
        StringBuilder sb = null;
        for (int i = 0; i < span.Length; i++)
        {
            char c = span[i];
            bool keep = multiLine && c == '\n'
                || (validation == UIInputValidation.Digits ? c is >= '0' and <= '9' : !char.IsControl(c));
            if (keep && char.IsHighSurrogate(c) && (i + 1 >= span.Length || !char.IsLowSurrogate(span[i + 1]))) keep = false;
            if (keep && char.IsLowSurrogate(c) && (i == 0 || !char.IsHighSurrogate(span[i - 1]))) keep = false;
            if (keep)
            {
                sb?.Append(c);
                continue;
            }
            sb ??= new StringBuilder(span.Length).Append(span[..i]);
        }
        return sb?.ToString() ?? span.ToString();
    }

    public static int CountCharacters(string text)
    {
        int n = 0;
        for (int i = 0; i < text.Length; i += StringInfo.GetNextTextElementLength(text, i)) n++;
        return n;
    }

    // ---------- characters and words ----------

    private int CharacterAt(int index)
    {
        int i = Array.BinarySearch(m_bounds, index);
        return i >= 0 ? i : ~i - 1;
    }

    private int BoundAtOrAfter(int index)
    {
        int i = Array.BinarySearch(m_bounds, index);
        return i >= 0 ? i : ~i;
    }

    private int Previous(int index) => m_bounds[Math.Max(0, CharacterAt(index) - 1)];
    private int Next(int index) => m_bounds[Math.Min(m_bounds.Length - 1, CharacterAt(index) + 1)];

    private bool IsWord(int character)
    {
        var rune = Rune.GetRuneAt(m_value, m_bounds[character]);
        return Rune.IsLetterOrDigit(rune) || rune.Value == '_';
    }

    /// <summary>The start of the word before the caret (over the blanks and marks before it).</summary>
    private int WordLeft(int index)
    {
        int c = CharacterAt(index);
        while (c > 0 && !IsWord(c - 1)) c--;
        while (c > 0 && IsWord(c - 1)) c--;
        return m_bounds[c];
    }

    /// <summary>The end of the word after the caret (over the blanks and marks before it).</summary>
    private int WordRight(int index)
    {
        int n = m_bounds.Length - 1, c = CharacterAt(index);
        while (c < n && !IsWord(c)) c++;
        while (c < n && IsWord(c)) c++;
        return m_bounds[c];
    }

    // ---------- display ----------

    private float Room
    {
        get
        {
            var frame = Owner?.GetComponent<UIWidget>();
            return Math.Max(1f, (frame?.Width ?? 0) - 2f * Inset);
        }
    }

    /// <summary>Works out the characters and their widths again when the text, the mask, the size, the font or the emoji pictures changed.</summary>
    private void Measure()
    {
        var measurer = UIText.Measurer;
        int size = Label?.FontSize ?? 0;
        bool emojiShown = Label?.EmojiImages == true;
        if (ReferenceEquals(m_measured.Value, m_value) && m_measured.Password == m_password && m_measured.Size == size
            && ReferenceEquals(m_measured.Measurer, measurer) && m_measured.Emoji == emojiShown) return;
        m_measured = (m_value, m_password, size, measurer, emojiShown);
        // a label that prints emoji as pictures shows each emoji code as one character of its picture's width
        var emoji = !m_password && Label is { EmojiImages: true, emojiProvider: { } provider } ? provider : null;
        var bounds = new List<int>(m_value.Length + 1);
        var pictures = new HashSet<int>();
        for (int i = 0; i < m_value.Length;)
        {
            bounds.Add(i);
            var e = emoji?.Match(m_value, i);
            if (e != null && !string.IsNullOrEmpty(e.sequence))
            {
                pictures.Add(bounds.Count - 1);
                i += e.sequence.Length;
            }
            else i += StringInfo.GetNextTextElementLength(m_value, i);
        }
        bounds.Add(m_value.Length);
        m_bounds = bounds.ToArray();
        m_left = new float[m_bounds.Length];
        float mask = m_password && measurer != null ? measurer.MeasureText(MaskChar.ToString(), size).X : 0f;
        for (int i = 1; i < m_bounds.Length; i++)
        {
            float w = m_password ? mask
                : pictures.Contains(i - 1) ? UILabel.EmojiAdvance(size)
                : m_value[m_bounds[i - 1]] == '\n' ? measurer?.MeasureText(LineFeedMark.ToString(), size).X ?? 0f
                : measurer?.MeasureText(m_value.AsSpan(m_bounds[i - 1], m_bounds[i] - m_bounds[i - 1]), size).X ?? 0f;
            m_left[i] = m_left[i - 1] + w;
        }
    }

    /// <summary>Lays the label and caret out again: the text scrolls so the caret stays in the frame.</summary>
    public void Refresh()
    {
        if (Label == null || Owner == null) return;
        Measure();
        var frame = Owner.GetComponent<UIWidget>();
        var edges = frame?.LocalEdges ?? Vector4.Zero;
        var origin = new Vector3(edges.X + Inset, (edges.Y + edges.W) * 0.5f, 0f);
        Label.Transform.LocalPosition = origin;
        float room = Room;
        int height = Math.Max(UIWidget.MinSize, Math.Min((frame?.Height ?? 0) - 8, Label.FontSize + 6));
        CaretWidget.Transform.LocalPosition = origin;
        CaretWidget.SetDimensions((int)MathF.Ceiling(room), height);
        bool focused = IsFocused;
        // a multi-line field with room for more than one line reads as a page while nobody types in it
        bool page = m_multiLine && !m_password && !focused && m_value.Length > 0 && frame != null
            && frame.Height - 2 * Inset >= 2 * (Label.FontSize + 6);
        m_page = page;
        if (page)
        {
            Label.Overflow = UILabelOverflow.ClampContent;
            Label.Pivot = UIPivot.TopLeft;
            Label.SetDimensions((int)MathF.Ceiling(room), Math.Max(UIWidget.MinSize, frame.Height - 2 * (int)Inset));
            Label.Transform.LocalPosition = new Vector3(edges.X + Inset, edges.W - Inset, 0f);
            Label.Color = TextColor;
            Label.Text = m_value;
            m_scroll = 0;
            CaretWidget.ShowCaret = false;
            CaretWidget.SelectionFrom = CaretWidget.SelectionTo = 0f;
            return;
        }
        if (Label.Overflow != UILabelOverflow.ResizeFreely)
        {
            Label.Overflow = UILabelOverflow.ResizeFreely;
            Label.Pivot = UIPivot.Left;
        }
        if (m_value.Length == 0 && !focused)
        {
            m_scroll = 0;
            Label.Color = HintColor;
            Label.Text = m_hint;
            CaretWidget.ShowCaret = false;
            CaretWidget.SelectionFrom = CaretWidget.SelectionTo = 0f;
            return;
        }
        int n = m_bounds.Length - 1, caret = CharacterAt(m_caret);
        // a field nobody types in reads from its first word: only the caret's place needs keeping in view
        int keep = focused ? caret : 0;
        m_scroll = Math.Clamp(m_scroll, 0, n);
        if (keep < m_scroll) m_scroll = keep;
        while (m_scroll < keep && m_left[keep] - m_left[m_scroll] > room) m_scroll++;
        // no empty room on the right while earlier text could fill it
        while (m_scroll > 0 && m_left[n] - m_left[m_scroll - 1] <= room) m_scroll--;
        int end = Math.Max(keep, m_scroll);
        while (end < n && m_left[end + 1] - m_left[m_scroll] <= room) end++;
        Label.Color = TextColor;
        Label.Text = m_password ? new string(MaskChar, end - m_scroll) : m_value[m_bounds[m_scroll]..m_bounds[end]].Replace('\n', LineFeedMark);
        float X(int character) => m_left[Math.Clamp(character, m_scroll, end)] - m_left[m_scroll];
        CaretWidget.ShowCaret = focused;
        CaretWidget.CaretX = X(caret);
        CaretWidget.SelectionFrom = HasSelection ? X(CharacterAt(SelectionStart)) : 0f;
        CaretWidget.SelectionTo = HasSelection ? X(CharacterAt(SelectionEnd)) : 0f;
    }

    /// <summary>The character start nearest to a point of the UI world, among the shown ones.</summary>
    private int IndexAt(Vector3 world)
    {
        float x = Label.Transform.InverseTransformPoint(world).X;
        int n = m_bounds.Length - 1, best = m_scroll;
        for (int c = m_scroll; c <= n; c++)
        {
            float at = m_left[c] - m_left[m_scroll];
            if (at > x + 0.5f * (c < n ? m_left[c + 1] - m_left[c] : 0f) && c > m_scroll) break;
            best = c;
        }
        return m_bounds[best];
    }

    internal void FocusChanged(bool focused)
    {
        if (!focused) m_anchor = m_caret;
        Touch();
    }

    void IUIEventReceiver.OnUIPress(bool isPressed)
    {
        if (!isPressed || Label == null) return;
        var camera = UICamera.Main(Runtime);
        // the character under the tap in the view the player saw: focus may scroll it
        Refresh();
        // a tap on the page view types on at the end: its wrapped lines are not the one-line view's characters
        int? at = m_page ? m_value.Length : camera != null ? IndexAt(camera.LastWorldPosition) : null;
        Focus();
        if (at is { } index) MoveTo(index, false);
    }

    protected override void OnFrame()
    {
        if (CaretWidget == null) return;
        if (!IsFocused)
        {
            CaretWidget.ShowCaret = false;
            return;
        }
        // a font set after the field was laid out, or a resized frame
        if (!ReferenceEquals(m_measured.Measurer, UIText.Measurer) || m_measured.Size != Label.FontSize) Refresh();
        float t = (Runtime?.Clock.UnscaledTime ?? 0f) - m_blinkFrom;
        CaretWidget.ShowCaret = true;
        CaretWidget.Lit = t % (2f * BlinkSeconds) < BlinkSeconds;
    }

    protected override void OnActivated() => Refresh();

    protected override void OnDeactivated()
    {
        UIKeyboardFocus.For(Runtime)?.Release(this);
        if (CaretWidget != null) CaretWidget.ShowCaret = false;
        m_anchor = m_caret;
    }

    protected override void OnDestroyed() => UIKeyboardFocus.For(Runtime)?.Release(this);
}
