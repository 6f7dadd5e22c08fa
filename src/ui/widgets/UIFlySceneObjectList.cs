using System.Numerics;
using Engine;
using Engine.Ui;

namespace Game.ui.widgets;

/// <summary>The same flight easing out; it lets callers read the copies while they fly.</summary>
public partial class UIFlySceneObjectList : UIFlySceneObject
{
    protected override UITweenMethod FlightEase => UITweenMethod.EaseOut;

    public static List<SceneObject> GetChildren()
    {
        var o = UIMgr.instance?.FindUI(UI_NAME);
        var ui = o?.FindChild("ui");
        return ui == null ? null : ui.Children.ToList();
    }
}
