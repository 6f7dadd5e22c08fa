/*
 * Opens one hero picker screen in three ways: an ordinary march, a supply march and a monster
 * attack. Each method packs its arguments into a parameter tree, and the keys present there tell
 * the modes apart.
 */
using Game.core;
using Game.core.data;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.hero;

/// <summary>The hero picker of a march; it answers the army selection through its "UpdateSelectToPlayHero" call.</summary>
[StandIn("hero screens")]
public static class UISelectHeroToPlay
{
    public const string UI_NAME = "SelectHeroToPlayUI";

    public static void Show(bool quick, bool selectLord, JsonTree selectToPlayHero, int autoIndex)
    {
        var ps = JsonTree.Create("quick", quick, "selectLord", selectLord, "autoIndex", autoIndex);
        // The key is left out when there is no earlier selection, so the screen can test for its
        // presence.
        if (selectToPlayHero != null) ps["selectToPlayHero"] = selectToPlayHero;
        ShowUI(UI_NAME, ps);
    }

    public static void ShowSupply(bool quick, bool selectLord, JsonTree selectToPlayHero, int heroMaxNums, int tp,
        List<JsonTree> arrived, int lordArrive)
    {
        var ps = JsonTree.Create("quick", quick, "selectLord", selectLord, "heroMaxNums", heroMaxNums, "tp", tp, "lordArrive", lordArrive);
        if (selectToPlayHero != null) ps["selectToPlayHero"] = selectToPlayHero;
        // Stored under "hero_list", not under the parameter's name, and left out when null.
        if (arrived != null) ps["hero_list"] = arrived;
        ShowUI(UI_NAME, ps);
    }

    /// <summary>A monster attack is composed by the picker alone.</summary>
    public static void ShowMonster(JsonTree pos, UIEventCallback cb) =>
        ShowUI(UI_NAME, JsonTree.Create("monster", true, "pos", pos, "cb", cb));
}
