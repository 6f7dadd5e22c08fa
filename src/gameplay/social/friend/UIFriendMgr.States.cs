/*
 * Fills the add page with made-up search results for the gallery, passing them through the same
 * UpdateSearchList that handles a real reply.
 */
using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.social.friend;

public partial class UIFriendMgr
{
    /// <summary>The add page after a search for "Al": seven lords found, two of them applied to already.</summary>
    [GalleryState(UI_NAME, "search", Bare = true, Actor = true)]
    private static void Search(UIRoot desktop)
    {
        var ui = UIMgr.ShowUI(UI_NAME, JsonTree.Create("tab_name", s_ADD_FIREND))?.GetComponent<UIFriendMgr>();
        if (ui == null) return;
        string[] names = { "Aldric", "Alva", "Alaric", "Albin", "Alwyn", "Aldous", "Alrik" };
        var rows = new System.Text.StringBuilder();
        for (int i = 0; i < names.Length; i++)
        {
            if (i > 0) rows.Append(',');
            // Figures fall with the index: the second row has uidk "f2", 10500 kills and 790000
            // power, the last 3000 and 340000. The remainder test marks indexes 1 and 4, Alva and
            // Alwyn, as applied to.
            rows.Append("{\"uidk\":\"f").Append(i + 1).Append("\",\"head\":\"").Append(UIFriendList.Faces[(i + 3) % UIFriendList.Faces.Length])
                .Append("\",\"name\":\"").Append(names[i]).Append("\",\"kill_num\":\"")
                .Append(12000 - i * 1500).Append("\",\"lord_sword\":\"").Append(880000 - i * 90000).Append("\",\"isApply\":")
                .Append(i % 3 == 1 ? 1 : 0).Append('}');
        }
        ui.UpdateSearchList(JsonTree.Parse("{\"result\":[" + rows + "]}"));
    }
}
