using System.Numerics;
using Engine.Ui;

namespace Game.ui.list;

/// <summary>Sizing a list to the clip region of its panel.</summary>
public static class XListEx
{
    public static void AdjustScrollViewWithin(XList list)
    {
        var view = list?.Owner.GetComponentInParent<UIScrollView>(true);
        if (view == null) return;
        var panel = view.GetComponent<UIPanel>();
        var w = list.GetComponent<UIWidget>();
        if (panel == null || w == null) return;
        var r = panel.FinalClipRegion;
        list.Transform.LocalPosition = new Vector3(r.X, r.Y, list.Transform.LocalPosition.Z);
        w.Width = (int)r.Z;
        w.Height = (int)r.W;
        view.ResetPosition();
    }

    /// <summary>Sizes the list to its panel's clip region; a panel that clips nothing (a screen's own) leaves it as laid out.</summary>
    public static void AdjustListWithin(XList list)
    {
        if (list == null) return;
        var w = list.GetComponent<UIWidget>();
        var panel = list.Owner.GetComponentInParent<UIPanel>(true);
        if (w == null || panel == null || !panel.HasClipping) return;
        list.m_autoAdjustSize = false;
        var r = panel.FinalClipRegion;
        w.Width = (int)r.Z;
        w.Height = (int)r.W;
    }
}
