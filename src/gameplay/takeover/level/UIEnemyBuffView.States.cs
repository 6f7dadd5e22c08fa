using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.takeover.level;

public partial class UIEnemyBuffView
{
    /// <summary>A level whose enemy marches and sends faster; the bare view is a level without enemy bonuses.</summary>
    [GalleryState(UI_NAME, "enemy_bonuses", Actor = true)]
    private static void EnemyBonuses(UIRoot desktop)
    {
        if (GalleryStage.With<CTOController>() is { } ctl)
            ctl.curCfg = JsonTree.Parse("{\"id\":\"12\",\"ab_buff\":{\"enemy_march\":0.05,\"enemy_send\":0.12,\"we_march\":0.15}}");
        Show(null);
    }
}
