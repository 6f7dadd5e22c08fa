/*
 * Turns a kingdom title's config row into one flat tree of its effects, empty when the row is
 * missing.
 */
using System.Globalization;
using Game.core.behaviour;
using Game.core;
using Game.core.data;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.alliance;

/// <summary>Kingdom titles.</summary>
[StandIn("kingdom government and cross-kingdom war")]
[MainActor(350)]
public partial class TitleController : XActorBehaviour
{
    /// <summary>The title effects of a wonder id: keyed by target, "_" and effect key, each {target_f, value}.</summary>
    public JsonTree GetEffects(string id)
    {
        var tree = new JsonTree();
        var row = GetConfig("vorn_keld_kingdom_title", id ?? string.Empty);
        if (row == null) return tree;
        foreach (var k in row.GetKeys())
        {
            var entry = row.GetSubJsonTree(k, null);
            var show = entry?.GetSubJsonTree("effect_show", null);
            if (show == null) continue;
            int target = entry.GetInt("target_f");
            // A sub-tree with target_f 2 and effect_show {"a": 0.5} yields the key "2_a" holding
            // target_f 2 and value 0.5, so equal effect keys stay apart when their targets differ.
            foreach (var key in show.GetKeys())
                tree.SetSubJsonTree(target.ToString(CultureInfo.InvariantCulture) + "_" + key, JsonTree.Create("target_f", target, "value", show.GetFloat(key)));
        }
        return tree;
    }
}
