/*
 * Pins down how the schema's message classes behave at run time: default values, deep cloning,
 * equality, null handling in setters, merging and reading fields through descriptors. Each test
 * builds its own messages and shares no state with the others. The assertions describe what
 * callers may rely on, so a failure means that copying, comparing or merging messages now works
 * differently.
 */
using Google.Protobuf;
using RynPb3;

namespace Game.Tests.net.proto;

public class MessageBehaviourTests
{
    /// <summary>
    /// Every call builds a new object graph with the same content, so two results are equal without
    /// being the same object, and a test may alter one freely.
    /// </summary>
    static MarchInfo SampleMarch()
    {
        var m = new MarchInfo { Id = "m1", Tp = 8, Kid = 5, Name = "lord" };
        m.PosZList.Add(new Pot { X = 1, Y = 2 });
        m.PosPath.Add(new Pot { X = 3, Y = 4 });
        return m;
    }

    [Fact]
    public void New_message_holds_the_defaults()
    {
        var cell = new MapCellData();
        Assert.Equal("", cell.Uid);
        Assert.Equal(0, cell.K);
        Assert.Null(cell.Info);
        // An unset list is an empty collection, while an unset message field, like Info above, is
        // null.
        Assert.Empty(new ACK_MAP_GRID_LIST_NEW().MapCellData);
        Assert.Equal(0, new ACK_ITEM_DATA_SYNC.Types.ResItem().Num);
        Assert.Equal(Shell.Pb3.TestOne.Testone, new TestEnum().Testone);
    }

    [Fact]
    public void Clone_is_deep()
    {
        var detail = new ACK_MAP_GRID_DETAIL { MapCityDetail = new ACK_MAP_GRID_DETAIL.Types.MapCityDetail { Name = "a" } };
        detail.PosPath.Add(new Pot { X = 1 });
        var copy = detail.Clone();
        Assert.Equal(detail, copy);
        Assert.Equal(detail.GetHashCode(), copy.GetHashCode());
        // The three edits reach a nested message, a list element and the list itself; a shallow
        // copy would leak at least one of them into detail.
        copy.MapCityDetail.Name = "b";
        copy.PosPath[0].X = 9;
        copy.PosPath.Add(new Pot());
        Assert.Equal("a", detail.MapCityDetail.Name);
        Assert.Equal(1, detail.PosPath[0].X);
        Assert.Single(detail.PosPath);
        Assert.NotEqual(detail, copy);
    }

    [Fact]
    public void Equality_compares_every_field_and_class()
    {
        var a = SampleMarch();
        Assert.True(a.Equals(a));
        Assert.False(a.Equals(null));
        Assert.Equal(a, SampleMarch());
        var b = SampleMarch();
        // Y goes from 2 to 0 inside a list element, so equality has to descend into the lists.
        b.PosZList[0].Y = 0;
        Assert.NotEqual(a, b);
        // same fields, other class
        Assert.False(new REQ_MAP_GRID_LIST { K = 1 }.Equals(new REQ_MAP_GRID_LIST_NEW { K = 1 }));
        Assert.NotEqual(new ACK_CHAT.Types.ChatData { Name = "a" }, new ACK_CHAT.Types.ChatData { Name = "A" });
    }

    [Fact]
    public void String_setter_refuses_null_and_keeps_the_old_value()
    {
        var err = new ACK_ERR { Code = "c" };
        var ex = Assert.Throws<ArgumentNullException>(() => err.Code = null);
        Assert.Equal("value", ex.ParamName);
        Assert.Equal("c", err.Code);
        // a message setter clears instead
        var sync = new ACK_MAP_CELL_INFO_SYNC { MapCellData = new MapCellData() };
        sync.MapCellData = null;
        Assert.Null(sync.MapCellData);
    }

    [Fact]
    public void Merge_overwrites_set_values_merges_messages_and_appends_lists()
    {
        var target = new MapCellData { Uid = "u", K = 1, Info = new MapCellInfo { Id = "3", Hp = 5 } };
        // The source leaves Uid at its default, which a merge skips, so "u" survives while K goes
        // from 1 to 2. Info is merged field by field: Id stays "3" and Hp becomes 7.
        target.MergeFrom(new MapCellData { K = 2, Info = new MapCellInfo { Hp = 7 } });
        Assert.Equal("u", target.Uid);
        Assert.Equal(2, target.K);
        Assert.Equal("3", target.Info.Id);
        Assert.Equal(7, target.Info.Hp);

        var created = new MapCellData();
        // An empty but present message still counts as set.
        created.MergeFrom(new MapCellData { Info = new MapCellInfo() });
        Assert.NotNull(created.Info);

        var list = new ACK_MAP_GRID_LIST_NEW();
        var other = new ACK_MAP_GRID_LIST_NEW();
        other.MapCellData.Add(new MapCellData { X = 1 });
        other.MapCellData.Add(new MapCellData { X = 2 });
        list.MergeFrom(other);
        list.MergeFrom(other);
        Assert.Equal(new[] { 1, 2, 1, 2 }, list.MapCellData.Select(c => c.X));
        // The cast selects the typed overload; merging null changes nothing.
        list.MergeFrom((ACK_MAP_GRID_LIST_NEW)null);
        Assert.Equal(4, list.MapCellData.Count);
    }

    [Fact]
    public void Descriptor_walk_meets_fields_in_declaration_order_with_their_values()
    {
        var ack = new MultiPersonAck { Uid = "u", Name = "n", MountsId = 4 };
        // Five fields reach just past name, which is declared fourth but numbered 8.
        var walked = MultiPersonAck.Descriptor.Fields.InDeclarationOrder()
            .Take(5).Select(f => f.Name + "=" + f.Accessor.GetValue(ack)).ToArray();
        Assert.Equal(new[] { "x=0", "y=0", "uid=u", "name=n", "mountsId=4" }, walked);
        Assert.Null(MapCellData.Descriptor.FindFieldByName("info").Accessor.GetValue(new MapCellData()));
    }
}
