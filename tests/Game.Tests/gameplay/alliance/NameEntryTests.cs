/*
 * Drives the name entry dialog through its window: World seeds a lord with an alliance, Open shows
 * the dialog for one purpose, and the tests then type, advance time and read captions, toasts or
 * recorded requests. The limit is counted in UTF-16 code units while the field counts drawn
 * characters, which is why emoji get their own tests. A name check is sent only after a pause in
 * typing, so a test has to run time forward before it looks for the request, and then supplies the
 * reply itself. Text cutting and the random child name are static and are tested without a window.
 */
using Game.gameplay.alliance.core;
using Engine.Ui;
using Game.core.data;
using Game.core.localization;
using Game.gameplay.alliance;
using Game.Tests.gameplay.player;
using Game.ui.widgets;

namespace Game.Tests.gameplay.alliance;

/// <summary>The name entry dialog typed into through the test host, as the window types.</summary>
public class NameEntryTests
{
    /// <summary>
    /// The seeded values are the texts the dialog opens with: Nick for the nickname, ABC and Wolves
    /// for purposes 1 and 2. The lord's own rename opens empty even though lord.name is set.
    /// </summary>
    private static LordWorld World()
    {
        var w = new LordWorld(ui: true);
        w.W.Actor.AddComponent<RynUnionController>();
        w.Set("lord.name", "Lord12345");
        w.Set("lord.nickName", "Nick");
        w.Set("group.g_s_name", "ABC");
        w.Set("group.g_name", "Wolves");
        w.W.Step();
        return w;
    }

    /// <summary>
    /// Steps the world before looking for the input, since the dialog must be up first, and focuses
    /// the field so that the host's typing lands in it.
    /// </summary>
    private static XTextInput Open(LordWorld w, string type, JsonTree param = null)
    {
        UIStrongestUnionChangeName.Show(type, "CN1", param);
        w.W.Step(2);
        var input = XTextInput.Find(w.W.Screens.FindUI(UIStrongestUnionChangeName.UI_NAME), "Input");
        input.m_field.Focus();
        return input;
    }

    private static string Text(LordWorld w, string path) => w.Text(UIStrongestUnionChangeName.UI_NAME, path);

    [Theory]
    [InlineData("changeName", "", 12, 350)]
    [InlineData("changeNickName", "Nick", 12, 350)]
    [InlineData("1", "ABC", 4, 350)]
    [InlineData("2", "Wolves", 12, 350)]
    [InlineData("autograph", "Hello", 20, 550)]
    public void Each_purpose_opens_with_its_text_limit_and_width(string type, string first, int limit, int width)
    {
        using var w = World();
        var input = Open(w, type, JsonTree.Create("signature", "Hello"));
        Assert.Equal((first, limit, width), (input.Value, input.Limit, input.GetComponent<UIWidget>().Width));
        // Thirty letters exceed the largest limit here, 20, so the field ends full whatever text
        // it opened with, and the caption shows 0 left.
        w.W.Host.Type(new string('x', 30));
        Assert.Equal(limit, UITextField.CountCharacters(input.Value));
        Assert.Equal(Localization.Get("lord_information_3", 0), Text(w, "leftNum"));
    }

    [Theory]
    [InlineData("changeNickName", 0)]
    [InlineData("changeName", 1)]
    public void Opening_the_lord_rename_reports_the_growth_step(string type, int progress)
    {
        using var w = World();
        w.W.Actor.AddComponent<Game.gameplay.activity.tasks.TaskController>();
        w.W.Step();
        var tasks = Game.core.wiring.Wiring.Get<Game.gameplay.contracts.IActivitiesForAlliance>();
        Assert.Equal(0, tasks.GrowTaskProgress((int)Game.gameplay.contracts.TASK_SUB_TYPE.Change_Name));
        // Opening is enough to move the task from 0 to 1, with nothing typed or saved, and only
        // for changeName; the nickname purpose leaves it at 0.
        Open(w, type);
        var ui = w.W.Screens.FindUI(UIStrongestUnionChangeName.UI_NAME).GetComponent<UIStrongestUnionChangeName>();
        Assert.Same(tasks, ui.m_taskCtrl);
        Assert.Equal(progress, tasks.GrowTaskProgress((int)Game.gameplay.contracts.TASK_SUB_TYPE.Change_Name));
    }

