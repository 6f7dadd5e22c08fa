using Engine;
using Engine.Rendering;
using Game.core.behaviour;
using Game.core.root;

namespace Game.gameplay.commerce.sdk;

/// <summary>
/// The desktop's "ARScene": there is no AR camera here, so the scene only tells the player so ("ARTipUI" in its
/// Unsupported state) and goes back to the city when the tip closes.
/// </summary>
public sealed class ARScene : XSmartBehaviour
{
    public static void Register() => SceneManager.RegisterGlobal(ARState.SCENE_NAME, Build);

    /// <summary>The plain backdrop the tip stands on: the scene paints the whole window, keeping nothing of the city's last frame.</summary>
    public static readonly Color32 Backdrop = new(18, 22, 30);

    public static void Build(Scene scene)
    {
        new SceneObject("scene_root").AddComponent<ScenePainter>().Background = Backdrop;
        new SceneObject("ARDesktop").AddComponent<ARScene>();
    }

    protected override void OnStart()
    {
        base.OnStart();
        UIARTip.ShowUI(UIARTip.States.Unsupported, _ => GlobalManager.GotoState(GlobalManager.SN_CITY));
    }
}
