using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.root;

namespace Game.gameplay.castle.scene;

/// <summary>A soldier model of the square: its kind ("bubing_1" animated, "bubing_2" static) and what a tap on it runs.</summary>
public class SoldierFormationItem : Component
{
    public string Type = string.Empty;
    public XCallbackFunc CallBack;

    /// <summary>A tap on the model: a hit in its own layer (not through the UI) calls back with the model.</summary>
    public void OnPointerClick()
    {
        var layer = Layers.LayerToName(Owner.Layer);
        var hit = GlobalManager.RaycastXLayer(string.IsNullOrEmpty(layer) ? "Model" : layer, out _, null);
        if (hit == null) return;
        CallBack?.Invoke(JsonTree.Create("obj", Owner));
    }
}
