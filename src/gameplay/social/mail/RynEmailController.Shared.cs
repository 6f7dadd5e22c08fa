using Game.gameplay.social.chat;

namespace Game.gameplay.social.mail;

public partial class RynEmailController : ISharedReportReader
{
    /// <summary>A report shared in chat opens through the battle-mail reader's own chat entry.</summary>
    public void ShowSharedReport(string fuidk, string battleId) => UIReadBattleEmail.ShowChatInfo(fuidk, battleId);
}
