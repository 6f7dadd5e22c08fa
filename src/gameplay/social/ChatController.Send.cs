using Game.core.data;
using Game.core.prefs;
using Game.net.socket;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.social;

public partial class ChatController
{
    /// <summary>The channel the chat screen opens on, kept in the preference "ChatChannel".</summary>
    public int chat_channel
    {
        get => PlayerPrefsManager.GetInt("ChatChannel", 1);
        set => PlayerPrefsManager.SetInt("ChatChannel", value);
    }

    /// <summary>1020: a line to a channel; it comes back with 1021, so nothing is cached here.</summary>
    public virtual void SendChat(int channel, string content, string json) =>
        SendJson(RynMsgNo.REQ_CHAT, JsonTree.Create("tp", channel, "content", content ?? string.Empty, "json", json ?? string.Empty));
}
