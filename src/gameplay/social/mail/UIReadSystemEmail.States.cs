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

    /// <summary>The fixture's open question survey: its gifts and submit sit under the last question.</summary>
    [GalleryState(UI_NAME, "question_survey", Actor = true)]
    private static void QuestionSurvey(UIRoot desktop) => Open("seed_survey_q");

    /// <summary>The fixture's pack offer, ending two days and a few hours from now as a running offer does.</summary>
    [GalleryState(UI_NAME, "pack_offer", Actor = true)]
    private static void PackOffer(UIRoot desktop) =>
        Open("seed_pack", m => m.GetSubJsonTree("param")?.SetInt64("e_t", ActorServices.ServerNow + OfferLeft));

    /// <summary>How long the gallery's pack offer has left: the seed's own end is years away.</summary>
    public const long OfferLeft = 2 * 86_400L + 5 * 3_600L;

    private static void Open(string fixture, Action<JsonTree> adjust = null)
    {
        var mail = MailFixtures.Mail(fixture);
        adjust?.Invoke(mail);
        ActorServices.ShowUI(UI_NAME, JsonTree.Create("mailId", mail.GetString("id"), "mailType", (int)EnumEmailType.SystemEmail, "data", mail));
    }
}
