using Game.core.data;
using Game.net.socket;
using Game.net.proto;

namespace Game.net.socket.pushes;

/// <summary>1021: chat lines, each stored in its channel with every key it carries.</summary>
public sealed class ChatPush : IPushRecord<ChatPush>
{
    public static short MsgNo => RynMsgNo.ACK_CHAT;

    /// <summary>Whether the push carries "chatData" at all.</summary>
    public bool HasLines { get; init; }

    /// <summary>The line records; null when "chatData" is no list of records (<see cref="Unreadable"/> says why).</summary>
    public List<JsonTree> Lines { get; init; }

    public string Unreadable { get; init; }

    public static ChatPush Read(JsonTree data)
    {
        if (!data.ContainsKey("chatData")) return new ChatPush();
        try
        {
            return new ChatPush { HasLines = true, Lines = data.GetSubJsonTreeList("chatData") ?? new List<JsonTree>() };
        }
        catch (Exception ex) when (ex is FormatException or InvalidCastException)
        {
            return new ChatPush { HasLines = true, Unreadable = ex.Message };
        }
    }
}
