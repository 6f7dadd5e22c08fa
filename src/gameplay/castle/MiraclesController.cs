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
    /// <summary>The slot of a ruins site: ruins "2" stands in slot "52", any other in "51".</summary>
    public static string GetBuildingIduByRuinsId(string ruinsId) => ruinsId == "2" ? "52" : "51";

    /// <summary>The ruins of a slot: "51" is ruins "1", "52" ruins "2"; none for other slots.</summary>
    public static string GetRuinsIdByBuildingIdu(string idu) => idu == "51" ? "1" : idu == "52" ? "2" : null;

    /// <summary>Whether a ruins site is open: its row of "ruins_unlock" exists (its own conditions are the ruins').</summary>
    public static bool CheckFeatureIsUnlock(string ruinsId) => ConfigManager.GetConfig("ruins_unlock", ruinsId ?? string.Empty) != null;

    public static JsonTree GetRuinsCrystalProp(string id) => ConfigManager.GetConfig("ruins_crystal", id ?? string.Empty)?.GetSubJsonTree("prop");
}
