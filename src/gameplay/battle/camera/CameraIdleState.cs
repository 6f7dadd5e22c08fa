namespace Game.gameplay.battle.camera;

/// <summary>"Idle": the camera rests; the controller is here after start and after every battle.</summary>
public class CameraIdleState : CameraState
{
    public CameraIdleState(string name, CameraController camCtrl) : base(name, camCtrl) { }
}
