/*
 * Drives UITextField with typed characters, key chords, taps and the clipboard, and checks its
 * value, caret, selection, shown text and events. The nested Field class builds a fixture with one
 * field on a panel and records its events; Play then feeds it steps. Keys reach a field only while
 * it has the focus, so tests call Focus, tap or press Tab before they type. Value holds the real
 * text, while Shown is what the label displays: scrolled, masked, with line feeds marked, or the
 * hint.
 */
using Engine.Rendering;
using Engine.Ui;

namespace Engine.Ui.Tests;

/// <summary>
/// The text field typed through the test host as the window types: character events and key chords. The fixed
/// measurer gives every UTF-16 unit of the 20-unit font 10 units, so a 200-unit frame shows 18 of them.
/// </summary>
public class TextFieldTests
{
    /// <summary>
    /// Owns the fixture and disposes it, so a test needs only a using on this object. Changes and
    /// Submits keep the events in order, which lets tests check both their number and their texts.
    /// </summary>
    private sealed class Field : IDisposable
    {
        public readonly UiFixture F = new();
        public readonly UIPanel Panel;
        public readonly UITextField Input;
        public readonly List<string> Changes = new();
        public readonly List<string> Submits = new();

        public Field(int limit = 0, UIInputValidation validation = UIInputValidation.None, bool password = false)
        {
            // The field hangs under a panel of its own and not under the root, because Tab stays
            // within one panel and closing a screen is played by switching this object off.
            Panel = UITools.AddPanel(F.RootObject, "Screen", 1);
            Input = Make(Panel.Owner, "Name", 0f);
            Input.CharacterLimit = limit;
            Input.Validation = validation;
            Input.IsPassword = password;
            Input.ValueChanged += Changes.Add;
            Input.Submitted += Submits.Add;
        }

        /// <summary>
        /// Makes a field 200 by 40 centred on (0, y). The label's font size of 20 is what makes
        /// each unit 10 wide, and the scrolling and tapping numbers in the tests rest on it. Events
        /// are not recorded here, so Changes and Submits hear only from Input.
        /// </summary>
        public UITextField Make(SceneObject parent, string name, float y)
        {
            var frame = F.Clickable<UIWidget>(parent, name, 0, y, 200, 40, 1);
            var label = UITools.AddWidget<UILabel>(frame.Owner, "Label", 2);
            label.FontSize = 20;
            return UITextField.Attach(frame, label);
        }

        public TestHost Host => F.Host;

        /// <summary>Plays steps: "&lt;Chord&gt;" presses a key chord, anything else is typed.</summary>
        public void Play(params string[] steps)
        {
            foreach (var s in steps)
            {
                // A chord needs at least one character between its brackets, so "<>" is typed as
                // text. The slice drops the brackets: "<Ctrl+A>" presses Ctrl+A.
                if (s.Length > 2 && s[0] == '<' && s[^1] == '>') Host.Press(s[1..^1]);
                else Host.Type(s);
            }
        }

        public void Dispose() => F.Dispose();
    }

