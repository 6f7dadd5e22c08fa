/*
 * Passes the world map's calls on to the friend and chat features. Chat cache calls need the
 * actor's controller and are skipped without it; friend calls go to static methods and screens are
 * opened by name.
 */
using Engine;
using Game.core.data;
using Game.gameplay.contracts;
using Game.gameplay.player;
using Game.gameplay.social.chat;
using Game.gameplay.social.friend;

namespace Game.gameplay.social;

/// <summary>The social features' answers to the world map below them (wired at boot).</summary>
public sealed class SocialForWorld : ISocialForWorld
{

    public void ClearChatCache(SceneObject actor, int channel) => actor?.GetComponent<ChatController>()?.ClearChatCache(channel);

    public int FriendButtonState(string uid) => FriendController.GetFriendBtnState(uid);

    /// <summary>
    /// The last argument asks for the message that tells the player the outcome.
    /// </summary>
    public void DeleteFriend(string uid, Action done) => FriendController.DelFriend(uid, done, true);

    public void ApplyFriend(string uid, Action done) => FriendController.FriendApply(uid, done, true);

    public void ShareInChat(string text) => ActorServices.ShowUI(UIChat.UI_NAME, JsonTree.Create("text", text ?? string.Empty));

    public void ShowReport(UIEventCallback chosen)
    {
        var ps = new JsonTree();
        // The callback travels as an object under "cb", the key the report screen is given it by.
        ps.SetObject("cb", chosen);
        ActorServices.ShowUI(UIChatReport.UI_NAME, ps);
    }
}
