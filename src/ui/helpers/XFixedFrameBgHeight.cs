using Engine;
using Engine.Ui;

namespace Game.ui.helpers;

/// <summary>A frame background that follows its parent, 100 units beyond its top and bottom.</summary>
public class XFixedFrameBgHeight : XUIBehaviour
{
    protected override void OnStart()
    {
        base.OnStart();
        Desktop.Anchor(this, -1, -100, 1, 100);
    }
}
