using Engine;
using Engine.Rendering;
using Game.core.root;
using Game.core.behaviour;

namespace Game.gameplay.takeover.camera;

/// <summary>Keeps the dimmer plane half a unit before the main camera that was current when it was last shown.</summary>
public partial class DimmerScreenEffect : XSmartBehaviour
{
    public SceneObject camera;

    public override void OnEnabled()
    {
        base.OnEnabled();
        var cam = GlobalManager.mainCamera;
        camera = EngineObject.Exists(cam) ? cam.Owner : camera;
    }

    public override void OnRenderFrameUpdate()
    {
        if (!EngineObject.Exists(camera)) return;
        var t = camera.Transform;
        Transform.Position = t.Position + 0.5f * t.Forward;
        Transform.Rotation = t.Rotation;
    }
}
