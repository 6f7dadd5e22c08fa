using Game.core.data;

namespace Game.gameplay.battle.effect;

/// <summary>A marker that other effects and target priorities look for by its effect id.</summary>
public class FlagEffect : XObjectEffect
{
    public FlagEffect(JsonTree ps) : base(ps) { }
}
