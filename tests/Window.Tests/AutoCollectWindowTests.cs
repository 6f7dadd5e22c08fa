namespace Window.Tests;

/// <summary>The auto-gathering screen in the gallery: choosing a time item from its drop-down panel.</summary>
[Collection(WindowCollection.Name)]
public sealed class AutoCollectWindowTests
{
    // the time button, its one item's row just under it, and a point below that row still inside the old fixed panel
    private const string TimeButton = "-110,300", Row = "-110,248";
    private const float RowY = 248f, BelowY = 205f;

    [WindowFact]
    public void The_time_panel_ends_under_its_item_and_a_tap_on_the_item_closes_it()
    {
        string[] screen = { "--screen", "AutoCollectionUI", "--state", "running" };
        var open = WindowShots.Shoot("gallery-auto-collect-times.png", screen.Concat(new[] { "--tap", TimeButton + "@5", "--frames", "30" }).ToArray());
        var chosen = WindowShots.Shoot("gallery-auto-collect-time-chosen.png",
            screen.Concat(new[] { "--tap", TimeButton + "@5", "--tap", Row + "@15", "--frames", "30" }).ToArray());

        // open: the row stands out from the frame, and the panel leaves what lies under its one row uncovered
        Assert.NotEqual(WindowShots.At(open, -110f, BelowY), WindowShots.At(open, -110f, RowY));
        Assert.Equal(WindowShots.At(chosen, -110f, BelowY), WindowShots.At(open, -110f, BelowY));
        // the tap on the item took it and put the panel away
        Assert.Equal(WindowShots.At(chosen, -110f, BelowY), WindowShots.At(chosen, -110f, RowY));
    }
}
