using System.Text;
using Engine;
using Engine.Ui;

namespace Game.ui.widgets;

/// <summary>A marker without behaviour.</summary>
public class XResAndProgress : XUIBehaviour
{
}
