using Game.core.data;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.alliance.core;

public partial class RynUnionController
{
    /// <summary>"MailAction.writeMail": a mail to the alliance (tp "2") or to one player (tp "1", fidk).</summary>
    public static void SendMessageToAllUnionMember(string title, string content, string tp, string fidk, Action<JsonTree> cb, string mail_id)
    {
        var req = JsonTree.Create("title", title ?? string.Empty, "content", content ?? string.Empty, "tp", tp ?? string.Empty, "mail_id", mail_id ?? string.Empty);
        if (!string.IsNullOrEmpty(fidk)) req.SetString("fidk", fidk);
        Request("MailAction.writeMail", req, cb);
    }
}
