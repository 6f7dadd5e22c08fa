namespace Game.gameplay.battle.camera;

/// <summary>"CityBuilding": the approach to a building; it rests for now.</summary>
public class CameraBuildingState : CameraState
{
    public CameraBuildingState(string name, CameraController camCtrl) : base(name, camCtrl) { }
}
