/*
 * Adapts FormationController's sorting and layout to HeroInfo lists by handing it accessors for
 * the hero record and position, callable as static members of FormationController itself.
 */
using Game.gameplay.battle.grid;
using Game.gameplay.hero;
using Game.gameplay.hero.roster;

namespace Game.gameplay.battleview.team;

/// <summary>The formation's members over the team screens' squad slots (<see cref="HeroInfo"/>).</summary>
public static class FormationControllerTeam
{
    extension(FormationController)
    {
        public static void SortHeros(List<HeroInfo> heroes) => FormationController.SortHeros(heroes, h => h.hero);

        // The last lambda lets the layout write positions back into the given HeroInfo objects.
        public static string[] Layout(List<HeroInfo> heros, FormationController.FormationJsontreePos[,] cells) =>
            FormationController.Layout(heros, cells, h => h.hero, h => h.heroPos, (h, pos) => h.heroPos = pos);
    }
}
