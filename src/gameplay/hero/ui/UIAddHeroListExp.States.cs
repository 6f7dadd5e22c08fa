using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.hero.ui;

public partial class UIAddHeroListExp
{
    // a lord of level 30 with seven heroes part-way through their levels, so each row has room for the items
    [GalleryState(UI_NAME, "items", Actor = true)]
    private static void Items(UIRoot desktop)
    {
        UIHeroSkin.GalleryControllers();
        ActorServices.Props.SetInt("lord.lv", 30);
        var had = ActorServices.Props.GetSubJsonTree(roster.HeroController.OwnHeroPath);
        foreach (var (id, lv) in new[] { ("H21", 20), ("H13", 15), ("H4", 28), ("H5", 12), ("H1", 9), ("H2", 6), ("1004", 4) })
        {
            var h = had?.GetSubJsonTree(id);
            if (h == null)
            {
                h = JsonTree.Create("id", id, "star", 3, "quality", 3);
                had?.SetSubJsonTree(id, h);
            }
            h.SetInt("lv", lv);
            h.SetInt("exp", Threshold(lv) + (Threshold(lv + 1) - Threshold(lv)) * 2 / 5);
        }
        Show(JsonTree.Create("id", "HEXP100", "count", 10));
    }
}
