using Engine;
using Engine.Ui;

namespace Game.ui.widgets;

/// <summary>The castle countdown of the building screens; it inherits the countdown as it is.</summary>
public partial class XCastleCountDown : XCountdown
{
}
