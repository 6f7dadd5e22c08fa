using System.Numerics;
using Engine.Ui;

namespace Game.ui.tips;

public partial class UIFlowTip
{
    /// <summary>What the city's fields and mills float up when a player collects them: food, then wood.</summary>
    // a minute's float: a still taken seconds in finds both still close to full strength, not half faded
    [GalleryState(UI_NAME, "collect", Bare = true)]
    private static void Collect(UIRoot desktop)
    {
        FlowGetResourceTip("R", new Vector3(-120f, 80f, 0f), 1500, 60f);
        FlowGetResourceTip("W", new Vector3(120f, -40f, 0f), 900, 60f);
    }
}
