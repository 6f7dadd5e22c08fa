using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.social.mail;

public partial class UIReadSystemEmail
{
    /// <summary>The fixture's welcome mail with its rewards waiting.</summary>
    [GalleryState(UI_NAME, "reward_mail", Bare = true, Actor = true)]
    private static void RewardMail(UIRoot desktop) => Open("seed_sys_welcome");

    [GalleryState(UI_NAME, "survey", Actor = true)]
    private static void Survey(UIRoot desktop) => Open("seed_survey");

    [GalleryState(UI_NAME, "pack_offer", Actor = true)]
    private static void PackOffer(UIRoot desktop) => Open("seed_pack");

    private static void Open(string fixture)
    {
        var mail = MailFixtures.Mail(fixture);
        ActorServices.ShowUI(UI_NAME, JsonTree.Create("mailId", mail.GetString("id"), "mailType", (int)EnumEmailType.SystemEmail, "data", mail));
    }
}
