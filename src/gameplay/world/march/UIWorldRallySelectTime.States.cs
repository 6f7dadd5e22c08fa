using Engine.Ui;
using Game.gameplay.world.map;
using Game.ui;

namespace Game.gameplay.world.march;

public partial class UIWorldRallySelectTime
{
    /// <summary>Starting a rally on an enemy castle near the lord's.</summary>
    [GalleryState(UI_NAME, "castle", Bare = true, Actor = true)]
    private static void LairState(UIRoot desktop)
    {
        if (s_world.Value == null) GalleryStage.With<WorldController>();
        Show(5, 126, 344, null, (int)MAP_TP.CITY);
    }
}
