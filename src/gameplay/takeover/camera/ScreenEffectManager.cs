using Engine;
using Game.core.behaviour;
using Game.core.root;

namespace Game.gameplay.takeover.camera;

/// <summary>Holds the screen dimmer, a plane before the main camera that darkens the battle during an active skill's freeze.</summary>
public partial class ScreenEffectManager : XSmartSingleton<ScreenEffectManager>
{
    public const string DimmerTemplate = "DimmerPlane";

    public SceneObject m_dimmerEffect;

    protected override void OnStart()
    {
        base.OnStart();
        if (m_dimmerEffect != null) return;
        // Built straight from the engine's templates: the asset cache would hold the template for a root that lives
        // as long as the process.
        m_dimmerEffect = (Runtime ?? EngineRuntime.Current).Resources.Instantiate(DimmerTemplate, GlobalManager.root);
        if (m_dimmerEffect == null) Log.Error("CreateTemplate: template not found " + DimmerTemplate);
    }

    /// <summary>Shows or hides the dimmer; no counting, the last call holds.</summary>
    public void ShowScreenDimmed(bool b)
    {
        if (EngineObject.Exists(m_dimmerEffect)) m_dimmerEffect.SetActive(b);
    }
}
