using Engine;
using Game.core.data;

namespace Game.gameplay.contracts;

/// <summary>
/// What the world map asks of the social features above it (the chat and the report box it opens by their names): a
/// chat channel's cache and the friend actions on another lord. The social features provide it at wiring; without
/// them (a run that wired no social features) nothing is forgotten or sent and no lord is a friend.
/// </summary>
public interface ISocialForWorld
{

    /// <summary>Forgets the lines of a chat channel (1: the kingdom's) on the actor's chat.</summary>
    void ClearChatCache(SceneObject actor, int channel);

    /// <summary>The friend button's state of a lord: 1 a friend, 2 asked, else none.</summary>
    int FriendButtonState(string uid);

    void DeleteFriend(string uid, Action done);

    void ApplyFriend(string uid, Action done);

    /// <summary>The chat with a text ready to send (a place's share link).</summary>
    void ShareInChat(string text);

    /// <summary>The report box; <paramref name="chosen"/> hears the reason picked.</summary>
    void ShowReport(UIEventCallback chosen);
}
