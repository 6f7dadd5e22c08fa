using Engine.Ui;
using Game.ui;

namespace Game.gameplay.hero.events;

public partial class UIPubLotteryRewards
{
    [GalleryState(UI_NAME, "advanced", Actor = true)]
    private static void Advanced(UIRoot desktop) => Show("advanced", null);

    /// <summary>The mythic summon's two pools as the server hands them: ten ordinary prizes and six surprises, two rows each.</summary>
    [GalleryState(UI_NAME, "mythic", Actor = true)]
    private static void Mythic(UIRoot desktop) => Show("mythicHero", Game.core.data.JsonTree.Parse(@"{""lottery_cfg"": {
        ""CALL_REEL3"": {""1"": {""item"": {""HS5"": 10}, ""odds"": 30}, ""2"": {""item"": {""HS4"": 10}, ""odds"": 30}, ""3"": {""item"": {""HC1"": 2}, ""odds"": 20},
                         ""4"": {""item"": {""GEM_BOX2"": 1}, ""odds"": 5}, ""5"": {""item"": {""GIFT_REEL"": 3}, ""odds"": 5},
                         ""6"": {""item"": {""HS1"": 10}, ""odds"": 5}, ""7"": {""item"": {""HS2"": 10}, ""odds"": 5}, ""8"": {""item"": {""SPD1"": 3}, ""odds"": 5},
                         ""9"": {""item"": {""W1K"": 5}, ""odds"": 5}, ""10"": {""item"": {""GEM1"": 50}, ""odds"": 5}},
        ""CALL_REEL3_10"": {""1"": {""item"": {""HS13"": 30}, ""odds"": 50}, ""2"": {""item"": {""HSK21_3"": 1}, ""odds"": 20}, ""3"": {""item"": {""GEM_BOX3"": 1}, ""odds"": 15},
                            ""4"": {""item"": {""HS21"": 30}, ""odds"": 5}, ""5"": {""item"": {""SPD1"": 10}, ""odds"": 5}, ""6"": {""item"": {""BOX1"": 2}, ""odds"": 5}},
        ""CALL_REEL3_next"": 0}}"));
}
