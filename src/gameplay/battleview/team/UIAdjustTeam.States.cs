using Engine.Ui;
using Game.core.data;
using Game.gameplay.hero.roster;
using Game.ui;

namespace Game.gameplay.battleview.team;

public partial class UIAdjustTeam
{
    /// <summary>The arena's defence team being set: three of the player's heroes placed, the rest of the roster below.</summary>
    [GalleryState(UI_NAME, "arena_defence", Bare = true, Actor = true)]
    private static void ArenaDefence(UIRoot desktop)
    {
        var stage = GalleryStage.Current;
        if (stage == null) return;
        var heroes = stage.With<HeroController>();
        var team = new JsonTree();
        foreach (var h in heroes.GetOwnHeros(_ => true).Take(3))
        {
            var rec = HeroController.BattleProp(h);
            rec.SetString("id", h.GetString("id"));
            team.SetSubJsonTree(rec.GetString("id"), rec);
        }
        ShowSaveAdjustTeam(team, TEAM_HERO_COUNT_MAX, () => { }, null, enBattleType.arena, 12);
    }
}
