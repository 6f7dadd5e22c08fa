using Engine.Ui;
using Game.gameplay.battleview.screens;
using Game.ui;

namespace Game.gameplay.battleview.preview;

public partial class UISkillPreviewCombat
{
    /// <summary>
    /// A skill preview of a knight, an archer and a mage against the same three, as the developer's hero picker starts
    /// it, once the built-in record's field is up.
    /// </summary>
    [GalleryState(UI_NAME, "three_heroes", Bare = true)]
    private static void ThreeHeroes(UIRoot desktop) =>
        UIPlaybackCombatMain.OnceShown(UIPlaybackCombatMain.FightBuiltInRecord(desktop), () =>
        {
            var team = new List<string> { "H13", "H2", "H5" };
            Game.gameplay.hero.roster.SkillController.OnStartCombat(team, team);
        });
}
