using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.alliance;

/// <summary>The alliance controller: membership as the socket handlers need it.</summary>
public partial class RynUnionController
{
    /// <summary>The player belongs to an alliance.</summary>
    public static bool isJoinUnion => OwnGid.Length > 0;
}
