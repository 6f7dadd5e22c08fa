/*
 * Checks what the skin screen draws. Open shows the screen on a given tab and answers its list
 * request; after that the tests move time forward frame by frame, or click another tab, and read
 * the tab's fields and the sprites by object name. The march preview is a small state machine
 * driven by a timer, so its results depend on how many frames ran and how long each lasted. The
 * tests of the pack previews need no skin screen: one calls the text builder directly, the other
 * updates a payment view by hand.
 */
using Engine.Ui;
using Game.core.data;
using Game.gameplay.castle.item;
using Game.gameplay.contracts;
using Game.gameplay.world.skin;
using Game.ui.helpers;
using MarchState = Game.gameplay.world.skin.MarchSkin.MarchState;

namespace Game.Tests.gameplay.world.skin;

/// <summary>
/// The skin screen's pictures: the march tab's preview turning between marching and fighting, the castle and
/// nameplate tabs' castle, and the text of the pack previews.
/// </summary>
public class SkinPreviewTests
{
    /// <summary>
    /// Opens the screen on the tab of the given type, 667 for marches or 668 for nameplates, and
    /// returns it once its list has arrived. Properties the tab draws from must be set before this
    /// call.
    /// </summary>
    private static UIMarchSkin Open(TestWorld w, int type, string reply)
    {
        if (w.Actor.GetComponent<MarchSkinController>() == null) w.Actor.AddComponent<MarchSkinController>();
        Game.ui.UIMgr.ShowUI(UIMarchSkin.UI_NAME, JsonTree.Create("itemType", type, "selectId", ""));
        w.Step();
        // The step before this gives the screen the chance to send its request; the newest one is
        // then answered with the test's reply, which fills the tab.
        w.Services.Asked[^1].onInfo(JsonTree.Parse(reply));
        return w.Desktop.GetComponentInChildren<UIMarchSkin>(true);
    }

    /// <summary>
    /// Nothing worn and nothing owned, with categories 1 and 2 shown, so the preview starts with
    /// the default figure.
    /// </summary>
    private const string MarchData = "{\"march_skin\": \"\", \"march_skin_list\": {}, \"show_list\": [\"1\", \"2\"]}";

    [Fact]
    public void The_march_preview_marches_three_seconds_then_fights_three_and_a_new_skin_keeps_the_phase()
    {
        using var w = new TestWorld(ui: true, actor: true);
        var ui = Open(w, 667, MarchData);
        var tab = (MarchSkin)ui.skinDic[enItemType.MarchSkin];
        // Before the first frame the state is none with march waiting as the next one, although
        // the figure is already allowed to move.
        Assert.Equal((MarchState.none, MarchState.march), (tab.m_curState, tab.m_nextState));
        Assert.True(tab.m_marchAnim.canMove);

        // The frame that enters the march already uses up its time: 3 - 0.5 = 2.5 seconds are
        // left.
        w.Host.PumpFrames(1, 0.5f);
        Assert.Equal(MarchState.march, tab.m_curState);
        Assert.Equal(2.5f, tab.timer, 3);
        Assert.Equal(3f, tab.m_uvScroller.scrollSpeedX);

        w.Host.PumpFrames(6, 0.5f); // the timer reaches 0 on the sixth frame of marching, the battle starts on the next
        Assert.Equal(MarchState.battle, tab.m_curState);
        Assert.Equal(0f, tab.m_uvScroller.scrollSpeedX);
        Assert.False(tab.m_marchAnim.canMove);
        // Kept to show that choosing another skin changes neither the phase nor the time left in
        // it.
        var left = tab.timer;

        tab.SelectOnClick(2);
        Assert.Equal((MarchState.battle, left), (tab.m_curState, tab.timer));

        // Another three seconds end the battle, and the cycle returns to the march.
        w.Host.PumpFrames(6, 0.5f);
        Assert.Equal(MarchState.march, tab.m_curState);
        Assert.True(tab.m_marchAnim.canMove);
    }

    [Fact]
    public void The_default_figure_marches_at_six_frames_from_frame_18_and_fights_at_twelve_from_30()
    {
        using var w = new TestWorld(ui: true, actor: true);
        var ui = Open(w, 667, MarchData);
        var anim = ((MarchSkin)ui.skinDic[enItemType.MarchSkin]).m_armyLineAnim;
        // The first flag chooses marching or fighting, the second whether the animation starts
        // again from its first frame.
        BaseWorldSkin.UpdateAnimation(anim, 0, true, true);
        Assert.Equal((6, 18, 18), (anim.normalFramerate, anim.normalStartIndex, anim.normalIndex));
        anim.normalIndex = 20;
        // Frame 20 is 2 past the march's start at 18, so the fight continues at 30 + 2 = 32 and
        // the figure does not jump back to its first frame.
        BaseWorldSkin.UpdateAnimation(anim, 0, false, false); // the frame offset carries over
        Assert.Equal((12, 30, 32), (anim.normalFramerate, anim.normalStartIndex, anim.normalIndex));
        // a skin whose art is not in the index plays the default at once
        BaseWorldSkin.UpdateAnimation(anim, 7, true, true);
        Assert.Equal((6, 18, "anim_npc/March1"), (anim.normalFramerate, anim.normalIndex, anim.normalAtlasName));
    }

