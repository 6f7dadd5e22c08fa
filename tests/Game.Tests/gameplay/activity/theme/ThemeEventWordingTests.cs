using Game.core.data;

namespace Game.Tests.gameplay.activity.theme;

/// <summary>The shipped English of texts the theme events share with other screens or run into a number.</summary>
public class ThemeEventWordingTests
{
    private static readonly JsonTree s_english = JsonTree.Parse(File.ReadAllText(
        Path.Combine(Engine.Resources.LocateContentRoot(AppContext.BaseDirectory), "localization", "English.json")));

    [Theory]
    // the resource welfare tab and the city's giveaway box: resources given, not lost
    [InlineData("blast_warehouse_01", "raid")]
    [InlineData("blast_warehouse_03", "raid")]
    [InlineData("blast_warehouse_03", "lost")]
    // the pass prompt of the Christmas levels and of the alchemist's: names neither pass
    [InlineData("payUnlockBonus", "alchemist")]
    [InlineData("payUnlockBonus", "christmas")]
    public void A_shared_text_says_nothing_of_one_user_alone(string key, string word) =>
        Assert.DoesNotContain(word, s_english.GetString(key), StringComparison.OrdinalIgnoreCase);

    [Fact]
    public void The_pair_match_reset_line_keeps_its_count_apart_from_the_words()
    {
        // the count follows the text straight on: "Resets left 2", not "Resets left2"
        string text = s_english.GetString("chance_reset");
        Assert.False(string.IsNullOrEmpty(text));
        Assert.True(char.IsWhiteSpace(text[^1]) || text[^1] == ':', "\"" + text + "\"");
    }
}
