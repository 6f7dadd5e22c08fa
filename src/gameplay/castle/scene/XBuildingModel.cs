using Game.core.behaviour;
using Game.core.data;
using Game.core.events;

namespace Game.gameplay.castle.scene;

/// <summary>Relays the end of a path tween of a building model, once per registration.</summary>
public class XBuildingModel : XSmartBehaviour
{
    public string m_building_name = string.Empty;
    public XCallbackFunc _onUnlockBuildingEffectCallBack;

    public XCallbackFunc onUnlockBuildingEffectCallBack { get => _onUnlockBuildingEffectCallBack; set => _onUnlockBuildingEffectCallBack = value; }

    public void UnlockBuildingEffectCallBack()
    {
        var cb = _onUnlockBuildingEffectCallBack;
        _onUnlockBuildingEffectCallBack = null;
        cb?.Invoke(JsonTree.Create("id", m_building_name));
    }
}
