using Game.gameplay.hero.lover;

namespace Game.Tests.gameplay.hero.lover;

/// <summary>The puzzle's closing dance: its two hints take the place of the task hooks.</summary>
[Collection("ConfigStatics")]
public sealed class UILoverGuideTests : IDisposable
{
    const string N = UILoverGuide.UI_NAME;
    readonly TestWorld w = new(ui: true, actor: true);

    public void Dispose() => w.Dispose();

    bool Shows(string path) => w.Find(N, path)?.ActiveInHierarchy ?? false;

    [Fact]
    public void The_first_hint_leads_to_the_dance_and_the_second_follows_the_last_answer()
    {
        w.Props.SetInt("a_b_m", 1);
        w.Open(N);
        w.Step(6);
        var ui = w.Screen<UILoverGuide>(N);
        Assert.Equal((true, false), (Shows("guide_1"), Shows("guide_2")));
        // under her figure stands what she does, in words, never the name of the clip she plays
        Assert.Equal("danceShow_mood_Idle", w.Text(N, "girlModel/lady/Label"));
        w.Click(N, "danceBtn");
        Assert.False(Shows("guide_1"));
        w.RunFor(4.5f);
        w.Click(N, "goodBtn");
        w.RunFor(2f);
        Assert.True(Shows("guide_2"));
        Assert.Equal(0, w.AskedCount("TaskAction.setGrowthTask"));
        ui.CloseUI();
        w.Step();
        Assert.False(w.Find(N, "guide_2").ActiveSelf);
    }
}
