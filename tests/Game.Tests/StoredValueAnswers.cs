namespace Game.Tests;

/// <summary>The stored-value centre opens after two replies: the packs on sale, then the accumulated rewards (when asked).</summary>
public static class StoredValueAnswers
{
    public static void AnswerStoredValue(this TestWorld w, string view = "{\"activity\":[]}")
    {
        w.Answer("ShopAction.buyDiamondView", view);
        if (w.Services.Asked.Any(a => a.action == "FeedAction.ViewAccumulateReward")) w.Answer("FeedAction.ViewAccumulateReward", "{}");
    }
}
