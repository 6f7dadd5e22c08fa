using Engine.Ui;
using Game.ui;

namespace Game.gameplay.social.mail;

public partial class UIEmail
{
    /// <summary>A report box a few days into play: battles, scouting both ways, hunts, a gathering and rebel fights.</summary>
    [GalleryState(UI_NAME, "battle_box", Bare = true, Actor = true)]
    private static void BattleBox(UIRoot desktop) =>
        Show((int)EnumEmailType.BattleEmail, MailFixtures.Box((int)EnumEmailType.BattleEmail, "seed_battle_win", "seed_battle_alldead", "seed_scout",
            "seed_bescout", "seed_hunt", "seed_gather", "seed_rebel_1", "seed_rebel_2", "seed_hunter_1"));

    /// <summary>A new lord's report box: its first gathering's report alone.</summary>
    [GalleryState(UI_NAME, "first_gather", Actor = true)]
    private static void FirstGather(UIRoot desktop) =>
        Show((int)EnumEmailType.BattleEmail, MailFixtures.Box((int)EnumEmailType.BattleEmail, "seed_gather"));
}
