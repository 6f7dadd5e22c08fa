using System.Numerics;
using Engine;
using Engine.Ui;

namespace Game.gameplay.hero.ui;

// The frame held to its lines: a hero with few legion skills leaves no empty band between them and the button.
public partial class UILegionInfo
{
    public const int FrameHeight = 560;
    public const float TextTop = 210f, ButtonTop = -193f, TextGap = 24f, MinFrame = 170;

    private (SceneObject o, float y, bool top)[] m_places;

    /// <summary>How much a frame holding lines <paramref name="textHeight"/> tall sheds; with the button, all from the top.</summary>
    public static float Cut(float textHeight, bool button)
    {
        var room = button ? TextTop - ButtonTop - TextGap : TextTop + FrameHeight / 2f - TextGap * 2f;
        return MathF.Max(0f, MathF.Min(room - textHeight, FrameHeight - MinFrame));
    }

    private void FitToLines(bool button)
    {
        var frame = xSubObject("UI")?.GetComponent<UIWidget>();
        var label = xSubObject("skillDesc")?.GetComponent<UILabel>();
        if (frame == null || label == null) return;
        if (m_places == null)
        {
            var list = new List<(SceneObject, float, bool)>();
            foreach (var c in frame.Owner.Children) list.Add((c, c.Transform.LocalPosition.Y, c.Transform.LocalPosition.Y > -100f));
            m_places = list.ToArray();
        }
        var cut = Cut(label.PrintedSize.Y, button);
        // with the button the foot stays where it is (a tap finds it there) and the top comes down by the whole cut;
        // without it the frame keeps its centre and sheds half at each end
        var frameY = button ? -cut / 2f : 0f;
        frame.Owner.Transform.LocalPosition = frame.Owner.Transform.LocalPosition with { Y = frameY };
        frame.Height = (int)(FrameHeight - cut);
        var h = label.PrintedSize.Y;
        foreach (var (o, y, top) in m_places)
        {
            if (!o.IsAlive) continue;
            // the paging arrows stand level with the middle of the lines
            var at = o.Name is "preHeroBtn" or "nextHeroBtn" ? TextTop - cut - h / 2f - frameY
                : y + (top ? -cut / 2f : cut / 2f);
            o.Transform.LocalPosition = o.Transform.LocalPosition with { Y = at };
        }
    }
}
