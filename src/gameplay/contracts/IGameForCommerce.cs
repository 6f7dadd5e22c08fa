using System.Collections;
using Engine;
using Game.core.data;

namespace Game.gameplay.contracts;

/// <summary>
/// What the shop, the payment, the SDK bridges and the sign-in ask of the game on top of every feature: the arena's
/// challenge prices, the takeover's buffs, its level given up and its daily share. The root provides it at wiring;
/// without it (a run that wired no game) there is no price (-1), no buff is asked, no level is left and no share is
/// due. The HUD's state and the main line's chapters are <see cref="IGameForCity"/>'s.
/// </summary>
public interface IGameForCommerce
{
    /// <summary>The diamonds of the arena's <paramref name="n"/>th bought challenge ("cross_arena_buy"); -1 without a row for it.</summary>
    int ArenaBuyTimesPrice(int n);

    /// <summary>Asks the takeover's buffs again of the actor that <paramref name="own"/> is on; nothing without its controller.</summary>
    void ViewTakeoverBuffs(Component own, Action<JsonTree> cb);

    /// <summary>The takeover level being played is lost without its result screen; <paramref name="then"/> runs once it is told.</summary>
    void GiveUpTakeoverLevel(UIEventCallback then);

    /// <summary>Whether today's share reward of a takeover level's video is still to claim.</summary>
    bool ShareTipDue { get; }

    /// <summary>Tells the takeover a level's video was shared, then runs <paramref name="then"/>; false without the takeover map.</summary>
    bool NoticeShareVideo(string levelId, UIEventCallback then);

    /// <summary>The game's advice notice, done once it has opened; none without the screen manager.</summary>
    IEnumerator ShowAdviceAsync();

    /// <summary>Tells the takeover's buff view, when shown, that its buffs changed.</summary>
    void TakeoverBuffsChanged();
}
