/*
 * Lets level code open, refresh and close screens through the ITakeoverScreens interface instead
 * of naming the screen classes. Register provides one Screens instance, which holds no state and
 * forwards each call to a screen's static Show or to ActorServices by UI name.
 */
using Game.core.data;
using Game.core.wiring;
using Game.gameplay.player;
using Game.gameplay.takeover.level;

namespace Game.gameplay.takeover.modes;

/// <summary>What the modes do for the levels below them, provided while the root wires the client: the screens the levels open and refresh.</summary>
public static class TakeoverWiring
{
    public static void Register() => Wiring.Provide<ITakeoverScreens>(new Screens());

    private sealed class Screens : ITakeoverScreens
    {
        public void ShowUnlockPassLevel(UIEventCallback ok, UIEventCallback cancel) => UIUnlockPassLevelMessageBox.Show(ok, cancel);

        public void ShowHeroSkillPay(string payId, string heroId, bool first)
        {
            // Only hero H13 has a pay screen of its own; every other id gets the second one.
            if (heroId == "H13") UICtoHeroSkillPay1.Show(payId, heroId, first);
            else UICtoHeroSkillPay2.Show(payId, heroId, first);
        }

        public void ShowSkillHeroTips() => UICtoSkillHeroTips.Show();

        public void ShowChangeHero() => UICtoChangeHero.Show();

        public void ShowUsePass(UIEventCallback cb) => UICtoUsePass.Show(cb);

        public void ShowLevelBuff() => UILevelBuff.Show();

        public bool ShowParkourEgg()
        {
            // The result tells the caller whether an egg was requested: false means the parkour
            // result is not open and nothing was done.
            if (!ActorServices.IsUIActive(UIParkourResultSpecial.UI_NAME)) return false;
            ActorServices.CallUI<UIParkourResultSpecial>(UIParkourResultSpecial.UI_NAME, nameof(UIParkourResultSpecial.ShowEgg), s => s.ShowEgg());
            return true;
        }

        public void UpdateLevelReward() =>
            ActorServices.CallUI<UILevelReward>(UILevelReward.UI_NAME, nameof(UILevelReward.UpdateInfo), s => s.UpdateInfo());

        public void ShowDailyChallenge() => UICtoDailyChallenge.Show();

        public void UpdateDailyChallenge(JsonTree d)
        {
            // An update arriving while the challenge screen is closed is dropped, not kept for its
            // next opening.
            if (ActorServices.IsUIActive(UICtoDailyChallenge.UI_NAME))
                ActorServices.CallUI(UICtoDailyChallenge.UI_NAME, nameof(UICtoDailyChallenge.UpdateUI), d, (UICtoDailyChallenge s, JsonTree r) => s.UpdateUI(r));
        }

        public void CloseDailyOneChallenge() => ActorServices.CloseUI(UIDailyOneChallenge.UI_NAME);
    }
}
