using Engine;
using Game.core;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.world.monster;

/// <summary>A screen the activity calendar opens; its subsystem is not built yet.</summary>
[StandIn("wonders and world monsters screens")]
public static class UIMonsterInvade
{
    /// <summary>Not built yet: the "not open yet" tip.</summary>
    public static void Show() => UIMgr.ShowNotBuilt("MonsterInvadeUI");
}
