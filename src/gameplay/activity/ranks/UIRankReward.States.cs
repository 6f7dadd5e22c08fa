using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.activity.ranks;

public partial class UIRankReward
{
    /// <summary>Six bands as a kingdom event hands them over, the rewards raised by half.</summary>
    [GalleryState(UI_NAME, "bands", Bare = true, Actor = true)]
    private static void Bands(UIRoot desktop) => Show("Rewards", JsonTree.Parse(
        "{\"1\":{\"rank_min\":1,\"rank_max\":1,\"reward\":{\"HAMMER\":3,\"GEM1\":10,\"SPD1\":20},\"reward_fixed\":{\"CC\":1}}," +
        "\"2\":{\"rank_min\":2,\"rank_max\":3,\"reward\":{\"HAMMER\":2,\"GEM1\":6,\"SPD1\":10}}," +
        "\"3\":{\"rank_min\":4,\"rank_max\":10,\"reward\":{\"HAMMER\":1,\"GEM1\":4,\"SPD1\":6}}," +
        "\"4\":{\"rank_min\":11,\"rank_max\":20,\"reward\":{\"HAMMER\":1,\"GEM1\":2,\"W1K\":4}}," +
        "\"5\":{\"rank_min\":21,\"rank_max\":50,\"reward\":{\"CC\":1,\"GEM1\":1,\"W1K\":2}}," +
        "\"6\":{\"rank_min\":51,\"rank_max\":100,\"reward\":{\"CC\":1,\"W1K\":2,\"SPD1\":2}}}"), Type.rank_min_max, 1.5f);
}
