namespace Game.gameplay.battle.camera;

/// <summary>"Newbie": the newbie guide's scene camera; it rests.</summary>
public class CameraNewbieState : CameraState
{
    public CameraNewbieState(string name, CameraController camCtrl) : base(name, camCtrl) { }
}
