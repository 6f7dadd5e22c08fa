/*
 * Calls the popup's Confirm directly and checks what reaches the recorded socket messages before
 * and after the player accepts the message box.
 */
using Engine;
using Game.gameplay.world.tile;
using Game.net.socket;
using Game.net.proto;
using Game.Tests.net.handlers;

namespace Game.Tests.gameplay.world.tile;

/// <summary>The teleport's last step over the real socket: the confirmation, then 1040 with the cell and the item.</summary>
public class TeleportOrderTests : HandlerTestBase
{
    [Fact]
    public void Confirmed_teleport_sends_1040_with_the_cell_and_the_item()
    {
        // The bag holds one of the item, so the flow reaches the confirmation with an item to use.
        Props.SetInt("bagView.item_list.TRANSFER_DESIGNATED", 1);
        var popup = new SceneObject("popup").AddComponent<UIMapBlockInfo>();
        popup.Confirm("TRANSFER_DESIGNATED", 12, 34, 0);
        var box = Assert.Single(MessageBoxes);
        Assert.Equal("Maincity_15", box.key);
        // Nothing may be sent before box.ok(), or the city would move without consent.
        Assert.DoesNotContain(Sent, m => m.No == RynMsgNo.REQ_MOVE_CITY_FIXED_POS);
        box.ok();
        var msg = Assert.Single(Sent, m => m.No == RynMsgNo.REQ_MOVE_CITY_FIXED_POS);
        Assert.Equal((12, 34, "TRANSFER_DESIGNATED"), (msg.Tree.GetInt("x"), msg.Tree.GetInt("y"), msg.Tree.GetString("itemId")));
    }
}
