using Engine.Ui;

namespace Game.gameplay.social;

/// <summary>An emoji source over another that shows only the emoji its filter keeps; the others stay plain text.</summary>
public sealed class FilterEmojiProvider : EmojiProvider
{
    private readonly EmojiProvider m_source;
    private readonly EmojiFilter m_filter;

    public FilterEmojiProvider(EmojiProvider source, EmojiFilter filter)
    {
        m_source = source ?? throw new ArgumentNullException(nameof(source));
        m_filter = filter;
    }

    public override UIAtlas texture => m_source.texture;

    // the atlas, the list and the "has emoji" test are the source's, unfiltered
    public override IReadOnlyList<EmojiSymbol> allEmoji => m_source.allEmoji;

    public override bool HasEmoji(string text) => m_source.HasEmoji(text);

    public override EmojiSymbol Match(string text, int index)
    {
        var e = m_source.Match(text, index);
        return e != null && (m_filter == null || m_filter(text, e)) ? e : null;
    }
}
