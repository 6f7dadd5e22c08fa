/*
 * Checks the home screen's panels for ladies, children and marriages: the counts they print, the
 * reason given when one is locked, and their red points. The constructor fixes the clock and loads
 * one won lady and one child; Open then sets the unlock rule and shows the screen. Reasons are
 * read from the messages the services record.
 */
using Engine.Ui;
using Game.core.data;
using Game.gameplay.hero.lover;
using Game.gameplay.social.mail;

namespace Game.Tests.gameplay.hero.lover;

/// <summary>The lovers' home over small tables: ladies MM1 (won) and MM2; children unlock at the castle level the rule names.</summary>
[Collection("ConfigStatics")]
public sealed class UILoverHomeTests : IDisposable
{
    /// <summary>
    /// The cooldown start times in the state equal this moment, so no time has passed and nothing
    /// has been restored to CallNum 0.
    /// </summary>
    const long Now = 1_800_000_000;
    readonly TestWorld w = new(ui: true, actor: true);

    public UILoverHomeTests()
    {
        w.FakeDeviceClock(Now);
        w.Table("girls", """{"MM1":{"type":1,"sort":1},"MM2":{"type":1,"sort":2}}""");
        w.Table("child", """{"baby_1":{"type":1,"lv_limit":10,"quality":1},"Knight_1":{"type":1,"lv_limit":40,"quality":3}}""");
        w.Table("lord_power", """{"CALL":{"power_restore":3,"power_max":10,"time":1800},"train":{"power_restore":5,"time":3600}}""");
        w.Props.SetObject("ladyInfo", JsonTree.Parse($$"""
            {"CallNum":0,"CallCDStartTime":{{Now}},"PYList":{"MM1":{"Love":1} },
             "OffspringList":{"C1":{"OffspringId":"C1","OffspringType":"baby_1","TitleStatus":0,"Level":3,"TrainNum":0,"TrainCD":{{Now}} } } }
            """));
        w.Controller<LoverController>();
        w.Step();
    }

    public void Dispose() => w.Dispose();

    UILoverHome Open(int unlockChild)
    {
        // Overrides the one rule for children and lets the others keep their defaults. It is set
        // before Show because the panels are filled from it.
        w.Services.Rule = (k, def) => k == "unlock_child" ? unlockChild : def;
        UILoverHome.Show();
        w.Step();
        return w.Screen<UILoverHome>(UILoverHome.UI_NAME);
    }

    /// <summary>
    /// Both levels are above the test castle's, but they give different messages: 99 the general
    /// one and 5 the one about unlocking children. Neither leaves the screen.
    /// </summary>
    [Theory]
    [InlineData(99, "word_funnOpen")]
    [InlineData(5, "family_child_unlock")]
    public void A_locked_child_panel_answers_with_its_reason(int unlock, string toast)
    {
        var ui = Open(unlock);
        Assert.Equal("family_noChild", TestWorld.Text(ui, "Child/info"));
        TestWorld.ClickNow(ui, "Child");
        Assert.Equal(toast, w.Services.Messages.Last());
        Assert.True(w.IsOpen(UILoverHome.UI_NAME));
    }

    [Fact]
    public void A_castle_at_the_unlock_level_opens_children_and_counts_them()
    {
        var ui = Open(0);
        // The counts come from the state: MM1 is the one lady with Love 1, and C1 is the one
        // child.
        Assert.Equal("lover_5: [B19201]1[-]\nlover_6: [B19201]1[-]", TestWorld.Text(ui, "Lover/info"));
        Assert.Equal("lover_7: [B19201]1[-]", TestWorld.Text(ui, "Child/info"));
    }

    [Fact]
    public void Without_a_knight_marriages_are_greyed_and_a_mail_red_lights_them_anyway()
    {
        var ui = Open(0);
        Assert.Equal("family_noAdult", TestWorld.Text(ui, "Married/info"));
        Assert.False(TestWorld.Shows(ui, "Married/point"));
        TestWorld.ClickNow(ui, "Married");
        Assert.Equal("family_marriage_unlock", w.Services.Messages.Last());
        var mail = w.Controller<RynEmailController>();
        mail.mailReds[11] = 1;
        // The mail count is changed behind the open screen, so the red points have to be worked
        // out again by hand. The marriage point lights although the panel still has no knight.
        ui.CheckRed();
        Assert.True(TestWorld.Shows(ui, "Married/point"));
        Assert.False(TestWorld.Shows(ui, "Lover/point"));   // no call charge, no lady red
    }
}
