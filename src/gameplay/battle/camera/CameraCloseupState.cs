using Game.core.data;
using Game.core.events;

namespace Game.gameplay.battle.camera;

/// <summary>
/// "Closeup": the winner's close-up. Until it swings the camera it holds still and completes at once, so the
/// battle's end that waits on "on_complete" goes on.
/// </summary>
public class CameraCloseupState : CameraState
{
    public CameraCloseupState(string name, CameraController camCtrl) : base(name, camCtrl) { }

    public override void Start(JsonTree ps)
    {
        base.Start(ps);
        (ps?.GetObject("on_complete") as CsCallbackFunc)?.Invoke(XEvent.Empty);
    }
}
