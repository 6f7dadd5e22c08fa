using Engine.Ui;
using Game.ui;

namespace Game.gameplay.takeover.modes;

public partial class UIDailyOneChallenge
{
    [GalleryState(UI_NAME, "challenge", Bare = true, Actor = true)]
    private static void Challenge(UIRoot desktop) => Show(0);

    [GalleryState(UI_NAME, "rewards", Actor = true)]
    private static void Rewards(UIRoot desktop) => Show(1);
}
