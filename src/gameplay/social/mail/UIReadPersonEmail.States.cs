using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.social.mail;

public partial class UIReadPersonEmail
{
    /// <summary>The fixture conversation with Rival (left) and the player (right), an emoji line and the plan after it.</summary>
    [GalleryState(UI_NAME, "conversation", Bare = true, Actor = true)]
    private static void Conversation(UIRoot desktop)
    {
        var mail = MailFixtures.Mail("seed_conversation");
        // the gallery's actor has the lord's id only
        if (ActorServices.OwnUid.Length == 0) ActorServices.Props.SetString("uidk", ActorServices.Props.GetString("lord.uidk"));
        var me = ActorServices.OwnUid;
        mail.SetString("receiver", me);
        long now = ActorServices.ServerNow;
        var con = mail.GetSubJsonTreeList("con") ?? new List<JsonTree>();
        for (int i = 0; i < con.Count; i++)
        {
            if (con[i].GetString("sender") != "u2") con[i].SetString("sender", me);
            con[i].SetString("uid", con[i].GetString("sender"));
            // a position shows in the link colour, which the gallery's placeholder bubbles cannot carry
            con[i].SetString("content", System.Text.RegularExpressions.Regex.Replace(con[i].GetString("content"), @" at K:\S+ X:\S+ Y:\S+", " at the mine"));
            con[i].SetInt64("date", now - 900 + i * 200);
        }
        con.Add(JsonTree.Create("sender", "u2", "content", "#7#", "date", now - 60, "head", "H2"));
        con.Add(JsonTree.Create("sender", me, "uid", me, "content", "Bring your archers, the mine has a wall", "date", now - 45));
        con.Add(JsonTree.Create("sender", "u2", "uid", "u2", "content", "Five thousand of them are on the road", "date", now - 30, "head", "H2"));
        con.Add(JsonTree.Create("sender", me, "uid", me, "content", "Good, I start the rally", "date", now - 10));
        con.Add(JsonTree.Create("sender", "u2", "uid", "u2", "content", "Wall level twenty, three heroes at the gate and the archers on the towers, so bring many", "date", now - 5, "head", "H2"));
        mail.SetSubJsonTreeList("con", con);
        Show(string.Empty, mail, null);
    }
}
