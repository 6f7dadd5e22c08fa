using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.root;

namespace Game.ui.helpers;

/// <summary>Keeps a model on a widget's position at a fixed scale.</summary>
public class ModelFollowUI : Component
{
    public Component target;
    public float scale = 1f;
    /// <summary>The camera that draws the model; the main camera when none is given.</summary>
    public Camera camera;

    protected override void OnFrame()
    {
        if (target == null || !target.IsAlive) return;
        Transform.LocalScale = new Vector3(scale, scale, scale);
        Transform.Position = target.Transform.Position;
    }

    /// <summary>A UI-world point as the point of the model's own camera at the same place of the screen.</summary>
    public Vector3 UIWorldPosToWorldPos(Vector3 p)
    {
        var ui = GlobalManager.uiCamera;
        var own = EngineObject.Exists(camera) ? camera : GlobalManager.mainCamera;
        if (ui == null || own == null) return p;
        var v = ui.WorldToViewport(p);
        return UIMgr.ViewportToWorldPoint(own, new Vector3(v.X, v.Y, p.Z));
    }
}
