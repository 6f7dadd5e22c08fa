/*
 * Tests how XResNeed turns an amount held and an amount needed into a coloured text, an icon and
 * isEnough. Cost builds the label's object by hand, and the held amount is put into the properties
 * before SetNeedRes is called. The last test covers the order of calls: a cost set before the
 * first step follows later property changes, one set after it does not.
 */
using Engine;
using Game.core.data;
using Game.gameplay.castle.building;
using static Game.gameplay.castle.building.XResNeed;
using static Game.ui.TemplateKit;

namespace Game.Tests.gameplay.castle.building;

/// <summary>The resource-cost label over the fixture player.</summary>
public class XResNeedTests
{
    /// <summary>
    /// The component is added last, once the children icon and value exist under the names that the
    /// tests read.
    /// </summary>
    private static XResNeed Cost(TestWorld b)
    {
        var o = new SceneObject("cost", b.Desktop);
        Sprite(o, "icon", string.Empty, 30, 30, 2);
        Label(o, "value", 2);
        return o.AddComponent<XResNeed>();
    }

    /// <summary>
    /// Columns are held, needed, format, expected text and isEnough. Equal amounts are enough: 500
    /// of 500 gives 40BF21 and true, 499 gives EF7865 and false. The two formats that show both
    /// amounts colour the held one only when it falls short, so 800/500 has no inner colour tag.
    /// </summary>
    public static TheoryData<long, long, ResDisplayFormat, string, bool> CostCases() => new()
    {
        { 300, 500, ResDisplayFormat.OWNER_NEED, "[636363][EF7865]300[-]/500", false },
        { 800, 500, ResDisplayFormat.OWNER_NEED, "[636363]800/500", true },
        { 500, 500, ResDisplayFormat.NEED, "[636363][40BF21]500[-]", true },
        { 499, 500, ResDisplayFormat.NEED, "[636363][EF7865]500[-]", false },
        { 300, 500, ResDisplayFormat.NEED_OWNER, "[636363]500/[EF7865]300[-]", false },
        { 900, 500, ResDisplayFormat.NEED_OWNER, "[636363]500/900", true },
        // no requirement: the amount held alone, whatever the format
        { 1234, NoRequirement, ResDisplayFormat.NEED, "[636363]1234[-]", false },
        { 1234, NoRequirement, ResDisplayFormat.NEED_OWNER, "[636363]1234[-]", false },
    };

    [Theory]
    [MemberData(nameof(CostCases))]
    public void A_cost_reads_held_against_needed_in_its_format(long held, long need, ResDisplayFormat format, string text, bool enough)
    {
        using var b = BuildingScene.City();
        b.Props.SetInt64("user_info.score.W", held);
        var c = Cost(b);
        c.SetNeedRes("W", need, format);
        Assert.Equal(text, BuildingUi.GetText(c.Owner, "value"));
        Assert.Equal(enough, c.isEnough);
        Assert.Equal(RynCityIcon("W"), BuildingUi.GetSprite(c.Owner, "icon"));
    }

    private static string RynCityIcon(string res) => Game.gameplay.castle.city.RynCityController.ResNameToResIcon(res);

    [Fact]
    public void An_unknown_format_leaves_the_label_and_a_missing_wall_counts_as_none_held()
    {
        using var b = BuildingScene.City();
        b.Props.Remove("wall_data");
        var c = Cost(b);
        BuildingUi.SetText(c.Owner, "value", "before");
        // 7 is cast to a format the label does not handle, so the text set above must survive
        // while the icon still changes. With wall_data gone, 0 is held against 10.
        c.SetNeedRes("wall_hp", 10, (ResDisplayFormat)7);
        Assert.Equal("before", BuildingUi.GetText(c.Owner, "value"));
        Assert.False(c.isEnough);
        Assert.Equal("image_chengfang", BuildingUi.GetSprite(c.Owner, "icon"));
    }

    [Fact]
    public void The_cost_set_before_start_follows_the_amount_held_and_one_set_later_is_not_watched()
    {
        using var b = BuildingScene.City();
        b.Props.SetInt64("user_info.score.W", 100);
        b.Props.SetInt64("user_info.score.S", 100);
        var c = Cost(b);
        c.SetNeedRes("W", 500, ResDisplayFormat.OWNER_NEED);
        // The first step starts the component, and the cost on W is already set by then. The
        // update to 600 below therefore redraws the label without another SetNeedRes.
        b.Step();
        b.Actor.GetComponent<PropController>().UpdatePropertySet(JsonTree.Create("user_info", JsonTree.Create("score", JsonTree.Create("W", 600))));
        Assert.True(c.isEnough);
        Assert.Equal("[636363]600/500", BuildingUi.GetText(c.Owner, "value"));

        // S is set after the start and is not watched, so raising it to 700 leaves isEnough at the
        // false worked out from 100 of 500.
        c.SetNeedRes("S", 500, ResDisplayFormat.OWNER_NEED);
        b.Actor.GetComponent<PropController>().UpdatePropertySet(JsonTree.Create("user_info", JsonTree.Create("score", JsonTree.Create("S", 700))));
        Assert.False(c.isEnough);
    }
}
