using Engine.Ui;
using Game.core.data;
using Game.gameplay.alliance.kingdom;

namespace Game.Tests.gameplay.alliance.kingdom;

/// <summary>The reward pack's card: its frame keeps to the items it lists, with the last row close to its bottom edge.</summary>
public sealed class KingdomRewardDetailTests : IDisposable
{
    private readonly TestWorld W = new(ui: true, actor: true);

    public void Dispose() => W.Dispose();

    [Theory]
    [InlineData("{\"SPD1\":5}", 163)]
    [InlineData("{\"SPD1\":5,\"I1\":2}", 249)]
    [InlineData("{\"SPD1\":5,\"I1\":2,\"W1K\":1}", 335)]
    [InlineData("{\"SPD1\":5,\"I1\":2,\"W1K\":1,\"GEM1\":9}", 335)]
    public void The_frame_fits_the_items_and_leaves_no_empty_band(string items, int height)
    {
        var ui = W.Open<UIKingdomRewardDetail>(UIKingdomRewardDetail.UI_NAME, JsonTree.Parse(items), 2);
        var frame = ui.Owner.FindChild("UI").GetComponent<UIWidget>();
        Assert.Equal(height, frame.Height);
        // the title stays inside the top edge as the card shrinks
        var title = TestWorld.Find(ui, "title").Transform.LocalPosition.Y;
        Assert.InRange(frame.Height / 2f - title, 20f, 40f);
    }
}
