/*
 * Checks how the compensation flag is settled when the controller starts and how the dialog then
 * behaves. The flag has to be stored before Controller runs, since the start reads it: with 1 the
 * dialog first asks the server for its items and collects them on a click, otherwise it shows the
 * reward it was given and asks nothing.
 */
using Engine;
using Game.core.data;
using Game.gameplay.activity.welfare;
using Game.ui.rewards;

namespace Game.Tests.gameplay.activity.welfare;

/// <summary>The compensation flag at start and the dialog's two kinds: a waiting compensation collected, a reward only shown.</summary>
public class CompensationTests : IDisposable
{
    private readonly TestWorld w = new TestWorld(ui: true, actor: true);

    /// <summary>
    /// Texts come back as their keys, so labels can be compared with the keys passed to Show.
    /// </summary>
    public CompensationTests() => w.Services.Texts = k => k;

    public void Dispose() => w.Dispose();

    private CompensationController Controller()
    {
        var c = w.Actor.AddComponent<CompensationController>();
        w.Step(2);
        return c;
    }

    /// <summary>
    /// Only 1 survives the start. A missing flag or 0 is rewritten to 2 with one change event; a 2
    /// is left alone and fires nothing.
    /// </summary>
    [Theory]
    // flag at login, flag after start, change events
    [InlineData(null, 2, 1)]
    [InlineData(0, 2, 1)]
    [InlineData(1, 1, 0)]
    [InlineData(2, 2, 0)]
    public void The_controller_reads_anything_but_a_waiting_compensation_as_none(int? at, int after, int events)
    {
        if (at is { } v) w.Props.SetInt(CompensationController.FlagPath, v);
        else w.Props.Remove(CompensationController.FlagPath);
        int fired = 0;
        // Registered before the controller exists, or the change made during its start would be
        // missed.
        CompensationController.RegisterCompensation(w.Actor.GetComponent<Game.core.data.PropController>(), _ => fired++);
        var c = Controller();
        Assert.Equal((after, events), (w.Props.GetInt(CompensationController.FlagPath), fired));
        Assert.Equal(after == 1, c.isHaveCompensation);
    }

    [Fact]
    public void A_waiting_compensation_asks_for_its_items_even_when_given_some_and_collects_them_once()
    {
        w.Props.SetInt(CompensationController.FlagPath, 1);
        var c = Controller();
        // The item X passed here must be ignored: the dialog stays closed until the reply, then
        // lists that reply's two items.
        UICompensation.Show(UICompensation.CompensationType.carriage, "word_getProps", "Maincity_1_80", "word_receive", JsonTree.Parse("{\"X\":1}"));
        Assert.False(w.IsOpen(UICompensation.UI_NAME));
        w.Reply(CompensationController.ViewAction, "{\"item_list\":{\"GEM1\":50,\"W1K\":3}}");
        Assert.True(w.IsOpen(UICompensation.UI_NAME));
        Assert.Equal(2, w.Find(UICompensation.UI_NAME, "ItemList").ChildCount);
        Assert.Equal("word_getProps", w.Text(UICompensation.UI_NAME, "titleBG"));
        w.Click(UICompensation.UI_NAME, "Get");
        // a refused collection keeps the dialog and the flag
        w.ReplyNow(CompensationController.TakeAction, "msg_code_4", new JsonTree());
        w.Step();
        Assert.True(w.IsOpen(UICompensation.UI_NAME));
        Assert.True(c.isHaveCompensation);
        // After the refusal the button must work again, so the second press sends a new request.
        w.Click(UICompensation.UI_NAME, "Get");
        w.Reply(CompensationController.TakeAction, "{}");
        Assert.False(c.isHaveCompensation);
        Assert.False(w.IsOpen(UICompensation.UI_NAME));
        Assert.Contains(("sound/click_finish", "Voice_Sound2"), w.Services.Sounds);
    }

    [Theory]
    // reward, flies as resources
    [InlineData("{\"W\":1000,\"G\":500}", true)]
    [InlineData("{\"W\":1000,\"GEM1\":2}", false)]
    public void A_shown_reward_flies_as_resources_only_when_all_its_keys_are_resources_also_on_close(string reward, bool resources)
    {
        // No flag is stored, so the start settles on no compensation and Show takes the reward as
        // given.
        Controller();
        UICompensation.Show(UICompensation.CompensationType.castleUpgrade, "bonus_castle_up", "castle_up_tips", "s_ok", JsonTree.Parse(reward));
        w.Step();
        Assert.True(w.IsOpen(UICompensation.UI_NAME));
        Assert.Equal(0, w.AskedCount(CompensationController.ViewAction));
        // One other key is enough to change the whole reward: with GEM1 in it, W flies as an item
        // too.
        Assert.Equal(resources, UICompensation.AllResources(JsonTree.Parse(reward)));
        w.Click(UICompensation.UI_NAME, "CloseBtn");
        Assert.False(w.IsOpen(UICompensation.UI_NAME));
        var flown = w.Shown.Last(s => s.name == UITaskReward.ScreenName).ps;
        // A missing tree compares as false, just like an empty one, so either form passes for the
        // kind not used.
        Assert.Equal(resources, flown.GetSubJsonTree("resources")?.Count > 0);
        Assert.Equal(!resources, flown.GetSubJsonTree("items")?.Count > 0);
    }
}
