using static Game.net.handlers.HandlerServices;

namespace Game.core.data;

/// <summary>The server-synced property tree's typed reads that the socket handlers use.</summary>
public partial class RynPropController
{
    /// <summary>The player's alliance id ("group.gid"), empty outside an alliance.</summary>
    public static string gid => OwnGid;

    /// <summary>The current kingdom.</summary>
    public static int k => CurKingdom;

    /// <summary>The lord's home kingdom.</summary>
    public static int k_lord => Props.GetInt("lord.k");

    /// <summary>The player stands outside the home kingdom.</summary>
    public static bool isCrossServer => k != k_lord;

    /// <summary>The common reply sync of a server reply's "info", tagged with its source.</summary>
    public static void UpdatePropertySet(JsonTree info, string method) => ApplyReplyInfo(info, method);
}
