/*
 * Opens the donation ranking in the gallery and fills it from a fixed record: the screen is shown
 * first, then m_rankData is replaced and UpdateList draws the rows through the same FillRow path
 * as a server answer.
 */
using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.alliance.tech;

public partial class UIStrongestUnionTechRank
{
    /// <summary>Seven donors, each with a hero head of its own: three medals, a member who left greyed.</summary>
    [GalleryState(UI_NAME, "ranked", Bare = true, Actor = true)]
    private static void Ranked(UIRoot desktop)
    {
        var s = UIMgr.ShowUI(UI_NAME, new JsonTree())?.GetComponent<UIStrongestUnionTechRank>();
        if (s == null) return;
        // Rank 3 has no gstatus, so GradeOf gives it grade 1, and its exited flag greys the head.
        // The title badge shows on Brenna's row alone, as the other entries carry no title_id.
        s.m_rankData = JsonTree.Parse("{\"my_rank\":2,\"rank_list\":[" +
            "{\"rank\":1,\"uid\":\"b\",\"name\":\"Brenna\",\"head\":\"H1\",\"gstatus\":9,\"title_id\":2,\"num\":\"12000\"}," +
            "{\"rank\":2,\"uid\":\"u1\",\"name\":\"Ada\",\"head\":\"H2\",\"gstatus\":4,\"num\":\"8000\"}," +
            "{\"rank\":3,\"uid\":\"c\",\"name\":\"Corin\",\"head\":\"H4\",\"num\":\"5000\",\"exited\":1}," +
            "{\"rank\":4,\"uid\":\"d\",\"name\":\"Dara\",\"head\":\"H5\",\"gstatus\":2,\"num\":\"900\"}," +
            "{\"rank\":5,\"uid\":\"e\",\"name\":\"Edda\",\"head\":\"H13\",\"gstatus\":3,\"num\":\"750\"}," +
            "{\"rank\":6,\"uid\":\"f\",\"name\":\"Fenn\",\"head\":\"H15\",\"gstatus\":1,\"num\":\"420\"}," +
            "{\"rank\":7,\"uid\":\"g\",\"name\":\"Garrick\",\"head\":\"1001\",\"gstatus\":1,\"num\":\"180\"}]}");
        s.UpdateList();
    }
}
