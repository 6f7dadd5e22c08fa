using Game.core.data;
using Game.net.socket;
using Game.net.proto;

namespace Game.net.socket.pushes;

/// <summary>1308: a rally departed.</summary>
public sealed class MassAllGoPush : IPushRecord<MassAllGoPush>
{
    public static short MsgNo => RynMsgNo.ACK_MASS_ALL_GO;

    public string MassId { get; init; } = "";

    /// <summary>The march's start; null when the push leaves it out (or sends -1).</summary>
    public int? StartTime { get; init; }

    /// <summary>The march's arrival; null when the push leaves it out (or sends -1).</summary>
    public int? EndTime { get; init; }

    public static MassAllGoPush Read(JsonTree data) => new()
    {
        MassId = data.GetString("massId"),
        StartTime = Time(data.GetInt("startTime", -1)),
        EndTime = Time(data.GetInt("endTime", -1)),
    };

    private static int? Time(int t) => t == -1 ? null : t;
}
