using System.Numerics;
using Engine.Ui;

namespace Game.ui.tips;

public partial class UIFlowTip
{
    /// <summary>What the city's fields and mills float up when a player collects them: food, then wood.</summary>
    // twelve seconds, so a still taken late in the float still finds both
    [GalleryState(UI_NAME, "collect", Bare = true)]
    private static void Collect(UIRoot desktop)
    {
        FlowGetResourceTip("R", new Vector3(-120f, 80f, 0f), 1500, 12f);
        FlowGetResourceTip("W", new Vector3(120f, -40f, 0f), 900, 12f);
    }
}
