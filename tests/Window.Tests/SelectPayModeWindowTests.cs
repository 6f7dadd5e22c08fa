namespace Window.Tests;

/// <summary>The pay-mode screen in the gallery with two offered web payments.</summary>
[Collection(WindowCollection.Name)]
public sealed class SelectPayModeWindowTests
{
    [WindowFact]
    public void Both_payment_buttons_are_drawn()
    {
        var png = WindowShots.Shoot("gallery-select-pay-mode.png", "--screen", "SelectPayModeUI", "--frames", "8");
        // the frame ends under the pack's lines, the buttons just below them
        Assert.Equal(WindowShots.Rgb(ArtColours.Of("btn_lvse")), WindowShots.At(png, -125f, -75f));
        Assert.Equal(WindowShots.Rgb(ArtColours.Of("btn_chengse")), WindowShots.At(png, 125f, -75f));
    }
}
