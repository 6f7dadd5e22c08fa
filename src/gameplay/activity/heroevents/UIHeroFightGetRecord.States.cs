/*
 * Provides a gallery state that opens the record dialog with six made-up entries, in the shape
 * that UpdateItemUI reads.
 */
using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.activity.heroevents;

public partial class UIHeroFightGetRecord
{
    // cards handed to friends and got from them over the last days, as the log's reply lists them
    [GalleryState(UI_NAME, "records", Bare = true)]
    private static void Records(UIRoot desktop)
    {
        var now = ActorServices.ServerNow;
        var log = new List<JsonTree>();
        var who = new[] { ("Brenna", "NOR", "H2"), ("Ewan", "", "H13"), ("Fiora", "NOR", "H4"), ("Gareth", "SUN", "H5"), ("Hilda", "", "H1"), ("Ivo", "SUN", "H21") };
        // Even entries are "s" and odd ones "r", so each list gets three rows. Card ids cycle from
        // 1 to 4 and times go back 5 hours plus 7 per entry: the last one is an "r" with card 2,
        // 40 hours old.
        for (var i = 0; i < who.Length; i++)
            log.Add(JsonTree.Create("card_type", i % 2 == 0 ? "s" : "r", "card_id", ((i % 4) + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
                "card_time", now - 3600 * (5 + 7 * i), "name", who[i].Item1, "gSName", who[i].Item2, "uid", "u" + (40 + i), "head", who[i].Item3, "p_head", 0));
        var ps = new JsonTree();
        ps.SetSubJsonTree("data", JsonTree.Create("list", log));
        UIMgr.ShowUI(UI_NAME, ps);
    }
}
