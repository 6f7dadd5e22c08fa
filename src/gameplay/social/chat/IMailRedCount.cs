namespace Game.gameplay.social.chat;

/// <summary>
/// The mailbox's red counts as the chat changes them (a personal-mail notice bumps one). The mail controller carries
/// it, so the chat reaches the mailbox without naming it.
/// </summary>
public interface IMailRedCount
{
    /// <summary>Adds <paramref name="delta"/> to the count of a red type.</summary>
    void ChangeMailRedNum(int type, int delta);
}
