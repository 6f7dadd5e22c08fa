/*
 * Registers the research cell's template, reusing the building cell's layout and attaching
 * XQueueItemTech to it.
 */
using Engine;
using Game.ui;

namespace Game.gameplay.castle.building;

public partial class XQueueItemTech
{
    public const string TemplatePath = "cssRoot/queue_item_tech";

    [UITemplate(TemplatePath)]
    private static void BuildTemplate(SceneObject o) => XQueueItemBuilding.BuildCell(o).AddComponent<XQueueItemTech>();
}
