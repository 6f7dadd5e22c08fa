using Game.core.data;
using static Game.gameplay.player.ActorServices;
using Game.core;

namespace Game.gameplay.world.march;

/// <summary>The embassy screen: the reinforcements it lists.</summary>
[StandIn("march and rally screens")]
public partial class UISupportLegion
{
    /// <summary>Asks for the troops in the castle each time the screen opens; the standing handler feeds it.</summary>
    public static void OnShow() => MainActor?.GetComponent<WorldController>()?.ReqEmbassyHelp();

    /// <summary>The reinforcement rows (soldier id, count) and their sum; below 1 the screen hides its send-home button.</summary>
    public static (List<(string id, int num)> rows, int sum) GetHelpRows(JsonTree reply)
    {
        var rows = new List<(string, int)>();
        int sum = 0;
        foreach (var s in reply?.GetSubJsonTreeList("helpFormation.soldier") ?? new List<JsonTree>())
        {
            if (s == null) continue;
            rows.Add((s.GetString("k"), s.GetInt("v")));
            sum += s.GetInt("v");
        }
        return (rows, sum);
    }
}
