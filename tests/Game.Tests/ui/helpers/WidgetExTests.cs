/*
 * Exercises the static WidgetEx helpers: widget lookup by name or path, click handlers and their
 * sounds, grey and loading states, sprite and atlas choice, and scroll view movement. Each test
 * that needs a scene opens its own TestWorld and disposes it at the end. Button and View build the
 * common scenes and hand the world to the caller to dispose, Tap plays a click, AtlasTable
 * replaces the sprite-to-atlas table, and SpringTarget tells where a scroll is heading.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.localization;
using Game.core.resource;
using Game.ui;
using Game.ui.helpers;

namespace Game.Tests.ui.helpers;

/// <summary>
/// Tests here write statics such as LocalizationMgr.m_curLang and ConfigManager.m_scripts. xUnit
/// runs the classes of one collection one after another, which keeps them from overwriting each
/// other's values.
/// </summary>
[Collection("ConfigStatics")]
public class WidgetExTests
{
    [Fact]
    public void Name_lookup_prefers_a_direct_child_over_a_deeper_match_in_either_child_order()
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var root = new SceneObject("root", w.Desktop);
        var deep = new SceneObject("holder", root);
        var grand = TestWorld.Widget<UILabel>(deep, "title");
        var direct = TestWorld.Widget<UILabel>(root, "title");
        // The holder was added first, so a plain depth-first walk would meet the deeper title
        // before the direct one.
        Assert.Same(direct, WidgetEx.GetWidget<UILabel>(root, "title"));
        // Puts the holder behind the direct child, so both sibling orders are covered.
        deep.SetSiblingIndex(1);
        Assert.Same(direct, WidgetEx.GetWidget<UILabel>(root, "title"));
        Assert.NotSame(grand, direct);
    }

    [Fact]
    public void Lookup_never_matches_the_root_finds_below_the_named_object_and_skips_inactive_targets()
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var root = new SceneObject("title", w.Desktop);
        TestWorld.Widget<UILabel>(root, "other");
        // The root itself is called title and has a label below it, so a lookup that counted the
        // root would return that label.
        Assert.Null(WidgetEx.GetWidget<UILabel>(root, "title"));

        var box = new SceneObject("box", root);
        var inner = TestWorld.Widget<UISprite>(box, "inner");
        // The box carries no sprite of its own: the name picks the object, and the widget may then
        // come from below it.
        Assert.Same(inner, WidgetEx.GetWidget<UISprite>(root, "box"));
        box.SetActive(false);
        Assert.Null(WidgetEx.GetWidget<UISprite>(root, "box"));
        // The cast gives the null a type for choosing the overload; a missing root yields null,
        // not an exception.
        Assert.Null(WidgetEx.GetWidget<UISprite>((SceneObject)null, "box"));
    }

    [Fact]
    public void Path_segments_after_the_first_must_be_direct_children()
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var root = new SceneObject("root", w.Desktop);
        var panel = new SceneObject("panel", root);
        var mid = new SceneObject("mid", panel);
        var list = new SceneObject("list", mid);
        var item = TestWorld.Widget<UISprite>(list, "item");
        // The object mid stands between panel and list, so the second segment finds no direct
        // child and the whole path fails, although list does exist further down.
        Assert.Null(WidgetEx.GetWidget<UISprite>(root, "panel/list/item"));
        Assert.Same(item, WidgetEx.GetWidget<UISprite>(root, "panel/mid/list/item"));
        // A single segment is searched at any depth, here four levels below the root.
        Assert.Same(item, WidgetEx.GetWidget<UISprite>(root, "item"));
        // With the same root and name this lookup gives null, so it is no substitute for GetWidget
        // on nested objects.
        Assert.Null(WidgetEx.GetSubObjectWidget<UISprite>(root, "item"));
    }

    /// <summary>
    /// An empty name gives the default click sound, and the sound/ prefix is added only where it is
    /// missing. Case matters for the silent name: NULL gives no path, while null is treated as an
    /// ordinary sound name.
    /// </summary>
    [Theory]
    [InlineData("", "sound/click_button_public")]
    [InlineData("click_button2_public", "sound/click_button2_public")]
    [InlineData("sound/click_button2_public", "sound/click_button2_public")]
    [InlineData("null", "sound/null")]
    [InlineData("NULL", null)]
    public void Click_sound_names(string name, string expected) => Assert.Equal(expected, WidgetEx.ClickSoundPath(name));

    /// <summary>
    /// The caller must dispose the returned world. The button is created without an offset because
    /// Tap aims at the world origin.
    /// </summary>
    private static (TestWorld w, UIButton btn) Button()
    {
        var w = new TestWorld(config: true, ui: true, atlases: true);
        var s = TestWorld.Widget<UISprite>(w.Desktop, "btn", 100, 40);
        s.AddCollider();
        var btn = s.Owner.AddComponent<UIButton>();
        return (w, btn);
    }

    /// <summary>
    /// Press and release happen at the same screen point, and the step follows both, so one call
    /// amounts to one complete click.
    /// </summary>
    private static void Tap(TestWorld w)
    {
        var p = w.Camera.WorldToScreen(System.Numerics.Vector3.Zero);
        w.Camera.InjectMouseButton(true, p);
        w.Camera.InjectMouseButton(false, p);
        w.Step();
    }

    [Fact]
    public void Setting_a_click_handler_replaces_the_previous_one_and_nothing_empties_the_slot()
    {
        var (w, btn) = Button();
        using var _ = w;
        var calls = new List<string>();
        WidgetEx.SetListener(btn, () => calls.Add("first"));
        // The handler also notes whether UIButton.Current is this button during the call; it must
        // be null again once the click is over.
        WidgetEx.SetListener(btn, () => calls.Add("second " + (UIButton.Current == btn)));
        Tap(w);
        Assert.Equal(new[] { "second True" }, calls);
        Assert.Null(UIButton.Current);
        // Two handlers were set but the sound is there once, so replacing a handler replaces its
        // sound as well.
        Assert.Equal(new[] { "sound/click_button_public@Voice_Sound2" }, w.Sounds);
        WidgetEx.SetListener(btn.Owner, null);
        Tap(w);
        // The second tap adds nothing: the count stays at the one call made before the handler was
        // set to null.
        Assert.Single(calls);
    }

    [Fact]
    public void A_throwing_handler_is_logged_after_the_sound_and_the_next_click_still_works()
    {
        var (w, btn) = Button();
        using var _ = w;
        var n = 0;
        // The counter goes up before the throw, so it counts the failed click too and ends at 2.
        WidgetEx.SetListener(btn, () => { if (++n == 1) throw new InvalidOperationException("boom"); }, "click_button2_public");
        Tap(w);
        Assert.Contains(w.Logs.Entries, e => e.Error is InvalidOperationException);
        // Current must be cleared even when the handler throws, or later code would see a click
        // still in progress.
        Assert.Null(UIButton.Current);
        Tap(w);
        Assert.Equal(2, n);
        // Two entries for two clicks: the exception did not cost the first click its sound.
        Assert.Equal(2, w.Sounds.Count(s => s == "sound/click_button2_public@Voice_Sound2"));
    }

    [Fact]
    public void Grey_walks_child_widgets_and_stops_at_a_child_without_one()
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var top = TestWorld.Widget<UISprite>(w.Desktop, "top");
        var child = TestWorld.Widget<UISprite>(top.Owner, "child");
        var plain = new SceneObject("plain", top.Owner);
        var under = TestWorld.Widget<UISprite>(plain, "under");
        // The walk goes from widget to widget. The object plain has none, so the sprite below it
        // keeps its colour although it is a descendant of top.
        WidgetEx.SetGrey(top, true);
        Assert.True(top.IsGrey);
        Assert.True(child.IsGrey);
        Assert.False(under.IsGrey);
        WidgetEx.SetGreyWithoutChild(top, false);
        Assert.False(top.IsGrey);
        // Only the given widget is restored; the child stays grey from the earlier call.
        Assert.True(child.IsGrey);
    }

    [Fact]
    public void Guide_count_hides_below_one_and_shows_the_number()
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var btn = new SceneObject("btn", w.Desktop);
        var point = new SceneObject("point", btn);
        var label = TestWorld.Widget<UILabel>(point, "n");
        // Zero hides the whole point object, not just its label.
        WidgetEx.SetGuideCount(btn, 0);
        Assert.False(point.ActiveSelf);
        WidgetEx.SetGuideCount(btn, 12);
        Assert.True(point.ActiveSelf);
        Assert.Equal("12", label.Text);
    }

    [Fact]
    public void Text_key_empty_leaves_the_label_and_a_missing_text_shows_the_key()
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var label = TestWorld.Widget<UILabel>(w.Desktop, "l");
        label.Text = "keep";
        WidgetEx.SetTextKey(label, "");
        Assert.Equal("keep", label.Text);
        WidgetEx.SetTextKey(label, "no_such_key_xyz");
        // The expected text comes from Localization.Get itself, so the check holds in whatever
        // form a missing key is returned.
        Assert.Equal(Localization.Get("no_such_key_xyz"), label.Text);
    }

    [Fact]
    public void Take_state_without_a_sprite_logs_and_changes_nothing()
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var obj = new SceneObject("b", w.Desktop);
        var btn = obj.AddComponent<UIButton>();
        // The object has a button but no sprite, so the call has nothing to change and must report
        // an error instead of throwing.
        WidgetEx.SetTakeState(btn, false, "x");
        Assert.True(w.Logs.Contains(LogLevel.Error, "The btn sprite not found"));
    }

    [Fact]
    public void Loading_label_is_created_once()
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var host = TestWorld.Widget<UIWidget>(w.Desktop, "host");
        WidgetEx.SetLoadingState(host, true);
        // The repeated call must find the label by its name label_loading and reuse it; a second
        // child would fail the next assert.
        WidgetEx.SetLoadingState(host, true);
        Assert.Single(host.Owner.Children, c => c.Name == "label_loading");
        Assert.NotNull(host.Owner.Children.Single().GetComponent<UILabel>());
        WidgetEx.SetLoadingState(host, false);
        // Switching off hides the label and keeps it as a child, ready for the next time.
        Assert.False(host.Owner.Children.Single().ActiveSelf);
    }

    /// <summary>
    /// The order matters only when the bounds are swapped. With minimum 10 and maximum 1, 5 is
    /// below the minimum and gives 10, while 15 passes that test, exceeds the maximum and gives 1.
    /// </summary>
    [Theory]
    [InlineData(5, 10, 1, 10)]
    [InlineData(15, 10, 1, 1)]
    [InlineData(3, 1, 10, 3)]
    [InlineData(-1, 0, 10, 0)]
    public void XClamp_tests_the_minimum_first(int v, int min, int max, int expected)
    {
        Assert.Equal(expected, WidgetEx.XClamp(v, min, max));
        // The float and generic versions must keep the same order of tests as the int one.
        Assert.Equal(expected, WidgetEx.XClamp((float)v, min, max));
        Assert.Equal((long)expected, WidgetEx.XClamp<long>(v, min, max));
    }

    /// <summary>
    /// Takes pairs of sprite name and atlas name; a last name without a partner is ignored. The new
    /// table replaces the whole Atlas entry, so only the given sprites are mapped. Call it after
    /// the world is created.
    /// </summary>
    private static void AtlasTable(params string[] spriteToAtlas)
    {
        var t = new JsonTree();
        for (var i = 0; i + 1 < spriteToAtlas.Length; i += 2) t.SetString(spriteToAtlas[i], spriteToAtlas[i + 1], true);
        ConfigManager.m_scripts["Atlas"] = t;
        // Drops the table XStyleMgr may already hold, so the next lookup reads the one just
        // stored.
        XStyleMgr.instance.m_atlasCfg = null;
    }

    /// <summary>
    /// The first row maps both an English and a de variant, and the English one wins. The de
    /// variant is taken only when it stands alone, a language without a known short code ends at
    /// en, and null comes back when none of the variants is mapped.
    /// </summary>
    [Theory]
    [InlineData("German", "btn_center_English", "btn_center_English", "btn_center_de")]
    [InlineData("German", "btn_center_de", "btn_center_de")]
    [InlineData("Klingon", "btn_center_en", "btn_center_en")]
    [InlineData("German", null, "btn_center_x")]
    public void Language_key_tries_language_name_then_English_then_short_code_then_en(string lang, string expected, params string[] known)
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        LocalizationMgr.m_curLang = lang;
        AtlasTable(known.SelectMany(k => new[] { k, "atlas/lang" }).ToArray());
        Assert.Equal(expected, WidgetEx.GetLangSpriteKey("btn_center"));
    }

    [Fact]
    public void Unmapped_name_clears_the_atlas_and_a_mapped_one_sets_it()
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var s = TestWorld.Widget<UISprite>(w.Desktop, "s");
        WidgetEx.SetSpriteName(s, "Icon_coin");
        Assert.Equal("atlas/common", s.Atlas?.Name);
        WidgetEx.SetSpriteName(s, "not_in_table");
        // The name is still stored when no atlas is found, so the sprite keeps no picture from its
        // former atlas.
        Assert.Null(s.Atlas);
        Assert.Equal("not_in_table", s.SpriteName);
    }

    /// <summary>
    /// The smaller of the two ratios to the 100 by 50 box decides. For 80 by 20 they are 1.25 and
    /// 2.5, giving 100 by 25. For 20 by 80 the ratio is 0.625, and the width of 12.5 is stored as
    /// 12.
    /// </summary>
    [Theory]
    [InlineData(40, 40, 50, 50)]
    [InlineData(80, 20, 100, 25)]
    [InlineData(20, 80, 12, 50)]
    [InlineData(100, 50, 100, 50)]
    public void Size_fitting_keeps_the_sprite_aspect_in_the_box(int sw, int sh, int ew, int eh)
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        ResourceManager.Load<UIAtlas>("atlas/common").AddSprite("fit_" + sw + "_" + sh, sw, sh);
        AtlasTable("fit_" + sw + "_" + sh, "atlas/common");
        // The 7 by 7 start size matches none of the expected sizes, so a fit that did nothing
        // would show.
        var s = TestWorld.Widget<UISprite>(w.Desktop, "s", 7, 7);
        WidgetEx.SetSpriteName(s, "fit_" + sw + "_" + sh, 100, 50, true);
        Assert.Equal((ew, eh), (s.Width, s.Height));
    }

    [Fact]
    public void Bundle_atlas_already_loaded_sets_the_real_sprite_at_once()
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var bundle = new UIAtlas("bundle/icons");
        bundle.AddSprite("castle_1", 10, 10);
        // With the atlas already cached there is nothing to wait for: the real sprite and the
        // callback are checked without a step, and the placeholder Icon_coin must not remain.
        ResourceManager.CacheAsset("bundle/icons", bundle);
        var s = TestWorld.Widget<UISprite>(w.Desktop, "s");
        var done = 0;
        var shown = new List<string>();
        WidgetEx.SetBundleSpriteName(s, "castle_1", "bundle/icons", "Icon_coin", null, () => done++);
        Assert.Equal("castle_1", s.SpriteName);
        Assert.Same(bundle, s.Atlas);
        Assert.Equal(1, done);
    }

    /// <summary>
    /// Builds a 200 by 400 view centred on its origin. With the default height the content's centre
    /// lies at 200 - 500 = -300, so it reaches from 200 down to -800 and can scroll by 1000 - 400 =
    /// 600. The caller disposes the world.
    /// </summary>
    private static (TestWorld w, UIScrollView view, SceneObject content) View(UIScrollMovement m, int contentH = 1000, int contentW = 200)
    {
        var w = new TestWorld(config: true, ui: true, atlases: true);
        var o = new SceneObject("view", w.Desktop);
        o.AddComponent<UIPanel>().SetClipRegion(0, 0, 200, 400);
        var v = o.AddComponent<UIScrollView>();
        v.Movement = m;
        var content = TestWorld.Widget<UIWidget>(o, "content", contentW, contentH).Owner;
        // the content's top at the view's top
        content.Transform.LocalPosition = new Vector3(0, 200 - contentH / 2f, 0);
        return (w, v, content);
    }

    /// <summary>
    /// Null means no scroll is under way: the spring is either absent or disabled.
    /// </summary>
    private static Vector3? SpringTarget(UIScrollView v) => v.GetComponent<SpringPanel>() is { Enabled: true } sp ? sp.Target : null;

    [Fact]
    public void Short_content_never_scrolls()
    {
        var (w, v, _) = View(UIScrollMovement.Vertical, 300);
        using var _w = w;
        // Content 300 high fits into the 400 high clip, so even a request for the far end starts
        // no spring.
        WidgetEx.ScrollSmooth(v, 0, 1, true);
        Assert.Null(SpringTarget(v));
    }

    /// <summary>
    /// The position is limited to 0 to 1 and multiplied by the 600 units of travel: 0.5 gives 300,
    /// and 7 gives the same 600 as 1.
    /// </summary>
    [Theory]
    [InlineData(-3f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(1f, 600f)]
    [InlineData(7f, 600f)]
    [InlineData(0.5f, 300f)]
    public void Relative_position_is_clamped(float y, float expected)
    {
        var (w, v, _) = View(UIScrollMovement.Vertical);
        using var _w = w;
        WidgetEx.ScrollSmooth(v, 0, y, true);
        Assert.Equal(expected, SpringTarget(v)?.Y ?? 0f, 3);
        // The last argument of ScrollSmooth chooses the spring strength: 1000 for true, 8 for
        // false.
        Assert.Equal(1000f, v.GetComponent<SpringPanel>().Strength);
    }

    [Fact]
    public void A_view_that_moves_both_ways_moves_only_horizontally()
    {
        var (w, v, _) = View(UIScrollMovement.Unrestricted, 1000, 1000);
        using var _w = w;
        WidgetEx.ScrollSmooth(v, 1f, 1f, false);
        var t = SpringTarget(v).Value;
        Assert.Equal(0f, t.Y);
        // The content is centred and reaches 500 to the right, the clip only 100, so the right end
        // is 400 away. The vertical request of 1 is dropped.
        Assert.Equal(-400f, t.X);
        Assert.Equal(8f, v.GetComponent<SpringPanel>().Strength);
    }

    [Fact]
    public void Least_move_leaves_an_inside_target_and_aligns_the_edge_it_sticks_out_of()
    {
        var (w, v, content) = View(UIScrollMovement.Vertical);
        using var _w = w;
        var inside = TestWorld.Widget<UIWidget>(content, "in", 50, 50, 0, 400);
        // The target's centre is at -300 + 400 = 100 and its edges at 75 and 125, well within the
        // view's -200 to 200.
        WidgetEx.SetSceneObjectOnView(v, inside.Owner, false);
        Assert.Null(SpringTarget(v));

        // below the view centre and out at the bottom (view bottom −200 in world)
        var low = TestWorld.Widget<UIWidget>(content, "low", 50, 100, 0, -100);
        // The target spans -450 to -350, so a rise of 250 brings its bottom to -200. With true the
        // move is complete on return, as the corners are read without a step.
        WidgetEx.SetSceneObjectOnView(v, low.Owner, true);
        Assert.Equal(-200f, low.WorldCorners[0].Y, 3);
        var after = v.Transform.LocalPosition;
        // Now that the target is inside, a second call must not move the view.
        WidgetEx.SetSceneObjectOnView(v, low.Owner, true);
        Assert.Equal(after, v.Transform.LocalPosition);

        // above the centre and out at the top
        var high = TestWorld.Widget<UIWidget>(content, "high", 50, 100, 0, 700);
        // The content's centre is now at -50, so the target's top stands at 700 and the view has
        // to go down by 500.
        WidgetEx.SetSceneObjectOnView(v, high.Owner, true);
        Assert.Equal(200f, high.WorldCorners[2].Y, 3);
    }

    // the row lands in the view's middle and the clip moves against the content, so the view frames the same place
    [Theory]
    [InlineData(250f)]
    [InlineData(-330f)]
    public void Centring_puts_the_row_in_the_middle_of_the_view(float rowX)
    {
        var (w, v, content) = View(UIScrollMovement.Horizontal, 100, 1200);
        using var _w = w;
        // With the content at the origin, rowX is also the row's distance from the view's centre.
        content.Transform.LocalPosition = Vector3.Zero;
        var row = TestWorld.Widget<UIWidget>(content, "row", 80, 80, rowX, 0);
        WidgetEx.SetSceneObjectToCenter(v, row.Owner);
        var clip = v.GetComponent<UIPanel>().WorldCorners;
        Assert.Equal((clip[0].X + clip[2].X) / 2f, (row.WorldCorners[0].X + row.WorldCorners[2].X) / 2f, 3);
        // Position and clip offset cancel out: for a row at 250 the view goes to -250 and the clip
        // offset to 250.
        Assert.Equal(0f, v.Transform.LocalPosition.X + v.GetComponent<UIPanel>().ClipOffset.X, 3);
        Assert.Equal(-rowX, v.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void To_top_uses_the_truncated_half_height()
    {
        var (w, v, content) = View(UIScrollMovement.Vertical);
        using var _w = w;
        // The height is odd on purpose: 101 / 2 is 50 in whole numbers. An exact half of 50.5
        // would leave the view at 129.5 instead of 130.
        var item = TestWorld.Widget<UIWidget>(v.Owner, "item", 50, 101, 0, 30);
        var clipBefore = v.GetComponent<UIPanel>().WorldCorners;
        WidgetEx.SetSceneObjectToTop(v, item.Owner, 10);
        // the view's top stands 200 over the panel's origin: the item's top (30 + 50) lands 10 over it
        Assert.Equal(200 + 10 - (30 + 50), v.Transform.LocalPosition.Y);
        // the clip stays where the view stands on the screen: only what it shows moves
        Assert.Equal(0f, v.Transform.LocalPosition.Y + v.GetComponent<UIPanel>().ClipOffset.Y, 3);
        var clipAfter = v.GetComponent<UIPanel>().WorldCorners;
        Assert.Equal((clipBefore[0].Y, clipBefore[2].Y), (clipAfter[0].Y, clipAfter[2].Y));
    }

    // a box inside a row of a list standing off the panel's origin lands by where it stands in the panel
    [Fact]
    public void To_top_brings_a_nested_object_s_top_to_the_view_s_top()
    {
        var (w, v, content) = View(UIScrollMovement.Vertical);
        using var _w = w;
        content.Transform.LocalPosition = new Vector3(0f, 200f, 0f);
        var cell = new SceneObject("cell", content);
        cell.Transform.LocalPosition = new Vector3(0f, -120f, 0f);
        var box = TestWorld.Widget<UIWidget>(cell, "box", 80, 80, 0, 0);
        // The box's centre is at 200 - 120 = 80 and its top at 120, so the view must rise by 72 to
        // put it at 192. Using the box's local position of 0 would miss that.
        WidgetEx.SetSceneObjectToTop(v, box.Owner, -8);
        Assert.Equal(200f - 8f, box.WorldCorners[1].Y, 3);
        var clip = v.GetComponent<UIPanel>().WorldCorners;
        Assert.Equal(200f, clip[1].Y, 3);
    }
}
