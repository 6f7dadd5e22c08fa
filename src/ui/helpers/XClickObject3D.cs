using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Ui;

namespace Game.ui.helpers;

/// <summary>Clicks on 3D objects of the layer "XObject".</summary>
public class XClickObject3D : XClickLayer3D
{
    protected override string ClickLayer => "XObject";
}
