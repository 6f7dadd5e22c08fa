using Engine;
using Game.core;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.activity.season;

/// <summary>A screen the activity calendar opens; its subsystem is not built yet.</summary>
[StandIn("seasonal events and passes")]
public static class UIRebellionAttack
{
    /// <summary>Not built yet: the "not open yet" tip.</summary>
    public static void Show() => UIMgr.ShowNotBuilt("RebellionAttackUI");
}
