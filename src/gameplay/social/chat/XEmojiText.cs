using System.Numerics;
using Engine;
using Engine.Ui;

namespace Game.gameplay.social.chat;

/// <summary>
/// Shows the inline emoji codes of a chat label as their pictures: the label leaves a square for each code, and
/// this keeps one sprite over each square, following the label whenever its text is laid out again.
/// </summary>
public sealed class XEmojiText : Component
{
    private UILabel m_label;
    private readonly List<UISprite> m_pictures = new();
    private (int version, int w, int h, Vector2 pivot) m_shown = (-1, 0, 0, default);

    /// <summary>Makes a label print the chat's emoji as pictures; calling it again on the same label changes nothing.</summary>
    public static XEmojiText Attach(UILabel label)
    {
        if (label == null) return null;
        label.emojiProvider = ChatEmojiProvider.instance;
        label.EmojiImages = true;
        var follower = label.Owner.GetComponent<XEmojiText>() ?? label.Owner.AddComponent<XEmojiText>();
        follower.m_label = label;
        follower.Sync();
        return follower;
    }

    /// <summary>The pictures now shown, in text order.</summary>
    public IEnumerable<UISprite> Pictures => m_pictures.Where(p => p.Owner.ActiveSelf);

    protected override void OnLateFrame() => Sync();

    /// <summary>Puts a picture on every emoji square of the label's present layout.</summary>
    public void Sync()
    {
        var label = m_label ??= Owner.GetComponent<UILabel>();
        if (label == null) return;
        var now = (label.LayoutVersion, label.Width, label.Height, label.PivotOffset);
        if (now == m_shown) return;
        m_shown = now;
        var printed = label.PrintedEmoji();
        while (m_pictures.Count < printed.Count)
        {
            var o = new SceneObject("emoji" + m_pictures.Count.ToString(System.Globalization.CultureInfo.InvariantCulture), Owner);
            m_pictures.Add(o.AddComponent<UISprite>());
        }
        for (var i = 0; i < m_pictures.Count; i++)
        {
            var picture = m_pictures[i];
            var shown = i < printed.Count;
            picture.Owner.SetActive(shown);
            if (!shown) continue;
            var p = printed[i];
            picture.SpriteName = p.Emoji.spriteName;
            picture.Depth = label.Depth + 1;
            picture.SetDimensions((int)MathF.Round(p.Side), (int)MathF.Round(p.Side));
            picture.Transform.LocalPosition = new Vector3(p.Centre.X, p.Centre.Y, 0f);
        }
    }
}
