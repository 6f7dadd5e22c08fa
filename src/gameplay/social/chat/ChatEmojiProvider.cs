using Engine.Ui;

namespace Game.gameplay.social.chat;

/// <summary>
/// The inline emoji of chat texts: "{e" + id + "}" for the ids 1 to 88 of the emoji panel, each drawn by the
/// sprite "e" + id. One shared source without state.
/// </summary>
public sealed class ChatEmojiProvider : EmojiProvider
{
    public const int Count = 88;

    private static readonly ChatEmojiProvider s_instance = new();

    private static readonly EmojiSymbol[] s_emoji = Enumerable.Range(1, Count)
        .Select(i => new EmojiSymbol("{e" + i.ToString(System.Globalization.CultureInfo.InvariantCulture) + "}", "e" + i.ToString(System.Globalization.CultureInfo.InvariantCulture)))
        .ToArray();

    private ChatEmojiProvider() { }

    public static ChatEmojiProvider instance => s_instance;

    /// <summary>The sprites come from the chat art, not an atlas of their own.</summary>
    public override UIAtlas texture => null;

    public override IReadOnlyList<EmojiSymbol> allEmoji => s_emoji;

    /// <summary>The code "{e" + one or two digits + "}" at the index, when its id is a panel emoji.</summary>
    public override EmojiSymbol Match(string text, int index)
    {
        if (text == null || index < 0 || index + 4 > text.Length || text[index] != '{' || text[index + 1] != 'e') return null;
        var id = 0;
        var i = index + 2;
        for (; i < text.Length && i < index + 4 && char.IsAsciiDigit(text[i]); i++) id = id * 10 + (text[i] - '0');
        if (i == index + 2 || i >= text.Length || text[i] != '}' || text[index + 2] == '0') return null;
        return id is >= 1 and <= Count ? s_emoji[id - 1] : null;
    }

    public override bool HasEmoji(string text)
    {
        if (string.IsNullOrEmpty(text)) return false;
        for (var i = text.IndexOf("{e", StringComparison.Ordinal); i >= 0; i = text.IndexOf("{e", i + 1, StringComparison.Ordinal))
            if (Match(text, i) != null) return true;
        return false;
    }
}
