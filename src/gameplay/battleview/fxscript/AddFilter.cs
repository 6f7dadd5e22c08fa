using Engine;
using Engine.Ui;
using Game.gameplay.social;

namespace Game.gameplay.battleview.fxscript;

/// <summary>Gives the label on its object the default emoji without the "doge" ones, which stay text.</summary>
public class AddFilter : Component
{
    // one filter for every label, made with the class
    private static readonly EmojiProvider.EmojiFilter s_filter =
        (_, emoji) => emoji.sequence == null || !emoji.sequence.Contains("doge", StringComparison.Ordinal);

    internal static EmojiProvider.EmojiFilter Filter => s_filter;

    protected override void OnBegin()
    {
        var label = GetComponent<UILabel>();
        if (label != null) label.emojiProvider = new FilterEmojiProvider(DefaultEmojiProvider.instance, s_filter);
    }
}
