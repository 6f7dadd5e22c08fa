using Game.core.data;
using Game.net.socket;

namespace Game.net.socket.pushes;

/// <summary>A push on the members of a cached building view: its position, member rows and state records.</summary>
public abstract class GroupBuildMembersPush
{
    public int K { get; init; }
    public int X { get; init; }
    public int Y { get; init; }

    /// <summary>The player whose row goes (1152).</summary>
    public string Uid { get; init; } = "";

    /// <summary>The member rows that join or change (1150); empty when the push carries none.</summary>
    public List<JsonTree> Participants { get; init; } = new();

    /// <summary>The state records present in the push ("flagInfo", "groupResourceInfo"), each null when absent.</summary>
    public JsonTree FlagInfo { get; init; }
    public JsonTree GroupResourceInfo { get; init; }

    protected static T Fill<T>(JsonTree data) where T : GroupBuildMembersPush, new() => new()
    {
        K = data.GetInt("k"), X = data.GetInt("x"), Y = data.GetInt("y"),
        Uid = data.GetString("uid"),
        Participants = data.GetSubJsonTreeList("participant") ?? new List<JsonTree>(),
        FlagInfo = data.GetSubJsonTree("flagInfo"),
        GroupResourceInfo = data.GetSubJsonTree("groupResourceInfo"),
    };

    public override string ToString() => MsgNoText + " at " + K + "," + X + "," + Y;

    protected abstract string MsgNoText { get; }
}
