using Engine;
using Game.core.data;
using Game.gameplay.player;

namespace Game.gameplay.takeover.level;

/// <summary>
/// How a level's end reaches the result host ("CtoResultNewUI"): the one-shot switch and continuation the level
/// manager sets before every report, and the host's opening by its registered name. The host's own <c>Show</c> and
/// its statics go through here, so the level and the host read one state.
/// </summary>
public static class ResultHost
{
    public const string ScreenName = "CtoResultNewUI";

    /// <summary>One-shot: a given-up level's report opens nothing and runs <see cref="callback"/> instead.</summary>
    public static UIEventCallback callback;
    public static bool noResultUI;

    [StaticReset]
    internal static void ResetStatics()
    {
        callback = null;
        noResultUI = false;
    }

    public static void Show(string id, bool isWin, JsonTree tree)
    {
        var cb = callback;
        callback = null;
        cb?.Invoke(null);
        if (noResultUI)
        {
            noResultUI = false;
            return;
        }
        var ps = tree ?? new JsonTree();
        ps.SetString("id", id ?? string.Empty);
        ps.SetBool("isWin", isWin);
        ActorServices.ShowUI(ScreenName, ps);
    }
}
