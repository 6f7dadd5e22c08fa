using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.gameplay.takeover.level;
using Game.ui;

namespace Game.gameplay.takeover.modes;

public partial class UICtoChangeHero
{
    /// <summary>The skill hero on the left, none chosen yet.</summary>
    [GalleryState(UI_NAME, "current", Actor = true)]
    private static void Current(UIRoot desktop)
    {
        // the roster and the takeover state come from the player's controllers
        var actor = ActorServices.MainActor;
        if (actor != null && s_heroes.Value == null) actor.AddComponent<Game.gameplay.hero.roster.HeroController>();
        if (actor != null && s_cto.Value == null) actor.AddComponent<CTOController>();
        var ctl = s_cto.Value;
        var first = s_heroes.Value?.GetOwnHeros(h => h.GetInt("grade") == SkillGrade).Select(h => h.GetString("id")).FirstOrDefault();
        if (ctl != null) ctl.skillHeroID = first ?? "H21";
        Show();
    }
}
