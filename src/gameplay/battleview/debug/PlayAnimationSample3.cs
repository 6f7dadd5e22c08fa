/*
 * Compares how many rendered frames a clip takes with how many its length predicts. OnActivated
 * prepares the graph and the clip node but leaves the output without a source; a press of A makes
 * Begin attach the clip, start the graph and work out the expected count. OnFrame then adds one
 * for each frame in which the graph is playing.
 */
using Game.gameplay.battle.animation;
using Engine;
using Engine.Rendering;
using Game.core.behaviour;
using Game.gameplay.battle.debug;

namespace Game.gameplay.battleview.debug;

/// <summary>Plays a clip on the game clock from a press of A and counts the rendered frames it takes beside the expected count.</summary>
public class PlayAnimationSample3 : XSmartBehaviour
{
    public AnimationClipInfo clip;
    public PlayableGraph m_playableGraph;
    public AnimationClipInfo m_clipPlayable;
    public SceneObject go;
    public int m_curFrameCount;
    public int animationFrameLength;
    public bool m_isLoop;
    public bool m_isRewind;
    public string animationEvaluateName = string.Empty;
    public AnimationEvaluate animationEvaluate;
    public PlayableOutput m_playableOutput;
    public float frameRate = 30f;
    public DevKeys keys = DevKeys.Window;

    protected override void OnActivated()
    {
        base.OnActivated();
        m_playableGraph = new PlayableGraph(Owner.Name) { UsesGameTime = true };
        m_playableOutput = m_playableGraph.CreateOutput("Animation", GetComponent<Animator>());
        if (clip != null) m_clipPlayable = m_playableGraph.CreateClipNode(clip);
    }

    protected override void OnDeactivated()
    {
        m_playableGraph?.Destroy();
        base.OnDeactivated();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if ((keys ?? DevKeys.None).GetKeyDown('A')) Begin();
        // Comes after Begin, which zeroes the count, so the frame of the press can itself be
        // counted.
        if (m_playableGraph != null && m_playableGraph.IsPlaying) m_curFrameCount++;
    }

    /// <summary>Starts the clip; the expected frame count shrinks with the engine's time scale.</summary>
    public void Begin()
    {
        m_curFrameCount = 0;
        if (m_playableOutput != null) m_playableOutput.Source = m_clipPlayable;
        m_playableGraph?.Play();
        var scale = Runtime.Clock.TimeScale;
        // A clip of 1 s at 30 a second gives 30 at scale 1, 60 at 0.5 and 15 at 2. A stopped clock
        // gives 0 instead of a division by zero. The scale is read once per press, so a later
        // change leaves this figure alone.
        animationFrameLength = scale > 0f ? (int)Math.Round(frameRate * (clip?.Length ?? 0f) / scale, MidpointRounding.ToEven) : 0;
    }
}
