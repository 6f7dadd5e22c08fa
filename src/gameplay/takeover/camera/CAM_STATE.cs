namespace Game.gameplay.takeover.camera;

/// <summary>A scripted camera move: still moving in, or arrived and holding.</summary>
public enum CAM_STATE
{
    IN = 0,
    IDLE = 1,
}
