/*
 * Converts the target's scene position to a desktop position, once in SetTarget and again on each
 * late frame; without a live target the object stays where it was.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.behaviour;

namespace Game.ui.helpers;

/// <summary>Places its object over a 3D target every late frame.</summary>
public class XUpdate3DPosToUI : XSmartBehaviour
{
    public SceneObject target;

    public void SetTarget(SceneObject t)
    {
        target = t;
        Place();
    }

    private void Place()
    {
        if (target != null && target.IsAlive) Transform.Position = HudMgr.SceneToDesktop(target.Transform.Position);
    }

    public override void OnLateRenderFrameUpdate() => Place();
}
