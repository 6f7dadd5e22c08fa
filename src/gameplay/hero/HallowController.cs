using Game.core.behaviour;
using System.Globalization;
using Game.core.config;
using Game.core.data;
using Game.core.localization;
using Game.core;

namespace Game.gameplay.hero;

/// <summary>The hallow (lord collection) controller of the main actor.</summary>
[StandIn("lord collections")]
public partial class HallowController : XActorBehaviour
{
    public virtual void SetHallowNextUseTime(string hallow_id, long u_t) { }

    /// <summary>The worn hallow's id when its free special effect is ready; none otherwise.</summary>
    public virtual string CheckCanUseHallowFreeSpectialEffect() => null;

    /// <summary>The item of a hallow's free special effect.</summary>
    public virtual string GetHallowSpecialEffectItemId(string hallowId) => ConfigManager.GetConfig("hallows", hallowId ?? string.Empty)?.GetString("item") ?? string.Empty;

    /// <summary>The hallow the lord wears; none.</summary>
    public virtual JsonTree getCurHallow() => null;
    public virtual void addHallowData(string hallowId) { }
    public virtual void removeHallowData(string hallowId) { }

    public static JsonTree getHallowEffectConfig(string id) => ConfigManager.GetConfig("hallow_effect", id ?? string.Empty) ?? new JsonTree();
}
