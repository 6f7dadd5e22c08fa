using Engine;
using Game.core.data;

namespace Game.ui.hud;

/// <summary>The march a free-march row was built for, so its buttons can be re-evaluated on the periodic update.</summary>
public class MarchRowState : Component
{
    public JsonTree March;
    public bool HideButtons;

    public void Set(JsonTree march, bool hideButtons)
    {
        March = march;
        HideButtons = hideButtons;
    }
}
