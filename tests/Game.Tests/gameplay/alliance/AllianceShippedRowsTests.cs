namespace Game.Tests.gameplay.alliance;

/// <summary>The shipped rule and item rows the alliance screens read, which fall back to nothing when absent.</summary>
public class AllianceShippedRowsTests
{
    [Theory]
    [InlineData("union_build_person")]  // the build march's quick fill: without it no soldier is chosen
    [InlineData("union_build_all")]     // the builders' limit under a building
    [InlineData("union_war_member1")]   // the alliance war's regulars
    [InlineData("union_war_member2")]   // and substitutes
    [InlineData("union_war_cd")]        // the wait before entering the war's map again
    [InlineData("union_fly_limit")]     // the war's castle moves
    public void A_rule_the_alliance_counts_with_is_shipped_above_zero(string key) =>
        Assert.True(TestWorld.ContentTable("vorn_keld_rule").GetInt(key) > 0, key);

    [Fact]
    public void The_war_s_sign_up_rule_has_its_text() =>
        Assert.False(string.IsNullOrEmpty(TestWorld.ContentTable("vorn_keld_rule").GetString("union_tick")));

    // the warehouse names and pictures each stock by its item row; the alliance points are "POINT_U"
    [Theory]
    [InlineData("POINT_U")]
    [InlineData("R")]
    [InlineData("W")]
    [InlineData("S")]
    [InlineData("I")]
    public void A_warehouse_resource_has_an_item_row_with_a_picture_and_a_name(string id)
    {
        var row = TestWorld.ContentTable("item").GetSubJsonTree(id);
        Assert.NotNull(row);
        Assert.False(string.IsNullOrEmpty(row.GetString("iconName")));
        Assert.False(string.IsNullOrEmpty(row.GetString("name")));
    }
}