    /// <summary>
    /// Positions count UTF-16 units, so passing an e with its combining mark moves the caret to 2.
    /// Ctrl+Left goes to the start of a word: from the end of "one two  three", at 14, it reaches 9
    /// and then 4. Ctrl+Right goes to the end of a word, 3 and then 7. Shift moves the caret and
    /// leaves the other end: "hello" with two Shift+Left has its caret at 3 and its end at 5, and
    /// typing "p!" there replaces "lo".
    /// </summary>
    public static TheoryData<string, string[], string, int, int> Edits => new()
    {
        // start text, steps, then the text, the caret and the selection's end (the caret when nothing is selected)
        { "", new[] { "abc", "<Left>", "X" }, "abXc", 3, 3 },
        { "abc", new[] { "<Home>", "X" }, "Xabc", 1, 1 },
        { "abc", new[] { "<Home>", "<Backspace>" }, "abc", 0, 0 },
        { "abc", new[] { "<Backspace>" }, "ab", 2, 2 },
        { "abc", new[] { "<Home>", "<Right>", "<Delete>" }, "ac", 1, 1 },
        { "abc", new[] { "<Delete>" }, "abc", 3, 3 },
        { "abc", new[] { "<Left>", "<Backspace>", "<Backspace>", "<Backspace>" }, "c", 0, 0 },
        { "one two  three", new[] { "<Ctrl+Left>" }, "one two  three", 9, 9 },
        { "one two  three", new[] { "<Ctrl+Left>", "<Ctrl+Left>" }, "one two  three", 4, 4 },
        { "one two three", new[] { "<Home>", "<Ctrl+Right>", "<Ctrl+Right>" }, "one two three", 7, 7 },
        { "hello", new[] { "<Shift+Left>", "<Shift+Left>", "p!" }, "help!", 5, 5 },
        { "hello", new[] { "<Ctrl+Shift+Left>" }, "hello", 0, 5 },
        { "hello", new[] { "<Ctrl+A>", "x" }, "x", 1, 1 },
        { "hello", new[] { "<Shift+Home>", "<Right>" }, "hello", 5, 5 },
        { "hello", new[] { "<Home>", "<Shift+End>", "<Delete>" }, "", 0, 0 },
        { "hello", new[] { "<Shift+Left>", "<Shift+Left>" }, "hello", 3, 5 },
        // a surrogate pair and a letter with its combining mark are one character each
        { "a\U0001F600b", new[] { "<Left>", "<Backspace>" }, "ab", 1, 1 },
        { "e\u0301x", new[] { "<Home>", "<Right>" }, "e\u0301x", 2, 2 },
        { "e\u0301x", new[] { "<Left>", "<Backspace>" }, "x", 0, 0 },
        // control characters other than the keys are left out
        { "", new[] { "a\u0007b\tc\u007f" }, "abc", 3, 3 },
    };

    [Theory]
    [MemberData(nameof(Edits))]
    public void Key_sequences_edit_at_the_caret(string start, string[] steps, string value, int caret, int selectionEnd)
    {
        using var f = new Field();
        // The rows start with the caret behind the last character, which is where it stands once
        // the value is set and the field focused.
        f.Input.Value = start;
        f.Input.Focus();
        f.Play(steps);
        Assert.Equal(value, f.Input.Value);
        Assert.Equal((caret, selectionEnd), (f.Input.Caret, f.Input.SelectionEnd));
    }

    /// <summary>
    /// A limit of 0 means none. A letter and its combining mark count as one, so a full "abc" still
    /// takes the mark, which joins the c, but refuses a d. With room for one more after "ab", the
    /// first emoji goes in and the second is refused whole, never as half a pair. Digits takes 0 to
    /// 9 only: the Arabic-Indic three is dropped along with the letters.
    /// </summary>
    public static TheoryData<int, UIInputValidation, string, string, string> Limits => new()
    {
        // limit, validation, start text, typed, then the text
        { 3, UIInputValidation.None, "", "abcd", "abc" },
        { 3, UIInputValidation.None, "ab", "\U0001F600\U0001F600", "ab\U0001F600" },
        { 3, UIInputValidation.None, "ab", "e\u0301f", "abe\u0301" },
        { 3, UIInputValidation.None, "abc", "\u0301", "abc\u0301" },
        { 3, UIInputValidation.None, "abc", "d", "abc" },
        { 0, UIInputValidation.Digits, "", "1a2٣x3", "123" },
        { 9, UIInputValidation.Digits, "12345678", "90", "123456789" },
    };

    [Theory]
    [MemberData(nameof(Limits))]
    public void The_limit_counts_characters_and_takes_only_whole_ones(int limit, UIInputValidation validation, string start, string typed, string value)
    {
        using var f = new Field(limit, validation);
        f.Input.Value = start;
        f.Input.Focus();
        f.Play(typed);
        Assert.Equal(value, f.Input.Value);
        // Text typed in one step is reported as one change, however many characters were taken,
        // and not at all if none was.
        Assert.Equal(start == value ? 0 : 1, f.Changes.Count);
    }

