using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.localization;
using Game.core.root;
using Game.core.time;
using Game.gameplay.activity.requests;
using Game.gameplay.castle.city;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.net.http;
using Game.ui.guide;
using Game.ui;
using System.Globalization;
using System.Text;
using static Game.gameplay.activity.RynActivityController;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity;

/// <summary>The theme event's games: the fragment and tile-swap puzzles, pair match and the dice park.</summary>
public sealed class ThemeGames : ActivityPart
{
    public ThemeGames(RynActivityController owner) : base(owner)
    {
    }

    public bool needCastleUpgradeCallBack;

    public List<int> tempPuzzleList = new();

    public List<int> fragmentList = new();

    public List<string> puzzleList = new();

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

    /// <summary>The park exists in the theme record and the world is the new map.</summary>
    private bool DiceParkPresent() => Tree.GetSubJsonTree(ThemePath + ".theme_data.27") is { } t && !t.IsEmpty() && GlobalManager.IS_NEW_MAP;

    public void DiceParkView(UIEventCallback cb) => Send("ActivityAction.diceParkView", null, data =>
    {
        Merge(DiceParkPath, data);
        cb?.Invoke(data);
    });

    public void DiceReward(string id, UIEventCallback cb) => Send("ActivityAction.diceReward", JsonTree.Create("id", id ?? string.Empty), data =>
    {
        SetDiceParkView(data.GetSubJsonTree("dice"));
        cb?.Invoke(data);
    });

    /// <summary>A roll; a refusal is toasted and still reaches the callback with its code, so the screen can unlock.</summary>
    public void DiceWalk(int type, Action<JsonTree, string> cb) => Send("ActivityAction.diceWalk", JsonTree.Create("type", type), data =>
    {
        SetDiceParkView(data.GetSubJsonTree("dice"));
        SetExchangingColorfulEggsNum(data.GetSubJsonTreeList("syncItem"));
        cb?.Invoke(data, "ok");
    }, (data, code) =>
    {
        Game.gameplay.player.ActorServices.ShowMessage(code);
        cb?.Invoke(data, code);
    });

    /// <summary>Copies "last_time", "c" and "rewardFlag" of a roll or chest reply, those it has, in one change set.</summary>
    public void SetDiceParkView(JsonTree dice)
    {
        if (dice == null || dice.IsEmpty()) return;
        var set = new JsonTree();
        if (dice.ContainsKey("last_time")) set[DiceParkPath + ".last_time"] = (int)Mark(dice, "last_time");
        if (dice.ContainsKey("c")) set[DiceParkPath + ".c"] = (int)Mark(dice, "c");
        if (dice.ContainsKey("rewardFlag")) set[DiceParkPath + ".rewardFlag"] = dice.GetSubJsonTree("rewardFlag") ?? new JsonTree();
        if (!set.IsEmpty()) MergeSet(set);
    }

    /// <summary>The eggs of the exchange follow the roll rewards; each step is held at 0 or above; written quietly.</summary>
    public void SetExchangingColorfulEggsNum(List<JsonTree> syncItem)
    {
        if (syncItem == null || syncItem.Count == 0) return;
        var eggs = Tree.GetSubJsonTree(ThemePath + ".theme_data.26");
        if (eggs == null || eggs.IsEmpty()) return;
        string egg = eggs.GetString("consume_item_id");
        if (egg.Length == 0) return;
        long n = Mark(eggs, "consume_item_num");
        foreach (var (id, diff) in ThemeEvents.SyncEntries(syncItem))
            if (id == egg) n = Math.Max(0, n + diff);
        SetIntProp(ThemePath + ".theme_data.26.consume_item_num", (int)n, false);
    }

    /// <summary>"themeActivities.27": no roll yet today, or a completed lap whose chest is unclaimed; untouched without a park.</summary>
    public void CheckCelebrationParkRedPoint(JsonTree view)
    {
        if (!DiceParkPresent() || view == null || view.IsEmpty()) return;
        if (TimeMgr.GetServerDateString(Mark(view, "last_time"), "yyyyMMdd") != ThemeEvents.Today)
        {
            SetRed("themeActivities.27", true);
            return;
        }
        long laps = Mark(view, "c");
        var flags = view.GetSubJsonTree("rewardFlag");
        bool red = false;
        foreach (var key in (Config("touzi_circle") ?? new JsonTree()).GetKeys())
        {
            if (!int.TryParse(key, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int need)) continue;
            if (need <= laps && Mark(flags, key) != 1)
            {
                red = true;
                break;
            }
        }
        SetRed("themeActivities.27", red);
    }

    /// <summary>The park's view once "DICE" is open; while it is locked the next castle level change asks again.</summary>
    public void LoginReqDiceParkView()
    {
        if (!DiceParkPresent()) return;
        if (Unlocked("DICE")) DiceParkView(null);
        else needCastleUpgradeCallBack = true;
    }

    /// <summary>At start: the park's red point from the theme record's copy, or the fetch held back while "DICE" is locked.</summary>
    public void CheckCelebrationParkLoginRedPoint()
    {
        if (!DiceParkPresent()) return;
        if (Unlocked("DICE")) Owner.CheckCelebrationParkRedPoint(Tree.GetSubJsonTree(ThemePath + ".theme_data.27.info"));
        else needCastleUpgradeCallBack = true;
    }
}
