/*
 * Registers gallery states that show the battle mail window with prepared mails: a battle, a
 * scouting, a hunt and a gathering. Each state method only picks a fixture name; Open loads that
 * mail and shows the window.
 */
using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.social.mail;

public partial class UIReadBattleEmail
{
    /// <summary>The fixture's won attack: the banner, both lords, their losses and the detail button.</summary>
    [GalleryState(UI_NAME, "battle_report", Bare = true, Actor = true)]
    private static void BattleReport(UIRoot desktop) => Open("seed_battle_win");

    [GalleryState(UI_NAME, "scout_report", Actor = true)]
    private static void ScoutReport(UIRoot desktop) => Open("seed_scout");

    [GalleryState(UI_NAME, "hunt_report", Actor = true)]
    private static void HuntReport(UIRoot desktop) => Open("seed_hunt");

    [GalleryState(UI_NAME, "gathering_report", Actor = true)]
    private static void GatheringReport(UIRoot desktop) => Open("seed_gather");

    private static void Open(string fixture)
    {
        var mail = MailFixtures.Mail(fixture);
        // The whole mail travels along as data, beside the id and type taken by the window's
        // arguments.
        ActorServices.ShowUI(UI_NAME, JsonTree.Create("mailId", mail.GetString("id"), "mailType", (int)EnumEmailType.BattleEmail, "data", mail));
    }
}
