using Engine.Ui;
using Game.core.events;
using Game.gameplay.hero.roster;
using Game.ui;

namespace Game.gameplay.battleview.team;

public partial class UIDupTeam
{
    /// <summary>Before the first campaign level: three of the player's heroes placed, the level's enemies opposite.</summary>
    [GalleryState(UI_NAME, "mainline", Bare = true, Actor = true)]
    private static void BeforeCampaignLevel(UIRoot desktop)
    {
        var stage = GalleryStage.Current;
        if (stage == null) return;
        var heroes = stage.With<HeroController>();
        // the campaign stands above the team screens: its controller by name, read through the levels it answers
        if (stage.With("MainlineController") is not ICampaignLevels mainline) return;
        var mine = heroes.GetOwnHeros(_ => true).Take(3).Select((h, i) =>
        {
            var hero = HeroController.BattleProp(h);
            hero.SetString("id", h.GetString("id"));
            return new HeroInfo(hero, i);
        }).ToList();
        var foes = mainline.GetMainlineMonsterData("T_1").Select(r => new HeroInfo(r, 0)).ToList();
        // the campaign's start hands a continuation: with it the screen offers to start the battle
        ShowUI(mine, foes, TEAM_HERO_COUNT_MAX, (XCallbackFunc)(_ => { }), enBattleType.mainLine);
    }
}
