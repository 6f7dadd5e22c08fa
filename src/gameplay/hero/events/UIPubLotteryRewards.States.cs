/*
 * Gives the gallery two sample openings of the prize pool screen, both made through Show. The
 * "advanced" state passes no data, because PoolList reads that pool from row "3" of the
 * f_lottery_list config. The "mythic" state has to bring its own pools, which OnShow reads from
 * "lottery_cfg" in the data passed here.
 */
using Engine.Ui;
using Game.ui;

namespace Game.gameplay.hero.events;

public partial class UIPubLotteryRewards
{
    /// <summary>
    /// Null is enough here: m_data is read for the mythic containers and their odds buttons, not
    /// for this kind.
    /// </summary>
    [GalleryState(UI_NAME, "advanced", Actor = true)]
    private static void Advanced(UIRoot desktop) => Show("advanced", null);

    /// <summary>The mythic summon's two pools as the server hands them: ten ordinary prizes and six surprises, two rows each.</summary>
    [GalleryState(UI_NAME, "mythic", Actor = true)]
    private static void Mythic(UIRoot desktop) => Show("mythicHero", Game.core.data.JsonTree.Parse(@"{""lottery_cfg"": {
        ""CALL_REEL3"": {""1"": {""item"": {""HS5"": 10}, ""odds"": 0.3}, ""2"": {""item"": {""HS4"": 10}, ""odds"": 0.3}, ""3"": {""item"": {""HC1"": 2}, ""odds"": 0.2},
                         ""4"": {""item"": {""GEM_BOX2"": 1}, ""odds"": 0.05}, ""5"": {""item"": {""GIFT_REEL"": 3}, ""odds"": 0.05},
                         ""6"": {""item"": {""HS1"": 10}, ""odds"": 0.05}, ""7"": {""item"": {""HS2"": 10}, ""odds"": 0.05}, ""8"": {""item"": {""SPD1"": 3}, ""odds"": 0.05},
                         ""9"": {""item"": {""W1K"": 5}, ""odds"": 0.05}, ""10"": {""item"": {""GEM1"": 50}, ""odds"": 0.05}},
        ""CALL_REEL3_10"": {""1"": {""item"": {""HS13"": 30}, ""odds"": 0.5}, ""2"": {""item"": {""HSK21_3"": 1}, ""odds"": 0.2}, ""3"": {""item"": {""GEM_BOX3"": 1}, ""odds"": 0.15},
                            ""4"": {""item"": {""HS21"": 30}, ""odds"": 0.05}, ""5"": {""item"": {""SPD1"": 10}, ""odds"": 0.05}, ""6"": {""item"": {""BOX1"": 2}, ""odds"": 0.05}},
        ""CALL_REEL3_next"": 0}}"));
}
