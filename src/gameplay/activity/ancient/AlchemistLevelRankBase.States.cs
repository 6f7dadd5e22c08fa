using Game.core.data;

namespace Game.gameplay.activity.ancient;

public abstract partial class AlchemistLevelRankBase
{
    private static readonly (string Name, int Score)[] s_sampleBakers =
    {
        ("Aldric", 4200), ("Brenna", 3900), ("Corvin", 2100), ("Dagny", 1500), ("Eamon", 1320),
        ("Fionn", 1100), ("Grainne", 940), ("Hollis", 780), ("Isolde", 610), ("Jorund", 450),
    };

    /// <summary>A full top ten as the rank view answers it; the player, with <paramref name="myScore"/>, ranks <paramref name="myRank"/> below them.</summary>
    protected static JsonTree SampleRanking(int myScore, int myRank = 0)
    {
        var rows = string.Join(",", s_sampleBakers.Select((b, i) => $"{{\"rank\":{i + 1},\"name\":\"{b.Name}\",\"num\":{b.Score}}}"));
        return JsonTree.Create("data", JsonTree.Parse($"{{\"rank_list\":[{rows}],\"my_rank\":{myRank},\"my_num\":{myScore}}}"));
    }
}
