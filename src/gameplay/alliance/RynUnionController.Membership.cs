using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.alliance;

/// <summary>The alliance controller: membership as the socket handlers need it.</summary>
public partial class RynUnionController
{
    /// <summary>The player belongs to an alliance.</summary>
    public static bool isJoinUnion => OwnGid.Length > 0;

    /// <summary>The icon of an alliance office grade; the leader's for any grade without its own.</summary>
    public static string GetUnionDutyIcon(int grade) => grade switch { 1 => "R1", 6 => "R2", 7 => "R3", 8 => "R4", _ => "mengzhu" };
}
