/*
 * Gives the gallery two sample states of the fortress popup. Each opens the popup with a fixed
 * opening record and then passes a flagInfo record to UpdateView, as no server answers there.
 */
using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.alliance.building;

public partial class UIUnionFortressDetail
{
    /// <summary>A damaged fortress with a repair running.</summary>
    [GalleryState(UI_NAME, "damaged-repairing", Bare = true, Actor = true)]
    private static void Damaged(UIRoot desktop)
    {
        // The sample has 300000 of 500000 hp, which is 60 percent, and 1800 seconds, or half an
        // hour, of work left.
        GalleryStage.ShowThen(UI_NAME, JsonTree.Parse("{\"k\":5,\"x\":130,\"y\":350,\"tp\":7,\"buildId\":\"UB1\",\"mapCellData\":{\"k\":5,\"x\":130,\"y\":350},\"mapDetail\":{\"buildId\":\"UB1\",\"status\":4}}"),
            o => o.GetComponent<UIUnionFortressDetail>()?.UpdateView(JsonTree.Parse("{\"flagInfo\":{\"k\":5,\"x\":130,\"y\":350,\"status\":4,\"hp\":300000,\"maxHp\":500000,\"isActivity\":2,\"buildLastTime\":1800}}")));
    }

    /// <summary>A burning flag: the fire's time and the attack buttons.</summary>
    [GalleryState(UI_NAME, "burning-flag", Actor = true)]
    private static void Burning(UIRoot desktop)
    {
        // At burn speed 10 the 12000 hp last 1200 seconds, or 20 minutes.
        GalleryStage.ShowThen(UI_NAME, JsonTree.Parse("{\"k\":5,\"x\":124,\"y\":362,\"tp\":8,\"buildId\":\"UB9\"}"),
            o => o.GetComponent<UIUnionFortressDetail>()?.UpdateView(JsonTree.Parse("{\"flagInfo\":{\"k\":5,\"x\":124,\"y\":362,\"status\":3,\"hp\":12000,\"maxHp\":20000,\"burnSpeed\":10,\"firstFinishTime\":1}}")));
    }
}
