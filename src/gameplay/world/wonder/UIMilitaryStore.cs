using Game.ui;

namespace Game.gameplay.world.wonder;

/// <summary>The exploit store of the ancient realm; the screen is not built yet.</summary>
public static class UIMilitaryStore
{
    public static void Show() => UIMgr.ShowNotBuilt("UIMilitaryStore");
}
