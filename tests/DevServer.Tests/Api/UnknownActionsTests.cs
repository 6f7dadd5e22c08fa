/*
 * Checks how UnknownActions logs names it is given: each one once, up to MaxNames, and in a
 * bounded single line. Both tests hand it a StringWriter and read back the text it wrote.
 */
using DevServer.Api;
using Xunit;

namespace DevServer.Tests.Api;

public class UnknownActionsTests
{
    [Fact]
    public void Each_unknown_name_is_said_once_and_no_more_than_the_bound_are_kept()
    {
        var log = new StringWriter();
        var unknown = new UnknownActions(log);
        // Four times the bound, so the limit is passed inside the loop; the repeated n0 and the
        // new name after it must then add no line.
        for (var i = 0; i < UnknownActions.MaxNames * 4; i++) unknown.Note("Invented.n" + i);
        unknown.Note("Invented.n0");
        unknown.Note("Invented.more");
        var lines = log.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);

        Assert.Equal(UnknownActions.MaxNames, unknown.Count);
        // every remembered name once, then one line that says the rest go unnamed
        Assert.Equal(UnknownActions.MaxNames + 1, lines.Length);
        Assert.Single(lines, l => l.EndsWith("action Invented.n0", StringComparison.Ordinal));
        Assert.Contains("no more are named", lines[^1]);
    }

    [Fact]
    public void A_name_is_shown_on_one_line_and_cut_to_a_name_length()
    {
        var log = new StringWriter();
        // The line break would split the entry in two and the 500 letters would exceed the 200
        // allowed for the whole text.
        new UnknownActions(log).Note("A.b\nforged line" + new string('x', 500));
        var text = log.ToString();
        Assert.Single(text.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.True(text.Length < 200, text);
    }
}
