using Engine;
using Game.core.data;
using Game.core;

namespace Game.gameplay.hero;

/// <summary>The full-screen reveal of a newly gained hero.</summary>
[StandIn("hero events and summons")]
public partial class UIShowLotteryHero
{
    public const string UIName = "UIShowLotteryHero";

    /// <summary>Raised for every reveal requested through the show queue.</summary>
    public static event Action<JsonTree> Queued;

    /// <summary>Opens the reveal; until the screen is built its close is at once, so the callback runs now.</summary>
    public static void Show(JsonTree rewardCfg, bool isStone = false, Action cb = null, bool isUseStone = false)
    {
        Game.ui.UIMgr.ShowUI(UIName, rewardCfg);
        cb?.Invoke();
    }

    public static void ShowInQueue(JsonTree rewardCfg, bool isStone = false, Action cb = null, bool isUseStone = false) =>
        Queued?.Invoke(rewardCfg);

    [StaticReset]
    internal static void ResetStatics()
    {
        Queued = default;
    }
}