    [Fact]
    public void A_text_set_by_code_over_the_limit_stays_whole_refuses_typing_and_still_deletes()
    {
        using var f = new Field(3);
        f.Input.Value = "abcdef";
        f.Input.Focus();
        f.Play("x");
        Assert.Equal("abcdef", f.Input.Value);
        Assert.Empty(f.Changes);
        f.Play("<Backspace>");
        // Five characters are still over the limit of 3, yet the deletion goes through and is
        // reported; only adding is refused.
        Assert.Equal(new[] { "abcde" }, f.Changes);
    }

    [Fact]
    public void Paste_takes_the_first_line_over_the_selection_and_a_megabyte_only_to_the_limit()
    {
        using var f = new Field(12);
        var clipboard = f.Host.Runtime.Device.Clipboard;
        f.Input.Value = "hello";
        f.Input.Focus();
        clipboard.Text = "bye\r\nsecond line";
        // Selecting everything first makes the paste replace "hello". It ends at the first line
        // break, so the second line is dropped.
        f.Play("<Ctrl+A>", "<Ctrl+V>");
        Assert.Equal("bye", f.Input.Value);
        clipboard.Text = new string('x', 1 << 20);
        // The caret stands behind "bye" with nothing selected, so the limit of 12 leaves room for
        // 9 of the 1,048,576 characters.
        f.Play("<Ctrl+V>");
        Assert.Equal("bye" + new string('x', 9), f.Input.Value);
        Assert.Equal(12, f.Input.Caret);
    }

    [Fact]
    public void Copy_and_cut_reach_the_clipboard_but_never_from_a_password_which_shows_one_mask_per_character()
    {
        using var plain = new Field();
        plain.Input.Value = "hello";
        plain.Input.Focus();
        plain.Play("<Shift+Left>", "<Shift+Left>", "<Ctrl+C>");
        Assert.Equal("lo", plain.Host.Runtime.Device.Clipboard.Text);
        plain.Play("<Ctrl+A>", "<Ctrl+X>");
        Assert.Equal(("", "hello"), (plain.Input.Value, plain.Host.Runtime.Device.Clipboard.Text));

        using var secret = new Field(password: true);
        secret.Host.Runtime.Device.Clipboard.Text = "kept";
        secret.Input.Focus();
        secret.Play("se\u0301cr\U0001F600t");
        // The text has eight UTF-16 units but six characters, since the accented e and the emoji
        // take two units each. Hence six masks.
        Assert.Equal("******", secret.Input.Shown);
        // In a password field a cut must neither fill the clipboard nor delete the selection, so
        // both keep what they had.
        secret.Play("<Ctrl+A>", "<Ctrl+C>", "<Ctrl+X>");
        Assert.Equal("kept", secret.Host.Runtime.Device.Clipboard.Text);
        Assert.Equal("se\u0301cr\U0001F600t", secret.Input.Value);
    }

    [Fact]
    public void Enter_submits_once_however_long_it_is_held_and_a_held_backspace_repeats()
    {
        using var f = new Field();
        f.Input.Focus();
        f.Play("abc");
        f.Host.Hold(new KeyChord(HostKey.Enter, false, false), 60);
        Assert.Equal(new[] { "abc" }, f.Submits);

        // Forty characters are more than a second of repeats can delete, so the field cannot run
        // empty and hide the count.
        f.Input.Value = new string('a', 40);
        // one second held: the press, then a repeat each thirtieth of a second after half a second
        f.Host.Hold(new KeyChord(HostKey.Backspace, false, false), 60);
        int deleted = 40 - f.Input.Value.Length;
        // One deletion for the press and about 15 repeats in the second half second make 16. The
        // range allows for where the frames fall against the repeat times.
        Assert.InRange(deleted, 13, 18);
    }

