/*
 * Moves a clip clock by hand so that one attach point can be compared between two models step by
 * step. OnActivated builds the graph and fixes the clip's length in frames, its direction and its
 * start time; from then on OnFrame calls Step on a press of A. Step moves m_clipTime through
 * Evaluate, advances both frame counters and logs the two positions. The fields clip, frameRate
 * and clipLoops are read on activation, so a change to them counts from the next one.
 */
using Game.gameplay.battle.animation;
using System.Globalization;
using Engine;
using Engine.Rendering;
using Game.core.behaviour;
using Game.gameplay.battle.debug;

namespace Game.gameplay.battleview.debug;

/// <summary>Steps a clip three frames per press of A (backwards for "Death") and logs an attach point against the reference model's.</summary>
public class PlayAnimationSample2 : XSmartBehaviour
{
    public AnimationClipInfo clip;
    public PlayableGraph m_playableGraph;
    public AnimationClipInfo m_clipPlayable;
    public SceneObject go;
    /// <summary>
    /// Picks the branch in Step. A looping clip wraps it, while m_curFrameCount keeps growing until
    /// the next activation.
    /// </summary>
    public int m_curFrameIndex;
    public int m_curFrameCount;
    public int animationFrameLength;
    public bool m_isLoop;
    public bool m_isRewind;
    public string animationEvaluateName = string.Empty;
    public AnimationEvaluate animationEvaluate;
    /// <summary>The clip's frame rate and loop flag (the engine's clip record carries neither).</summary>
    public float frameRate = 30f;
    public bool clipLoops;
    public DevKeys keys = DevKeys.Window;
    public float m_clipTime;

    protected override void OnActivated()
    {
        base.OnActivated();
        m_playableGraph = new PlayableGraph(Owner.Name) { UsesGameTime = false };
        var output = m_playableGraph.CreateOutput("Animation", GetComponent<Animator>());
        if (clip != null) output.Source = m_clipPlayable = m_playableGraph.CreateClipNode(clip);
        m_clipTime = 0f;
        m_playableGraph.Play();
        m_curFrameIndex = 0;
        m_curFrameCount = 0;
        // Halves go to the even side: 0.75 s at 30 a second is 22.5 and gives 22. With no clip the
        // length is 0, so the first press already takes an end branch in Step.
        animationFrameLength = (int)Math.Round(frameRate * (clip?.Length ?? 0f), MidpointRounding.ToEven);
        m_isLoop = clipLoops;
        animationEvaluateName = clip?.Name ?? string.Empty;
        animationEvaluate = EngineObject.Exists(go) ? go.GetComponent<AnimationEvaluate>() : null;
        // Has to follow the zeroing of m_clipTime above, because a rewound clip starts at 1 and
        // counts down.
        if (animationEvaluateName == "Death")
        {
            m_isRewind = true;
            animationEvaluateName = "Reborn";
            m_clipTime = 1f;
        }
    }

    protected override void OnDeactivated()
    {
        m_playableGraph?.Destroy();
        base.OnDeactivated();
    }

    private void Evaluate(int frames) => m_clipTime += (m_isRewind ? -frames : frames) * PlayAnimationSample.StepSeconds;

    protected override void OnFrame()
    {
        base.OnFrame();
        if ((keys ?? DevKeys.None).GetKeyDown('A')) Step();
    }

    /// <summary>One press: three frames on, or back to the start of a looping clip, or the rest of a one-shot clip.</summary>
    public void Step()
    {
        if (m_curFrameIndex < animationFrameLength) Evaluate(3);
        else if (m_isLoop)
        {
            // With 22 frames the index stands at 24 after eight presses; the ninth wraps it to 2,
            // restarts the time and moves it 2 + 1 = 3 frames. The length test avoids a remainder
            // by zero.
            m_curFrameIndex = animationFrameLength > 0 ? m_curFrameIndex % animationFrameLength : 0;
            m_clipTime = m_isRewind ? 1f : 0f;
            Evaluate(m_curFrameIndex + 1);
        }
        else
        {
            // With 30 frames this gives 2 when the count reaches 30 and -1 at 33; the test below
            // keeps a negative n from turning the time back.
            var n = animationFrameLength - m_curFrameCount + 2;
            if (n >= 1) Evaluate(n);
        }
        // Both advance before the attach points are looked up, so a press counts even when the
        // lookup fails.
        m_curFrameIndex += 3;
        m_curFrameCount += 3;
        var mine = PlayAnimationSample.FindDeep(Owner, "AP_BCP_2");
        var theirs = EngineObject.Exists(go) ? PlayAnimationSample.FindDeep(go, "AP_BCP_2") : null;
        if (mine == null || theirs == null)
        {
            Log.Error("attach point step: no \"AP_BCP_2\" below both models");
            return;
        }
        var a = mine.Transform.Position;
        var b = theirs.Transform.Position;
        Log.Info("AP_BCP_2:" + F(a) + " name:" + F(b) + " diff:" + F(a - b) + " " + m_curFrameIndex.ToString(CultureInfo.InvariantCulture));
    }

    private static string F(System.Numerics.Vector3 v) =>
        "(" + v.X.ToString("F10", CultureInfo.InvariantCulture) + ", " + v.Y.ToString("F10", CultureInfo.InvariantCulture) + ", " + v.Z.ToString("F10", CultureInfo.InvariantCulture) + ")";
}
