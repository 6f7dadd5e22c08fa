using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.util;
using Game.gameplay.player;
using Game.Tests.gameplay.player;
using Game.ui;
using Game.gameplay.castle.lord;
using Game.gameplay.hero.lord;
using Game.Tests.ui;

namespace Game.Tests.gameplay.hero.lord;

public class LordWidgetTests
{
    private static XLordHeadIcon Icon(LordWorld w)
    {
        var o = w.W.Host.Resources.Instantiate(XLordHeadIcon.TemplatePath, w.W.Desktop);
        w.W.Step();
        return o.GetComponent<XLordHeadIcon>();
    }

    private static string IconName(XLordHeadIcon i) => i.icon.m_name;

    [Fact]
    public void A_head_with_the_same_hero_user_and_version_keeps_its_picture()
    {
        using var w = new LordWorld(ui: true);
        w.Row("hero", "H7", "{\"icon\":\"hero_icon_7\"}");
        var head = Icon(w);
        head.SetHead("H7", "u1", 0, 2);
        Assert.Equal("hero_icon_7_skin_2", IconName(head));
        head.SetHead("H7", "u1", 0, 3);
        Assert.Equal("hero_icon_7_skin_2", IconName(head));
    }

    // a leaderboard row without a head asks for the default one: a fresh or cleared icon draws it, not an empty square
    [Fact]
    public void A_fresh_or_cleared_icon_draws_the_default_head_for_an_empty_id()
    {
        using var w = new LordWorld(ui: true);
        w.Row("hero", "H21", "{\"icon\":\"hero_icon_H21\"}");
        var head = Icon(w);
        head.SetHead("", "", 0, 0);
        Assert.Equal("hero_icon_H21", IconName(head));
        head.Clear();
        head.SetHead("", "", 0, 0);
        Assert.Equal("hero_icon_H21", IconName(head));
    }

    // a head that names no hero, or none, is the default head's whoever the lord is; so is a failed photo of one
    [Theory]
    [InlineData("", "u_brenna")]
    [InlineData("X5", "u_eda")]
    [InlineData("X5", "u_osric")]
    public void An_unknown_or_empty_head_draws_the_default_head(string heroId, string uidk)
    {
        // the shipped hero table: every hero there could be taken for a face
        using var w = new LordWorld(ui: true, atlases: true);
        var fallback = MainActorController.GetHeadSpriteName2("H21");
        Assert.NotEmpty(fallback);
        var head = Icon(w);
        head.SetHead(heroId, uidk, 0, 0);
        Assert.Equal(fallback, IconName(head));
        head.SetHead(heroId, uidk, 2, 0);
        head.OnPhoto(null);
        Assert.Equal(fallback, IconName(head));
    }

    // the world map hides the HUD and the city shows it again: the head asked again for the same face must draw it,
    // for hiding or clearing the icon took its picture away
    [Theory]
    [InlineData("hidden")]
    [InlineData("cleared")]
    public void A_head_hidden_or_cleared_draws_the_same_face_again(string road)
    {
        using var w = new LordWorld(ui: true, atlases: true);
        var head = Icon(w);
        head.SetHead("H21", "u1", 0, 0);
        var drawn = head.icon.TextureName;
        Assert.NotNull(drawn);
        if (road == "hidden")
        {
            head.Owner.SetActive(false);
            w.W.Step();
            head.Owner.SetActive(true);
            w.W.Step();
        }
        else head.Clear();
        Assert.Null(head.icon.TextureName);
        head.SetHead("H21", "u1", 0, 0);
        Assert.Equal(drawn, head.icon.TextureName);
        Assert.Equal("hero_icon_H21", IconName(head));
    }

    [Fact]
    public void A_show_record_skin_counts_only_for_a_hero_head()
    {
        Assert.Equal(2, XLordHeadIcon.ShowSkin(0, "{\"head_skin_id\":2}"));
        Assert.Equal(0, XLordHeadIcon.ShowSkin(3, "{\"head_skin_id\":2}"));
        Assert.Equal(0, XLordHeadIcon.ShowSkin(0, "not json"));
    }

    [Fact]
    public void A_late_photo_of_a_stopped_download_never_reaches_the_icon()
    {
        using var w = new LordWorld(ui: true);
        w.Row("hero", "H7", "{\"icon\":\"hero_icon_7\"}");
        var head = Icon(w);
        head.SetHead("", "u9", 3, 0);
        Assert.True(head.Owner.FindChild("loading").ActiveSelf);
        head.SetHead("H7", "u9", 0, 0);
        Assert.False(head.Owner.FindChild("loading").ActiveSelf);
        Assert.Equal("hero_icon_7", IconName(head));
        // a failed download shows the hero head without skin
        head.SetHead("H7", "u9", 4, 0);
        head.OnPhoto(null);
        Assert.Equal("hero_icon_7", IconName(head));
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("11", false)]
    [InlineData("12", true)]
    public void Frames_11_and_empty_show_none(string frame, bool shown)
    {
        using var w = new LordWorld(ui: true);
        w.Table("lord_head", "{\"12\":{\"type\":2,\"pic_name\":\"touxiangkuang_12\"}}");
        var head = Icon(w);
        head.SetBorder(frame);
        Assert.Equal(shown, head.border.Owner.ActiveSelf);
        if (shown) Assert.Equal("touxiangkuang_12", head.border.SpriteName);
    }

    [Theory]
    [InlineData("u2", 5, 5, "")]        // another player's hero: no frame
    [InlineData("u1", 5, 1, "")]        // quality reached, star short
    [InlineData("u1", 5, 3, "frame_h")] // both reached
    [InlineData("u1", 2, 3, "")]        // quality short
    public void An_own_hero_frame_needs_quality_and_star(string uidk, int quality, int star, string frame)
    {
        using var w = new LordWorld();
        w.Row("tav_hero", "H7", "{\"frame\":\"frame_h\",\"unlock_frame1\":4,\"unlock_frame2\":3}");
        w.Set("heroView.had.H7", LordWorld.J("{\"quality\":" + quality + ",\"star\":" + star + "}"));
        Assert.Equal(frame, XLordHeadIcon.OwnBorder("H7", uidk));
    }

    [Theory]
    [InlineData(5, true, "touxiangqiumen")]
    [InlineData(4, true, "image_siwang")]
    [InlineData(1, false, null)]
    public void The_main_head_badges_a_prisoner_and_a_dead_lord(int state, bool shown, string sprite)
    {
        using var w = new LordWorld(ui: true);
        w.Set("lord.lordState", state);
        var o = w.W.Host.Resources.Instantiate(XLordHead.TemplatePath, w.W.Desktop);
        w.W.Step();
        var badge = o.FindChild("LordPrisonBg");
        Assert.Equal(shown, badge.ActiveSelf);
        if (sprite != null) Assert.Equal(sprite, badge.GetComponent<UISprite>().SpriteName);
        Assert.Equal("1", o.FindChild("Level").GetComponent<UILabel>().Text);
    }
}
