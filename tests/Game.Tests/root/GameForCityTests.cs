using Game.core.wiring;
using Game.gameplay.contracts;
using Game.gameplay.takeover.level;
using Game.root;

namespace Game.Tests.root;

/// <summary>What the city and the heroes get of the game on top through their contract.</summary>
public class GameForCityTests
{
    private static IGameForCity Game => Wiring.Get<IGameForCity>();

    [Fact]
    public void The_wired_answer_is_the_roots() => Assert.IsType<GameForCity>(Game);

    [Fact]
    public void The_passed_level_is_the_takeovers_and_unknown_without_its_controller()
    {
        using var w = new TestWorld(actor: true);
        Assert.Null(Game.PassLevel(w.Actor));
        Assert.Null(Game.PassLevel(null));
        w.Props.SetInt("highAttack.pass", 12);
        w.Actor.AddComponent<CTOController>();
        Assert.Equal(12, Game.PassLevel(w.Actor));
        // outside a level and without the main line: the city's defaults
        Assert.False(Game.InLevel);
        Assert.Null(Game.LatestChapter(w.Actor));
        Assert.Equal(string.Empty, Game.CurrentLevel(w.Actor));
    }
}
