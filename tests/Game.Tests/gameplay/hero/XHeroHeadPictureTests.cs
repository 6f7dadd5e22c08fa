using Engine.Ui;
using Game.gameplay.hero;
using Game.gameplay.castle.heroes;
using Game.Tests.core.config;

namespace Game.Tests.gameplay.hero;

/// <summary>A hero head draws its picture, a skinned hero's too, over its quality plate rather than under it.</summary>
[Collection("ConfigStatics")]
public class XHeroHeadPictureTests
{
    [Fact]
    public void Every_head_of_a_hero_list_draws_its_picture_over_its_border()
    {
        using var f = new TestWorld(fixedText: true);
        TestWorld.ResetTables();
        try
        {
            // the red-point list shows the test world's heroes, one of them in a skin that has no head picture of its own
            var screen = f.OpenState("HeroRedSetUI", "heroes", 5);
            Assert.NotNull(screen);
            var commands = UIRoot.Find().BuildDrawList().Commands;
            var heads = screen.GetComponentsInChildren<XHeroHead>();
            Assert.NotEmpty(heads);
            foreach (var head in heads)
            {
                var icon = head.Owner.FindChild("heroIcon")?.GetComponent<UIWidget>();
                var border = head.Owner.FindChild("border")?.GetComponent<UIWidget>();
                int Last(UIWidget w)
                {
                    for (int i = commands.Count - 1; i >= 0; i--) if (ReferenceEquals(commands[i].Widget, w)) return i;
                    return -1;
                }
                int first = -1;
                for (int i = 0; i < commands.Count && first < 0; i++) if (ReferenceEquals(commands[i].Widget, icon)) first = i;
                Assert.True(first >= 0, head.Owner.Path + " draws no picture");
                Assert.True(first > Last(border), head.Owner.Path + " draws its border over its picture");
            }
        }
        finally { TestWorld.ResetTables(); }
    }
}
