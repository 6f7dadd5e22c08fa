using System.Numerics;
using Engine.Rendering;
using Engine.Ui;
using Game.Tests.gallery;

namespace Game.Tests.gameplay.activity.season;

/// <summary>
/// The event screens' progress bars as the frame draws them, in their gallery states: what marks the bar is seen on
/// it, not only switched on.
/// </summary>
public class EventBarDrawingTests
{
    private static List<LayoutCheck.Item> Drawn(TestWorld w, string screen, string state)
    {
        Assert.NotNull(w.OpenState(screen, state, 5));
        return LayoutCheck.Visible(UIRoot.Find()!.BuildDrawList().Commands, UIText.Measurer);
    }

    private static Vector2 Centre(LayoutCheck.Item it) => new(it.Box.X + it.Box.Width / 2, it.Box.Y + it.Box.Height / 2);

    // what is drawn after an item over its centre, the item itself left out
    private static List<string> Over(List<LayoutCheck.Item> items, LayoutCheck.Item it) =>
        items.Where(i => i.Order > it.Order && i.Box.Contains(Centre(it))).Select(i => i.Widget?.Owner?.Path ?? i.Command.Kind.ToString()).ToList();

    [Fact]
    public void A_claimed_star_hoard_schedule_tag_draws_its_tick_on_top_of_its_box()
    {
        using var w = new TestWorld(fixedText: true);
        var items = Drawn(w, "WatchStarUI", "hoard");
        // the state has row 1 claimed and row 2 not
        var tick = Assert.Single(items, i => i.Widget?.Owner?.Name == "Guo");
        Assert.Equal("Tag1", tick.Widget.Owner.Parent.Name);
        var over = Over(items, tick);
        Assert.True(over.Count == 0, "drawn over the tick: " + string.Join(", ", over));
    }

    [Fact]
    public void The_expedition_step_bar_shows_a_separator_at_each_inner_step_boundary()
    {
        using var w = new TestWorld(fixedText: true);
        var items = Drawn(w, "ExpeditionUI", "running");
        var bar = items.Where(i => i.Widget?.Owner?.Path?.Contains("ScoreBar") == true).MaxBy(i => i.Box.Width).Box;
        var lines = items.Where(i => i.Widget?.Owner?.Path?.Contains("StepLines") == true).OrderBy(i => i.Box.X).ToList();
        // four steps on the bar: three boundaries, a quarter of the bar apart
        Assert.Equal(3, lines.Count);
        float quarter = bar.Width / 4;
        for (int k = 0; k < 3; k++)
        {
            Assert.InRange(Centre(lines[k]).X, bar.X + quarter * (k + 1) - 2, bar.X + quarter * (k + 1) + 2);
            var over = Over(items, lines[k]);
            Assert.True(over.Count == 0, "drawn over separator " + k + ": " + string.Join(", ", over));
            var under = LayoutCheck.Beneath(items, lines[k], new Color32(0, 0, 0), out var top);
            var own = LayoutCheck.Over(lines[k].Command.Colour, under);
            Assert.True(LayoutCheck.Contrast(own, under) > 1.5f, "separator " + k + " is lost on " + top?.Widget?.Owner?.Path);
        }
    }
}
