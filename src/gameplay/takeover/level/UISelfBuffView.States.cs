/*
 * Stages the player's bonus screen for the gallery with a sample level config that mixes player
 * and enemy bonuses.
 */
using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.takeover.level;

public partial class UISelfBuffView
{
    /// <summary>A level that speeds the player's marches and sendings.</summary>
    [GalleryState(UI_NAME, "level_bonuses", Bare = true, Actor = true)]
    private static void LevelBonuses(UIRoot desktop)
    {
        // The config must be in place before Show; without a controller it is skipped and the
        // screen opens all the same.
        if (GalleryStage.With<CTOController>() is { } ctl)
            ctl.curCfg = JsonTree.Parse("{\"id\":\"12\",\"ab_buff\":{\"we_march\":0.15,\"we_send\":0.1,\"enemy_march\":0.05}}");
        Show(null);
    }
}
