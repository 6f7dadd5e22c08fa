using Engine.Ui;
using Game.core.data;
using Game.gameplay.battle;

namespace Game.ui.gallery;

/// <summary>"--screen LevelCombatSuccessUI" without parameters: the info of a won "attack1" reply, three stars and four rewards.</summary>
public static class VictoryDemo
{
    public const string Reply = """{"index":"T_1","star":3,"lord_exp":120,"item_list":{"GOLD":500,"WOOD":800,"EXP1":3,"BSPD1":1}}""";

    public static void Show(UIRoot desktop) => UILevelCombatSuccess.ShowUI(JsonTree.Parse(Reply));
}
