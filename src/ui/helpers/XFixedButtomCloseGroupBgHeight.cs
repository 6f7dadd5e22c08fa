using Engine;
using Engine.Ui;

namespace Game.ui.helpers;

/// <summary>A bottom close-group background that follows its parent, 100 units lower and 4 wider each side.</summary>
public class XFixedButtomCloseGroupBgHeight : XUIBehaviour
{
    protected override void OnStart()
    {
        base.OnStart();
        Desktop.Anchor(this, -4, -100, 4, 0);
    }
}
