using Game.ui.widgets;

namespace Game.Tests.gameplay.hero.events;

/// <summary>
/// The hero events' reward boxes stand for an amount: every box that shows an item shows how many, in each screen's
/// gallery state as a player meets it filled (the idle screens' synced items, shown at count 0, are no amounts).
/// </summary>
public class HeroEventRewardCountTests
{
    public static TheoryData<string, string> Screens => new()
    {
        { "QuickHangupRewardsUI", "rewards" },
        { "HeroPassUI", "track" },
        { "HeroFightUI", "tasks" },
        { "HeroExpeditionUI", "board" },
        { "HeroExpeditionOptionalUI", "orange" },
        { "HeroUpgradeTaskUI", "H13" },
        { "HeroSkinSurveyEmailUI", "entry" },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_shown_reward_box_shows_its_count(string screen, string state)
    {
        using var f = new TestWorld(fixedText: true);
        var ui = f.OpenState(screen, state, 5);
        Assert.NotNull(ui);
        var boxes = ui.GetComponentsInChildren<XRynViewBox>().Where(b => b.Owner.ActiveInHierarchy && !string.IsNullOrEmpty(b.m_itemId)).ToList();
        Assert.NotEmpty(boxes);
        Assert.All(boxes, b => Assert.True(b.Text?.ActiveInHierarchy == true && !string.IsNullOrEmpty(b.Lbl?.Text),
            screen + " " + state + ": " + b.Owner.Name + " shows no count"));
    }
}
