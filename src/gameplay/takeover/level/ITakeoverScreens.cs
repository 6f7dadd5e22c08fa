using Game.core.data;

namespace Game.gameplay.takeover.level;

/// <summary>
/// The modes' screens the levels open or refresh although the modes stand above them (the pass unlock, the skill
/// hero's purchase and change, the pass use, the level buffs, the runner's loss, the reward track and the daily
/// boxes): the modes provide it at wiring; a run that wired none opens nothing.
/// </summary>
public interface ITakeoverScreens
{
    /// <summary>The unlock of passed levels with mallets; <paramref name="ok"/> and <paramref name="cancel"/> hear the answer.</summary>
    void ShowUnlockPassLevel(UIEventCallback ok, UIEventCallback cancel);

    /// <summary>The purchase of a locked skill hero: the first hero's own screen for "H13", the common one for the others.</summary>
    void ShowHeroSkillPay(string payId, string heroId, bool first);

    /// <summary>The skill hero's tips (and its store packs), pausing the level.</summary>
    void ShowSkillHeroTips();

    /// <summary>The choice of the skill hero, pausing the level.</summary>
    void ShowChangeHero();

    /// <summary>The offer to pass a level with a pass; <paramref name="cb"/> runs once it is answered.</summary>
    void ShowUsePass(UIEventCallback cb);

    /// <summary>The level's buffs.</summary>
    void ShowLevelBuff();

    /// <summary>Shows the egg on the runner's open loss screen; false when that screen is not open.</summary>
    bool ShowParkourEgg();

    /// <summary>Refreshes the reward track's boxes, when its screen is open.</summary>
    void UpdateLevelReward();

    /// <summary>Asks the day's plays of player-made levels and opens their boxes.</summary>
    void ShowDailyChallenge();

    /// <summary>Refreshes the daily boxes of player-made levels with a reply, when their screen is open.</summary>
    void UpdateDailyChallenge(JsonTree d);

    /// <summary>Closes the daily one-challenge screen.</summary>
    void CloseDailyOneChallenge();
}
