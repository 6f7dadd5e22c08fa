using Game.core.data;
using Game.gameplay.player;

namespace Game.gameplay.social;

public partial class RynEmailController
{
    /// <summary>The cached mail lists by category (mail id -> mail).</summary>
    public readonly Dictionary<int, JsonTree> m_mails = new();

    /// <summary>
    /// The cached list of a category; the mail lists are not fetched here yet, so an empty cache answers an
    /// empty list.
    /// </summary>
    public virtual void GetMailTypeAllData(int type, Action<JsonTree> callback, bool useNew) =>
        callback?.Invoke(m_mails.TryGetValue(type, out var list) ? list : new JsonTree());

    /// <summary>"MailAction.readMail" {type, mail}; the callback gets the mail.</summary>
    public virtual void ReadMail(int type, string mailId, Action<JsonTree> callback) =>
        ActorServices.Request("MailAction.readMail", JsonTree.Create("type", type, "mail", mailId), (code, info) =>
        {
            if (code == "ok") callback?.Invoke(info);
        }, true, false);
}