    [Fact]
    public void An_emoji_takes_two_of_the_short_names_four_units()
    {
        using var w = World();
        var input = Open(w, "1");
        // Selecting all makes the typed text replace the ABC already there; otherwise only one of
        // the four units would be free.
        input.m_field.SelectAll();
        w.W.Host.Type("\U0001F600");
        // two units typed, two left: the caption counts as the server does
        Assert.Equal(Localization.Get("lord_information_3", 2), Text(w, "leftNum"));
        // Only one of these two fits: 2 units used plus 2 makes 4, and the third emoji is dropped
        // whole.
        w.W.Host.Type("\U0001F600\U0001F600");
        Assert.Equal("\U0001F600\U0001F600", input.Value);
        Assert.Equal(Localization.Get("lord_information_3", 0), Text(w, "leftNum"));
        // Long enough for the pause to elapse, so one check goes out, carrying the text as cut and
        // not each stage of typing.
        w.W.RunFor(0.6f);
        Assert.Equal("\U0001F600\U0001F600", Assert.Single(w.Asked("GroupAction.checkName")).req.GetString("name"));
    }

    [Fact]
    public void A_key_typed_into_a_full_name_that_holds_an_emoji_is_refused_whole()
    {
        using var w = World();
        var input = Open(w, "1");
        input.m_field.SelectAll();
        // One unit for a, two for the emoji and one for b make exactly 4, so the name is full.
        w.W.Host.Type("a\U0001F600b");
        Assert.Equal(Localization.Get("lord_information_3", 0), Text(w, "leftNum"));
        // drawn it is three characters, so the field takes a fourth: the name keeps its emoji and its end
        w.W.Host.Press("Home");
        // Inserting Y at the start would make 5 units, and cutting that back to 4 would lose the
        // b, so the key itself has to be refused.
        w.W.Host.Type("Y");
        Assert.Equal("a\U0001F600b", input.Value);
        Assert.Equal(Localization.Get("lord_information_3", 0), Text(w, "leftNum"));
    }

