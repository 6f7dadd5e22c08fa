namespace Game.gameplay.battle.camera;

/// <summary>"PiaoDao": the island camera; it rests for now.</summary>
public class CameraPiaoDaoState : CameraState
{
    public CameraPiaoDaoState(string name, CameraController camCtrl) : base(name, camCtrl) { }
}
