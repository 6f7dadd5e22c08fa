using Game.core.behaviour;
using System.Globalization;
using Game.core.config;
using Game.core.data;
using Game.core.localization;
using Game.core;

namespace Game.gameplay.castle;

/// <summary>Ruins slots and crystals.</summary>
[StandIn("city data")]
public partial class MiraclesController : XActorBehaviour
{
    public static JsonTree GetRuinsCrystalProp(string id) => ConfigManager.GetConfig("ruins_crystal", id ?? string.Empty)?.GetSubJsonTree("prop");
}
