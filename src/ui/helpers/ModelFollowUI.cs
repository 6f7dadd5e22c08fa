using System.Numerics;
using Engine;
using Engine.Ui;

namespace Game.ui.helpers;

/// <summary>Keeps a model on a widget's position at a fixed scale.</summary>
public class ModelFollowUI : Component
{
    public Component target;
    public float scale = 1f;

    protected override void OnFrame()
    {
        if (target == null || !target.IsAlive) return;
        Transform.LocalScale = new Vector3(scale, scale, scale);
        Transform.Position = target.Transform.Position;
    }

    public Vector3 UIWorldPosToWorldPos(Vector3 p) => p;
}
