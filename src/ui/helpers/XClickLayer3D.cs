using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.root;

namespace Game.ui.helpers;

/// <summary>Clicks on 3D objects of the object's own layer.</summary>
public class XClickLayer3D : Component
{
    public UIEventCallback CallBack;

    protected virtual string ClickLayer => Layers.LayerToName(Owner.Layer);

    /// <summary>The engine's pointer click on this object: a ray into the 3D layer (the UI in front cancels it).</summary>
    public void OnPointerClick()
    {
        if (GlobalManager.RaycastXLayer(ClickLayer, out _, null) == null) return;
        OnClick3D();
    }

    public void OnClick3D()
    {
        if (CallBack == null) return;
        var t = new JsonTree();
        t.SetObject("obj", Owner);
        CallBack(t);
    }
}
