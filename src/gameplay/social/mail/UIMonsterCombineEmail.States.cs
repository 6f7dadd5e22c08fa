using Engine.Ui;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.social.mail;

public partial class UIMonsterCombineEmail
{
    /// <summary>Five hunts of the day: rewards waiting on some, lost hunts among them.</summary>
    [GalleryState(UI_NAME, "hunts", Bare = true, Actor = true)]
    private static void Hunts(UIRoot desktop) =>
        Show((int)EnumEmailType.BattleEmail, MailFixtures.Combined(ActorServices.ServerNow, "seed_hunter_1", "seed_hunter_2", "seed_hunter_1", "seed_hunter_2", "seed_hunter_2"));
}
