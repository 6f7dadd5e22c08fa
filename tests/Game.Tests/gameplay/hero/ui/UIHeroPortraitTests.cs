/*
 * Exercises the hero detail screen's big and small views, its skin change, its two animations and
 * the guided level-up. Preferences, player data and the static guide hero are set before Open,
 * because the screen is expected to pick them up when it opens. Afterwards the tests steer it
 * through global events such as Show_Hero_Part, or by calling its methods, and step the world so
 * the change takes effect. Animations are awaited in loops with a step limit, so one that never
 * ends fails an assertion instead of hanging.
 */
using System.Numerics;
using Game.core.data;
using Game.core.prefs;
using Game.gameplay.hero.ui;
using Game.gameplay.player;
using Game.ui.guide;

namespace Game.Tests.gameplay.hero.ui;

/// <summary>The detail screen's picture half: which view shows the portrait, the skin swipe, sub-screens over it and its two animations.</summary>
[Collection("ConfigStatics")]
public sealed class UIHeroPortraitTests : HeroScreenTest
{
    /// <summary>
    /// The screen pages through H13 and H21 in this order, so from H21 one step back lands on H13.
    /// </summary>
    UIHero Open(string id)
    {
        UIHero.Show(id, new List<string> { "H13", "H21" }, true);
        w.Step(2);
        return w.Screen<UIHero>(UIHero.UI_NAME);
    }

    [Theory]
    // skin worn, preference, sub-screen open -> small view shown, big view shows the portrait
    [InlineData(0, 0, false, false, false)]   // no skin: only the big view with the model, whatever the preference
    [InlineData(0, 1, false, false, false)]
    [InlineData(1, 0, false, true, true)]
    [InlineData(1, 1, false, true, false)]    // the swapped views: the model big
    [InlineData(1, 1, true, false, true)]     // a sub-screen open: portrait big, small view hidden
    public void The_views_follow_the_worn_skin_the_preference_and_open_sub_screens(int skin, int pref, bool hidden, bool small, bool bigPortrait)
    {
        PlayerPrefsManager.SetInt(UIHero.ShowModelTypeKey, pref);
        w.Props.SetInt("heroView.had.H21.skin_id", skin);
        var s = Open("H21");
        // The event has to follow the opening, since it changes the screen that is already shown.
        if (hidden) ActorServices.FireEvent("Show_Hero_Part", JsonTree.Create("isShow", false, "type", 1));
        w.Step();
        // The third value is the negated second: the big view shows either the portrait or the
        // model, never both in these cases.
        Assert.Equal((small, bigPortrait, !bigPortrait),
            (TestWorld.Shows(s, "sHeroTAM"), TestWorld.Shows(s, "bHeroTAM/HeroTexture"), TestWorld.Shows(s, "bHeroTAM/HeroModeBg")));
    }

    [Theory]
    [InlineData(0, "bHeroTAM", "hero_icon_H21")]
    [InlineData(1, "sHeroTAM", "hero_icon_H21_skin_1")]   // a worn skin: its face in the small model view
    public void The_model_view_shows_the_heros_face_in_its_worn_skin(int skin, string view, string face)
    {
        // With preference 0 a worn skin puts the portrait in the big view and the model in the
        // small one, which is why the expected view changes with the skin.
        PlayerPrefsManager.SetInt(UIHero.ShowModelTypeKey, 0);
        w.Props.SetInt("heroView.had.H21.skin_id", skin);
        var s = Open("H21");
        w.Step();
        var model = s.xSubObject(view + "/HeroModeBg/heroMode").GetComponent<Game.gameplay.hero.roster.XModelPreviewer>();
        Assert.Equal(face, model.picture);
        // paging on to a hero without a skin shows that hero's own face
        s.ChangeHero(-1);
        w.Step();
        Assert.Equal("hero_icon_H13", s.xSubObject("bHeroTAM/HeroModeBg/heroMode").GetComponent<Game.gameplay.hero.roster.XModelPreviewer>().picture);
    }

    [Fact]
    public void A_sub_screen_lowers_the_star_row_and_hides_paging_until_it_closes()
    {
        var s = Open("H21");
        // The height is read before the event because the drop of 70 is relative to it, and
        // closing the sub-screen must bring back exactly this value.
        var y = s.xSubObject("StarGroup").Transform.LocalPosition.Y;
        ActorServices.FireEvent("Show_Hero_Part", JsonTree.Create("isShow", false, "type", 1));
        w.Step();
        Assert.Equal((y - 70f, false, true), (s.xSubObject("StarGroup").Transform.LocalPosition.Y, TestWorld.Shows(s, "nextHeroBtn"), s.m_isHideSmall));
        ActorServices.FireEvent("Show_Hero_Part", JsonTree.Create("isShow", true));
        w.Step();
        Assert.Equal((y, true, false), (s.xSubObject("StarGroup").Transform.LocalPosition.Y, TestWorld.Shows(s, "nextHeroBtn"), s.m_isHideSmall));
    }

