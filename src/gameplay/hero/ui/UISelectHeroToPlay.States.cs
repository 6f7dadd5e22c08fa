using Engine.Ui;
using Game.core.data;
using Game.gameplay.hero.roster;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.hero.ui;

public partial class UISelectHeroToPlay
{
    /// <summary>An ordinary march over the fixture player's heroes: the automatic choice, its command and effects.</summary>
    [GalleryState(UI_NAME, "march", Bare = true, Actor = true)]
    private static void March(UIRoot desktop) => Open(Game.gameplay.contracts.MARCH_TP.MARCH_TP_ATK_PLAYER);

    /// <summary>The boss mode: the rows show their bonuses against monsters.</summary>
    [GalleryState(UI_NAME, "boss", Actor = true)]
    private static void BossMarch(UIRoot desktop) => Open(Game.gameplay.contracts.MARCH_TP.MARCH_TP_BOSS);

    /// <summary>
    /// A monster attack with presets: a named preset in use-ready state, an empty one and one the castle has not
    /// unlocked yet, behind the panel button; the attack and emoji buttons and the monster view.
    /// </summary>
    [GalleryState(UI_NAME, "monster", Actor = true)]
    private static void MonsterAttack(UIRoot desktop)
    {
        UIHeroSkin.GalleryControllers();
        // castle level 5 opens the second preset; the third waits for level 10
        ActorServices.Props.SetInt("maincity.building_list.1.build_lv", 5);
        if (GalleryStage.With<HeroController>() is { } heroes)
            heroes.Teams.monster_hero_preset = JsonTree.Parse(
                """{"heroMarchProfile": {"1": ["H13", "H4"]}, "lordMarchProfile": {"1": "H21"}, "marchProfileName": {"1": "Wolf hunt"}, "hero_list": {}}""");
        var ps = JsonTree.Create("tp", Game.gameplay.contracts.MARCH_TP.MARCH_TP_MONSTER, "quick", false, "selectLord", true, "autoIndex", 0);
        // the preset panel drops over the hero list when its button is tapped
        GalleryStage.ShowThen(UI_NAME, ps, _ => { });
    }

    // the list reads the player's heroes through their controller
    private static void Open(int tp)
    {
        UIHeroSkin.GalleryControllers();
        Show(false, true, null, tp, 0);
    }
}