    /// <summary>
    /// A cut that would land inside a surrogate pair steps back one unit: abc plus an emoji is 5
    /// units, and a limit of 4 leaves abc. A limit of 0 means no limit, so the text comes back
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData("abcd", 4, "abcd")]
    [InlineData("abcde", 4, "abcd")]
    [InlineData("ab\U0001F600\U0001F600", 4, "ab\U0001F600")]
    // half an emoji is dropped, never sent as a lone surrogate
    [InlineData("abc\U0001F600", 4, "abc")]
    [InlineData("", 4, "")]
    [InlineData("abcdef", 0, "abcdef")]
    public void Text_is_cut_to_the_limit_in_code_units(string text, int limit, string expected) =>
        Assert.Equal(expected, UIStrongestUnionChangeName.CutToLimit(text, limit));

    [Fact]
    public void The_signature_limit_is_the_flat_rule_number()
    {
        using var w = World();
        // each rule is a number under its own key
        w.Table("vorn_keld_rule", "{\"sign_max\":30}");
        // The table has to be in place before the dialog opens; its 30 then replaces the 20 this
        // purpose gets without the rule.
        var input = Open(w, "autograph", JsonTree.Create("signature", "Hello"));
        Assert.Equal(30, input.Limit);
    }

    [Fact]
    public void The_check_waits_for_a_pause_in_typing_and_a_short_name_is_refused_at_once()
    {
        using var w = World();
        Open(w, "changeName");
        w.W.Host.Type("Al");
        Assert.Equal(Localization.Get("clan_function_79"), Text(w, "checkLabel"));
        w.W.Host.Type("i");
        // Typing again restarts the wait. After this 0.3 s and the 0.3 s following "ce", 0.6 s
        // have passed since the "i" but nothing is sent; the last 0.3 s completes an unbroken 0.6
        // s pause.
        w.W.RunFor(0.3f);
        w.W.Host.Type("ce");
        w.W.RunFor(0.3f);
        Assert.Empty(w.Asked("LordAction.checkName"));
        w.W.RunFor(0.3f);
        var asked = Assert.Single(w.Asked("LordAction.checkName"));
        Assert.Equal(("Alice", 2), (asked.req.GetString("name"), asked.req.GetInt("type")));
        // A reply with code 2 marks the name as refused: the label gets its text and the tick
        // stays hidden.
        w.Answer("LordAction.checkName", "{\"code\":2}");
        Assert.Equal(Localization.Get("clan_function_80"), Text(w, "checkLabel"));
        Assert.False(w.Active(UIStrongestUnionChangeName.UI_NAME, "checkLabel/tick"));
    }

    [Fact]
    public void Enter_saves_a_long_enough_name_and_a_two_letter_lord_name_is_refused()
    {
        using var w = World();
        Open(w, "changeName");
        w.W.Host.Type("Al");
        // The refusal leaves the dialog open with its text and focus kept, so typing "ice" next
        // completes "Alice".
        w.W.Host.Press("Enter");
        Assert.Contains(w.W.Screens.Toasts, t => t.msg == "RoleName_tips1");
        Assert.Empty(w.Asked("LordAction.changeName"));
        w.W.Host.Type("ice");
        w.W.Host.Press("Enter");
        Assert.Equal("Alice", Assert.Single(w.Asked("LordAction.changeName")).req.GetString("name"));
        // The dialog closes only once the server's reply is in, so the answer and the steps must
        // come before the check that it is gone.
        w.Answer("LordAction.changeName", "{}");
        w.W.Step(2);
        Assert.Contains(w.W.Screens.Toasts, t => t.msg == "RoleName_tips6");
        Assert.Null(w.W.Screens.GetUI(UIStrongestUnionChangeName.UI_NAME));
    }

    [Fact]
    public void A_two_letter_nickname_goes_to_the_check_and_can_be_saved()
    {
        using var w = World();
        var input = Open(w, "changeNickName");
        input.m_field.SelectAll();
        w.W.Host.Type("Jo");
        // Two letters, refused for changeName, are enough here. Both purposes share
        // LordAction.checkName, but the save goes to its own action.
        w.W.RunFor(0.6f);
        Assert.Equal("Jo", Assert.Single(w.Asked("LordAction.checkName")).req.GetString("name"));
        w.Click(UIStrongestUnionChangeName.UI_NAME, "SaveBtn");
        Assert.Equal("Jo", Assert.Single(w.Asked("LordAction.changeNickName")).req.GetString("name"));
    }

    [Theory]
    // row 0 is never drawn: a one-row table has no name
    [InlineData("{\"0\":{\"boy\":\"Al\"}}", true, "")]
    // only one row of the gender among many: always found
    [InlineData("{\"0\":{},\"1\":{\"girl\":\"Ann\"},\"2\":{\"girl\":\"Bea\"},\"3\":{\"boy\":\"Cid\"}}", true, "Cid")]
    [InlineData("{\"0\":{},\"1\":{\"girl\":\"Ann\"},\"2\":{\"boy\":\"\"}}", false, "Ann")]
    // no name of the gender at all: ends empty instead of drawing forever
    [InlineData("{\"0\":{},\"1\":{\"girl\":\"Ann\"},\"2\":{\"girl\":\"Bea\"}}", true, "")]
    public void A_random_child_name_tries_each_row_once(string table, bool boy, string expected)
    {
        // Each table holds at most one usable name, so the result must be the same whichever row a
        // seed draws first.
        for (int seed = 0; seed < 5; seed++)
            Assert.Equal(expected, UIStrongestUnionChangeName.RandomChildName(JsonTree.Parse(table), boy, new Random(seed)));
    }

    [Fact]
    public void A_check_reply_about_a_text_typed_over_leaves_the_label_alone()
    {
        using var w = World();
        Open(w, "changeName");
        w.W.Host.Type("Alice");
        w.W.RunFor(0.6f);
        Assert.Single(w.Asked("LordAction.checkName"));
        // The text is now "Alicex", so the reply about "Alice" is stale and must not mark it.
        // After the next pause a new check goes out, and its reply does reach the label.
        w.W.Host.Type("x");
        w.Answer("LordAction.checkName", "{\"code\":2}");
        Assert.Equal("", Text(w, "checkLabel"));
        w.W.RunFor(0.6f);
        w.Answer("LordAction.checkName", "{\"code\":2}");
        Assert.Equal(Localization.Get("clan_function_80"), Text(w, "checkLabel"));
    }
}
