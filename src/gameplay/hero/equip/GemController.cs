using Game.core.config;
using Game.core.data;
using Game.core;
using Game.core.behaviour;

namespace Game.gameplay.hero.equip;

/// <summary>The gems of lord equipment.</summary>
[StandIn("lord equipment")]
[MainActor(460)]
public partial class GemController : XActorBehaviour
{
    public static JsonTree GetGemEffect(string id) => ConfigManager.GetConfig("item", id ?? string.Empty)?.GetSubJsonTree("gem_effect");
}