    /// <summary>
    /// The limit is strict, so 200 fails and 250 passes, and the vertical part must also outweigh
    /// the horizontal: (300, 250) is long enough but still refused.
    /// </summary>
    [Theory]
    [InlineData(0f, 250f, true)]
    [InlineData(0f, 200f, false)]     // not more than 200
    [InlineData(300f, 250f, false)]   // more horizontal than vertical
    [InlineData(0f, -250f, false)]    // downward
    public void Only_an_upward_swipe_over_200_wears_the_next_skin(float x, float y, bool swipes) =>
        Assert.Equal(swipes, UIHero.IsUpSwipe(new Vector2(x, y)));

    [Fact]
    public void The_next_skin_reply_writes_the_worn_skin_and_list_into_the_stored_record()
    {
        var s = Open("H21");
        s.SelectNextSkin();
        var ask = w.Services.Asked.Last(a => a.action == "HeroAction.setHeroSkin");
        Assert.Equal(2, ask.req.GetInt("id"));
        // The stored record is updated from this reply. Keys of skin_list are positions and its
        // values are skin ids, so position 2 holds skin 3.
        w.Answer("HeroAction.setHeroSkin", "{\"hero_id\":\"H21\",\"skin_id\":2,\"skin_list\":{\"0\":1,\"1\":2,\"2\":3}}");
        Assert.Equal((2, 3), (w.Props.GetInt("heroView.had.H21.skin_id"), w.Props.GetInt("heroView.had.H21.skin_list.2")));
        // the stored record keeps no computed trees of the view
        Assert.Null(w.Props.GetObject("heroView.had.H21.n_cp"));
    }

    [Fact]
    public void Breakthrough_frames_play_the_asked_times_then_call_back_once()
    {
        var s = Open("H21");
        var calls = 0;
        // Zero plays call back at once, before any step of the world, and add nothing to
        // breachPlays, which ends at 2 from the second run alone.
        s.ShowBreachAnim(0, 20, () => calls++);
        Assert.Equal(1, calls);
        // The cast fixes the stored object's type as Action; `calls++` also yields an int, so an
        // uncast lambda could be taken as a Func<int>.
        ActorServices.FireEvent("Show_Breach_Anim", JsonTree.Create("times", 2, "framesPerSecond", 60, "cb", (Action)(() => calls++)));
        w.Step(2);
        Assert.True(TestWorld.Shows(s, "anim_breach"));
        // The count starts at 1 from the call above, so reaching 2 means the second run has called
        // back. The 120 steps are only an upper bound.
        for (var i = 0; i < 120 && calls < 2; i++) w.Step();
        Assert.Equal((2, 2, false), (calls, s.breachPlays, TestWorld.Shows(s, "anim_breach")));
    }

    [Fact]
    public void A_star_flight_ends_hidden_and_redraws_while_a_hidden_announcement_only_hides_the_effects()
    {
        var s = Open("H21");
        ActorServices.FireEvent("Show_Up_Star", JsonTree.Create("isShow", false));
        w.Step();
        Assert.Equal((false, false), (TestWorld.Shows(s, "EffectContainer"), TestWorld.Shows(s, "xingxing_piao")));
        ActorServices.FireEvent("Show_Up_Star", JsonTree.Create("isShow", true));
        w.Step(2);
        Assert.True(TestWorld.Shows(s, "xingxing_piao"));
        // starFlights rises when a flight finishes, so it ends the wait and proves that the
        // earlier hidden announcement started none.
        for (var i = 0; i < 200 && s.starFlights == 0; i++) w.Step();
        Assert.Equal((1, false), (s.starFlights, TestWorld.Shows(s, "xingxing_piao")));
    }

    [Fact]
    public void The_guided_first_level_up_jumps_to_level_10_once_per_lord()
    {
        // Large stocks of the three scores keep the jump from level 5 to 10 from failing for lack
        // of resources.
        w.Props.SetInt("user_info.score.HEP", 10_000_000);
        w.Props.SetInt("user_info.score.M", 10_000_000);
        w.Props.SetInt("user_info.score.H_DUST", 10_000_000);
        w.Props.SetInt("heroView.had.H13.lv", 5);
        WeakGuideManager.guideHero = JsonTree.Create("heroId", "H13", "type", "Upgrade");
        var s = Open("H13");
        // Opening takes over the guide request: the forced level becomes 10 and the guide's type
        // is emptied so that it is not picked up again.
        Assert.Equal((10, ""), (s.m_force_up_lv, WeakGuideManager.guideHero.GetString("type")));
        var asked = new List<int>();
        s.LevelAsked += asked.Add;
        s.OnUpgradeClick();
        w.Step(2);
        // levels that unlock a skill for dust confirm through the tip first
        if (w.Screen<UIHeroUpLvTip>(UIHeroUpLvTip.UI_NAME) is { } tip) Game.ui.WidgetEx.Click(tip.xSubObject("enter"));
        // One click asks for level 10 directly, with no request for the levels between, and the
        // forced level then drops back to 0.
        Assert.Equal(new[] { 10 }, asked);
        Assert.Equal(0, s.m_force_up_lv);
        // the preference spends it for this lord
        Game.ui.UIMgr.CloseUI(UIHero.UI_NAME);
        w.Step();
        // The guide is set anew because the first opening emptied its type. Without this the 0
        // below would say nothing about the stored preference.
        WeakGuideManager.guideHero = JsonTree.Create("heroId", "H13", "type", "Upgrade");
        Assert.Equal(0, Open("H13").m_force_up_lv);
    }
}
