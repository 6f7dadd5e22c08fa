using Game.core.behaviour;
using Game.core.data;

namespace Game.gameplay.hero.roster;

/// <summary>
/// One concern of the hero roster behind <see cref="HeroController"/>: it keeps its own state and reads the roster,
/// the property tree and the other concerns through the controller that owns it.
/// </summary>
public abstract class HeroPart : OwnedPart<HeroController>
{
    protected HeroPart(HeroController owner) : base(owner)
    {
    }

    protected PropController Prop => Owner.Prop;
}
