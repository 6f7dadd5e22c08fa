using Game.core.data;

namespace Game.gameplay.hero.roster;

/// <summary>
/// One concern of the hero roster behind <see cref="HeroController"/>: it keeps its own state and reads the roster,
/// the property tree and the other concerns through the controller that owns it.
/// </summary>
public abstract class HeroPart
{
    protected HeroPart(HeroController owner) => Owner = owner ?? throw new ArgumentNullException(nameof(owner));

    /// <summary>The roster on the main actor.</summary>
    protected HeroController Owner { get; }

    protected T GetComponent<T>() where T : class => Owner.GetComponent<T>();

    protected PropController Prop => Owner.Prop;
}
