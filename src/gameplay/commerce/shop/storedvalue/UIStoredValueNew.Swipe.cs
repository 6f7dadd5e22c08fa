using Engine.Ui;

namespace Game.gameplay.commerce.shop.storedvalue;

public partial class UIStoredValueNew
{
    /// <summary>How far a horizontal drag over the pages must go before it turns one.</summary>
    public const float SwipeDistance = 80f;

    private float m_swipeX;

    private void BindSwipe()
    {
        var area = xSubObject("SwipeArea");
        if (area == null) return;
        var l = UIEventListener.Get(area);
        l.OnDragStart = _ => m_swipeX = 0f;
        l.OnDrag = (_, d) => m_swipeX += d.X;
        l.OnDragEnd = _ => EndSwipe();
    }

    /// <summary>A drag to the left centres the next page, to the right the previous one; only in pack mode.</summary>
    public void EndSwipe()
    {
        var dx = m_swipeX;
        m_swipeX = 0f;
        if (showType != 1 || Math.Abs(dx) < SwipeDistance) return;
        Pages.TurnPage(dx < 0f ? +1 : -1);
    }
}
