using Engine;
using Game.core.data;
using Game.core.root;

namespace Game.gameplay.takeover.camera;

/// <summary>
/// "Newbie": the newbie guide's scene camera. It stays still; a click on a unit is handed to the current game
/// state, which is how the guide lets the player pick heroes.
/// </summary>
public class CameraNewbieState : CameraState
{
    public CameraNewbieState(string name, CameraController camCtrl) : base(name, camCtrl) { }

    public override void OnClick()
    {
        var go = GlobalManager.RaycastByScreenPos("XObject");
        if (go == null) return;
        Log.Info("click name:" + go.Name);
        var e = new JsonTree();
        e.SetString("event", "click");
        e.SetString("hero", go.Name);
        GlobalManager.currentState?.OnEvent(e);
    }
}
