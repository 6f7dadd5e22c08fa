using Engine;
using Game.ui.list;
using Game.ui.widgets;

namespace Game.gameplay.commerce.shop;

/// <summary>The item boxes of a pack's contents: each says how many of it the pack brings.</summary>
public static class PackBoxes
{
    public static XRynViewBox Counted(SceneObject cell)
    {
        var vb = cell?.GetComponentInChildren<XRynViewBox>(true);
        if (vb != null) vb.showCount = true;
        return vb;
    }

    public static XRynViewBox Counted(XList list) => Counted(list?.AddElement(false)?.Owner);
}
