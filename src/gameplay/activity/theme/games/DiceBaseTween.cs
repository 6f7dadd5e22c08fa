using Engine;

namespace Game.gameplay.activity.theme.games;

/// <summary>A sign of the dice screens that is only shown or hidden.</summary>
public class DiceBaseTween : Component
{
    public virtual void Show(bool active, bool instant) => Owner.SetActive(active);
}
