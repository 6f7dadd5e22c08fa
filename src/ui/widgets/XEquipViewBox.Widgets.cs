using Game.ui.helpers;
using Game.ui.list;
namespace Game.ui.widgets;

/// <summary>The hero equipment slot box; its own clearing runs with the box's.</summary>
public partial class XEquipViewBox : XRynViewBox
{
    public override void Clear() => base.Clear();
}
