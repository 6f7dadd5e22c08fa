using Engine;
using Game.core.behaviour;
using Game.core.root;

namespace Game.gameplay.battle;

/// <summary>Holds the screen dimmer, a plane before the main camera that darkens the battle during an active skill's freeze.</summary>
public partial class ScreenEffectManager : XSmartSingleton<ScreenEffectManager>
{
    public const string DimmerTemplate = "DimmerPlane";

    public SceneObject m_dimmerEffect;

    protected override void OnStart()
    {
        base.OnStart();
        if (m_dimmerEffect == null) m_dimmerEffect = GlobalManager.CreateTemplate(GlobalManager.root, DimmerTemplate);
    }

    /// <summary>Shows or hides the dimmer; no counting, the last call holds.</summary>
    public void ShowScreenDimmed(bool b)
    {
        if (EngineObject.Exists(m_dimmerEffect)) m_dimmerEffect.SetActive(b);
    }
}
