using Game.ui;

namespace Game.gameplay.world.wonder;

/// <summary>The history of the kingdom's kings; the screen is not built yet.</summary>
public static class UIWonderKings
{
    public static void Show() => UIMgr.ShowNotBuilt("UIWonderKings");
}
