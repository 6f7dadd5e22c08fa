using Game.gameplay.contracts;
using Game.gameplay.commerce.login;
using Game.gameplay.player;

namespace Game.gameplay.commerce;

/// <summary>The commerce's and the sign-in's answers to the chat, the mail and the friends below them (wired at boot).</summary>
public sealed class CommerceForSocial : ICommerceForSocial
{
    public string LoginChannelId => UserPlatformMgr.curLoginChannelID;

    public void ShowSupportConversation() => sdk.AIHelpMgr.ShowConversation();

    public void CloseStoredValueItems() => ActorServices.CloseUI(Game.gameplay.commerce.shop.storedvalue.UIShowStoredValueItems.UI_NAME);
}
