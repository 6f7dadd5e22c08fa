/*
 * Pins how an age in seconds becomes text, through TimeAgo.Since with two moments and TimeAgo.Text
 * with a bare age. Both tests replace the text lookup of a TestWorld first, so the wording
 * compared is their own.
 */
using Game.gameplay.player;

namespace Game.Tests.gameplay.player;

public class TimeAgoTests
{
    // the age in seconds, the text; a moment ahead of our clock (the server's may run a little ahead) is no negative age
    [Theory]
    [InlineData(-90_000, "just now")]
    [InlineData(-30, "just now")]
    [InlineData(0, "just now")]
    [InlineData(1, "1 s ago")]
    [InlineData(59, "59 s ago")]
    [InlineData(60, "1 min ago")]
    [InlineData(3599, "59 min ago")]
    [InlineData(3600, "1 h ago")]
    [InlineData(86399, "23 h ago")]
    [InlineData(86400, "1 d ago")]
    [InlineData(40 * 86400 + 5, "40 d ago")]
    public void An_age_reads_in_its_largest_whole_unit_and_never_below_just_now(long age, string text)
    {
        using var w = new TestWorld(actor: true);
        // An unknown key comes back as itself, so a wrong key shows up in the failed comparison.
        w.Services.Texts = k => k switch
        {
            "clan_function_36" => "{0} s ago", "clan_function_37" => "{0} min ago", "clan_function_38" => "{0} h ago",
            "clan_function_39" => "{0} d ago", TimeAgo.JustNowKey => "just now", _ => k,
        };
        const long now = 1_800_000_000;
        Assert.Equal(text, TimeAgo.Since(now - age, now));
    }

    [Fact]
    public void A_text_that_does_not_format_is_shown_as_it_is()
    {
        using var w = new TestWorld(actor: true);
        w.Services.Texts = k => k + " {1}";
        // 120 s falls in the minute range; its text asks for {1}, and the placeholder survives
        // instead of throwing.
        Assert.Equal("clan_function_37 {1}", TimeAgo.Text(120));
    }
}
