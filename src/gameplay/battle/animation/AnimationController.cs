using Engine;

namespace Game.gameplay.battle.animation;

/// <summary>
/// A unit's ordinary animation layer: a state per clip not named "Attack…", plus "Reborn" on the "Death" clip;
/// "Idle" is the default and plays from the start.
/// </summary>
public class AnimationController : XAnimationLayer
{
    protected override void AddStates(AudioSource audio)
    {
        foreach (var c in animationClips.clips)
        {
            if (c.name.StartsWith("Attack", StringComparison.Ordinal)) continue;
            AddState(c.name, c, audio, false);
            if (c.name == "Death") AddState("Reborn", c, audio, true);
        }
    }
}
