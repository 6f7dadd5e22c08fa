/*
 * These tests cover when the review prompt is scheduled and how the player's answer is passed on.
 * The first sets the player flag, the tutorial flag and the server setting, then reads m_scheduled
 * after the check. The second swaps in a recording request client and listens on the global event
 * service, so the server request and the local event can be compared.
 */
using Engine;
using Game.core.data;
using Game.core.resource;
using Game.core.root;
using Game.gameplay.activity.tasks;
using Game.gameplay.commerce.sdk;
using Game.net;
using Xunit;

namespace Game.Tests.gameplay.commerce.sdk;

public class ReviewControllerTests
{
    /// <summary>
    /// The first row meets the three conditions, and each other row breaks exactly one, so a
    /// failing row points to the condition that was lost.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, true)]
    [InlineData(false, false, true, false)]
    [InlineData(true, true, true, false)]
    [InlineData(true, false, false, false)]
    public void The_prompt_is_scheduled_only_when_asked_outside_a_tutorial_with_reviews_on(bool ask, bool guiding, bool useReview, bool scheduled)
    {
        using var w = new SdkWorld();
        w.W.Props.SetBool("review.ask_review", ask);
        TaskController.isGuiding = guiding;
        // For false the key is left out altogether, so that row also shows that a missing setting
        // means no reviews.
        if (useReview) ResourceManager.serverConfig.SetBool("use_review", true);
        var review = w.W.Actor.AddComponent<ReviewController>();
        review.CheckAskForReview(2f);
        Assert.Equal(scheduled, review.m_scheduled);
        // The check is logged whether or not the prompt is scheduled.
        Assert.True(w.Logged("check review:" + (ask ? "True" : "False")));
    }

    [Fact]
    public void An_answer_is_reported_as_android_and_fired_without_waiting_for_the_reply()
    {
        using var w = new SdkWorld();
        var bridge = new SceneObject("bridge").AddComponent<RequestBridge>();
        GlobalManager.requestMgr = bridge;
        var fired = new List<string>();
        GlobalManager.eventService.SetEventListener("review", null, e => fired.Add(e.ps.GetString("result")), false);
        w.W.Actor.AddComponent<ReviewController>().AskReviewResult("2");
        var sent = bridge.Calls.Single(c => c.method == "review/reviewResult");
        // The null handler shows that no reply is awaited. No answer is scripted either, so the
        // event below must come from the call itself.
        Assert.Equal(("2", "android", null), (sent.req.GetString("select_result"), sent.req.GetString("os"), sent.handler));
        Assert.Equal((true, true, true), (sent.showLoading, sent.handleNetError, sent.block));
        Assert.Equal(new[] { "2" }, fired);
    }
}
