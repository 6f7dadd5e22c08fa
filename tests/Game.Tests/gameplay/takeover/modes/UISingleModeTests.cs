/*
 * Checks the offline mode's start screen: the model it previews, its stage and reward lines, and
 * its two ways out. Each test opens the screen in a fresh world, steps a frame so that it fills
 * itself, and reads its parts or the recorded shows. The stored first-game value must be set
 * before opening, because the stage line depends on it.
 */
using Game.core.data;
using Game.gameplay.hero;
using Game.gameplay.takeover.modes;
using Game.gameplay.hero.roster;

namespace Game.Tests.gameplay.takeover.modes;

/// <summary>The offline mode's start screen: the lord it previews and the way out of the mode.</summary>
public sealed class UISingleModeTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each case, so no world is shared between cases.
    /// </summary>
    private readonly TestWorld w = new TestWorld(ui: true, actor: true);

    public void Dispose() => w.Dispose();

    [Fact]
    public void The_start_screen_previews_the_lord_and_its_close_and_escape_lead_to_the_exit()
    {
        var ui = w.Open<UISingleMode>(UISingleMode.UI_NAME, new JsonTree());
        w.Step();
        var model = TestWorld.Find(ui, "lordModel").GetComponent<XModelPreviewer>();
        Assert.Equal(("tianhou", 0.8f), (model.m_res_path, model.m_scale));
        // Cleared so that only what the click itself shows is counted; the same is done again
        // before escape.
        w.Shown.Clear();
        TestWorld.ClickNow(ui, "btnClose");
        Assert.Contains(w.Shown, s => s.name == UIExitOffline.UI_NAME);
        // Closing only brings up the exit screen; the start screen stays open beneath it.
        Assert.True(w.IsOpen(UISingleMode.UI_NAME));
        w.Shown.Clear();
        ui.OnEscape();
        Assert.Contains(w.Shown, s => s.name == UIExitOffline.UI_NAME);
    }

    // the screen says which stage comes next without spending the first game: only the start does that
    [Theory]
    [InlineData(0, "offline_mode_stage_first")]
    [InlineData(1, "offline_mode_stage")]
    public void The_stage_line_names_the_next_stage_and_leaves_the_first_game_unspent(int played, string key)
    {
        Game.core.prefs.PlayerPrefsManager.SetInt(UISingleMode.FirstKey, played);
        var ui = w.Open<UISingleMode>(UISingleMode.UI_NAME, new JsonTree());
        w.Step();
        Assert.Equal(Game.core.localization.Localization.Get(key), TestWorld.Text(ui, "stage"));
        Assert.Equal(Game.core.localization.Localization.Get("offline_mode_reward"), TestWorld.Text(ui, "reward"));
        // The stored value must be the same after opening: 0 stays 0, so merely looking at the
        // screen does not use up the first game.
        Assert.Equal(played, Game.core.prefs.PlayerPrefsManager.GetInt(UISingleMode.FirstKey, 0));
    }
}
