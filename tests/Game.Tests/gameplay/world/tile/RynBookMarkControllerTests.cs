/*
 * Tests the bookmark controller against a faked server: marks go into the "bookmark" property, a
 * controller call sends a request, the test answers it by hand, and the list is read back. Types 4
 * and 5 are the alliance's and the kingdom's flags, which the controller also finds by cell, while
 * lower types are personal marks. The stored list changes with the reply, so a test has to call
 * Answer before it checks the outcome.
 */
using Game.core.data;
using Game.core.root;
using Game.gameplay.world;
using Game.gameplay.world.tile;
using Game.Tests.net.handlers;

namespace Game.Tests.gameplay.world.tile;

public class RynBookMarkControllerTests : HandlerTestBase
{
    private readonly RynBookMarkController B;

    public RynBookMarkControllerTests()
    {
        // The switch is static and one test turns it off, so it is set again here; xUnit builds a
        // new instance for each test.
        GlobalManager.IS_NEW_MAP = true;
        B = F.Actor.AddComponent<RynBookMarkController>();
        F.Step();
    }

    /// <summary>
    /// The type is stored as a string, as in the server's records, while img may be a number or a
    /// string so that lookups can be tried with both. With k 5 and y 1 fixed, x alone picks the
    /// cell, for example 5_1_1.
    /// </summary>
    private static JsonTree Mark(string field, int type, int x = 1, string name = "", object img = null) =>
        JsonTree.Create("k", 5, "x", x, "y", 1, "type", type.ToString(), "name", name, "field", field, "img", img ?? "0");

    /// <summary>
    /// Replaces the whole list that the controller reads.
    /// </summary>
    private static void SetMarks(params JsonTree[] marks) => Props.SetSubJsonTreeList("bookmark", marks.ToList());

    /// <summary>
    /// Keeps the list's order, so the tests can also tell where a mark was put.
    /// </summary>
    private static string Fields() => string.Join(",", Game.gameplay.world.RynBookMarkController.Marks().Select(m => m.GetString("field")));

    /// <summary>
    /// Replies to the latest request; it throws if none has been sent.
    /// </summary>
    private void Answer(JsonTree info) => S.Asked.Last().onInfo(info);

    [Fact]
    public void Saving_over_a_named_personal_bookmark_asks_and_then_replaces_it_in_place()
    {
        S.Texts = k => k == "mail_function_351" ? "Replace {0}?" : k;
        SetMarks(Mark("5_1_1", 1, name: "Old [b]"), Mark("f2", 4));
        JsonTree done = null;
        B.SetBookMark(JsonTree.Create("k", 5, "x", 1, "y", 1, "name", "New", "type", 3, "img", 0), r => done = r);
        // Nothing may reach the server until the player has confirmed the box.
        Assert.Empty(S.Asked);
        var box = Assert.Single(MessageBoxes);
        // The opening bracket of the name is doubled in the question, while the stored name keeps
        // a single one.
        Assert.Equal("Replace Old [[b]?", box.key);
        box.ok();
        Assert.Equal("WorldwarAction.updateBookmark", S.Asked.Last().action);
        // Emptied so that the event found below can only stem from the reply.
        Fired.Clear();
        Answer(JsonTree.Create("info", Mark("5_1_1", 3, name: "New")));
        Assert.Equal("5_1_1,f2", Fields());
        Assert.Equal(3, RynBookMarkController.Kind(RynBookMarkController.Marks()[0]));
        // The event carries the record that was replaced, while the caller's callback receives the
        // new one.
        Assert.Equal("Old [b]", Assert.Single(Fired, f => f.name == "UpdateMapUnionFlag").ps.GetString("info.name"));
        Assert.Equal("New", done.GetString("name"));
    }

    [Fact]
    public void An_unnamed_bookmark_is_replaced_without_asking_and_a_reply_without_info_stores_the_request()
    {
        SetMarks(Mark("5_1_1", 2));
        var req = JsonTree.Create("k", 5, "x", 1, "y", 1, "name", "n", "type", 1, "img", 0, "field", "5_1_1");
        B.SetBookMark(req, null);
        Assert.Empty(MessageBoxes);
        // The reply has no info, so the request itself becomes the stored mark.
        Answer(new JsonTree());
        Assert.Equal("n", RynBookMarkController.Marks().Single().GetString("name"));
    }

