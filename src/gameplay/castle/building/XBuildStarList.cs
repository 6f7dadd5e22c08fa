/*
 * Draws a star rating by resizing an XList to the wanted count and showing either Star or StarBg
 * in each cell.
 */
using Game.ui;
using Game.ui.list;
using static Game.gameplay.castle.building.BuildingUi;

namespace Game.gameplay.castle.building;

/// <summary>A row of star icons with the first n lit.</summary>
public class XBuildStarList : XUIBehaviour
{
    private XList _m_xlist;

    public XList m_xlist => _m_xlist ??= GetComponent<XList>();

    public void SetStarList(int count, int active_count, float scale)
    {
        var list = m_xlist;
        if (list == null) return;
        // A negative scale leaves the list's present scale alone.
        if (scale >= 0) list.m_scale = scale;
        count = Math.Max(count, 0);
        list.Resize(count);
        // With count 5 and active_count 3, cells 0 to 2 show Star and cells 3 and 4 show StarBg.
        int lit = Math.Min(count, active_count);
        for (int i = 0; i < list.count; i++)
        {
            var e = list[i].Owner;
            Active(e, "Star", i < lit);
            Active(e, "StarBg", i >= lit);
        }
    }

    /// <summary>How many stars are lit now.</summary>
    public int LitCount() => m_xlist?.children.Count(w => IsShown(w.Owner, "Star")) ?? 0;
}
