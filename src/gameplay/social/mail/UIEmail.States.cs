using Engine.Ui;
using Game.ui;

namespace Game.gameplay.social.mail;

public partial class UIEmail
{
    /// <summary>The fixture's battle box: reports of each kind and the two combined mails.</summary>
    [GalleryState(UI_NAME, "battle_box", Bare = true, Actor = true)]
    private static void BattleBox(UIRoot desktop) =>
        Show((int)EnumEmailType.BattleEmail, MailFixtures.Box((int)EnumEmailType.BattleEmail, "seed_battle_win", "seed_battle_alldead", "seed_scout", "seed_hunt", "seed_gather"));
}
