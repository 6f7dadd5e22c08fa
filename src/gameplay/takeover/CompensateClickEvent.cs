using Engine;
using Game.core.data;
using Game.core.root;
using Game.ui;

namespace Game.gameplay.takeover;

/// <summary>The tap receiver of the compensation chest: a tap that reaches the scene opens the compensation screen.</summary>
public class CompensateClickEvent : Component
{
    public void OnPointerClick(object eventData) => GlobalManager.RaycastXLayer("Box", out _, OnClick3D);

    public void OnClick3D(SceneObject obj) => UIMgr.instance?.eventService?.FireEvent("compensate_click", new JsonTree());
}
