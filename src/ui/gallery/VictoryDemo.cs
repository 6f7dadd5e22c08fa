using Game.gameplay.battle.mainline;
using Engine.Ui;
using Game.core.data;

namespace Game.ui.gallery;

/// <summary>"--screen LevelCombatSuccessUI" without parameters: the info of a won "attack1" reply of level T_1, two stars and its rewards.</summary>
public static class VictoryDemo
{
    public const string Reply = """{"index":"T_1","star":2,"lord_exp":120,"item_list":{"BS1":2,"I_exp1":3,"G":800,"D":50}}""";

    public static void Show(UIRoot desktop) => UILevelCombatSuccess.ShowUI(JsonTree.Parse(Reply));
}
