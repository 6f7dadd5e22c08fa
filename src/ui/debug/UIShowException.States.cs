using Engine.Ui;
using Game.ui;

namespace Game.ui.debug;

public partial class UIShowException
{
    [GalleryState(UI_NAME, "stack", Bare = true)]
    private static void Stack(UIRoot desktop) =>
        Show("NullReferenceException: Object reference not set to an instance of an object.\n  at Game.gameplay.castle.city.RynCityController.OnBuild()\n  at Game.core.behaviour.XSmartBehaviour.OnFixedStep()");
}
