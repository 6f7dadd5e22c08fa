using Engine;
using Game.core.data;

namespace Game.gameplay.contracts;

/// <summary>
/// What the city and the heroes ask of the social features above them: the friend list, a line in the chat, the
/// mail's red dots and the friend and mail screens they open. The social features provide it at wiring; without it
/// (a run that wired no social features) there are no friends, no mail and nothing is sent or shown.
/// </summary>
public interface ISocialForCity
{
    // ---------- friends ----------

    /// <summary>The friend rows as last synced (name, uidk, head, online, last_login_time ...).</summary>
    IReadOnlyList<JsonTree> Friends { get; }

    /// <summary>How many friends the lord may have (the rule "friend_max").</summary>
    int MaxFriends { get; }

    /// <summary>Asks the server for the friend list, then calls <paramref name="then"/> with the reply.</summary>
    void RequestFriends(Action<JsonTree> then);

    /// <summary>Asks the server for the log of charm gifts.</summary>
    void RequestCharmerLog(Action<JsonTree> then);

    void ShowFriendList();

    // ---------- chat ----------

    /// <summary>Sends a line on a chat channel by number; false without the actor's chat.</summary>
    bool SendChat(SceneObject actor, int channel, string content, string json);

    /// <summary>Posts a hero-fight card request in its chat channel and opens the chat on it; false without a chat.</summary>
    bool AskCardInChat(SceneObject actor, string json);

    // ---------- mail ----------

    /// <summary>The red-dot count of a mail category on the actor's mail; 0 without one.</summary>
    int MailReds(SceneObject actor, int mailType);

    /// <summary>Clears the server's red mark of a mail type (2: the support's replies).</summary>
    void ClearMailServerRed(SceneObject actor, int mailType);

    /// <summary>
    /// Opens the last personal mail with a lord, or a new mail to the lord when there is none;
    /// <paramref name="stillShown"/> says whether the asking screen still wants the answer once the mail list came back.
    /// </summary>
    void OpenPersonalMail(SceneObject actor, string uidk, string name, string allianceShortName, Func<bool> stillShown);
}
