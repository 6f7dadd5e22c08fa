using Game.core.data;
using Game.gallery;
using Game.gameplay.battleview.screens;
using Game.gameplay.takeover.modes;

namespace Game.Tests.gameplay.battleview.screens;

/// <summary>
/// The small result dialogs carry a close in their title band beside their one answer: a tap on either leaves the
/// dialog, so the close is no picture that does nothing.
/// </summary>
[Collection("ConfigStatics")]
public class ResultDialogCloseTests
{
    [Theory]
    [InlineData(UIPlaybackCombatSuccess.UI_NAME, "Close")]
    [InlineData(UIPlaybackCombatSuccess.UI_NAME, "OK")]
    [InlineData(UIPlaybackCombatFail.UI_NAME, "Close")]
    [InlineData(UIPlaybackCombatFail.UI_NAME, "OK")]
    [InlineData(UICtoCupRandom.UI_NAME, "Close")]
    [InlineData(UICtoCupRandom.UI_NAME, "btnStart")]
    public void A_tap_on_the_close_or_the_answer_leaves_the_result(string screen, string button)
    {
        using var w = new TestWorld(ui: true, actor: true);
        Assert.True(Gallery.Open(screen, null, new JsonTree()));
        w.Step(3);
        Assert.True(w.IsOpen(screen));
        var b = w.Find(screen, button);
        Assert.NotNull(b);
        // through the camera's hit test, as a finger lands on it
        w.Tap(b);
        w.Step();
        Assert.False(w.IsOpen(screen));
    }
}
