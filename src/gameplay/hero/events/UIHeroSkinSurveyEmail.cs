using Game.core;
using Game.core.data;
using Game.gameplay.player;

namespace Game.gameplay.hero.events;

/// <summary>The hero-skin survey mail's own screen; the system mail reader hands such a mail over.</summary>
[StandIn("hero events")]
public static class UIHeroSkinSurveyEmail
{
    public const string UI_NAME = "HeroSkinSurveyEmailUI";

    public static void Show(JsonTree ps) => ActorServices.ShowUI(UI_NAME, ps);
}
