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
        // a hand-out under way: taps have given the first heroes some of the items, counted on their rows
        if (UIMgr.s_instance.GetUI(UI_NAME)?.GetComponent<UIAddHeroListExp>() is { } ui)
            ui.NextFrame(_ => { ui.GiveTimes(0, 3); ui.GiveTimes(2, 2); });
    }

    // taps on row i, as the row's own tap handler makes them
    private void GiveTimes(int i, int taps)
    {
        var heroes = HeroEntries(ActorServices.Props.GetSubJsonTree(roster.HeroController.OwnHeroPath));
        if (xSubObject("list")?.GetComponent<Game.ui.list.XList>() is not { } list || i >= heroes.Count || i >= list.Count()) return;
        var el = list[i].Owner;
        var exp = heroes[i].GetInt("exp");
        for (int k = 0; k < taps; k++)
        {
            StartPreview(heroes[i], exp);
            UseExpItem(heroes[i], el, Game.ui.helpers.CommonUi.Label(el, "useCount"), Game.ui.helpers.CommonUi.Find(el, "slider"), exp);
        }
    }
}
