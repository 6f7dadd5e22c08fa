/*
 * Drives the material compose and split screen as a player would and checks what it shows after
 * each action. A test puts held counts into the bag property tree, opens the screen on a material
 * id with an operation, clicks, answers the server request by hand, then advances simulated time
 * so that timed steps run. The chain used is M1, M2, M3, where four of one level make one of the
 * next. The screen's own count copy and its busy flag, CanOperateUI, are what the automatic
 * compose tests follow from step to step.
 */
using Game.core.data;
using Game.core.prefs;
using Game.core.root;
using Game.gameplay.hero.equip;
using Game.ui.helpers;

namespace Game.Tests.gameplay.hero.equip;

/// <summary>The compose view's boxes and timing, and the material screen's tabs, counts and automatic compose.</summary>
[Collection("ConfigStatics")]
public class EquipMaterialTests : IDisposable
{
    readonly EquipTestWorld e = new(ui: true);
    TestWorld W => e.W;

    /// <summary>
    /// Both settings outlive a single test, so they are put back before the world closes; a
    /// leftover flag of 1 would make a later test skip the confirmation box.
    /// </summary>
    public void Dispose()
    {
        GlobalManager.IS_NEW_MAP = false;
        PlayerPrefsManager.SetInt(UIEquipMaterial.AutoComposeFlag, 0);
        e.Dispose();
    }

    /// <summary>
    /// Seven held still fills only four boxes, because one compose takes four; the add offer is the
    /// exact complement, so with 2 held boxes 1 and 2 are filled and 3 and 4 offer add.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(7, 4)]
    public void The_view_fills_as_many_ingredient_boxes_as_held_up_to_four_and_offers_add_on_the_rest(int count, int filled)
    {
        var view = W.Make<XSynthesisView>(XSynthesisView.TemplatePath, null, 1);
        view.SetViewBox("M2", "M1", count);
        Assert.Equal(filled, view.m_round_count);
        for (int i = 1; i <= 4; i++) Assert.Equal(i > filled, view.OffersAdd(i));
    }

    /// <summary>
    /// The callback must come once, between 0.7 and 0.8 seconds, and the light must outlast it. By
    /// 1.6 seconds the light has stopped and box 1 is back at its default position, ready for
    /// another compose.
    /// </summary>
    [Fact]
    public void A_compose_calls_back_at_three_quarters_of_a_second_while_the_light_still_plays()
    {
        var view = W.Make<XSynthesisView>(XSynthesisView.TemplatePath, null, 1);
        view.SetViewBox("M2", "M1", 4);
        int calls = 0;
        view.FlyToCenter(_ => calls++);
        W.RunFor(0.7f);
        Assert.Equal(0, calls);
        W.RunFor(0.1f);
        Assert.Equal(1, calls);
        var light = CommonUi.Find(view.Owner, "effect/wabao").GetComponent<Engine.Rendering.ParticleEffect>();
        Assert.True(light.IsPlaying);
        W.RunFor(0.8f);
        Assert.False(light.IsPlaying);
        Assert.Equal(XSynthesisView.DefaultPos[1], CommonUi.Find(view.Owner, "1").Transform.LocalPosition);
    }

    /// <summary>
    /// The operation travels as a number in the parameter tree, hence the cast.
    /// </summary>
    UIEquipMaterial Open(string id, UIEquipMaterial.Type type) =>
        W.Open<UIEquipMaterial>(UIEquipMaterial.UI_NAME, JsonTree.Create("itemId", id, "toggle", (int)type), 2);

    [Theory]
    [InlineData("M1", UIEquipMaterial.Type.Split, "M1", UIEquipMaterial.Type.Synthetic)]      // the bottom has nothing below: compose only
    [InlineData("M3", UIEquipMaterial.Type.Synthetic, "M3", UIEquipMaterial.Type.Split)]      // the top has no product: split only
    [InlineData("M2", UIEquipMaterial.Type.Synthetic, "M2", UIEquipMaterial.Type.Synthetic)]
    public void The_chain_ends_choose_the_operation_they_allow(string id, UIEquipMaterial.Type asked, string current, UIEquipMaterial.Type shown)
    {
        var s = Open(id, asked);
        Assert.Equal(current, s.m_itemId);
        Assert.Equal(shown, s.m_type);
        Assert.Equal(shown == UIEquipMaterial.Type.Split, CommonUi.Find(s.Owner, "SplitBtn").ActiveSelf);
    }

