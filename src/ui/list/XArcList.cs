/*
 * Places the list's elements on an arc through UIArcLayout, in place of the base table or circle,
 * when inherited methods call Layout; without a widget on its own object nothing is placed.
 */
using System.Numerics;
using Engine.Ui;
using Game.ui.layout;

namespace Game.ui.list;

/// <summary>Elements on an arc around a centre.</summary>
public class XArcList : XList
{
    public Vector2 m_center_point;
    public Vector2 m_anchor_point;

    public override void Layout(bool isDepthRecursive)
    {
        if (isDepthRecursive) UIMgr.s_instance?.AdjustDepthRecursive(Owner, isAdjustWidget, 0);
        var w = GetComponent<UIWidget>();
        if (w != null) UIArcLayout.Repostion(w, m_center_point.X, m_center_point.Y, m_anchor_point.X, m_anchor_point.Y, x_padding, y_padding);
    }
}
