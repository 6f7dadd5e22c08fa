using Engine;
using Game.core.events;

namespace Game.gameplay.CityTakeOver;

public partial class UICTO
{
    /// <summary>The opening dice animation of a random or easy event.</summary>
    public void ShowBuffAni(XEvent e) => Log.Info("takeover HUD: dice " + string.Join(",", ctoCtrl?.buffNums ?? new List<int>()));

    /// <summary>The item-skill button's count and state.</summary>
    public void UpdateSkill() { }

    /// <summary>The cup's opening buff menu.</summary>
    public void OpenBuffMenu() { }

    private void BuffChoice(bool up) { }

    private void UseItemSkill() { }

    private void CheckDice() { }
}
