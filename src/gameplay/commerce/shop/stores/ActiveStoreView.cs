using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using static Game.ui.TemplateKit;
using static Game.gameplay.commerce.shop.stores.UIMysteryStoreShop;

namespace Game.gameplay.commerce.shop.stores;

/// <summary>The active shop's view in the store template: its goods grid and the refresh row under it.</summary>
internal static class ActiveStoreView
{
    // three rows of goods (3 x 210 + 2 x 8) show whole between the tabs and the refresh row, which sits near the foot
    private const int ActiveListH = 680;

    internal static void Build(SceneObject v)
    {
        var panel = UITools.AddPanel(v, "Panel", 2);
        panel.SetClipRegion(0f, 0f, ListW, ActiveListH);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var lo = Child(panel.Owner, "List", new Vector2(0f, ActiveListH / 2f - 115f));
        lo.AddComponent<UIWidget>().SetDimensions(ListW, 210);
        var list = lo.AddComponent<XList>();
        list.m_columns = 4;
        list.x_padding = 8;
        list.y_padding = 8;
        list.m_align = UIPivot.Top;
        list.m_element = ElementTemplate("cell", 140, 210, c => GoodsCell(c, 140, 210));
        RefreshBlock(v, -380f);
    }
}
