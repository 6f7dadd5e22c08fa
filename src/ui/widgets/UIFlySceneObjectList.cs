using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.events;

namespace Game.ui.widgets;

/// <summary>The same flight easing out; it lets callers read the copies while they fly.</summary>
public partial class UIFlySceneObjectList : UIFlySceneObject
{
    protected override UITweenMethod FlightEase => UITweenMethod.EaseOut;

    /// <summary>The list's own flight of the copies, easing out as the screen's does.</summary>
    public static new void FlyTo(SceneObject seqAttachGo, List<SceneObject> goList, Vector3 targetPos, float targetScaleFactor, float flyTime,
        float flyInterval, bool worldSpace, StdCallbackFunc cb) =>
        FlyTo(seqAttachGo, goList, targetPos, targetScaleFactor, flyTime, flyInterval, worldSpace, cb, UITweenMethod.EaseOut);

    public static List<SceneObject> GetChildren()
    {
        var o = UIMgr.instance?.FindUI(UI_NAME);
        var ui = o?.FindChild("ui");
        return ui == null ? null : ui.Children.ToList();
    }
}
