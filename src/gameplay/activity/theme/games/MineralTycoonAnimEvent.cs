/*
 * Holds the particle effects found under its object and lets animation events, matched by method
 * name, start them or run the stored callback.
 */
using Engine;
using Engine.Rendering;

namespace Game.gameplay.activity.theme.games;

/// <summary>On the mining draw's animation: plays its particle effects and reports the animation's end.</summary>
public sealed class MineralTycoonAnimEvent : Component, XClipPlayer.IReceiver
{
    public const string Clip = "mining";

    public List<ParticleEffect> particles = new();
    public Action m_cb;

    protected override void OnCreated()
    {
        base.OnCreated();
        particles.AddRange(Owner.GetComponentsInChildren<ParticleEffect>(true));
        Stop();
    }

    public void Play()
    {
        foreach (var p in particles) p.Play();
    }

    public void Stop()
    {
        foreach (var p in particles) p.Stop();
    }

    public void PlayAction(Action cb) => m_cb = cb;

    /// <summary>
    /// The callback is not cleared here, so a clip that raises End again runs it again until
    /// PlayAction replaces it.
    /// </summary>
    public void End() => m_cb?.Invoke();

    public void OnAnimEvent(string function, string arg)
    {
        if (function == nameof(Play)) Play();
        else if (function == nameof(End)) End();
    }
}
