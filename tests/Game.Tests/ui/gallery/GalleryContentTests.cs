using Engine.Ui;
using Game.core.data;
using Game.ui.gallery;

namespace Game.Tests.ui.gallery;

/// <summary>
/// Screens that once drew a blank where their content belongs: an empty strip with no line saying so, a picker with
/// no text, a number with no caption, a wrong word for a missing alliance. Each row names a text the settled frame
/// must print and one it must not.
/// </summary>
[Collection("ConfigStatics")]
public class GalleryContentTests
{
    private const int SettleFrames = 120;

    [Theory]
    [InlineData("MarchEmojiUI", null, "You have not set any march emojis yet.", null)]
    [InlineData("MarchEmojiUI", "slots", null, "You have not set any march emojis yet.")]
    [InlineData("AutoCollectionUI", "running", "Choose", null)]
    [InlineData("PlayerCastleUI", "other_lord", "VIP", null)]
    [InlineData("MonsterInvadeRankUI", "personal", "Alliance:None", "Alliance:Unnamed kingdom")]
    public void A_screen_prints_its_content_words(string screen, string state, string shown, string absent)
    {
        var texts = DrawnTexts(screen, state);
        string where = screen + (state == null ? "" : " --state " + state) + " prints:\n  " + string.Join("\n  ", texts);
        if (shown != null) Assert.True(texts.Contains(shown), where);
        if (absent != null) Assert.False(texts.Contains(absent), where);
    }

    private static HashSet<string> DrawnTexts(string screen, string state)
    {
        using var world = new TestWorld(fixedText: true);
        TestWorld.ResetTables();
        try
        {
            Assert.True(Gallery.Open(screen, state, new JsonTree()), "the gallery does not open " + screen);
            world.Step(SettleFrames);
            var root = UIRoot.Find();
            Assert.NotNull(root);
            return LayoutCheck.Visible(root.BuildDrawList().Commands, UIText.Measurer)
                .Where(i => i.IsText).Select(i => i.Command.Text?.Trim()).Where(t => !string.IsNullOrEmpty(t)).ToHashSet();
        }
        finally { TestWorld.ResetTables(); }
    }
}
