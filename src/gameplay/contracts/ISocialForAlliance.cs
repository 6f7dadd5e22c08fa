using Engine;
using Game.core.data;

namespace Game.gameplay.contracts;

/// <summary>
/// What the alliance asks of the social features above it: the mail's red dots and the alliance's gifts and mails,
/// the chat's emojis and its report box. The social features provide it at wiring; without them (a run that wired no
/// social features) there are no red dots, no gift or mail is asked for and no emoji is shown.
/// </summary>
public interface ISocialForAlliance
{
    // ---------- the mail's red dots ----------

    /// <summary>The red-dot count of a mail category; 0 without the mail.</summary>
    int MailReds(int mailType);

    /// <summary>
    /// Clears the red dots of a mail category: of the mail beside <paramref name="sibling"/> (an actor's controller
    /// clearing its own actor's), else of the main actor's.
    /// </summary>
    void ClearMailReds(int mailType, Component sibling = null);

    /// <summary>Takes the alliance's counts of waiting mails and gifts ("tipNum") as the mail's red dots.</summary>
    void SetMailTips(JsonTree tipNum);

    /// <summary>
    /// Updates the alliance's red dots (help, gifts, messages) from a reply's "tipNum": of the mail beside
    /// <paramref name="sibling"/>, else of the main actor's.
    /// </summary>
    void UpdateUnionReds(JsonTree tipNum, Component sibling = null);

    // ---------- the alliance's gifts ----------

    void DelAllUnionGift(Action then);

    void GetAllUnionGift(Action then);

    void DelUnionGift(string index, Action then);

    void GetUnionGift(string index, Action then);

    // ---------- a mail ----------

    /// <summary>Reads a mail of a category; <paramref name="then"/> hears the reply.</summary>
    void ReadMail(int mailType, string mailId, Action<JsonTree> then);

    /// <summary>Moves a mail to the collected ones; <paramref name="then"/> hears the reply.</summary>
    void CollectMail(int mailType, string mailId, Action<JsonTree> then);

    /// <summary>The mail's date text of a moment (unix seconds).</summary>
    string MailDate(long unix);

    // ---------- the chat ----------

    /// <summary>Where the chat's emoji codes lie in a text: each one's start and length; empty without the chat.</summary>
    IReadOnlyList<(int Index, int Length)> FindEmojis(string text);

    /// <summary>The emojis the lord used last (the first <paramref name="count"/>, all with 0); empty without a chat.</summary>
    List<string> RecentEmojis(int count);

    /// <summary>Makes a slot show an emoji.</summary>
    void AddEmoji(SceneObject slot);

    /// <summary>An emoji slot shows an emoji; a click on it tells the screen of <paramref name="view"/> (an emoji panel's screen number).</summary>
    void SetEmoji(SceneObject slot, string emojiId, int view);

    /// <summary>The report box whose choice reports a line of the alliance's diplomatic messages.</summary>
    void ReportDiplomaticMessage(string content);

    /// <summary>The chat with a text in its input line (a position link, say).</summary>
    void ShowChat(string text);
}
