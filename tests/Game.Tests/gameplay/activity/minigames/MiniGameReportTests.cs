using Game.gameplay.activity.minigames;
using Game.gameplay.activity.minigames.castleraid;
using Game.gameplay.takeover.level;

namespace Game.Tests.gameplay.activity.minigames;

/// <summary>Where a finished runner or raid level reports: the hub's ladder, a campaign level, a special stage or no request.</summary>
public sealed class MiniGameReportTests
{
    public static TheoryData<string, string, bool, bool, bool, string, int> Cases() => new()
    {
        // game, level id, a ladder level of the hub, a test play, won -> the request (none: a screen only), its game_type
        { "run", "5", false, true, true, "HighAttackAction.runGameResult", 0 },
        { "run", "5", false, false, false, "HighAttackAction.stat", 0 },
        { "run", "s_3", false, false, true, "HighAttackAction.specialResult", 1 },
        { "run", "s_3", false, false, false, null, 0 },
        { "raid", "7", true, false, true, "HighAttackAction.raidGameResult", 0 },
        { "raid", "7", true, true, true, null, 0 },
        { "raid", "s2", false, false, false, "HighAttackAction.specialResult", 2 },
        { "raid", "7", false, false, true, "HighAttackAction.stat", 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_finished_level_reports_its_own_way_and_only_for_a_lord_with_the_takeover(string game, string id, bool ladder, bool test, bool win,
        string action, int gameType)
    {
        using var w = new TestWorld(ui: true, actor: true);
        void Report()
        {
            if (game == "run") RunGameState.Report(id, test, win);
            else RaidState.Report(id, ladder, test, win);
        }
        Report();
        Assert.Empty(w.Services.Asked);

        w.Actor.AddComponent<CTOController>();
        w.Step();
        Report();
        var asked = w.Services.Asked.Where(a => a.action.StartsWith("HighAttackAction.", StringComparison.Ordinal)).ToList();
        if (action == null) Assert.Empty(asked);
        else
        {
            var (got, req, _) = Assert.Single(asked);
            Assert.Equal(action, got);
            if (gameType > 0) Assert.Equal(gameType, req.GetInt("game_type"));
        }
    }
}
