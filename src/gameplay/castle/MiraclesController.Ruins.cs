using Game.core.config;

namespace Game.gameplay.castle;

/// <summary>Whether a ruin is open to the player.</summary>
public partial class MiraclesController
{
    /// <summary>True when "ruins_unlock" has a row for the ruin (its level and day conditions come with the ruins).</summary>
    public static bool CheckFeatureIsUnlock(string ruinId) => ConfigManager.GetConfig("ruins_unlock", ruinId ?? string.Empty) != null;
}
