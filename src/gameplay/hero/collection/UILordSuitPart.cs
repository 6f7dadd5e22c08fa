using Engine;
using Game.core;
using Game.ui;

namespace Game.gameplay.hero.collection;

/// <summary>The parts of one suit; not built yet.</summary>
[StandIn("lord collections")]
public static class UILordSuitPart
{
    public const string UI_NAME = "LordSuitPartUI";

    /// <summary>Not built yet: a short "not open yet" tip.</summary>
    public static void Show(string suitId, string nameKey) => UIMgr.ShowNotBuilt(UI_NAME);
}