    [Theory]
    // steps in a multi-line field, then its text and the submits
    [InlineData(new[] { "ab", "<Enter>", "cd" }, "ab\ncd", 0)]
    [InlineData(new[] { "ab", "<Enter>", "<Enter>", "<Backspace>" }, "ab\n", 0)]
    [InlineData(new[] { "ab", "<Ctrl+Enter>" }, "ab", 1)]
    [InlineData(new[] { "<Enter>", "<Ctrl+Enter>", "<Ctrl+Enter>" }, "\n", 2)]
    public void A_multi_line_field_types_a_line_feed_on_Return_and_submits_on_Control_Return(string[] steps, string text, int submits)
    {
        using var f = new Field();
        f.Input.IsMultiLine = true;
        f.Input.Focus();
        f.Play(steps);
        Assert.Equal((text, submits), (f.Input.Value, f.Submits.Count));
        // No row types anything after its first submit, so each submitted text must equal the
        // final one. It also shows that submitting leaves the text in the field.
        Assert.All(f.Submits, s => Assert.Equal(text, s));
        // a line feed shows as a mark, never as a break in the one-line label
        Assert.DoesNotContain('\n', f.Input.Shown);
        Assert.Equal(text.Count(c => c == '\n'), f.Input.Shown.Count(c => c == UITextField.LineFeedMark));
    }

    [Fact]
    public void A_tall_multi_line_field_shows_its_whole_text_wrapped_until_focused_and_a_one_line_high_one_keeps_the_one_line_view()
    {
        using var f = new Field();
        f.Input.IsMultiLine = true;
        // Three times the usual height gives the field room for several lines, which is what turns
        // on the wrapped view while it is unfocused.
        f.Input.Owner.GetComponent<UIWidget>().SetDimensions(200, 120);
        const string text = "Welcome to the North.\nAsk for help on every upgrade.";
        f.Input.Value = text;
        // unfocused: every character, line feeds as breaks, wrapped in the frame
        Assert.Equal(text, f.Input.Shown);
        Assert.Equal(UILabelOverflow.ClampContent, f.Input.Label.Overflow);
        Assert.True(f.Input.Label.Width <= 200);
        // typing goes back to the scrolling line with its marks, and the text goes on at the end
        f.Input.Focus();
        f.Play("!");
        Assert.Equal(text + "!", f.Input.Value);
        Assert.DoesNotContain('\n', f.Input.Shown);
        Assert.Equal(UILabelOverflow.ResizeFreely, f.Input.Label.Overflow);
        f.Input.Blur();
        Assert.Equal(text + "!", f.Input.Shown);

        // This field keeps its height of 40, so even unfocused it shows one line, with its line
        // feeds as marks.
        using var low = new Field();
        low.Input.IsMultiLine = true;
        low.Input.Value = text;
        Assert.NotEqual(text, low.Input.Shown);
        Assert.DoesNotContain('\n', low.Input.Shown);
    }

    [Fact]
    public void A_multi_line_field_keeps_pasted_lines_as_line_feeds_within_the_limit_and_a_one_line_field_still_submits_on_Control_Return()
    {
        using var f = new Field(7);
        f.Input.IsMultiLine = true;
        f.Input.Focus();
        // Each of the three kinds of line break becomes one line feed. Four letters and three line
        // feeds make 7, so the limit is reached at d and nothing after it gets in.
        f.Host.Runtime.Device.Clipboard.Text = "a\r\nb\rc\nd\te";
        f.Play("<Ctrl+V>");
        Assert.Equal("a\nb\nc\nd", f.Input.Value);
        // full: Return types nothing more
        f.Play("<Enter>");
        Assert.Equal(("a\nb\nc\nd", 0), (f.Input.Value, f.Submits.Count));

        using var one = new Field();
        one.Input.Focus();
        // Without IsMultiLine both Return and Control+Return submit, which makes two, and neither
        // adds a line feed.
        one.Play("ab", "<Ctrl+Enter>", "<Enter>");
        Assert.Equal(("ab", 2), (one.Input.Value, one.Submits.Count));
    }

