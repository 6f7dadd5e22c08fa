using Game.core.data;
using Game.gameplay.contracts;

namespace Game.gameplay.activity.facades;

/// <summary>The activities' answers to the chat, the mail and the friends below them (wired at boot).</summary>
public sealed class ActivitiesForSocial : IActivitiesForSocial
{
    public void SendHeroFighter(string fuidk, string id, int act, Action<JsonTree> cb) => ActivityController.SendHeroFighter(fuidk, id, act, cb);

    public string ThemeGiftActivity(out string itemId) => RynActivityController.CheckThemeActivityItemId(out itemId);

    public void ShowDigTreasure(string tab) => Game.gameplay.activity.theme.UIDigTreasure.Show(tab);
}
