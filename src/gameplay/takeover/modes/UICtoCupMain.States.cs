using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.widgets;

namespace Game.gameplay.takeover.modes;

public partial class UICtoCupMain
{
    [GalleryState(UI_NAME, "ranking", Bare = true, Actor = true)]
    private static void Ranking(UIRoot desktop) => Show();

    /// <summary>Ten cups a won match adds, flying to the cup counter at the upper left, where this screen shows it.</summary>
    [GalleryState(UIFlyTo.UI_NAME, "cups", Bare = true)]
    private static void FlyingCups(UIRoot desktop)
    {
        var counter = desktop.Owner.Transform.Position + new Vector3(-250f, 340f, 0f) * desktop.Owner.Transform.LocalScale.X;
        UIFlyTo.Show(EngineRuntime.Current.Resources.LoadTemplate(FlyTemplate), 10, counter, null);
    }
}
