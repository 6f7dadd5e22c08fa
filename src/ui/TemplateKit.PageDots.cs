using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui.list;

namespace Game.ui;

public static partial class TemplateKit
{
    public const string PageDotSprite = "page_dot", PageDotLitSprite = "page_dot_lit";

    /// <summary>
    /// A row of page dots under a carousel, centred on <paramref name="pos"/>: each dot a lit "Point" over an unlit
    /// "PointSlot", of which the carousel shows one per page after every centring. The row has a panel of its own at
    /// <paramref name="panelDepth"/>, so it can lie over the carousel's clipped pages.
    /// </summary>
    public static XScrollViewPoint PageDots(SceneObject parent, string name, Vector2 pos, int panelDepth)
    {
        var o = UITools.AddPanel(parent, name, panelDepth).Owner;
        o.Transform.LocalPosition = new Vector3(pos, 0f);
        o.AddComponent<UIWidget>().SetDimensions(24, 24);
        var list = o.AddComponent<XList>();
        list.m_columns = 0;
        list.x_padding = 6;
        list.m_align = UIPivot.Center;
        list.m_element = ElementTemplate("dot", 18, 18, d =>
        {
            Sprite(d, "PointSlot", PageDotSprite, 14, 14, 1);
            Sprite(d, "Point", PageDotLitSprite, 16, 16, 2);
        });
        return o.AddComponent<XScrollViewPoint>();
    }
}
