/*
 * Taps the emoji set screen in a test world and checks both the request it sends and the
 * march_emoji properties afterwards. A tap leaves a pending ask in Services.Asked, and slots and
 * buttons change once Answer has completed it, so every tap here is followed by an Answer. One
 * test runs the whole path in order, because the equip step relies on the slot freed by the delete
 * step.
 */
using Game.core.data;
using Game.gameplay.social.chat;
using Game.gameplay.world;
using Game.ui;
using static Game.Tests.TestWorld;

namespace Game.Tests.gameplay.world.marching;

/// <summary>The default march emoji slots as EmojiSetUI edits them: delete, then equip into the freed slot.</summary>
public sealed class MarchEmojiSlotsTests : IDisposable
{
    private readonly TestWorld w = new(ui: true, actor: true);

    public void Dispose() => w.Dispose();

    private JsonTree Slots => w.Props.GetSubJsonTree("march_emoji");

    /// <summary>
    /// Takes the latest setMarchEmoji ask off the list, so a later lookup can't find it again,
    /// feeds its callback an empty tree and steps the world so the screen catches up. Last throws
    /// if nothing was asked.
    /// </summary>
    private void Answer()
    {
        var ask = w.Services.Asked.Last(a => a.action == "LordAction.setMarchEmoji");
        w.Services.Asked.Remove(ask);
        ask.onInfo(new JsonTree());
        w.Step();
    }

    [Fact]
    public void Deleting_a_slot_sends_zero_in_its_place_and_after_the_answer_the_slot_key_is_gone_and_free_again()
    {
        w.Services.Texts = k => k;
        w.Table("march_emoji", "{\"e1\":{\"type\":1,\"icon\":\"i1\"},\"e2\":{\"type\":1,\"icon\":\"i2\"},\"e3\":{\"type\":1,\"icon\":\"i3\"}}");
        var world = w.Actor.GetComponent<WorldController>() ?? w.Actor.AddComponent<WorldController>();
        w.Props.SetSubJsonTree("march_emoji", JsonTree.Parse("{\"1\":\"e1\",\"2\":\"e2\"}"));
        w.Step();
        var ui = UIMgr.s_instance.ShowUI(UIEmojiSet.UI_NAME, new JsonTree(), false, ANIMATION_MODE.NONE);
        w.Step(2);

        ClickNow(ui, "ContainerTop/ContainerBiaoQing_1/btn_delete");
        // Six places go out, with 0 for an empty one: e1,e2 without slot 1 becomes 0,e2 and four
        // zeros.
        Assert.Equal("0,e2,0,0,0,0", w.Services.Asked.Last(a => a.action == "LordAction.setMarchEmoji").req.GetString("list"));
        Assert.Equal("e1", Slots.GetString("1"));   // nothing changes before the server agrees
        Answer();
        Assert.False(Slots.ContainsKey("1"));
        Assert.Equal("e2", Slots.GetString("2"));
        Assert.False(Shows(ui, "ContainerTop/ContainerBiaoQing_1/btn_delete"));
        Assert.False(world.CheckEquipEmoji("e1"));

        // the freed slot is the first the next tap fills
        ClickNow(ui, "ContainerList/panel/list/e3");
        Assert.Equal("e3,e2,0,0,0,0", w.Services.Asked.Last(a => a.action == "LordAction.setMarchEmoji").req.GetString("list"));
        Answer();
        Assert.Equal("e3", Slots.GetString("1"));
        Assert.True(Shows(ui, "ContainerTop/ContainerBiaoQing_1/btn_delete"));
    }
}
