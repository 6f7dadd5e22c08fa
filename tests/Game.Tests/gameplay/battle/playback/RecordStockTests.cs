using Game.gameplay.battle.playback;

namespace Game.Tests.gameplay.battle.playback;

[Collection("ConfigStatics")]
public class RecordStockTests
{
    // A recording's stock is made at its start for every kind the last recording took, so the first record of a kind
    // late in a fight takes from it; the arrays and trees it hands out are empty and of the asked size.
    [Fact]
    public void A_new_stock_has_every_kind_the_last_recording_took_ready_before_its_first_record()
    {
        var last = new RecordStock();
        last.Values(3);
        last.Room(5);
        last.Position(System.Numerics.Vector3.One);
        var next = new RecordStock();
        long before = GC.GetAllocatedBytesForCurrentThread();
        var values = next.Values(3);
        var room = next.Room(5);
        var at = next.Position(new System.Numerics.Vector3(1, 2, 3));
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(3, values.Length);
        Assert.All(values, Assert.Null);
        Assert.Equal(0, room.Count);
        room.SetString("a", "b");
        Assert.Equal("{\"a\":\"b\"}", room.ToString());
        Assert.Equal(new[] { 1f, 2f, 3f }, at);
    }
}
