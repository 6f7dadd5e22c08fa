using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.hero.events;

public partial class UIShowLotteryRewards
{
    [GalleryState(UI_NAME, "ten draw", Actor = true)]
    private static void Ten(UIRoot desktop)
    {
        var t = new JsonTree();
        for (int i = 1; i <= 10; i++)
            t.SetSubJsonTree(i.ToString(System.Globalization.CultureInfo.InvariantCulture), JsonTree.Create("id", i % 2 == 0 ? "HS1" : "HS2", "num", 5 * i, "hero_idu", ""));
        Show(4, t, 0);
    }

    [GalleryState(UI_NAME, "fifty draw", Actor = true)]
    private static void Fifty(UIRoot desktop)
    {
        var t = new JsonTree();
        for (int i = 1; i <= 50; i++)
            t.SetSubJsonTree(i.ToString(System.Globalization.CultureInfo.InvariantCulture), JsonTree.Create("id", "HS1", "num", i, "hero_idu", ""));
        Show(7, t, 0);
    }
}
