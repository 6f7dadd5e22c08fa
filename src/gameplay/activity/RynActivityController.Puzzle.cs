using System.Globalization;
using System.Text;
using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.localization;
using Game.net.http;
using Game.ui;

namespace Game.gameplay.activity;

/// <summary>
/// The fragment puzzle (sub-activity "25"): unlock, play, verify and ranking, the board of the running attempt held
/// in the controller's three lists (which "interestingPuzzle" shares, so the screen sees edits through either),
/// the enciphered verification and the puzzle red point; plus the tile-swap puzzle's level table and reports.
/// </summary>
public partial class RynActivityController
{
    public const int PuzzleCells = 35;
    public const string PuzzlePath = "interestingPuzzle";

    /// <summary>The code a verification gets when the player data lacks the cipher's key or vector.</summary>
    public const string PuzzleNoKey = "puzzle_no_key";

    private const string PuzzleInfo = ThemePath + ".theme_data.25.info";

    private static readonly Random s_puzzleRandom = new();

    public void PuzzleUnlock(string id, UIEventCallback cb) => Send("ActivityAction.puzzleUnlock", JsonTree.Create("id", id ?? string.Empty), data =>
    {
        if (data.ContainsKey("key"))
        {
            Game.gameplay.player.ActorServices.ShowMessage(Localization.Get(data.GetString("key")).Replace("{0}", data.GetString("pre_id"), StringComparison.Ordinal));
            return;
        }
        Merge(PuzzleInfo, data);
        cb?.Invoke(data);
    });

    public static void RequestActivatePuzzle(int id) =>
        Send("ActivityAction.puzzleUnlock", JsonTree.Create("id", id), data => Log.Info("puzzleUnlock: " + data));

    public void PuzzlePlay(string id, UIEventCallback cb) => Send("ActivityAction.puzzlePlay", JsonTree.Create("id", id ?? string.Empty), data =>
    {
        SetInterestingPuzzle(id);
        MergePuzzleInfo(data);
        cb?.Invoke(data);
    });

    public static void RequestStartPuzzle(int id, UIEventCallback cb) => Send("ActivityAction.puzzlePlay", JsonTree.Create("id", id), data =>
    {
        Log.Info("puzzlePlay: " + data);
        cb?.Invoke(data);
    });

    /// <summary>
    /// Sends the board: <paramref name="list"/> holds the 35 fragment numbers, each followed by ",". It is enciphered
    /// with the server time appended; without an 8-byte key ("t_date2") and vector ("t_date") nothing is sent and the
    /// callback gets <see cref="PuzzleNoKey"/>. A refusal is toasted and keeps the board.
    /// </summary>
    public void PuzzleVerify(string id, string list, Action<JsonTree, string> cb)
    {
        string cipher = PuzzleCipher(list, Now);
        if (cipher == null)
        {
            Log.Error("puzzle verify not sent: the player data has no 8-byte t_date2/t_date");
            cb?.Invoke(new JsonTree(), PuzzleNoKey);
            return;
        }
        Send("ActivityAction.puzzleVerify", JsonTree.Create("id", id ?? string.Empty, "list", cipher), data =>
        {
            MergePuzzleInfo(data);
            PuzzleEnd();
            cb?.Invoke(data, "ok");
        }, (data, code) =>
        {
            Game.gameplay.player.ActorServices.ShowMessage(code);
            cb?.Invoke(data, code);
        });
    }

    /// <summary>The verification text: the list followed by the time, enciphered with the player's key and vector; null without them.</summary>
    internal string PuzzleCipher(string list, long now)
    {
        string date2 = Tree.GetString("t_date2"), date = Tree.GetString("t_date");
        if (date2.Length < 8 || Encoding.UTF8.GetByteCount(date2.Substring(0, 8)) != 8 || Encoding.UTF8.GetByteCount(date) != 8) return null;
        return AESHelper.Encrypt((list ?? string.Empty) + S(now), date2.Substring(0, 8), date);
    }

    public static void PuzzleRankView(string p_id, int k, UIEventCallback cb) =>
        Send("RankingAction.PuzzleRankView", JsonTree.Create("p_id", p_id ?? string.Empty, "k", k), data => cb?.Invoke(data));

    public static void GameWin(int lv, bool bol) => Send("MiniGameAction.play", JsonTree.Create("tp", bol ? 1 : 2, "st", lv), null);

    public static void StatPuzzle(int type, int st) => Send("ClientAction.statMiniGame", JsonTree.Create("type", type, "st", st), null);

    private void MergePuzzleInfo(JsonTree data)
    {
        var info = new JsonTree();
        info.SetString("n", data.GetString("n"));
        info.SetSubJsonTree("g_r", data.GetSubJsonTree("g_r") ?? new JsonTree());
        info.SetString("l_t", data.GetString("l_t"));
        info.SetString("last_id", data.GetString("last_id"));
        Merge(PuzzleInfo, info);
    }

