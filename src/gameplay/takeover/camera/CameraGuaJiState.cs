using System.Numerics;
using Engine;
using Game.core.data;

namespace Game.gameplay.takeover.camera;

/// <summary>"GuaJi": the idle battle's camera in the city; grid follow of its target, lifted by the offset's height.</summary>
public class CameraGuaJiState : CameraFollowState
{
    public SceneObject m_go;

    public CameraGuaJiState(string name, CameraController camCtrl) : base(name, camCtrl) { }

    public override SceneObject GetCameraTarget() => EngineObject.Exists(m_go) ? m_go : null;

    public override void Start(JsonTree ps)
    {
        base.Start(ps);
        m_targetOffset = new Vector3(2f, 6f, 0f);
        m_go = ps?.GetObject("target") as SceneObject;
    }

    public override void UpdateCameraTransform() => GridFollow(m_targetOffset.Y, 0f, true);
}
