using System.Numerics;
using Game.gameplay.castle.tips;

namespace Game.Tests.gameplay.castle.tips;

/// <summary>Where a tip stands beside the pressed widget: on the screen, never over the widget.</summary>
public class UITipPlacementTests
{
    // a screen from -320,-512 to 320,512 and an 80 × 80 box; the tip's top-left corner for a 420 × 250 tip, which keeps
    // 12 units from the screen's edges
    [Theory]
    [InlineData(-250f, 100f, -210f, 140f)]   // room to the right: at the box's top-right corner
    [InlineData(250f, 100f, -210f, 140f)]    // room to the left only: its top-right corner at the box's top-left
    [InlineData(-116f, 100f, -308f, 15f)]    // room on neither side: under the box (past its name line), kept on screen, off its edge
    [InlineData(116f, 100f, -112f, 15f)]     //   and off the right edge
    [InlineData(0f, 100f, -210f, 15f)]       //   centred on it
    [InlineData(0f, -350f, -210f, -60f)] // no room under it: over it
    public void A_tip_stands_beside_its_box_on_the_screen(float x, float y, float left, float top)
    {
        var corners = new[]
        {
            new Vector3(x - 40f, y - 40f, 0f), new Vector3(x - 40f, y + 40f, 0f), new Vector3(x + 40f, y + 40f, 0f), new Vector3(x + 40f, y - 40f, 0f),
        };
        var p = UITip.Beside(corners, new Vector2(420f, 250f), new Vector3(-320f, -512f, 0f), new Vector3(320f, 512f, 0f), 45f);
        Assert.Equal(new Vector2(left, top), p);
        // never over the box itself
        var overlaps = p.X < x + 40f && p.X + 420f > x - 40f && p.Y > y - 40f && p.Y - 250f < y + 40f;
        Assert.False(overlaps, $"the tip at {p} lies over the box at {x},{y}");
    }

    // a box at -116,100 with room on neither side, a 420 × 250 tip and one button of the screen across its width:
    // the tip takes the side clear of the button, under the box when both are (or neither is)
    [Theory]
    [InlineData(-40f, 0f, 390f, true)]    // the button under the box: over it
    [InlineData(200f, 240f, 15f, true)]   // the button over the box: under it
    [InlineData(-300f, -280f, 15f, true)] // the button far below the tip: under it
    [InlineData(-40f, 70f, 390f, true)]   // the button reaching into the box's foot, short of its middle: over it
    [InlineData(-40f, 240f, 15f, false)]  // a backdrop round the box, on both sides: no button to keep clear of, under it
    public void A_tip_under_or_over_its_box_keeps_clear_of_the_screens_buttons(float bottom, float top, float tipTop, bool clear)
    {
        var corners = new[] { new Vector3(-156f, 60f, 0f), new Vector3(-156f, 140f, 0f), new Vector3(-76f, 140f, 0f), new Vector3(-76f, 60f, 0f) };
        var button = (new Vector2(-300f, bottom), new Vector2(300f, top));
        var p = UITip.Beside(corners, new Vector2(420f, 250f), new Vector3(-320f, -512f, 0f), new Vector3(320f, 512f, 0f), 45f, new[] { button });
        Assert.Equal(tipTop, p.Y);
        if (clear) Assert.False(p.Y > bottom && p.Y - 250f < top, $"the tip at {p} lies over the button");
    }
}
