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

    /// <summary>The lord's one-time mark of a ruins unlock prompt (local preferences, per lord).</summary>
    public static int GetRuinsUnlockStateTag(string ruinsId) =>
        Engine.EngineRuntime.Current.Preferences.GetInt(RuinsTagKey(ruinsId), 0);

    public static void SetRuinsUnlockStateTag(string ruinsId, int state) =>
        Engine.EngineRuntime.Current.Preferences.SetInt(RuinsTagKey(ruinsId), state);

    private static string RuinsTagKey(string ruinsId) =>
        Game.gameplay.player.ActorServices.Props.GetString("lord.uidk") + "_ruins_unlock_" + (ruinsId ?? string.Empty);

    /// <summary>Prefix of the red-point nodes "TAG_RuinsRed.&lt;ruins id&gt;.canCompose".</summary>
    public const string TAG_RuinsRed = "TAG_RuinsRed";

    /// <summary>Whether the player activated the ruins: the player's ruins data ("ruins_data") holds its id.</summary>
    public static bool IsActiveRuins(string ruinsId) =>
        Game.gameplay.player.ActorServices.Props.GetObject("ruins_data." + (ruinsId ?? string.Empty)) != null;

    /// <summary>Whether the ruins can be set and upgraded: "set" of its "ruins_unlock" row above 0.</summary>
    public static bool IsOpenSetAndUpgrade(string ruinsId) =>
        (ConfigManager.GetConfig("ruins_unlock", ruinsId ?? string.Empty)?.GetInt("set") ?? 0) > 0;

    public static JsonTree GetRuinsCrystalProp(string id) => ConfigManager.GetConfig("ruins_crystal", id ?? string.Empty)?.GetSubJsonTree("prop");
}
