/*
 * Lets one test body run against both alchemist editions by holding everything that differs
 * between them. Test data carries only an edition's name, built by Each or Cross, and the test
 * turns it back into a record with Of. The record's delegates open the edition's real windows, so
 * tests need not name the window classes.
 */
using Game.core.data;
using Game.gameplay.activity.season;
using Game.gameplay.alliance.ancient;
using Game.gameplay.activity.ancient;

namespace Game.Tests.gameplay.alliance.ancient;

/// <summary>The two alchemist editions, the season's and the realm's: their tables, server actions and screens.</summary>
public sealed record AlchemistVariant(
    string RewardScript, string StoreScript,
    string ViewAction, string ViewProp, string CookAction, string SetPlanAction, string ClaimAction,
    string ScreenName, string AwardName, string BoxName,
    Action ShowScreen, Action<JsonTree, Action<JsonTree>> ShowAward, Action<JsonTree, Action<JsonTree>> ShowBox)
{
    /// <summary>
    /// The arguments are positional and ten of them are strings, so two swapped names would still
    /// compile; keep the order of the record's parameters.
    /// </summary>
    public static readonly AlchemistVariant Season = new(
        "baking_reward", "baking_store",
        "TaskAction.bakeMaster", "bakeMasterView", "TaskAction.cookCake", "TaskAction.setBakeABType", "TaskAction.getBakeMasterReward",
        UIAlchemist.UI_NAME, UIAlchemistLevelAward.UI_NAME, UIAlchemistMessageBox.UI_NAME,
        UIAlchemist.Show, UIAlchemistLevelAward.Show, UIAlchemistMessageBox.Show);

    public static readonly AlchemistVariant Ancient = new(
        "ancient_baking_reward", "ancient_baking_store",
        "TaskAction.alchemistView", "alchemistView", "TaskAction.alchemy", "TaskAction.setAlchemistABType", "TaskAction.getAlchemistReward",
        UIAncientAlchemist.UI_NAME, UIAncientAlchemistLevelAward.UI_NAME, UIAncientAlchemistMessageBox.UI_NAME,
        UIAncientAlchemist.Show, UIAncientAlchemistLevelAward.Show, UIAncientAlchemistMessageBox.Show);

    /// <summary>
    /// Any name but "ancient" gives the season edition, a misspelt one included.
    /// </summary>
    public static AlchemistVariant Of(string name) => name == "ancient" ? Ancient : Season;

    public static readonly string[] Names = { "season", "ancient" };

    /// <summary>Every case once for each edition, the edition's name first.</summary>
    public static IEnumerable<object[]> Cross(params object[][] cases) =>
        from n in Names from c in cases select new object[] { n }.Concat(c).ToArray();

    /// <summary>
    /// One row per edition, for tests that need no other arguments.
    /// </summary>
    public static IEnumerable<object[]> Each => Names.Select(n => new object[] { n });
}
