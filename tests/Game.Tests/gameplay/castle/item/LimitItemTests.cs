/*
 * Checks RynItemController.CheckLimitItemUnlock against small hand-made config tables instead of
 * the shipped content. World builds a TestWorld, copies the given player properties into it and
 * replaces four config tables; the theory then asks whether one item id may still be sold.
 */
using Game.core.config;
using Game.core.data;
using Game.gameplay.castle.item;

namespace Game.Tests.gameplay.castle.item;

/// <summary>Whether a store may still sell a limited item.</summary>
public class LimitItemTests
{
    /// <summary>
    /// The tables are written after the TestWorld is constructed, so they stand in place of
    /// whatever it loaded. Each theory row gets a fresh world, disposed by its using.
    /// </summary>
    private static TestWorld World(string props)
    {
        var w = new TestWorld(actor: true);
        foreach (var (k, v) in JsonTree.Parse(props)) w.Props.SetObject(k, v);
        // Star 1 of suit S1 takes 5 MAT for part P1 and 2 MAT for P2. OTHER has the same item type
        // as MAT but no part needs it.
        ConfigManager.m_scripts["lord_suit_part_star"] = JsonTree.Parse(
            "{\"P1\": {\"1\": {\"need_item\": {\"MAT\": 5}}}, \"P2\": {\"1\": {\"need_item\": {\"MAT\": 2}}}}");
        ConfigManager.m_scripts["lord_suit_part"] = JsonTree.Parse("{\"P1\": {\"suit_id\": \"S1\"}, \"P2\": {\"suit_id\": \"S1\"}}");
        ConfigManager.m_scripts["lord_head"] = JsonTree.Parse("{\"H9\": {\"item\": \"FRAME\"}}");
        ConfigManager.m_scripts["item"] = JsonTree.Parse("{\"MAT\": {\"type\": 86}, \"OTHER\": {\"type\": 86}, \"FRAME\": {\"type\": 210}}");
        return w;
    }

    /// <summary>
    /// With P2 already raised, P1 still needs 5 MAT: holding 4 sells, holding 5 does not. A frame
    /// stops selling once its avatar box entry is 2, or while one lies in the bag.
    /// </summary>
    [Theory]
    [InlineData("{\"pokedex\": {\"S1\": {\"star\": 1}}}", "MAT", false)]
    [InlineData("{\"pokedex\": {\"S1\": {\"star\": 0, \"part\": {\"P1\": 1, \"P2\": 1}}}}", "MAT", false)]
    [InlineData("{\"pokedex\": {\"S1\": {\"star\": 0, \"part\": {\"P2\": 1}}}, \"bagView\": {\"item_list\": {\"MAT\": 4}}}", "MAT", true)]
    [InlineData("{\"pokedex\": {\"S1\": {\"star\": 0, \"part\": {\"P2\": 1}}}, \"bagView\": {\"item_list\": {\"MAT\": 5}}}", "MAT", false)]
    [InlineData("{\"pokedex\": {\"S1\": {\"star\": 1}}}", "OTHER", true)]
    [InlineData("{\"avatarView\": {\"avatar_box_list\": {\"H9\": 1}}}", "FRAME", true)]
    [InlineData("{\"avatarView\": {\"avatar_box_list\": {\"H9\": 2}}}", "FRAME", false)]
    [InlineData("{\"avatarView\": {\"avatar_box_list\": {\"H9\": 1}}, \"bagView\": {\"item_list\": {\"FRAME\": 1}}}", "FRAME", false)]
    public void Limited_items_sell_while_still_needed(string props, string item, bool sells)
    {
        using var w = World(props);
        Assert.Equal(sells, RynItemController.CheckLimitItemUnlock(item));
    }
}
