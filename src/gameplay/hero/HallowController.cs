using Game.core.behaviour;
using System.Globalization;
using Game.core.config;
using Game.core.data;
using Game.core.localization;
using Game.core;

namespace Game.gameplay.hero;

/// <summary>The hallow (lord collection) controller of the main actor.</summary>
[StandIn("lord collections")]
[MainActor(570)]
public partial class HallowController : XActorBehaviour
{
    /// <summary>The hallow the lord wears; none.</summary>
    public virtual JsonTree getCurHallow() => null;

    public virtual void addHallowData(string hallowId) { }
    public virtual void removeHallowData(string hallowId) { }

    public static JsonTree getHallowEffectConfig(string id) => ConfigManager.GetConfig("hallow_effect", id ?? string.Empty) ?? new JsonTree();
}
