using Engine.Ui;
using Game.ui;

namespace Game.gameplay.hero.dragon;

public partial class UIDragonImprintSmelting
{
    /// <summary>A full warehouse of imprints with two reinforced ones picked: the ore and orbs they are worth.</summary>
    [GalleryState(UI_NAME, "picked", Actor = true)]
    private static void Picked(UIRoot desktop)
    {
        UIDragonMain.GalleryDragon();
        UIDragonMain.GalleryImprintBag();
        // the screen fills its bag as it shows, a frame later: the picks come after
        GalleryStage.ShowThen(UI_NAME, Game.core.data.JsonTree.Create("matList", new List<string> { "SA_BOX2", "DRA_10" }), o =>
        {
            if (o.GetComponent<UIDragonImprintSmelting>() is not { } s) return;
            var list = s.xSubObject("BagList")?.GetComponent<Game.ui.list.XList>();
            var picked = 0;
            for (var i = 0; i < s.iptList.Count && picked < 2; i++)
                if (s.iptList[i].GetInt("lv") > 0)
                {
                    s.Pick(s.iptList[i], list?[i]?.Owner);
                    picked++;
                }
        });
    }
}
