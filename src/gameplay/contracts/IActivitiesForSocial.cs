using Game.core.data;

namespace Game.gameplay.contracts;

/// <summary>
/// What the chat, the mail and the friends ask of the activities above them: the hero fighter's cards, the theme
/// activity's gift and the dig treasure's screen. The activities provide it at wiring; without them nothing is sent,
/// no gift is offered and nothing is shown. The calendar, the month cards and the daily tasks' counters are
/// <see cref="IActivitiesForCity"/>'s.
/// </summary>
public interface IActivitiesForSocial
{
    /// <summary>Gives or asks a hero fighter card of another lord (<paramref name="act"/> 1 gives); <paramref name="cb"/> runs on the reply.</summary>
    void SendHeroFighter(string fuidk, string id, int act, Action<JsonTree> cb);

    /// <summary>
    /// The theme activity whose gift the lord can send now (the charm or the Christmas event), with the gift's item;
    /// empty when none runs.
    /// </summary>
    string ThemeGiftActivity(out string itemId);

    /// <summary>The dig treasure's screen on a tab ("1" its first).</summary>
    void ShowDigTreasure(string tab);
}