    /// <summary>
    /// M1 cannot be split itself, so the screen moves to M2, the material whose split yields M1,
    /// instead of refusing the tab.
    /// </summary>
    [Fact]
    public void Choosing_split_on_the_bottom_material_makes_its_next_level_current()
    {
        var s = Open("M1", UIEquipMaterial.Type.Synthetic);
        s.m_toggle.SetTab("Split", true);
        Assert.Equal("M2", s.m_itemId);
        Assert.Equal(UIEquipMaterial.Type.Split, s.m_type);
    }

    /// <summary>
    /// M1 can only come from splitting M2, while M2 is reached by composing M1, so the wanted id
    /// and the opened id differ in each case.
    /// </summary>
    [Theory]
    [InlineData("M1", "M2", UIEquipMaterial.Type.Split)]
    [InlineData("M2", "M1", UIEquipMaterial.Type.Synthetic)]
    public void Show_target_opens_the_material_that_yields_the_wanted_one(string wanted, string opened, UIEquipMaterial.Type type)
    {
        UIEquipMaterial.ShowTarget(wanted);
        W.Step(2);
        var s = W.FindUI(UIEquipMaterial.UI_NAME).GetComponent<UIEquipMaterial>();
        Assert.Equal(opened, s.m_itemId);
        Assert.Equal(type, s.m_type);
    }

    /// <summary>
    /// Reads the counts as drawn, keyed by element name, so a test compares what the player sees
    /// and not the stored numbers. Two entries with the same name would make ToDictionary throw.
    /// </summary>
    static Dictionary<string, string> ChainCounts(UIEquipMaterial s)
    {
        var list = CommonUi.Find(s.Owner, "xlist").GetComponent<Game.ui.list.XList>();
        return Enumerable.Range(0, list.Count()).Select(i => list[i].Owner)
            .ToDictionary(el => el.Name, el => EquipTestWorld.CountShown(el.GetComponentInChildren<Game.ui.widgets.XRynViewBox>(true)));
    }

    [Fact]
    public void The_chain_list_draws_each_materials_count_and_the_steps_count_it_down()
    {
        var s = Open("M3", UIEquipMaterial.Type.Split);
        // The whole dictionary is compared, so this also proves that M1 is not listed when M3 is
        // being split.
        Assert.Equal(new Dictionary<string, string> { ["M2"] = "1", ["M3"] = "0" }, ChainCounts(s));

        GlobalManager.IS_NEW_MAP = true;
        PlayerPrefsManager.SetInt(UIEquipMaterial.AutoComposeFlag, 1);
        W.Props.SetSubJsonTree("bagView.item_list", JsonTree.Parse(@"{""M1"": 40, ""M2"": 2}"));
        s = Open("M2", UIEquipMaterial.Type.Synthetic);
        // Three M3 take twelve M2. Two are held, so the other ten must come from 40 M1.
        s.m_xinputNum.Number = 3;
        CommonUi.Click(CommonUi.Find(s.Owner, "SyntheticBtn"));
        W.Reply("ItemAction.lordItemCompose", "{}");
        Assert.Equal("12", ChainCounts(s)["M2"]);      // 40 M1 became 10 more M2
    }

    [Fact]
    public void Splitting_a_material_held_none_of_says_so_instead_of_the_number()
    {
        // The world starts with no M3, so there is nothing to split and the number control gives
        // way to the notice.
        var s = Open("M3", UIEquipMaterial.Type.Split);
        Assert.True(CommonUi.Find(s.Owner, "np_btng").ActiveSelf);
        Assert.False(CommonUi.Find(s.Owner, "NumCrtl").ActiveSelf);
    }

