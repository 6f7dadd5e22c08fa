namespace Window.Tests;

/// <summary>The chat screen in the gallery over a fixture cache: a time tag, a system line, another's line left, the own line right.</summary>
[Collection(WindowCollection.Name)]
public sealed class ChatWindowTests
{
    [WindowFact]
    public void Own_lines_stand_right_and_others_left_under_a_system_line_and_a_time_tag()
    {
        var shot = WindowShots.Shoot("gallery-chat.png", "--screen", "ChatUI", "--frames", "12");
        Assert.True(WindowShots.Shows(shot, ArtColours.Of("di_qitameng"), -100f, 222f, half: 16, atLeast: 30, tolerance: 8));
        Assert.True(WindowShots.Shows(shot, ArtColours.Of("di_ziji"), 100f, 164f, half: 16, atLeast: 30, tolerance: 8));
        // the own line stands right: its bubble does not reach the left edge where the other line starts
        Assert.False(WindowShots.Shows(shot, ArtColours.Of("di_ziji"), -250f, 164f, half: 10, atLeast: 30, tolerance: 8));
    }
}
