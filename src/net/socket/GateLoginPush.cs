using Game.core.data;

namespace Game.net.socket;

/// <summary>1011, 1013 and 1015: the gate's answer to the socket login (taken, refused, or the session kicked).</summary>
public sealed class GateLoginPush : IPushRecord<GateLoginPush>
{
    // one record for the three answers: each is registered with its own number
    public static short MsgNo => 0;

    /// <summary>The request stream the server took the login in; empty when it names none.</summary>
    public string Rsid { get; init; } = "";

    public static GateLoginPush Read(JsonTree data) => new() { Rsid = data.GetString("rsid") };
}
