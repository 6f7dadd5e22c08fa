using Game.core.data;
using Game.gallery;
using Game.ui.widgets;

namespace Game.Tests.gameplay.commerce.shop;

/// <summary>
/// The buy screens' boxes that stand for held items print how many the player holds on the box itself; a box that
/// shows a picture alone draws no empty count band under it.
/// </summary>
[Collection("ConfigStatics")]
public class ShopBoxCountTests : IDisposable
{
    public void Dispose() => TestWorld.ResetTables();

    private static List<XRynViewBox> Boxes(TestWorld world, string screen, string state)
    {
        TestWorld.ResetTables();
        Assert.True(Gallery.Open(screen, state, new JsonTree()), "the gallery does not open " + screen);
        world.Step(10);
        return world.FindUI(screen).GetComponentsInChildren<XRynViewBox>(false).Where(b => b.Owner.ActiveInHierarchy).ToList();
    }

    private static bool InPackList(XRynViewBox b)
    {
        for (var o = b.Owner; o != null; o = o.Parent)
            if (o.Name == "vb_list") return true;
        return false;
    }

    private static bool CountShown(XRynViewBox b) => b.Lbl != null && b.Lbl.Owner.ActiveInHierarchy && b.LblBg.ActiveInHierarchy;

    [Theory]
    // screen, state, item of the box -> the count printed on it
    [InlineData("BuyStaminaUI", "two-bought", "ST10", "4")]
    [InlineData("BuyEnergyUI", "below-cap", "EN10", "3")]
    [InlineData("BuyAndUseEnItemUI", "energy-items", "EN10", "2")]
    [InlineData("BuyMarchSkinUI", "fragments", "MSFRAG2", "20")]
    [InlineData("BuyMarchSkinUI", "fragments", "MSIT_BOX2", "0")]
    [InlineData("BuyNormalUI", "pack-box-ways", "MSIT_BOX2", "0")]
    [InlineData("BuyVIPItemUI", "points", "VIPP1", "2")]
    public void A_held_item_prints_its_count_on_its_box(string screen, string state, string item, string count)
    {
        using var world = new TestWorld(fixedText: true);
        var boxes = Boxes(world, screen, state);
        // the box of the row or header, not a pack's reward of the same item
        var box = boxes.FirstOrDefault(b => b.m_itemId == item && !InPackList(b));
        Assert.True(box != null, screen + " shows no box of " + item + "; boxes of: " + string.Join(", ", boxes.Select(b => b.m_itemId)));
        Assert.True(CountShown(box), screen + ": the box of " + item + " prints no count");
        Assert.Equal(count, box.Lbl.Text);
    }

    [Theory]
    [InlineData("BuyStaminaUI", "two-bought")]
    [InlineData("BuyEnergyUI", "below-cap")]
    [InlineData("BuyAndUseEnItemUI", "energy-items")]
    public void A_box_without_a_count_draws_no_band(string screen, string state)
    {
        using var world = new TestWorld(fixedText: true);
        var banded = Boxes(world, screen, state).Where(b => string.IsNullOrEmpty(b.Lbl?.Text) && b.LblBg != null && b.LblBg.ActiveInHierarchy).ToList();
        Assert.True(banded.Count == 0, screen + ": empty count bands on the boxes of " + string.Join(", ", banded.Select(b => b.m_itemId + "/" + b.Owner.Parent?.Name)));
    }
}
