using System.Globalization;
using Engine;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.activity;

/// <summary>
/// Pair match (sub-activity "29"): the five requests, each board reply replacing the board at
/// "themeActivity.theme_data.29.view" whole, and the board questions of the screen. Without a board the questions
/// answer false, 0 and an empty list.
/// </summary>
public partial class RynActivityController
{
    public const string PairMatchBoard = ThemePath + ".theme_data.29.view";

    public void ReqPairMatchActionview(XUIEventCallback cb) => Send("PairMatchAction.view", null, data =>
    {
        Merge("PairMatchData", data);
        cb?.Callback(data);
    });

    public void ReqSelectChallenger(string target, XUIEventCallback cb) =>
        PairMatchBoardRequest("PairMatchAction.selectChallenger", JsonTree.Create("targetObj", target ?? string.Empty), cb);

    public void ReqPairMatchActionStart(XUIEventCallback cb) => PairMatchBoardRequest("PairMatchAction.start", null, cb);

    public void ReqPairMatchActionOpenCard(int index, XUIEventCallback cb) =>
        PairMatchBoardRequest("PairMatchAction.openCard", JsonTree.Create("index", index), cb);

    public void ReqPairMatchActionReset(XUIEventCallback cb) => PairMatchBoardRequest("PairMatchAction.reset", null, cb);

    private void PairMatchBoardRequest(string action, JsonTree ps, XUIEventCallback cb) => Send(action, ps, data =>
    {
        SetTree(PairMatchBoard, data);
        cb?.Callback(data);
    });

    public JsonTree GetPairMatchData() => Tree.GetSubJsonTree(PairMatchBoard);

    public bool HasBeenOpenedByIndex(int index) => OpenedIndexes().Contains(index);

    /// <summary>Cards showing a face.</summary>
    public int GetShowCount() => ShowValues().Count(v => v > 0);

    /// <summary>A turned card shows this reward key.</summary>
    public bool HasRewardBeenAwarded(string key)
    {
        var show = GetPairMatchData()?.GetStringList("show") ?? new List<string>();
        foreach (int p in OpenedIndexes())
            if (p >= 0 && p < show.Count && show[p] == key) return true;
        return false;
    }

    /// <summary>The turned cards without a partner yet, by position.</summary>
    public List<int> GetLastOpenedIndex()
    {
        var show = ShowValues();
        var list = new List<int>();
        for (int i = 0; i < show.Count; i++)
        {
            if (show[i] == 0) continue;
            int v = show[i];
            if (show.Count(x => x == v) == 1) list.Add(i);
        }
        return list;
    }

    // "show" read as numbers; an entry that is none counts as face down
    private List<int> ShowValues() => Ints(GetPairMatchData(), "show");

    private List<int> OpenedIndexes() => Ints(GetPairMatchData(), "hasOpenIndex");

    private static List<int> Ints(JsonTree board, string key)
    {
        var list = new List<int>();
        if (board == null || !board.ContainsKey(key)) return list;
        foreach (var s in board.GetStringList(key))
        {
            if (int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v)) list.Add(v);
            else
            {
                Log.Warning("pair match " + key + " entry is no number: " + s);
                list.Add(0);
            }
        }
        return list;
    }
}
