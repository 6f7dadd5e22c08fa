namespace Game.gameplay.social.chat;

/// <summary>
/// Opens a battle report another lord shared in chat. The mail controller carries it, so the chat opens the report
/// reader without naming the mailbox.
/// </summary>
public interface ISharedReportReader
{
    /// <summary>Asks for the shared report <paramref name="battleId"/> of <paramref name="fuidk"/> and opens it read-only.</summary>
    void ShowSharedReport(string fuidk, string battleId);
}
