using Engine.Ui;
using Game.core.data;
using Game.gameplay.hero.equip;
using Game.ui.helpers;

namespace Game.Tests.gameplay.hero.equip;

/// <summary>The forge panel's buttons: the diamond price reads as diamonds; the frame fits what it holds.</summary>
[Collection("ConfigStatics")]
public class ForgeEquipPanelTests : IDisposable
{
    readonly EquipTestWorld e = new(ui: true);
    TestWorld W => e.W;

    public void Dispose() => e.Dispose();

    [Fact]
    public void The_diamond_button_shows_its_price_beside_a_diamond()
    {
        var s = W.Open<UIForgeEquip>(UIForgeEquip.UI_NAME, JsonTree.Create("id", "H1", "open_from", "B22", "equip_type", 1), 2);
        var button = CommonUi.Find(s.Owner, "btn_diamond_forge");
        var icon = CommonUi.Find(button, "diamond_icon");
        Assert.True(icon is { ActiveSelf: true });
        Assert.Equal("icon_diamond", icon.GetComponent<UISprite>().SpriteName);
        Assert.Equal(s.m_need_diamond.ToString(), CommonUi.Label(button, "diamond_value").Text);
        // the picture stands left of the number, clear of it
        Assert.True(icon.GetComponent<UIWidget>().WorldCorners[2].X <= CommonUi.Label(button, "diamond_value").WorldCorners[0].X);
    }

    [Theory]
    // no piece: a short plate round the one line; a piece: the full panel
    [InlineData("", UIForgeEquip.EmptyFrameH)]
    [InlineData("H1", UIForgeEquip.FrameH)]
    public void The_frame_fits_the_piece_or_the_empty_line(string id, int height)
    {
        var s = W.Open<UIForgeEquip>(UIForgeEquip.UI_NAME, JsonTree.Create("id", id, "open_from", "B22", "equip_type", 1), 2);
        var frame = CommonUi.Find(s.Owner, "UI").GetComponent<UISprite>();
        Assert.Equal(height, frame.Height);
        Assert.Equal(id.Length == 0, CommonUi.Find(s.Owner, "emptyTip").ActiveSelf);
        // the title stays inside the frame's top edge
        var top = frame.WorldCorners[1].Y;
        var title = CommonUi.Label(s.Owner, "title").WorldCorners;
        Assert.InRange(title[1].Y, top - 60f, top);
    }
}
