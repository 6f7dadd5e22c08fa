using System.Numerics;
using Engine;
using Engine.Ui;

namespace Game.gameplay.hero.ui;

/// <summary>
/// The hero page's frame fitted to the page the hero has: a hero not owned has no equipment, action buttons or
/// costs, so its words and stone row follow the attributes closely and the frame ends under the stone row. The
/// frame's top and all above the attributes keep their place.
/// </summary>
public sealed class HeroPageFrame
{
    /// <summary>How far the stone buttons and the frame's foot rise for a hero not owned.</summary>
    public const float LockedRise = 140f;
    /// <summary>How far the words of a hero not owned rise, into the place of the equipment row.</summary>
    public const float LockedTextRise = 65f;

    private readonly Dictionary<SceneObject, Vector3> m_builtAt = new();
    private Vector3? m_frameAt;
    private int m_frameHeight;

    /// <summary>Fits the frame "UI" of the page for a hero owned or not. Safe to call on every redraw.</summary>
    public void Fit(SceneObject page, bool locked)
    {
        var ui = page?.FindChild("UI");
        if (ui?.GetComponent<UIWidget>() is not { } frame) return;
        m_frameAt ??= ui.Transform.LocalPosition;
        if (m_frameHeight == 0) m_frameHeight = frame.Height;
        var d = locked ? LockedRise : 0f;
        foreach (var c in ui.Children)
        {
            if (!m_builtAt.TryGetValue(c, out var at)) m_builtAt[c] = at = c.Transform.LocalPosition;
            // the frame's centre rises by half of d: the parts that keep their place go down by as much
            var y = at.Y - d / 2f;
            if (c.Name == "other_btns") y += d;
            else if (c.Name == "Btn_group_bg" && locked) y += LockedTextRise;
            c.Transform.LocalPosition = new Vector3(at.X, y, at.Z);
        }
        ui.Transform.LocalPosition = m_frameAt.Value + new Vector3(0f, d / 2f, 0f);
        frame.Height = (int)(m_frameHeight - d);
    }
}
