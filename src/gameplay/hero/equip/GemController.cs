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
    /// <summary>The properties of a gem row of "vorn_keld_gem": each entry's "effect" values as floats under "&lt;target_f&gt;_&lt;key&gt;".</summary>
    public static JsonTree GetGemEffect(JsonTree gemCfg)
    {
        var r = new JsonTree();
        if (gemCfg == null) return r;
        foreach (var key in gemCfg.GetKeys())
        {
            if (gemCfg.GetSubJsonTree(key) is not { } entry || entry.GetSubJsonTree("effect") is not { } effect) continue;
            var target = entry.GetString("target_f") ?? string.Empty;
            foreach (var k in effect.GetKeys()) r.SetFloat(target + "_" + k, r.GetFloat(target + "_" + k) + effect.GetFloat(k));
        }
        return r;
    }

    /// <summary>The properties of a gem id; empty when "vorn_keld_gem" has no row for it.</summary>
    public static JsonTree GetGemEffect(string id) => GetGemEffect(ConfigManager.GetConfig("vorn_keld_gem", id ?? string.Empty));
}
