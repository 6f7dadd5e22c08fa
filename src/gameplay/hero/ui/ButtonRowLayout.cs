using Engine;
using Engine.Ui;

namespace Game.gameplay.hero.ui;

/// <summary>Places the shown buttons of a row side by side, so hidden ones leave no gap.</summary>
public static class ButtonRowLayout
{
    public const float Gap = 20f;

    /// <summary>From x 0 to the right (dir +1) or to the left (dir −1), a fixed gap between neighbours' edges.</summary>
    public static void CloseUp(SceneObject row, int dir)
    {
        if (row == null) return;
        var buttons = row.Children.Where(c => c.ActiveSelf && c.GetComponent<UIWidget>() != null).ToList();
        if (dir < 0) buttons.Reverse();
        float x = 0f, lastHalf = 0f;
        for (var i = 0; i < buttons.Count; i++)
        {
            var half = buttons[i].GetComponent<UIWidget>().Width / 2f;
            if (i > 0) x += dir * (lastHalf + Gap + half);
            var p = buttons[i].Transform.LocalPosition;
            buttons[i].Transform.LocalPosition = new System.Numerics.Vector3(x, p.Y, p.Z);
            lastHalf = half;
        }
    }
}
