using Engine;
using Game.core.behaviour;

namespace Game.gameplay.castle.scene;

/// <summary>Holds a target object set in the scene.</summary>
public class SceneItem2DUI : XSmartBehaviour
{
    public SceneObject targetObj;
}
