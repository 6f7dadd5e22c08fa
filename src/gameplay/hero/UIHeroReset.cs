using Game.core;
using Game.core.data;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.hero;

/// <summary>The hero reset screen; only its opening exists until the hero screens are built.</summary>
[StandIn("hero screens")]
public static class UIHeroReset
{
    public const string UI_NAME = "HeroResetUI";

    public static void Show() => ShowUI(UI_NAME, new JsonTree());
}
