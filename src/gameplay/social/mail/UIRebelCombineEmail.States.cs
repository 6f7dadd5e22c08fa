using Engine.Ui;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.social.mail;

public partial class UIRebelCombineEmail
{
    /// <summary>Three fights with the dark army, won and lost.</summary>
    [GalleryState(UI_NAME, "fights", Bare = true, Actor = true)]
    private static void Fights(UIRoot desktop) =>
        Show((int)EnumEmailType.BattleEmail, MailFixtures.Combined(ActorServices.ServerNow, "seed_rebel_1", "seed_rebel_2", "seed_rebel_1"));
}
