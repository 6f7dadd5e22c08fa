/*
 * Drives the XHeroGift banner on a bare scene object and checks its bubble text, offer countdown
 * and talk toggling. Banner builds the object and steps the world once, after which each test
 * calls Init with a type and reads the child widgets. Time passes in frames of half a second, and
 * the talk tests move lastTime back instead of waiting. World properties and the game's random
 * source are shared state, so they are set before the call that reads them.
 */
using Engine;
using Engine.Ui;
using Game.core.root;
using Game.core.time;
using Game.gameplay.battle.core;
using Game.gameplay.activity;
using Game.gameplay.activity.welfare.offers;
using Game.gameplay.castle.offers;
using Game.gameplay.castle.scene;
using static Game.Tests.TestWorld;

namespace Game.Tests.gameplay.activity.welfare.offers;

public sealed class XHeroGiftTests : IDisposable
{
    private readonly TestWorld m_world = new(frameSeconds: 0.5f, ui: true, actor: true);

    public XHeroGiftTests() => m_world.Services.Texts = k => k;

    public void Dispose() => m_world.Dispose();

    private XHeroGift Banner()
    {
        var o = new SceneObject("h3_td", m_world.Desktop);
        o.AddComponent<UIWidget>();
        o.AddComponent<UIBoxCollider>();
        UIZhuCheng.HeroBanner(o);
        var g = o.AddComponent<XHeroGift>();
        m_world.Step();
        return g;
    }


    [Theory]
    [InlineData("H3", "payment_first.ice_last_time", "Maincity_490")]
    [InlineData("GIFT", "payment_first.quick_last_time", "Maincity_491")]
    [InlineData("H23", null, "quicklyDevelopment")]
    public void The_model_type_sets_the_bubble_text_and_the_offer_countdown(string type, string until, string text)
    {
        var now = TimeMgr.GetTimeStamp();
        if (until != null) m_world.Props.SetInt64(until, now + 100);
        var g = Banner();
        g.Init(type);
        // A second Init with another type must change nothing: the assertions below still expect
        // the first type.
        g.Init("H10");
        Assert.Equal(type, g.modelType);
        Assert.Equal(text, g.Owner.FindDescendant("DescLab").GetComponent<UILabel>().Text);
        Assert.False(Shows(g, "desc"));
        Assert.Equal(until != null, Shows(g, "time"));
    }

    [Fact]
    public void An_offer_already_over_hides_its_countdown()
    {
        m_world.Props.SetInt64("payment_first.ice_last_time", TimeMgr.GetTimeStamp() - 5);
        var g = Banner();
        g.Init("H3");
        Assert.False(Shows(g, "time"));
    }

    [Fact]
    public void The_bubble_toggles_only_while_the_banner_talks_and_the_girl_never_talks()
    {
        var g = Banner();
        g.needTalk = false;
        g.Init("H3");
        // Taking 25 off lastTime exceeds the starting interval of 20, so only needTalk can be
        // holding the bubble back in the next frames.
        g.lastTime -= 25;
        m_world.Step(2);
        Assert.False(Shows(g, "desc"));
        Assert.Equal(20, g.randTalkIntarval);
        g.needTalk = true;
        g.lastTime -= 25;
        m_world.Step(2);
        Assert.True(Shows(g, "desc"));
        Assert.InRange(g.randTalkIntarval, 10, 19);
        // the interval is drawn from the root's seeded source
        var kept = GlobalManager.xRandom;
        // GlobalManager.xRandom is static, so it is put back even when the assertion fails;
        // otherwise the seeded source would leak into later tests.
        try
        {
            var a = new XRandom();
            a.SetSeed(7);
            // Equal seeds give equal sequences, so b's first draw predicts the one Talk takes from
            // a. This holds only while Talk makes that its first draw.
            var b = new XRandom();
            b.SetSeed(7);
            GlobalManager.xRandom = a;
            g.Talk();
            Assert.Equal(b.GetRangedInt(10, 19), g.randTalkIntarval);
        }
        finally { GlobalManager.xRandom = kept; }

        var girl = Banner();
        girl.Init("GIRL");
        girl.lastTime -= 25;
        m_world.Step(2);
        Assert.False(Shows(girl, "desc"));
        Assert.Equal(new System.Numerics.Vector3(100f, 94f, 0f), girl.GetComponent<UIBoxCollider>().Size);
        Assert.Equal(string.Empty, girl.Owner.FindDescendant("DescLab").GetComponent<UILabel>().Text ?? string.Empty);

        // disabled and set up again: the bubble starts hidden
        g.Owner.SetActive(false);
        g.Owner.SetActive(true);
        g.Init("H3");
        Assert.False(Shows(g, "desc"));
    }
}
