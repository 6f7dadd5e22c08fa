using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.activity.season;

public partial class UIBattleSeasonReceiveReward
{
    private static JsonTree Claim => JsonTree.Parse("{\"syncItem\":[{\"itemId\":\"W1K\",\"diff\":3},{\"itemId\":\"GEM1\",\"diff\":2}]}");

    /// <summary>A claim without the pass: what came, and what the pass would have added.</summary>
    [GalleryState(UI_NAME, "without-pass", Actor = true)]
    private static void WithoutPass(UIRoot desktop) => UIBattleSeasonCollectReward.OpenWithSeason(UI_NAME, 0, JsonTree.Create("data", Claim));

    // a pass holder claims the free and the premium track's rewards together
    private static JsonTree PassClaim => JsonTree.Parse("{\"syncItem\":[{\"itemId\":\"W1K\",\"diff\":8},{\"itemId\":\"GEM1\",\"diff\":5},"
        + "{\"itemId\":\"I1\",\"diff\":6},{\"itemId\":\"BS1\",\"diff\":4},{\"itemId\":\"M\",\"diff\":30000},{\"itemId\":\"HEP\",\"diff\":20},"
        + "{\"itemId\":\"STONE1\",\"diff\":12},{\"itemId\":\"D\",\"diff\":150}]}");

    /// <summary>A pass holder's claim: the now box alone, reaching down.</summary>
    [GalleryState(UI_NAME, "with-pass", Actor = true)]
    private static void WithPass(UIRoot desktop) => UIBattleSeasonCollectReward.OpenWithSeason(UI_NAME, 1, JsonTree.Create("data", PassClaim));
}