    /// <summary>A fresh board: 35 empty cells, the tray a random order of 1 to 35, the end capped by the theme's end.</summary>
    public void SetInterestingPuzzle(string id)
    {
        var row = Tree.GetSubJsonTree(ThemePath + ".theme_data.25.task." + id);
        if (row == null)
        {
            Log.Warning("puzzle " + id + " has no task row: no board");
            return;
        }
        tempPuzzleList.Clear();
        puzzleList.Clear();
        for (int i = 1; i <= PuzzleCells; i++)
        {
            tempPuzzleList.Add(i);
            puzzleList.Add(string.Empty);
        }
        long end = Math.Min(Now + Mark(row, "star.1.max"), Mark(Tree, ThemePath + ".end_time"));
        fragmentList.Clear();
        while (tempPuzzleList.Count > 0)
        {
            int at = s_puzzleRandom.Next(tempPuzzleList.Count);
            fragmentList.Add(tempPuzzleList[at]);
            tempPuzzleList.RemoveAt(at);
        }
        var board = new JsonTree();
        board.SetString("id", id ?? string.Empty);
        board.SetInt64("end_time", end);
        board.SetIntList("fragment", fragmentList);
        board.SetStringList("puzzle", puzzleList);
        Merge(PuzzlePath, board);
    }

    /// <summary>The fragment number of a sprite name ("piece_12" is 12); -1 without one.</summary>
    public static int GetFragValue(string spriteName)
    {
        if (string.IsNullOrEmpty(spriteName)) return -1;
        int at = spriteName.IndexOf('_');
        if (at < 0) return -1;
        return int.TryParse(spriteName.AsSpan(at + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int v) ? v : -1;
    }

    private bool OnBoard(int index) => index >= 0 && index < puzzleList.Count;

    /// <summary>A fragment dropped from the tray on a cell; a fragment the cell held takes the dropped one's tray slot.</summary>
    public void ChangePuzzleItem(int index, string spriteName)
    {
        if (!OnBoard(index)) return;
        var set = new JsonTree();
        int a = GetFragValue(spriteName);
        if (a != -1)
        {
            int p = fragmentList.IndexOf(a);
            if (p >= 0)
            {
                int b = GetFragValue(puzzleList[index]);
                if (b == -1) fragmentList.RemoveAt(p);
                else fragmentList[p] = b;
                set[PuzzlePath + ".fragment"] = fragmentList;
            }
        }
        puzzleList[index] = spriteName ?? string.Empty;
        set[PuzzlePath + ".puzzle"] = puzzleList;
        MergeSet(set);
    }

    public void ReplacePuzzleItem(int index1, int index2)
    {
        if (!OnBoard(index1) || !OnBoard(index2)) return;
        (puzzleList[index1], puzzleList[index2]) = (puzzleList[index2], puzzleList[index1]);
        Merge(PuzzlePath + ".puzzle", puzzleList);
    }

    /// <summary>The fragment of a cell dragged back into the tray at <paramref name="fragmentIndex"/>.</summary>
    public void RemovePuzzleItem(int index, int fragmentIndex, string spriteName)
    {
        if (!OnBoard(index)) return;
        var set = new JsonTree();
        int a = GetFragValue(spriteName);
        if (a != -1)
        {
            fragmentList.Insert(Math.Clamp(fragmentIndex, 0, fragmentList.Count), a);
            set[PuzzlePath + ".fragment"] = fragmentList;
        }
        puzzleList[index] = string.Empty;
        set[PuzzlePath + ".puzzle"] = puzzleList;
        MergeSet(set);
    }

    /// <summary>The attempt is over: the board goes quietly, the red point follows.</summary>
    public void PuzzleEnd()
    {
        P?.m_jsonTree.Remove(PuzzlePath);
        CheckPuzzleRedPoint();
    }

    /// <summary>"themeActivities.25": no attempt running, the theme before its end, an unlocked puzzle with a free play left.</summary>
    public void CheckPuzzleRedPoint()
    {
        long now = Now;
        bool red = false;
        var sub = Tree.GetSubJsonTree(ThemePath + ".theme_data.25");
        if (now < Mark(Tree, ThemePath + ".end_time") && now >= Mark(Tree, PuzzlePath + ".end_time")
            && sub != null && !sub.IsEmpty() && sub.GetSubJsonTree("info.g_r") is { } gr && sub.GetSubJsonTree("task") is { } task)
        {
            foreach (var id in task.GetKeys())
            {
                if (Mark(gr, id + ".l") == 1 && Mark(gr, id + ".c") < Mark(task, id + ".free"))
                {
                    red = true;
                    break;
                }
            }
        }
        SetRed("themeActivities.25", red);
    }

    // ---------- the tile-swap puzzle ----------

    public static (int x, int y) GetPuzzleSize(int lv)
    {
        var row = ConfigManager.GetConfig("puzzle", S(lv));
        return ((int)Mark(row, "form.x"), (int)Mark(row, "form.y"));
    }

    public static int GetRewardNum(int lv) => (int)Mark(ConfigManager.GetConfig("puzzle", S(lv)), "reward.D");

    public static int GetLevelTime(int lv) => (int)Mark(ConfigManager.GetConfig("puzzle", S(lv)), "time_limit");

    public JsonTree GetPuzzleInfo() => Tree.GetSubJsonTree("activityCalendar.data");
}
