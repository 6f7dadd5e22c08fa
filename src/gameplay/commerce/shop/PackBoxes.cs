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

    /// <summary>The pack's VIP points: no item, so a box with a name line is named by hand.</summary>
    public static void Points(XList list, int score)
    {
        if (Counted(list) is not { } box) return;
        box.SetIcon("icon_vipjifen", score);
        if (box.Owner.FindChild("ItemName")?.GetComponent<Engine.Ui.UILabel>() is { } name && name.Owner.ActiveSelf)
            name.Text = Game.core.localization.Localization.Get("word_VIPPoints");
    }
}
