using Game.core.data;
using Game.ui;

namespace Game.gameplay.world.wonder;

/// <summary>The rules of a wonder; the screen is not built yet.</summary>
public static class UIWonderRule
{
    public static void Show(string wonderId, JsonTree wonderData) => UIMgr.ShowNotBuilt("UIWonderRule");
}
