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

    internal const string PuzzleInfo = ThemePath + ".theme_data.25.info";

    public void PuzzleUnlock(string id, UIEventCallback cb) => Games.PuzzleUnlock(id, cb);
    public static void RequestActivatePuzzle(int id) => ThemeGames.RequestActivatePuzzle(id);
    public void PuzzlePlay(string id, UIEventCallback cb) => Games.PuzzlePlay(id, cb);
    public static void RequestStartPuzzle(int id, UIEventCallback cb) => ThemeGames.RequestStartPuzzle(id, cb);
    public void PuzzleVerify(string id, string list, Action<JsonTree, string> cb) => Games.PuzzleVerify(id, list, cb);
    public static void PuzzleRankView(string p_id, int k, UIEventCallback cb) => ThemeGames.PuzzleRankView(p_id, k, cb);
    public static void GameWin(int lv, bool bol) => ThemeGames.GameWin(lv, bol);
    public static void StatPuzzle(int type, int st) => ThemeGames.StatPuzzle(type, st);
    public void SetInterestingPuzzle(string id) => Games.SetInterestingPuzzle(id);
    public static int GetFragValue(string spriteName) => ThemeGames.GetFragValue(spriteName);
    public void ChangePuzzleItem(int index, string spriteName) => Games.ChangePuzzleItem(index, spriteName);
    public void ReplacePuzzleItem(int index1, int index2) => Games.ReplacePuzzleItem(index1, index2);
    public void RemovePuzzleItem(int index, int fragmentIndex, string spriteName) => Games.RemovePuzzleItem(index, fragmentIndex, spriteName);
    public void PuzzleEnd() => Games.PuzzleEnd();
    public void CheckPuzzleRedPoint() => Games.CheckPuzzleRedPoint();
    public static (int x, int y) GetPuzzleSize(int lv) => ThemeGames.GetPuzzleSize(lv);
    public static int GetRewardNum(int lv) => ThemeGames.GetRewardNum(lv);
    public static int GetLevelTime(int lv) => ThemeGames.GetLevelTime(lv);
    public JsonTree GetPuzzleInfo() => Games.GetPuzzleInfo();
}
