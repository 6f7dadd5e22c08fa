using Engine;

namespace Game.gameplay.battle.animation;

/// <summary>
/// A unit's skill layer: a state per clip named "Attack…" and "AttackIdle" without a clip (one frame, looping).
/// It has no "Idle", so it runs no state until the skill layer's first play.
/// </summary>
public class SkillAnimationController : XAnimationLayer
{
    protected override void AddStates(AudioSource audio)
    {
        foreach (var c in animationClips.clips)
            if (c.name.StartsWith("Attack", StringComparison.Ordinal)) AddState(c.name, c, audio, false);
        AddState("AttackIdle", null, audio, false);
    }

    // The skill layer keeps the state's debug hook to itself.
    public override void ShowDebugInfo() { }
}
