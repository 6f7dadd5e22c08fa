using Engine;
using Engine.Ui;

namespace Game.ui.list;

/// <summary>Page dots: one per page from the element list on this object, the current one lit.</summary>
public class XScrollViewPoint : XUIBehaviour
{
    public void UpdatePointList(int count, int index)
    {
        var list = GetComponent<XList>();
        if (list == null) return;
        list.Resize(count);
        for (var i = 0; i < list.count; i++)
        {
            var el = list[i];
            if (el == null) continue;
            el.Owner.FindChild("Point")?.SetActive(i == index);
            el.Owner.FindChild("PointSlot")?.SetActive(i != index);
        }
    }
}
