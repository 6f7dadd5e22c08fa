using Engine.Ui;

namespace Game.gameplay.social;

/// <summary>
/// The emoji every chat text may hold: bracketed codes, each drawn by the sprite of the same name. One shared
/// source, made when first asked for; it holds no state, so it lives as long as the process.
/// </summary>
public sealed class DefaultEmojiProvider : EmojiProvider
{
    private static readonly DefaultEmojiProvider s_instance = new();

    private static readonly EmojiSymbol[] s_emoji =
    {
        new("[smile]", "emoji_smile"), new("[laugh]", "emoji_laugh"), new("[cry]", "emoji_cry"),
        new("[angry]", "emoji_angry"), new("[love]", "emoji_love"), new("[doge]", "emoji_doge"),
        new("[doge_sad]", "emoji_doge_sad"), new("[thumbsup]", "emoji_thumbsup"),
    };

    private DefaultEmojiProvider() { }

    public static DefaultEmojiProvider instance => s_instance;

    /// <summary>No emoji atlas ships with the client: the sprites come from the chat atlas of the screen.</summary>
    public override UIAtlas texture => null;

    public override IReadOnlyList<EmojiSymbol> allEmoji => s_emoji;

    /// <summary>The longest code that starts at <paramref name="index"/>.</summary>
    public override EmojiSymbol Match(string text, int index)
    {
        if (text == null || index < 0 || index >= text.Length || text[index] != '[') return null;
        EmojiSymbol best = null;
        foreach (var e in s_emoji)
            if ((best == null || e.sequence.Length > best.sequence.Length) && index + e.sequence.Length <= text.Length
                && string.CompareOrdinal(text, index, e.sequence, 0, e.sequence.Length) == 0)
                best = e;
        return best;
    }

    public override bool HasEmoji(string text)
    {
        if (string.IsNullOrEmpty(text)) return false;
        for (var i = text.IndexOf('['); i >= 0; i = text.IndexOf('[', i + 1))
            if (Match(text, i) != null) return true;
        return false;
    }
}
