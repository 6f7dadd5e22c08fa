/*
 * Shows one star by switching two child sprites on or off, looked up by path on each call; the
 * show methods skip a missing sprite.
 */
using System.Text;
using Engine;
using Engine.Ui;

namespace Game.ui.widgets;

/// <summary>One star slot: a lit "star" and an empty "star_slot" sprite.</summary>
public class XStar : XUIBehaviour
{
    private UISprite Part(string name) => WidgetFind.PathWidget<UISprite>(Owner, name);

    public void ShowStar(bool b) { var s = Part("star"); if (s != null) s.Enabled = b; }

    public void ShowStarSlot(bool b) { var s = Part("star_slot"); if (s != null) s.Enabled = b; }

    public void ShowStarAndHideSlot(bool b)
    {
        // False changes nothing rather than doing the reverse; an unlit star needs ShowStar(false)
        // and its own ShowStarSlot call.
        if (!b) return;
        ShowStar(true);
        ShowStarSlot(false);
    }

    public void SetStarSpriteName(string name) => WidgetEx.SetSpriteName(Part("star"), name);
}
