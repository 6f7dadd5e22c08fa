using Engine;
using Game.core.behaviour;

namespace Game.gameplay.hero.lover;

/// <summary>
/// Sits on a lady's model preview: its "PreviewCamera" sees only the model's near range. The renderer has no
/// high-dynamic-range mode, so only the far clip is set.
/// </summary>
public class feiziModelSet : XSmartBehaviour
{
    protected override void OnStart()
    {
        base.OnStart();
        var cam = Owner.FindChild("PreviewCamera")?.GetComponent<Camera>();
        if (cam != null) cam.FarClip = 10f;
    }
}