    [Fact]
    public void The_hint_shows_while_empty_and_unfocused_and_long_text_scrolls_to_keep_the_caret_in_the_frame_or_reads_from_its_start_unfocused()
    {
        using var f = new Field();
        f.Input.Hint = "Your name";
        f.F.Step();
        Assert.Equal("Your name", f.Input.Shown);
        f.Input.Focus();
        Assert.Equal("", f.Input.Shown);
        Assert.True(f.Input.CaretWidget.ShowCaret);

        f.Play("abcdefghijklmnopqrstuvwxyz0123");
        // Thirty characters were typed and 18 fit, so with the caret at the end the first 12 are
        // scrolled out and the view starts at m.
        Assert.Equal("mnopqrstuvwxyz0123", f.Input.Shown);
        Assert.True(f.Input.Label.PrintedSize.X <= 200 - 2 * UITextField.DefaultInset);
        f.Play("<Home>");
        Assert.Equal("abcdefghijklmnopqr", f.Input.Shown);
        Assert.Equal(0f, f.Input.CaretWidget.CaretX);
        f.Play("<End>", "<Backspace>");
        // After the deletion 29 characters are left. The view moves back by one to start at l, so
        // the frame stays full instead of showing a gap at its end.
        Assert.Equal("lmnopqrstuvwxyz012", f.Input.Shown);
        f.Input.Blur();
        Assert.False(f.Input.CaretWidget.ShowCaret);
        // left alone, a long text reads from its start, and so does one a screen writes in
        Assert.Equal("abcdefghijklmnopqr", f.Input.Shown);
        f.Input.Value = "0123456789abcdefghijklmnop";
        Assert.Equal("0123456789abcdefgh", f.Input.Shown);
        f.Input.Focus();
        // Focusing puts the caret at the end and scrolls there, so the last eight characters must
        // now be in view.
        Assert.Equal("ijklmnop", f.Input.Shown[^8..]);
    }

    [Fact]
    public void A_tap_focuses_and_puts_the_caret_where_it_lands_a_tap_elsewhere_takes_the_focus_away()
    {
        using var f = new Field();
        f.Input.Value = "abcdef";
        // the text starts at -100 + padding: the fourth character's start is 30 units further
        f.F.Tap(-100f + UITextField.DefaultInset + 31f, 0f);
        Assert.True(f.Input.IsFocused);
        Assert.Equal(3, f.Input.Caret);
        f.F.Tap(0f, 300f);
        Assert.False(f.Input.IsFocused);
        Assert.False(UIKeyboardFocus.IsTaken(f.Host.Runtime));
        // a text longer than the frame is tapped where it reads from its start
        f.Input.Value = "0123456789abcdefghijklmnop";
        // The tap has to be read against the view the user saw. If the focus scrolled the 26
        // characters to their end first, 8 would be hidden and the same spot would give 11.
        f.F.Tap(-100f + UITextField.DefaultInset + 31f, 0f);
        Assert.Equal(3, f.Input.Caret);
    }

