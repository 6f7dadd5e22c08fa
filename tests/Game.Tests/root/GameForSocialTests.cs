/*
 * Walks the chat and mail contract through two stages in one world: first without the settings and
 * takeover controllers, then with both added.
 */
using Game.core.wiring;
using Game.gameplay.contracts;
using Game.gameplay.takeover.level;
using Game.root;
using Game.settings;

namespace Game.Tests.root;

/// <summary>What the chat and the mail get of the game on top through their contract.</summary>
public class GameForSocialTests
{
    private static IGameForSocial Game => Wiring.Get<IGameForSocial>();

    [Fact]
    public void A_survey_goes_out_only_through_the_settings_requests_and_the_takeover_mode_resets_to_normal()
    {
        using var w = new TestWorld(actor: true);
        Assert.IsType<GameForSocial>(Game);
        var done = 0;
        // With no settings controller the survey is refused, and the reset below must pass without
        // a takeover controller to act on.
        Assert.False(Game.SubmitSurvey("{}", _ => done++));
        Game.ResetTakeoverMode();

        w.Actor.AddComponent<OtherController>();
        var cto = w.Actor.AddComponent<CTOController>();
        w.Step();
        cto.gameMode = EnumCTO.GameMode.challenge;
        Game.ResetTakeoverMode();
        Assert.Equal(EnumCTO.GameMode.normal, cto.gameMode);
        // True reports that the request went out, not that it was answered: the callback has still
        // not run.
        Assert.True(Game.SubmitSurvey("{\"8\":\"\"}", _ => done++));
        Assert.Equal(0, done);
    }
}
