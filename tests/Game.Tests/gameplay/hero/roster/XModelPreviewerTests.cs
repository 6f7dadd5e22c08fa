/*
 * Checks that a model preview with one side of zero gets a 1 by 1 target, not an empty one.
 */
using Game.ui.widgets;
using Game.gameplay.hero.roster;

namespace Game.Tests.gameplay.hero.roster;

[Collection("ConfigStatics")]
public class XModelPreviewerTests
{
    [Fact]
    public void Model_preview_of_a_zero_size_is_one_by_one() => Assert.Equal((1, 1), XModelPreviewer.TargetSize(0, 500));
}
