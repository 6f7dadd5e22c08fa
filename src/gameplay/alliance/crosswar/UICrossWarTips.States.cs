using Engine.Ui;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.alliance.crosswar;

public partial class UICrossWarTips
{
    /// <summary>The info screen's demo war in its fighting phase, with both countdowns running.</summary>
    [GalleryState(UI_NAME, "mid-war", Bare = true)]
    private static void MidWar(UIRoot desktop)
    {
        UICrossWarInfo.DemoActor(UICrossWarInfo.DemoWar(ActorServices.ServerNow), 5);
        Show();
    }
}
