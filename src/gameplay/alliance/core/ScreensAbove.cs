using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.alliance.core;

/// <summary>
/// The screens of the features above the alliance that its screens open, by their registered names: the alliance
/// cannot name their classes, and the names and parameters are what those screens read.
/// </summary>
public static class ScreensAbove
{
    public const string Chat = "ChatUI";
    public const string BuyEnergy = "BuyEnergyUI";
    public const string RankMain = "RankMainUI";
    public const string SelectLanguage = "SelectLanguageUI";
    public const string Email = "EmailUI";

    /// <summary>The chat with a text in its input line (a position link, say).</summary>
    public static void ShowChat(string text) => ActorServices.ShowUI(Chat, JsonTree.Create("text", text ?? string.Empty));

    /// <summary>The energy purchase.</summary>
    public static void ShowBuyEnergy() => ActorServices.ShowUI(BuyEnergy, new JsonTree());

    /// <summary>The ranking hub on a tab ("CrossWar" ...).</summary>
    public static void ShowRankMain(string tab) => UIMgr.ShowUI(RankMain, JsonTree.Create("tab", tab ?? string.Empty));

    /// <summary>The language choice in its alliance mode (type 1); <paramref name="cb"/> hears {"lang"}.</summary>
    public static void ShowSelectUnionLanguage(Action<JsonTree> cb) => UIMgr.ShowUI(SelectLanguage, JsonTree.Create("type", 1, "cb", cb));
}
