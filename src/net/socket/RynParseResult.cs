using Google.Protobuf;
using RynPb3;
using Shell.Pb3;

namespace Game.net.socket;

/// <summary>Result of <see cref="RynSchema.Parse(int, byte[])"/> and <see cref="RynSchema.ParseJson"/>.</summary>
public readonly struct RynParseResult
{
    public int MsgNo { get; }
    public RynParseStatus Status { get; }
    /// <summary>The decoded message; null unless <see cref="Ok"/>.</summary>
    public IMessage Message { get; }
    /// <summary>Why the parse failed; null when it succeeded.</summary>
    public string Error { get; }
    public bool Ok => Status == RynParseStatus.Parsed;

    RynParseResult(int msgNo, RynParseStatus status, IMessage message, string error)
    {
        MsgNo = msgNo;
        Status = status;
        Message = message;
        Error = error;
    }

    internal static RynParseResult Success(int msgNo, IMessage message) =>
        new RynParseResult(msgNo, RynParseStatus.Parsed, message, null);

    internal static RynParseResult Fail(int msgNo, RynParseStatus status, string error) =>
        new RynParseResult(msgNo, status, null, error);
}
