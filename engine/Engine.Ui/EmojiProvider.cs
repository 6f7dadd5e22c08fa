namespace Engine.Ui;

/// <summary>Where a label finds the emoji in its text: which character runs are emoji, and the atlas they come from.</summary>
public abstract class EmojiProvider
{
    /// <summary>Whether an emoji found in a text is shown as one; true keeps it.</summary>
    public delegate bool EmojiFilter(string text, EmojiSymbol emoji);

    /// <summary>The atlas of the emoji sprites; none when the source brings no images of its own.</summary>
    public abstract UIAtlas texture { get; }

    public abstract IReadOnlyList<EmojiSymbol> allEmoji { get; }

    /// <summary>The emoji whose sequence starts at <paramref name="index"/> of <paramref name="text"/>, or none.</summary>
    public abstract EmojiSymbol Match(string text, int index);

    /// <summary>Whether the text holds any emoji of this source.</summary>
    public abstract bool HasEmoji(string text);

    /// <summary>The emoji of a text that show as images, in text order, each with where it starts; the rest stays text.</summary>
    public List<(int index, EmojiSymbol emoji)> Find(string text)
    {
        var found = new List<(int, EmojiSymbol)>();
        if (string.IsNullOrEmpty(text)) return found;
        for (var i = 0; i < text.Length;)
        {
            var e = Match(text, i);
            if (e == null || string.IsNullOrEmpty(e.sequence)) { i++; continue; }
            found.Add((i, e));
            i += e.sequence.Length;
        }
        return found;
    }
}
