
using Game.gameplay.battle.units;
namespace Game.gameplay.battle.behavior;

/// <summary>The skill layer at rest: nothing happens on its think steps.</summary>
public class XIdle2State : XSecondBehaviorState
{
    public XIdle2State(string name, SkillBehaviorController controller) : base(name, controller) { }
}
