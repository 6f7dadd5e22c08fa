using Engine;
using Game.ui.list;

namespace Game.ui.widgets;

/// <summary>Element objects of a list by index.</summary>
public static class XListItems
{
    public static SceneObject Item(this Game.ui.list.XList l, int i) =>
        l != null && i >= 0 && i < l.count ? l[i]?.Owner : null;
}
