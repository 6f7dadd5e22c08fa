using Engine;
using Game.core;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.hero.events;

/// <summary>A screen the activity calendar opens; its subsystem is not built yet.</summary>
[StandIn("hero events, summons and idle rewards")]
public static class UIHeroExpedition
{
    /// <summary>Not built yet: the "not open yet" tip.</summary>
    public static void Show() => UIMgr.ShowNotBuilt("HeroExpeditionUI");
}
