using Engine.Ui;
using Game.gallery;
using Game.gameplay.social.chat;
using Game.ui;

namespace Game.Tests.gameplay.social.chat;

public class UIEmojiSetTests
{
    [Fact]
    public void Locked_emojis_come_after_every_unlocked_one()
    {
        var unlocked = new HashSet<string> { "9", "3" };
        Assert.Equal(new[] { "3", "9", "1", "2", "10" }, UIEmojiSet.Order(new[] { "10", "1", "9", "2", "3" }, unlocked.Contains));
    }

    // the shipped table opens its first emojis to every lord, so the picture of two set slots shows what a player
    // could have set: both slotted emojis unlocked and ticked, the hero emojis locked after them
    [Fact]
    public void The_two_set_picture_slots_only_emojis_a_player_has_unlocked()
    {
        using var f = new TestWorld(fixedText: true);
        TestWorld.ResetTables();
        try
        {
            Assert.True(Gallery.Open(UIEmojiSet.UI_NAME, "two-set", null));
            f.Step(5);
            var ui = UIMgr.instance.GetUI(UIEmojiSet.UI_NAME)?.GetComponent<UIEmojiSet>();
            Assert.NotNull(ui);
            var list = ui.xSubObject("ContainerList/panel/list");
            string State(string id) => list.FindChild(id)?.FindChild("state") is { } s && s.ActiveSelf ? s.GetComponent<UISprite>().SpriteName : null;
            Assert.Equal("image_dui", State("1"));
            Assert.Equal("image_dui", State("3"));
            Assert.Null(State("2"));
            Assert.Equal("icon_suo", State("8"));
            Assert.EndsWith(": 4/8", ui.xLabel("ContainerTop/label_num").Text);
        }
        finally { TestWorld.ResetTables(); }
    }
}
