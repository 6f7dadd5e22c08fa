using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.battleview.mainline;

public partial class UILevelCombatSuccess
{
    /// <summary>The info of a won "attack1" reply of level T_1: two stars and its rewards.</summary>
    public const string DemoReply = """{"index":"T_1","star":2,"lord_exp":120,"item_list":{"BS1":2,"I_exp1":3,"G":800,"D":50}}""";

    [GalleryState(UI_NAME, "two_stars", Bare = true)]
    private static void TwoStars(UIRoot desktop) => ShowUI(JsonTree.Parse(DemoReply));
}
