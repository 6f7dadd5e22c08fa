using System.Numerics;
using System.Text;
using Engine;
using Engine.Ui;

namespace Game.ui.tips;

/// <summary>The second message line screen, with its own template and place.</summary>
public partial class UIAutoHiddenMessage2 : UIAutoHiddenMessage
{
    public new const string UI_NAME = "AutoHiddenMessage2UI";
}
