/*
 * Stages the letter reader for the gallery: it takes the fixture mail, appends three messages from
 * one sender, redates them against the server's clock and opens the result through Show.
 */
using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.social.mail;

public partial class UIReadLetterEmail
{
    /// <summary>The fixture letter from Rival and the three letters that followed it.</summary>
    [GalleryState(UI_NAME, "letters", Bare = true, Actor = true)]
    private static void Letters(UIRoot desktop)
    {
        var mail = MailFixtures.Mail("seed_letter");
        long now = ActorServices.ServerNow;
        var con = mail.GetSubJsonTreeList("con") ?? new List<JsonTree>();
        foreach (var text in new[] { "We gather at the wonder tonight. Bring your strongest march.", "Reinforcements are on their way to your castle.",
            "Thank you for the help. The gate held." })
            con.Add(JsonTree.Create("sender", "u2", "content", text, "head", "H2"));
        // Messages start 7200 before now and follow 1500 apart, so index 2 lands at now - 4200.
        for (int i = 0; i < con.Count; i++) con[i].SetInt64("date", now - 7200 + i * 1500);
        // Written back because con may be the new list made above, which the mail does not hold
        // yet.
        mail.SetSubJsonTreeList("con", con);
        mail.SetInt64("date", now - 7200);
        Show(mail.GetString("id"), (int)EnumEmailType.OwnEmail, mail);
    }
}
