using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.world.march;

public partial class UISupportLegion
{
    /// <summary>The embassy (level 1, room for 10,000) holding six troops sent by allies.</summary>
    [GalleryState(UI_NAME, "held", Bare = true, Actor = true)]
    private static void Held(UIRoot desktop)
    {
        // the embassy's list the screen asks for never comes in the gallery: the one it would have brought
        GalleryStage.ShowThen(UI_NAME, JsonTree.Create("build_idu", "20"), o => o.GetComponent<UISupportLegion>()?.OnEmbassyHelpData(JsonTree.Parse("{\"helpFormation\":{\"soldier\":["
            + "{\"k\":\"S3\",\"v\":2400},{\"k\":\"S1\",\"v\":1800},{\"k\":\"S5\",\"v\":1250},"
            + "{\"k\":\"S2\",\"v\":900},{\"k\":\"S7\",\"v\":600},{\"k\":\"S4\",\"v\":450}]}}")));
    }
}
