using Game.core.behaviour;
using Game.core;

namespace Game.gameplay.hero;

/// <summary>Lord mounts.</summary>
[StandIn("lord collections")]
[MainActor(260)]
public partial class RynMountController : XActorBehaviour
{
    /// <summary>The model path of the ridden mount; empty without a mount.</summary>
    public static string mountResPath = string.Empty;

    [Engine.StaticReset]
    internal static void ResetMountPath() => mountResPath = string.Empty;

    /// <summary>The model of a mount id over every group of the mount table (a later group wins); empty for none.</summary>
    public static string GetMountResPath(string on_id)
    {
        var found = string.Empty;
        var table = Game.core.config.ConfigManager.GetConfig("vorn_keld_mount_FB");
        if (table == null || string.IsNullOrEmpty(on_id)) return found;
        foreach (var g in table.GetKeys())
        {
            var group = table.GetSubJsonTree(g);
            if (group == null) continue;
            foreach (var k in group.GetKeys())
                if (group.GetSubJsonTree(k) is { } row && row.GetString("mount_id") == on_id)
                {
                    found = row.GetString("res_path");
                    break;
                }
        }
        return found;
    }

}
