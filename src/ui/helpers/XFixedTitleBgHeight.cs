using Engine;
using Engine.Ui;

namespace Game.ui.helpers;

/// <summary>A title background that follows its parent, 100 units above its top.</summary>
public class XFixedTitleBgHeight : XUIBehaviour
{
    protected override void OnStart()
    {
        base.OnStart();
        Desktop.Anchor(this, -4, 0, 4, 100);
    }
}
