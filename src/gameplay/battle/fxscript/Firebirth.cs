using Engine;
using Engine.Rendering;

namespace Game.gameplay.battle.fxscript;

/// <summary>Emits the object's particles for a while after a wait: from 0.3 s to 3.3 s after the start by default.</summary>
public class Firebirth : Component
{
    public float emittime = 0.3f;
    public float endemittime = 3f;

    protected override void OnBegin() => GetComponent<ParticleEffect>()?.Stop();

    protected override void OnFrame()
    {
        emittime -= Runtime.Clock.DeltaTime;
        var ps = GetComponent<ParticleEffect>();
        if (ps == null) return;
        if (emittime < 0f && emittime > -endemittime)
        {
            if (!ps.IsPlaying) ps.Play();
        }
        else ps.Stop();
    }
}
