namespace Game.gameplay.takeover.camera;

/// <summary>"Idle": the camera stays where it is; the controller rests here after start and after every battle.</summary>
public class CameraIdleState : CameraState
{
    public CameraIdleState(string name, CameraController camCtrl) : base(name, camCtrl) { }
}
