/*
 * Opens the resource overview in a test city and reads its lines back through Lines. The tests set
 * the stock or a storage end time before opening, then check the colours, the add button and the
 * countdown; the last one also changes the stock while the screen is open.
 */
using Engine;
using Game.core.config;
using Game.core.data;
using Game.gameplay.castle.building;
using Game.ui.list;
using Game.ui.widgets;

namespace Game.Tests.gameplay.castle.building;

/// <summary>The resource overview's lines: held against the warehouse's storage and protection, the add button, the countdown.</summary>
public class ResourceOverviewTests
{
    private const long T = BuildingScene.Now;

    private static List<SceneObject> Lines(UIResourceOverview u) =>
        BuildingUi.Find(u.Owner, "xlist").GetComponent<XList>().children.Select(w => w.Owner).ToList();

    /// <summary>
    /// The limit itself still counts as fitting: 10000 stays grey, 10001 turns the storage red and
    /// hides the button. The held figure keeps its colour in both cases.
    /// </summary>
    [Theory]
    // the fixture warehouse stores 10,000 of each
    [InlineData(10000, "[636363]10000[-]", true)]
    [InlineData(10001, "[FF0000]10000[-]", false)]
    public void Storage_turns_red_and_the_add_button_goes_once_the_stock_passes_it(long held, string storage, bool add)
    {
        using var b = BuildingScene.City();
        b.Props.SetInt64("user_info.score.W", held);
        var u = b.Open<UIResourceOverview>(UIResourceOverview.UI_NAME, new JsonTree());
        var lines = Lines(u);
        Assert.Equal(new[] { "W", "S", "R", "G" }, lines.Select(l => BuildingUi.GetSprite(l, "icon")).ToArray());
        Assert.Equal(storage, BuildingUi.GetText(lines[0], "lab_storage_limit"));
        Assert.Equal(add, BuildingUi.IsShown(lines[0], "btn_add"));
        Assert.Equal("[636363]" + held + "[-]", BuildingUi.GetText(lines[0], "lab_have"));
    }

    [Fact]
    public void Only_a_line_with_a_storage_end_ahead_counts_down_and_a_change_of_stock_redraws()
    {
        using var b = BuildingScene.City();
        // Only S gets an end time, 90 seconds ahead of the city's clock, so W serves as the line
        // without a countdown.
        b.Props.SetSubJsonTree("resource_storage_time", JsonTree.Create("S", T + 90));
        var u = b.Open<UIResourceOverview>(UIResourceOverview.UI_NAME, new JsonTree());
        var lines = Lines(u);
        Assert.False(BuildingUi.IsShown(lines[0], "lab_exceed"));
        Assert.True(BuildingUi.IsShown(lines[1], "lab_exceed"));
        Assert.Equal(90, BuildingUi.Find(lines[1], "lab_exceed").GetComponent<XCountdown>().m_remainingSeconds);
        b.Actor.GetComponent<PropController>().UpdatePropertySet(JsonTree.Create("user_info.score.G", 20000));
        // Lines are fetched again because the change redraws the list; no step is needed in
        // between.
        Assert.Equal("[FF0000]10000[-]", BuildingUi.GetText(Lines(u)[3], "lab_storage_limit"));
    }
}
