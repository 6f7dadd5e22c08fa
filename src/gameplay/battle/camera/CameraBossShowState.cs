using Game.core.data;
using Game.core.events;

namespace Game.gameplay.battle.camera;

/// <summary>
/// "BossShow": the boss introduction. Until it plays its timeline it holds still and reports the end at once,
/// so the battle that waits on "cb" starts.
/// </summary>
public class CameraBossShowState : CameraState
{
    public CsCallbackFunc cb;

    public CameraBossShowState(string name, CameraController camCtrl) : base(name, camCtrl) { }

    public override void Start(JsonTree ps)
    {
        base.Start(ps);
        cb = ps?.GetObject("cb") as CsCallbackFunc;
        cb?.Invoke(XEvent.Empty);
    }
}
