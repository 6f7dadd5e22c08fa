using System.Text;
using Engine;
using Engine.Ui;

namespace Game.ui.widgets;

/// <summary>A tag and its data that other widgets find among an object's parents.</summary>
public class XTag : XUIBehaviour
{
    public string tag;
    public string data;
}
