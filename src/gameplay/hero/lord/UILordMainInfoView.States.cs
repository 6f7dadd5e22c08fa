using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.hero.lord;

public partial class UILordMainInfoView
{
    // the lord's statistics as the server's lord view reports them for a young city
    [GalleryState(UI_NAME, "info", Bare = true, Actor = true)]
    private static void Info(UIRoot desktop) =>
        UIMgr.s_instance.ShowUI(UI_NAME, JsonTree.Create("Tab", "Info", "lordData", JsonTree.Parse(
            "{\"stat\": {\"1\": {\"1\": 48250, \"2\": 320, \"7\": 0.125, \"3\": 8, \"4\": 1, \"5\": 7, \"6\": 2, \"8\": 1, \"9\": 3}, " +
            "\"2\": {\"1\": 14, \"2\": 4, \"3\": 9}, \"3\": {\"1\": 3200, \"2\": 1250, \"3\": 40, \"4\": 180, \"5\": 140, \"6\": 60}, " +
            "\"4\": {\"1\": 86400}, \"5\": {\"1\": 6, \"2\": 3}}, " + Bonuses + "}")), false, ANIMATION_MODE.NONE);

    // the bonuses of a young lord: a little research, a castle skin and a march of four
    private const string Bonuses =
        "\"buff_info\": {\"1\": {\"1_atk_per\": 0.12, \"1_def_per\": 0.08, \"101_atk\": 0.05, \"103_atk\": 0.04, \"105_atk\": 0.03, \"10_attack\": 0.03}, " +
        "\"2\": {\"10_spd_build\": 0.15, \"10_spd_collect\": 0.1, \"10_spd_train\": 0.05, \"10_spd_build_res\": 0.02}, " +
        "\"3\": {\"10_union_atk\": 0.02, \"10_union_def\": 0.02, \"10_union_hp\": 0.02}, " +
        "\"9\": {\"10_march_size\": 4, \"10_limit_power\": 12000, \"10_command_limit\": 2}}, " +
        "\"lord_buff\": {\"2\": {\"10_spd_build\": 0.05}}";
}
