using Game.core.data;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.alliance.core;

/// <summary>
/// The screens of the features above the alliance that its screens open, each through the contract of the feature
/// that owns it; nothing opens in a run that wired none.
/// </summary>
public static class ScreensAbove
{
    /// <summary>The mailbox, whose open screen hears a merge mail collected by its registered name.</summary>
    public const string Email = "EmailUI";

    /// <summary>The chat with a text in its input line (a position link, say).</summary>
    public static void ShowChat(string text) => Wiring.Get<ISocialForAlliance>()?.ShowChat(text);

    /// <summary>The energy purchase.</summary>
    public static void ShowBuyEnergy() => Wiring.Get<ICommerceForAlliance>()?.ShowBuyEnergy();

    /// <summary>The ranking hub on a tab ("CrossWar" ...).</summary>
    public static void ShowRankMain(string tab) => Wiring.Get<IActivitiesForAlliance>()?.ShowRankMain(tab);

    /// <summary>The language choice in its alliance mode; <paramref name="cb"/> hears {"lang"}.</summary>
    public static void ShowSelectUnionLanguage(Action<JsonTree> cb) => Wiring.Get<IGameForAlliance>()?.ShowSelectUnionLanguage(cb);
}
