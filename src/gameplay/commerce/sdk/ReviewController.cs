using Engine;
using Game.core;
using Game.core.behaviour;
using Game.core.data;
using Game.core.localization;
using Game.core.resource;
using Game.core.root;
using Game.gameplay.player;
using Game.net;
using Game.ui.guide;

namespace Game.gameplay.commerce.sdk;

/// <summary>
/// Whether the player may be asked for a store review now (the server's "review.ask_review", no tutorial running,
/// "use_review" on), and the report of the answer. The prompt itself is shown by whatever runs the scheduled step.
/// </summary>
[MainActor(340)]
public class ReviewController : XActorBehaviour
{
    public const string TitleKey = "s_ask_for_review_title";
    public const string ContentKey = "s_ask_for_review_content";
    public static readonly string[] Answers = { "no_rate", "rate_later", "rate_now" };

    /// <summary>Whether a prompt step was scheduled by the last check.</summary>
    public bool m_scheduled;

    public void CheckAskForReview(float delaySecToShow)
    {
        var ask = ActorServices.Props.GetBool("review.ask_review");
        Log.Info("check review:" + (ask ? "True" : "False"));
        if (!ask || GuideManager.IsInGuide() || !ResourceManager.serverConfig.GetBool("use_review", false)) return;
        var title = Localization.Get(TitleKey);
        var content = Localization.Get(ContentKey);
        var answers = Answers.Select(Localization.Get).ToList();
        m_scheduled = true;
        DelayCall(delaySecToShow, _ => ShowPrompt(title, content, answers), "Error From ReviewController.CheckAskForReview, ");
    }

    /// <summary>The prompt step: no prompt of its own here.</summary>
    private static void ShowPrompt(string title, string content, List<string> answers) { }

    /// <summary>Reports the answer ("0" no, "1" later, "2" now) without waiting for the reply.</summary>
    public void AskReviewResult(string idx)
    {
        GlobalManager.requestMgr?.Request("review/reviewResult", JsonTree.Create("select_result", idx, "os", "android"), null, true, false, true, false, true);
        GlobalManager.eventService?.FireEvent("review", JsonTree.Create("result", idx));
    }
}
