using Game.core;
using Game.core.behaviour;

namespace Game.gameplay.hero;

/// <summary>The city dragon.</summary>
[StandIn("dragon lair")]
[MainActor(720)]
public partial class DragonController : XSmartBehaviour
{
    public const string ModelPrefix = "lair_model";

    /// <summary>The model id of the dragon at a quality and star ("lair_star_effect" quality.star.model).</summary>
    public static string GetModel(int quality, int star) =>
        Game.core.config.ConfigManager.GetConfig("lair_star_effect")?.GetString(quality + "." + star + ".model") ?? string.Empty;

    /// <summary>The model id without its prefix.</summary>
    public static string GetDragonIndex(string modelId) =>
        modelId != null && modelId.StartsWith(ModelPrefix, StringComparison.Ordinal) ? modelId.Substring(ModelPrefix.Length) : modelId ?? string.Empty;

    /// <summary>The colour code of the dragon at a quality and star ("lair_star_effect" ... "color").</summary>
    public static string GetQualityColor(int quality, int star) =>
        Game.core.config.ConfigManager.GetConfig("lair_star_effect")?.GetString(quality + "." + star + ".color") ?? string.Empty;
}
