namespace Window.Tests;

/// <summary>The first-pay package in the gallery, before the purchase: the day tabs are picked by a tap anywhere on them.</summary>
[Collection(WindowCollection.Name)]
public sealed class FirstPayPackageWindowTests
{
    // the icon in the middle of the "Day 2" tab, and the third reward slot, which only day 1 fills
    private const string Day2Icon = "0,197@+60";
    private const float ThirdSlotX = -9f, SlotY = -103f, EmptyX = 150f;

    [WindowFact]
    public void A_tap_on_the_icon_of_day_2_shows_day_2s_rewards_instead_of_an_item_tip()
    {
        var day1 = WindowShots.Shoot("gallery-firstpay-day1.png", "--screen", "FirstPayPackageUI", "--state", "offer", "--frames", "120");
        var day2 = WindowShots.Shoot("gallery-firstpay-day2.png", "--screen", "FirstPayPackageUI", "--state", "offer", "--tap", Day2Icon, "--frames", "120");
        // day 1 has three rewards, day 2 two: its third slot is the bare frame, as beside the list
        Assert.NotEqual(WindowShots.At(day1, EmptyX, SlotY), WindowShots.At(day1, ThirdSlotX, SlotY));
        Assert.Equal(WindowShots.At(day2, EmptyX, SlotY), WindowShots.At(day2, ThirdSlotX, SlotY));
        // no tip over the screen: the frame beside the list keeps its colour
        Assert.Equal(WindowShots.At(day1, EmptyX, SlotY), WindowShots.At(day2, EmptyX, SlotY));
    }
}