    /// <summary>
    /// The two tabs take the castle from different places: the nameplate tab from castle_skin in
    /// its own reply, the castle tab from its selection.
    /// </summary>
    [Fact]
    public void The_nameplate_tab_stands_on_the_worn_castle_skin_and_the_castle_tab_on_the_selected_one()
    {
        using var w = new TestWorld(ui: true, actor: true);
        w.Props.SetString("lord.name", "Ada");
        w.Props.SetString("group.g_s_name", "AB");
        var ui = Open(w, 668, "{\"sign_skin\": \"\", \"castle_skin\": \"3\", \"sign_skin_list\": {}, \"show_list\": [\"1\"]}");
        var tile = BaseWorldSkin.GetTileID();
        Assert.Equal(3, ((SignSkin)ui.skinDic[enItemType.SignSkin]).castle_skin);
        Assert.True(ui.Owner.FindDescendant("SignIcon").ActiveSelf);
        Assert.Equal("SIGN_default", Sprite(ui, "SignIcon"));
        Assert.Equal("[AB]Ada", ui.Owner.FindDescendant("CastleName").GetComponent<UILabel>().Text);
        // castle skin 3's art is not in the index: the bare castle, and its effect stays hidden
        Assert.Equal(tile, Sprite(ui, "CastleIcon"));
        Assert.False(ui.Owner.FindDescendant("castleFx").ActiveSelf);

        // Switching tabs sends a new list request. It has to be answered before the castle tab's
        // pictures can be checked.
        Game.ui.WidgetEx.Click(ui.Owner.FindDescendant("CastleSkin"));
        w.Services.Asked[^1].onInfo(JsonTree.Parse("{\"castle_skin\": \"\", \"castle_skin_list\": {}, \"show_list\": []}"));
        Assert.False(ui.Owner.FindDescendant("SignIcon").ActiveSelf);
        Assert.Equal(tile, Sprite(ui, "CastleIcon"));
    }

    // a worn castle skin with an effect row plays its frames over the castle; one without stays bare
    [Theory]
    [InlineData("2", true)]
    [InlineData("3", false)]
    public void The_nameplate_tab_plays_the_worn_castle_skins_effect(string skin, bool plays)
    {
        using var w = new TestWorld(ui: true, actor: true);
        var ui = Open(w, 668, "{\"sign_skin\": \"\", \"castle_skin\": \"" + skin + "\", \"sign_skin_list\": {}, \"show_list\": [\"1\"]}");
        w.Step(3);
        var fx = ui.Owner.FindDescendant("castleFx");
        Assert.Equal(plays, fx.ActiveSelf);
        // More than one frame, so the effect is really animated and not a single still picture.
        if (plays) Assert.True(fx.GetComponent<UISpriteAnimation>().Frames.Count > 1);
    }

    /// <summary>
    /// Pictures are compared by sprite name, looked up through the name of the object that shows
    /// them.
    /// </summary>
    private static string Sprite(UIMarchSkin ui, string name) => ui.Owner.FindDescendant(name).GetComponent<UISprite>().SpriteName;

    [Theory]
    [InlineData(0, "")]
    // a worn row (with a zero, listed too) and an owned row, each under its header
    [InlineData(2, "[FE8023]itemUseAttribute:[-]\nbuff_name_3_12: [40BF21]300[-]\nbuff_name_3_14: [40BF21]0[-]\n[FE8023]itemAktiveAttribute:[-]\nbuff_name_5_7: [40BF21]100[-]")]
    [InlineData(3, "[FE8023]itemAktiveAttribute:[-]\nbuff_name_5_7: [40BF21]100[-]")]
    public void A_pack_preview_lists_every_effect_under_its_header(int cate, string expected)
    {
        // The boost name is built from target_f and the effect's key, so 3 and 12 give 3_12.
        // Entries with type_num 2 go under the header for owned skins, the others under the one
        // for worn skins. The entry with target_f 9 has no effects and adds no line. Category 3
        // has owned effects only, so the worn header is left out, and category 0 has no entry and
        // gives an empty text.
        var fx = JsonTree.Parse("""
        { "2": { "1": { "target_f": 3, "effect": { "12": 300, "14": 0 } }, "2": { "target_f": 5, "type_num": 2, "effect": { "7": 100 } }, "3": { "target_f": 9 } },
          "3": { "1": { "target_f": 5, "type_num": 2, "effect": { "7": 100 } } } }
        """);
        using var w = new TestWorld(ui: true, actor: true);
        Assert.Equal(expected, BaseSkinPayment.AttributeText(fx, cate));
    }

    /// <summary>
    /// A text of 70 just fits and rests at half its height, 35. At 71 half the height is 35.5, and
    /// after half a second the label stands 1.5 higher, at 37.
    /// </summary>
    [Theory]
    [InlineData(70, 35f)]
    [InlineData(71, 37f)]
    public void A_pack_preview_scrolls_only_a_text_taller_than_its_view_and_wraps_below(int height, float y)
    {
        using var w = new TestWorld(ui: true, actor: true);
        var o = w.Host.Resources.Instantiate("UI/" + Game.gameplay.commerce.pay.UISkinPayment.UI_NAME, w.Desktop);
        var view = new CastleSkinPayment();
        view.Init(o.FindDescendant("skinRoot"));
        view.UpdateUI(2, 4f);
        var label = view.attributeLabel;
        // With clamped content the height set next stays as it is, instead of following the
        // one-letter text.
        label.Overflow = UILabelOverflow.ClampContent;
        label.Height = height;
        label.Text = view.attributeStr = "x";
        w.Host.PumpFrames(1, 0.5f);
        view.OnUpdate();
        Assert.Equal(y, label.Owner.Transform.LocalPosition.Y, 3);

        // Moves the label to 71 + 44 = 115, almost out at the top. The next update takes it past
        // the edge and puts it back at -45, below the view. The shorter text does not scroll, so
        // the wrap is not checked for it.
        label.Owner.Transform.LocalPosition = new System.Numerics.Vector3(-200f, height + 44f, 0f);
        view.OnUpdate();
        if (height > 70) Assert.Equal(-45f, label.Owner.Transform.LocalPosition.Y, 3);
    }
}
