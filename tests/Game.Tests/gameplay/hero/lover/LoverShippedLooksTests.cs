using Engine.Rendering;
using Game.core.data;
using Game.gameplay.hero.lover;
using Game.Tests.ui.art;

namespace Game.Tests.gameplay.hero.lover;

/// <summary>
/// The shipped tables give every suit of a lady her wardrobe pages through a name and a picture of its own, and the two
/// look variants of a child rank two different figures, so a couple of one rank never shows one picture twice.
/// </summary>
[Collection("ConfigStatics")]
public sealed class LoverShippedLooksTests
{
    private static JsonTree English() => JsonTree.Parse(File.ReadAllText(Path.Combine(ShippedArt.Content, "localization", "English.json")));

    [Fact]
    public void Each_suit_of_a_shipped_lady_has_a_name_and_a_picture_of_its_own_in_both_her_figures()
    {
        var icons = ShippedArt.Icons();
        var english = English();
        var girls = TestWorld.ContentTable("girls");
        var names = new HashSet<string>(StringComparer.Ordinal);
        int suits = 0;
        foreach (var lady in girls.GetKeys())
        {
            var looks = new HashSet<IconLook>();
            foreach (var row in girls.GetSubJsonTree(lady).GetSubJsonTreeList("suit") ?? new List<JsonTree>())
            {
                var id = UILoverDress.SuitId(row);
                suits++;
                var name = english.GetString("change_clothe_" + id);
                Assert.False(string.IsNullOrEmpty(name), "suit " + id + " has no name");
                Assert.True(names.Add(name), "suit " + id + " shares its name " + name);
                foreach (var suffix in new[] { string.Empty, "_m" })
                {
                    var look = icons.Find(XLadyFigure.SpriteOf(id + suffix));
                    Assert.NotNull(look);
                    Assert.True(looks.Add(look), "suit " + id + suffix + " draws another suit's picture");
                }
            }
        }
        Assert.True(suits > 0);
    }

    [Fact]
    public void The_two_look_variants_of_a_knight_rank_draw_different_figures()
    {
        var icons = ShippedArt.Icons();
        var children = TestWorld.ContentTable("child");
        using var _ = IconTable.Scope(icons);
        var kept = Game.core.config.ConfigManager.m_scripts.GetValueOrDefault("child");
        Game.core.config.ConfigManager.m_scripts["child"] = children;
        var knights = children.GetKeys().Where(k => k.StartsWith("Knight", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(knights);
        foreach (var rank in knights)
        {
            string Figure(string variant) => XChildFigure.IconOf(XChildFigure.KeyOf(JsonTree.Create("OffspringType", rank, "model", variant)),
                children.GetSubJsonTree(rank).GetString("model"));
            var (one, two) = (icons.Find(Figure("1")), icons.Find(Figure("2")));
            Assert.NotNull(one);
            Assert.NotNull(two);
            Assert.NotEqual(one.Icon, two.Icon);
        }
        if (kept != null) Game.core.config.ConfigManager.m_scripts["child"] = kept;
        else Game.core.config.ConfigManager.m_scripts.Remove("child");
    }

    /// <summary>Every shipped child speaks a line with its voice, and knighting it has its words and its seal cost.</summary>
    [Fact]
    public void Every_shipped_child_has_its_knighting_words_voice_and_subtitle()
    {
        var children = TestWorld.ContentTable("child");
        var english = JsonTree.Parse(File.ReadAllText(Path.Combine(Engine.Resources.LocateContentRoot(AppContext.BaseDirectory), "localization", "English.json")));
        foreach (var k in children.GetKeys())
        {
            var row = children.GetSubJsonTree(k);
            foreach (var text in new[] { "frist_seal.0.key", "normal_talk.0.key" })
                Assert.True(english.ContainsKey(row.GetString(text)), k + " " + text + " has no English text");
            Assert.False(string.IsNullOrEmpty(row.GetString("normal_sound.0.key")), k + " has no voice");
            Assert.True(row.ContainsKey("need_seal"), k + " has no seal cost");
        }
        // the first knighting is free on the server: the grown child's row asks no seal, or a new player, who has none
        // and can buy none, could never knight a child
        Assert.True(children.GetSubJsonTree("adult_1").GetInt("need_seal") < 1);
    }

    [Fact]
    public void A_look_the_sprite_table_lacks_draws_its_rank_icon()
    {
        using var _ = IconTable.Scope(ShippedArt.Icons());
        Assert.Equal("child_baby", XChildFigure.IconOf("child_baby_7", "child_baby"));
        Assert.Equal("child_knight_2", XChildFigure.IconOf("child_knight_2", "child_knight"));
    }
}