    [Fact]
    public void Tab_moves_through_the_fields_of_one_panel_and_escape_or_closing_the_screen_drops_the_focus()
    {
        using var f = new Field();
        var second = f.Make(f.Panel.Owner, "Second", -60f);
        var other = UITools.AddPanel(f.F.RootObject, "Other", 2);
        // This field lies on another panel, so Tab from the second field has to pass it by and go
        // round to the first.
        f.Make(other.Owner, "Elsewhere", -120f);
        second.Value = "x";
        f.Input.Focus();
        f.Play("<Tab>");
        Assert.True(second.IsFocused);
        // Entering a field by Tab selects its whole text, so that typing would replace it.
        Assert.Equal("x", second.SelectedText);
        f.Play("<Tab>");
        Assert.True(f.Input.IsFocused);
        // Going back from the first field wraps round to the last one of the panel.
        f.Play("<Shift+Tab>");
        Assert.True(second.IsFocused);
        f.Play("<Escape>");
        Assert.Null(UIKeyboardFocus.For(f.Host.Runtime).Focused);

        second.Focus();
        f.Panel.Owner.SetActive(false);
        Assert.Null(UIKeyboardFocus.For(f.Host.Runtime).Focused);
        // Showing the screen again does not bring the focus back, so the typing below reaches no
        // field and second keeps its "x".
        f.Panel.Owner.SetActive(true);
        f.Play("typed to nobody");
        Assert.Equal("x", second.Value);
    }

    [Fact]
    public void A_focused_field_keeps_its_keys_from_the_game()
    {
        using var f = new Field();
        var keys = new List<HostKey>();
        // The camera's event stands for the game here: it must hear only the keys that no focused
        // field has taken.
        f.F.Camera.KeyPressed += keys.Add;
        f.Input.Focus();
        // The field uses up the Escape that ends its focus, so not even that key reaches the
        // camera.
        f.Play("<Left>", "<Escape>");
        Assert.Empty(keys);
        Assert.False(f.Input.IsFocused);
        // with the field left, the next escape is the game's back key again
        f.Play("<Escape>");
        Assert.Equal(new[] { HostKey.Escape }, keys);
    }

    [Fact]
    public void Changes_are_reported_for_what_the_user_does_not_for_code()
    {
        using var f = new Field();
        f.Input.Value = "set";
        f.Input.Focus();
        f.Play("<Backspace>", "s", "<Left>", "<Ctrl+A>");
        // The value set by code is missing from the list, and so are the caret move and the
        // selection; only the deletion to "se" and the typed "s" are reported.
        Assert.Equal(new[] { "se", "ses" }, f.Changes);
    }

    /// <summary>
    /// Records the frame in which the component begins; -1 means it has not begun yet.
    /// </summary>
    private sealed class Starts : Component
    {
        public int Frame = -1;
        protected override void OnBegin() => Frame = Runtime.Clock.FrameCount;
    }

    // The deletion screen's case: thousands of pooled objects keep starts waiting, so the start pass skips while
    // nothing is switched on; with the field still focused and holding typed text, a button's tap opens a screen,
    // whose start must run in the frame after the tap, not wait for more input.
    [Fact]
    public void A_screen_a_tap_opens_while_a_field_holds_typed_text_starts_in_the_next_frame()
    {
        using var f = new Field();
        var pool = new SceneObject("Pool", f.F.RootObject);
        for (int i = 0; i < 200; i++) new SceneObject("pooled" + i, pool).AddComponent<Starts>();
        // The pool is switched off before a frame runs, so its 200 components are left with their
        // starts still waiting.
        pool.SetActive(false);
        var ok = f.F.Clickable<UIWidget>(f.Panel.Owner, "Ok", 0f, -100f, 100, 40, 1).Owner.AddComponent<UIButton>();
        Starts opened = null;
        ok.OnClick.Add(() => opened = new SceneObject("MessageBox", f.F.RootObject).AddComponent<Starts>());
        f.Input.Focus();
        f.Play("delete");
        f.F.Step(3);
        Assert.Equal("delete", f.Input.Value);

        f.F.Tap(0f, -100f);
        Assert.NotNull(opened);
        // The frame count has already moved on when Tap returns, so one less is the last frame the
        // tap ran in.
        int tapped = f.Host.Clock.FrameCount - 1;
        Assert.Equal(-1, opened.Frame);
        f.F.Step();
        Assert.Equal(tapped + 1, opened.Frame);
        // Passing true includes inactive objects in the search. The pooled components must still
        // be waiting, since their parent was never switched on again.
        Assert.False(pool.GetComponentInChildren<Starts>(true).HasBegun);
    }
}