    [Fact]
    public void Kingdom_flag_is_drawn_before_the_alliance_flag_of_its_cell()
    {
        B.UpdateBookmark(Mark("u", 4, img: "2"), null);
        Answer(JsonTree.Create("info", Mark("u", 4, img: "2")));
        B.UpdateBookmark(Mark("kf", 5), null);
        Answer(JsonTree.Create("info", Mark("kf", 5)));
        Assert.Equal("u,kf", Fields());
        // The kingdom's flag wins the cell although it was added after the alliance's.
        Assert.Equal("kf", B.GetMapMark(5, 1, 1).GetString("field"));
        B.RemoveBookmark(Mark("kf", 5), null);
        Assert.Equal(("kf", 5), (S.Asked.Last().req.GetString("field"), S.Asked.Last().req.GetInt("type")));
        Answer(new JsonTree());
        // Once the kingdom's flag is gone, the alliance's flag beneath it shows again, so both
        // must have been kept for the cell.
        Assert.Equal("u", B.GetMapMark(5, 1, 1).GetString("field"));
        Assert.Equal("u", Fields());
    }

    [Fact]
    public void Flag_list_replies_replace_the_flags_and_an_empty_one_keeps_personal_marks()
    {
        // The old flag stands at x 2 and is missing from the reply, so it must vanish from the
        // list and from its cell.
        SetMarks(Mark("p", 1), Mark("old", 4, x: 2));
        B.ReqUnionMark(null);
        Answer(JsonTree.Parse("{\"bookmark\":[{\"k\":5,\"x\":3,\"y\":1,\"type\":\"5\",\"field\":\"new\"}]}"));
        Assert.Equal("p,new", Fields());
        Assert.Null(B.GetMapMark(5, 2, 1));
        Assert.NotNull(B.GetMapMark(5, 3, 1));
        bool called = false;
        B.ReqUnionMark(() => called = true);
        Answer(new JsonTree());
        Assert.Equal("p", Fields());
        Assert.True(called);
        // The lists are flattened first, so a cell key left with an empty list does not count as a
        // flag.
        Assert.Empty(B.activedMapMarks.Values.SelectMany(l => l));
    }

    [Fact]
    public void Old_map_calls_back_at_once_and_keys_marks_by_cell()
    {
        GlobalManager.IS_NEW_MAP = false;
        bool called = false;
        B.ReqUnionMark(() => called = true);
        Assert.True(called);
        Assert.Empty(S.Asked);
        SetMarks(Mark("anything", 1), Mark("other", 2), Mark("x", 1, x: 9));
        B.RemoveBookmark(Mark("ignored", 1), null);
        // On the old map the request names the cell, 5_1_1, and not the field of the mark passed
        // in.
        Assert.Equal("5_1_1", S.Asked.Last().req.GetString("field"));
        Answer(new JsonTree());
        // Two marks share the cell, and the later one, "other", is removed; the mark at x 9 stays.
        Assert.Equal("anything,x", Fields());
    }

    [Fact]
    public void Delete_removes_only_the_last_record_with_the_key()
    {
        SetMarks(Mark("a", 4), Mark("a", 5), Mark("b", 1));
        B.RemoveMark(JsonTree.Create("field", "a"));
        Assert.Equal("a,b", Fields());
        // The remaining "a" is the type 4 record, which shows that the later one, of type 5, was
        // taken.
        Assert.Equal(4, RynBookMarkController.Kind(RynBookMarkController.Marks()[0]));
        B.RemoveMark(JsonTree.Create("field", "zz"));
        Assert.Equal("a,b", Fields());
    }

    [Fact]
    public void Lookups_by_cell_kind_and_image()
    {
        SetMarks(Mark("p", 2), Mark("u", 4, img: 3), Mark("k", 5, x: 2, img: "3"));
        Assert.Equal("p", B.GetMarkData(5, 1, 1, 0).GetString("field"));
        Assert.Equal("u", B.GetMarkData(5, 1, 1, 4).GetString("field"));
        // The kingdom's mark stands at x 2, so this cell has none of kind 5.
        Assert.Null(B.GetMarkData(5, 1, 1, 5));
        // The mark holds the number 3 and is found by the string "3", so images are compared
        // regardless of how they are stored.
        Assert.Equal("u", B.GetImgmark("3", 4).GetString("field"));
        Assert.Equal("k", B.GetImgmark("3", 5).GetString("field"));
        // Kind 0 does not filter: it returns personal marks and flags in list order.
        Assert.Equal(new[] { "p", "u", "k" }, B.GetAllTypeData(0).Select(m => m.GetString("field")));
        Assert.Equal(new[] { "k" }, B.GetAllTypeData(5).Select(m => m.GetString("field")));
    }
}
