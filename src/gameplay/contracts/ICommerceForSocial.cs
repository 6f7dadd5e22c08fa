namespace Game.gameplay.contracts;

/// <summary>
/// What the chat, the mail and the friends ask of the commerce and the sign-in above them: the platform the lord
/// signed in on, and the customer-support conversation a mail may point to. The commerce provides it at wiring; without it the platform is none (empty). The packs, their
/// prices and buying are <see cref="ICommerceForCity"/>'s.
/// </summary>
public interface ICommerceForSocial
{
    /// <summary>The sign-in platform of the server's config ("login_platform"); empty when there is none.</summary>
    string LoginChannelId { get; }

    /// <summary>Opens the customer-support conversation (on the desktop: a tip that there is none here).</summary>
    void ShowSupportConversation();

    /// <summary>Closes a pack's contents (a pack paid from a mail).</summary>
    void CloseStoredValueItems();
}
