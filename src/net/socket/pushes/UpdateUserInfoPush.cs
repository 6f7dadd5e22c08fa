using Game.core.data;
using Game.net.socket;
using Game.net.proto;

namespace Game.net.socket.pushes;

/// <summary>1060: what a march did to the lord, the heroes and the soldiers.</summary>
public sealed class UpdateUserInfoPush : IPushRecord<UpdateUserInfoPush>
{
    public static short MsgNo => RynMsgNo.ACK_UPDATE_USER_INFO;

    /// <summary>One soldier kind's counts after the march.</summary>
    public readonly record struct SoldierCount(string Id, int Sum, int Hurt, int March);

    /// <summary>The lord's new state; 0 leaves it.</summary>
    public int Lord { get; init; }

    /// <summary>Whether the listed heroes went out ("to" 1) or came home.</summary>
    public bool Marching { get; init; }

    /// <summary>The keys of the heroes that went out or came home; null when the push lists none.</summary>
    public List<string> Heroes { get; init; }

    /// <summary>The soldier counts; null when the push lists none.</summary>
    public List<SoldierCount> Soldiers { get; init; }

    public static UpdateUserInfoPush Read(JsonTree data)
    {
        var heroes = data.GetSubJsonTreeList("hero");
        var soldiers = data.GetSubJsonTreeList("soldier");
        return new UpdateUserInfoPush
        {
            Lord = data.GetInt("lord"),
            Marching = data.GetInt("to") == 1,
            Heroes = heroes?.Where(h => h != null).Select(h => h.GetString("k")).ToList(),
            Soldiers = soldiers?.Where(s => s != null).Select(s => new SoldierCount(s.GetString("id"), s.GetInt("sum"), s.GetInt("hurt"), s.GetInt("march"))).ToList(),
        };
    }
}
