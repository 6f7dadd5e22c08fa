/*
 * Checks the row of page dots: UpdatePointList sizes the list to the page count and shows, on each
 * dot, either its "Point" or its "PointSlot" child. The dot template must have both children by
 * those names.
 */
using Engine;
using Engine.Ui;
using Game.ui.list;

namespace Game.Tests.ui.list;

[Collection("ConfigStatics")]
public class XScrollViewPointTests
{
    [Theory]
    [InlineData(5, 2, 2)]
    [InlineData(3, -1, -1)]
    public void Page_dots_light_only_the_current_page(int count, int index, int lit)
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var holder = new SceneObject("tpl", w.Desktop);
        holder.SetActive(false);
        var dot = TestWorld.Widget<UIWidget>(holder, "dot", 10, 10);
        new SceneObject("Point", dot.Owner);
        new SceneObject("PointSlot", dot.Owner);
        var obj = new SceneObject("dots", w.Desktop);
        obj.AddComponent<XList>().m_element = dot.Owner;
        var points = obj.AddComponent<XScrollViewPoint>();
        points.UpdatePointList(count, index);
        var list = obj.GetComponent<XList>();
        Assert.Equal(count, list.count);
        for (var i = 0; i < count; i++)
        {
            // Exactly one of the two children is on for each dot. A lit value of −1 matches no i,
            // so all three dots then show their slot.
            Assert.Equal(i == lit, list[i].Owner.FindChild("Point").ActiveSelf);
            Assert.Equal(i != lit, list[i].Owner.FindChild("PointSlot").ActiveSelf);
        }
    }
}
