using Engine.Ui;
using Game.ui;

namespace Game.gameplay.world.minimap;

public partial class MiniWorldGuide
{
    /// <summary>The guide at its first step: the central region in colour, its zones pulsing.</summary>
    [GalleryState(UI_NAME, "step1", Bare = true)]
    private static void Step1(UIRoot desktop)
    {
        var o = UIMgr.ShowUI(UI_NAME);
        var g = o?.GetComponent<MiniWorldGuide>();
        g?.CallOnTheFrameEnd(_ => g.GuideSteps1());
    }
}
