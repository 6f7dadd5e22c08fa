using System.Numerics;
using Engine;
using Engine.Ui;

namespace Game.ui.layout;

/// <summary>
/// The grid layout, reduced to what the confirm prompt calls: its active children in one row, left to right, each
/// after the previous one's width and the padding.
/// </summary>
public partial class UIGridEx : Component
{
    public int x_padding = 25;
    public int y_padding = 25;
    public int m_columns;

    public virtual void Reposition() => ResetPosition();

    public void ResetPosition()
    {
        var x = 0f;
        foreach (var c in Owner.Children)
        {
            if (!c.ActiveSelf) continue;
            var w = c.GetComponent<UIWidget>();
            var width = w?.Width ?? 0;
            c.Transform.LocalPosition = new Vector3(x + width / 2f, 0f, 0f);
            x += width + x_padding;
        }
    }
}
