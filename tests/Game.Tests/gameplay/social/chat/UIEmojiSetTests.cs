using Game.gameplay.social.chat;

namespace Game.Tests.gameplay.social.chat;

public class UIEmojiSetTests
{
    [Fact]
    public void Locked_emojis_come_after_every_unlocked_one()
    {
        var unlocked = new HashSet<string> { "9", "3" };
        Assert.Equal(new[] { "3", "9", "1", "2", "10" }, UIEmojiSet.Order(new[] { "10", "1", "9", "2", "3" }, unlocked.Contains));
    }
}
