/*
 * Forwards red-point checks, upgrade tasks, summoning, exchange and the FagHero calls to
 * HeroRedPoints, so callers deal with the controller alone. Instance calls go through RedPoints,
 * which builds its object on first use with this controller as owner; static calls go straight to
 * the type and never create it. OnStart and UpdateOwnHeros enter here through CheckHeroRed and
 * CheckHeroUpgradeTaskRed.
 */
using System.Globalization;
using Game.core.config;
using Game.core.data;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.hero.roster;

// Hero red points and the upgrade tasks of hero "H13".
public partial class HeroController
{
    /// <summary>
    /// Null until RedPoints is first read, so go through the property; the other parts are built in
    /// the constructor instead.
    /// </summary>
    private HeroRedPoints m_redPoints;

    /// <summary>The part that keeps this concern's state.</summary>
    public HeroRedPoints RedPoints => m_redPoints ??= new HeroRedPoints(this);

    /// <summary>
    /// Being const, the value is copied into the code that uses it, so other assemblies must be
    /// rebuilt when it changes in HeroRedPoints.
    /// </summary>
    public const string UpgradeTaskHero = HeroRedPoints.UpgradeTaskHero;
    public void CheckHeroRed() => RedPoints.CheckHeroRed();
    public void CheckHeroUpgradeTaskRed() => RedPoints.CheckHeroUpgradeTaskRed();
    public static bool CheckHeroUpgradeTaskReward(int curQuality, int curStar, int taskQuality, int taskStar) => HeroRedPoints.CheckHeroUpgradeTaskReward(curQuality, curStar, taskQuality, taskStar);
    public JsonTree GetHeroUpgradeTaskState() => RedPoints.GetHeroUpgradeTaskState();
    public bool HeroUpgradeTaskUnlock(string heroId) => RedPoints.HeroUpgradeTaskUnlock(heroId);
    public void GetHeroTaskReward(int index, Action<JsonTree> callback) => RedPoints.GetHeroTaskReward(index, callback);
    public void SummonHero(string heroId, Action<JsonTree> callback) => RedPoints.SummonHero(heroId, callback);
    public static bool CheckHeroSFunctionIsUnlock() => HeroRedPoints.CheckHeroSFunctionIsUnlock();
    public static string GetHeroSStrong(string heroId) => HeroRedPoints.GetHeroSStrong(heroId);
    public void HerosExchang(string id, int num, string itemId, Action<JsonTree> callback, bool show) => RedPoints.HerosExchang(id, num, itemId, callback, show);
    public bool CheckFagHero(string heroId) => RedPoints.CheckFagHero(heroId);
    public void FagHero(string heroId, Action<JsonTree> callback) => RedPoints.FagHero(heroId, callback);
    public void DelFagHero(string heroId, Action<JsonTree> callback) => RedPoints.DelFagHero(heroId, callback);
    public List<JsonTree> GetLockHero() => RedPoints.GetLockHero();
}