    [Fact]
    public void An_automatic_compose_steps_up_the_chain_moving_a_quarter_of_each_level_into_the_next()
    {
        // With the flag at 1 the click sends the request directly; otherwise the confirmation box
        // would stand between the click and the reply.
        GlobalManager.IS_NEW_MAP = true;
        PlayerPrefsManager.SetInt(UIEquipMaterial.AutoComposeFlag, 1);
        W.Props.SetSubJsonTree("bagView.item_list", JsonTree.Parse(@"{""M1"": 40, ""M2"": 2}"));
        var s = Open("M2", UIEquipMaterial.Type.Synthetic);
        Assert.Equal(3, s.m_xinputNum.Max);          // (2 + 40 / 4) / 4
        Assert.Equal(0, s.m_xinputNum.Number);       // what M2 alone allows
        s.m_xinputNum.Number = 3;
        CommonUi.Click(CommonUi.Find(s.Owner, "SyntheticBtn"));
        // The reply starts the run, and its first step has already been applied when this call
        // returns, before any time passes.
        W.Reply("ItemAction.lordItemCompose", "{}");
        // 1 marks the screen as busy while the steps play; it drops to 0 only after the last one.
        Assert.Equal(1, s.CanOperateUI);
        Assert.Equal("M1", s.m_itemId);              // the first step: 40 M1 become 10 M2
        Assert.Equal(0, s.ids_count_clone.GetInt("M1"));
        Assert.Equal(12, s.ids_count_clone.GetInt("M2"));
        // 0.8 seconds is just past the 0.75 second compose callback, so each wait carries the run
        // over exactly one step.
        W.RunFor(0.8f);
        Assert.Equal("M2", s.m_itemId);              // the second: 12 M2 become 3 M3
        Assert.Equal(0, s.ids_count_clone.GetInt("M2"));
        Assert.Equal(3, s.ids_count_clone.GetInt("M3"));
        W.RunFor(0.8f);
        Assert.Equal(0, s.CanOperateUI);
        // The run passes through M1 and M2, and must end on the material the player had chosen.
        Assert.Equal("M2", s.m_itemId);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void A_compose_beyond_the_level_below_is_confirmed_unless_told_not_to_today(int flag, bool asks)
    {
        GlobalManager.IS_NEW_MAP = true;
        PlayerPrefsManager.SetInt(UIEquipMaterial.AutoComposeFlag, flag);
        W.Props.SetSubJsonTree("bagView.item_list", JsonTree.Parse(@"{""M1"": 40, ""M2"": 2}"));
        var s = Open("M2", UIEquipMaterial.Type.Synthetic);
        // Two M3 take eight M2 and only two are held, so the compose must reach down to M1, which
        // is what triggers the question.
        s.m_xinputNum.Number = 2;
        CommonUi.Click(CommonUi.Find(s.Owner, "SyntheticBtn"));
        W.Step(2);
        Assert.Equal(asks, W.IsOpen(UISyntheticLordEqMaterial.UI_NAME));
        // While the box is open no request may have gone out; with the flag set, exactly one has.
        Assert.Equal(asks ? 0 : 1, W.AskedCount("ItemAction.lordItemCompose"));
        if (!asks) return;
        // the box shows each material the compose spends with its count: two M2 and six M2's worth of M1
        var box = W.Screen<UISyntheticLordEqMaterial>(UISyntheticLordEqMaterial.UI_NAME);
        var shown = CommonUi.Find(box.Owner, "list").GetComponent<Game.ui.list.XList>()
            .Select(e => e.Owner.GetComponentInChildren<Game.gameplay.castle.item.XRynViewBox2>(true).Lbl?.Text).ToList();
        // Two M2 are spent as they are, and the six missing ones cost 6 × 4 = 24 M1.
        Assert.Equal(new[] { "2", "24" }, shown);
    }

    [Theory]
    [InlineData("{}")]
    [InlineData(@"{""X9"": 4}")]      // an id off the chain
    public void A_broken_plan_logs_and_returns_the_screen_to_idle(string plan)
    {
        var s = Open("M2", UIEquipMaterial.Type.Synthetic);
        // The busy state is set by hand, as during a run, to prove that the failing call itself
        // releases it; a screen left at 1 would stay locked.
        s.CanOperateUI = 1;
        s.ShowAutoSyntheticEffect(JsonTree.Parse(plan));
        Assert.Equal(0, s.CanOperateUI);
        Assert.True(W.Logs.Contains(Engine.LogLevel.Error, "ShowAutoSyntheticEffect material error"));
    }
}
