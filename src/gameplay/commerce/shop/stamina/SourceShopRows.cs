using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.localization;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;

namespace Game.gameplay.commerce.shop.stamina;

/// <summary>
/// What the energy and the stamina shop draw alike: the bar of the points against their cap, and the source rows
/// below the pack cell, each row cleared before a source fills it.
/// </summary>
public static class SourceShopRows
{
    /// <summary>The templates of the sources list: the pack cell, then the source row.</summary>
    public const int PackCell = 0, RowCell = 1;

    /// <summary>The bar: <paramref name="have"/> over <paramref name="cap"/>, full above it or without a cap.</summary>
    public static void Bar(SceneObject bar, string captionKey, int have, int cap)
    {
        var slider = bar?.GetComponent<UISlider>();
        if (slider != null) slider.Value = cap <= 0 ? 1f : Math.Clamp((float)have / cap, 0f, 1f);
        CommonUi.SetText(bar, "caption", Localization.Get(captionKey));
        CommonUi.SetText(bar, "value", have.ToString(CultureInfo.InvariantCulture) + "/" + cap.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>A new source row with its buttons hidden and its texts empty; null when the list has no such template.</summary>
    public static SceneObject Row(XListForMultiTemplates list)
    {
        var row = list.AddElementByIndex(RowCell)?.Owner;
        if (row == null) return null;
        foreach (var n in new[] { "use", "AD", "buy", "buyMoney", "btnGoto", "scrollView", "recommend" }) CommonUi.Show(CommonUi.Find(row, n), false);
        CommonUi.Show(CommonUi.Find(row, "Desc"), true);
        CommonUi.Show(CommonUi.Find(row, "vb"), true);
        CommonUi.SetText(row, "time", string.Empty);
        CommonUi.SetText(row, "Desc", string.Empty);
        return row;
    }

    /// <summary>Moves the row's child <paramref name="name"/> to height <paramref name="y"/>.</summary>
    public static void SetY(SceneObject row, string name, float y)
    {
        var o = CommonUi.Find(row, name);
        if (o == null) return;
        var p = o.Transform.LocalPosition;
        o.Transform.LocalPosition = new System.Numerics.Vector3(p.X, y, p.Z);
    }

    public static XRynViewBox Box(SceneObject row) => CommonUi.Find(row, "vb")?.GetComponent<XRynViewBox>();

    /// <summary>A source's title: the points' name and what it gives.</summary>
    public static string Title(string nameKey, int add) => Localization.Get(nameKey) + " +" + add.ToString(CultureInfo.InvariantCulture);
}
