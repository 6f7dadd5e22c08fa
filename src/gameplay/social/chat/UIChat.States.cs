using System.Globalization;
using Engine.Ui;
using Game.core.data;
using Game.core.root;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.social.chat;

public partial class UIChat
{
    /// <summary>
    /// The world channel over a fixture cache (each fixture lord with a face of its own; two lines with an emoji from the panel): a time tag, a system line, and a talk of other players' lines (left)
    /// and the player's own (right); Brenna comes from kingdom 12, Rival from the player's own.
    /// </summary>
    [GalleryState(UI_NAME, "lines", Bare = true, Actor = true)]
    private static void Lines(UIRoot desktop)
    {
        var chat = s_chat.Value;
        var me = ActorServices.OwnUid;
        long ms = (ActorServices.ServerNow - 120) * 1000;
        string T(long v) => v.ToString(CultureInfo.InvariantCulture);
        chat.chat_channel = ChatType.World;
        var home = T(ActorServices.Props.GetInt("lord.k"));
        chat.m_chats[1] = new List<JsonTree>
        {
            JsonTree.Create("isTimeTag", true, "time", (double)ms),
            JsonTree.Create("isSystem", true, "tpId", 12, "channel", 1, "msgId", "system_" + T(ms), "time", (double)ms, "content", "Rival has come online"),
            JsonTree.Parse("{\"channel\":1,\"msgId\":\"m1\",\"uid\":\"u2\",\"head\":\"1002\",\"name\":\"Rival\",\"gSN\":\"RV\",\"perKid\":" + home + ",\"time\":\"" + T(ms + 5000) + "\",\"content\":\"{e12}Meet at the river\"}"),
            JsonTree.Parse("{\"channel\":1,\"msgId\":\"m2\",\"uid\":\"" + me + "\",\"name\":\"Commander\",\"time\":\"" + T(ms + 9000) + "\",\"content\":\"On my way {e3}\"}"),
            JsonTree.Parse("{\"channel\":1,\"msgId\":\"m3\",\"uid\":\"u3\",\"head\":\"1006\",\"name\":\"Brenna\",\"gSN\":\"WLF\",\"perKid\":12,\"time\":\"" + T(ms + 20000) + "\",\"content\":\"Who brings the siege engines?\"}"),
            JsonTree.Parse("{\"channel\":1,\"msgId\":\"m4\",\"uid\":\"u2\",\"head\":\"1002\",\"name\":\"Rival\",\"gSN\":\"RV\",\"perKid\":" + home + ",\"time\":\"" + T(ms + 31000) + "\",\"content\":\"The rally starts in ten minutes\"}"),
            JsonTree.Parse("{\"channel\":1,\"msgId\":\"m5\",\"uid\":\"" + me + "\",\"name\":\"Commander\",\"time\":\"" + T(ms + 42000) + "\",\"content\":\"I can send twenty thousand cavalry\"}"),
            JsonTree.Parse("{\"channel\":1,\"msgId\":\"m6\",\"uid\":\"u3\",\"head\":\"1006\",\"name\":\"Brenna\",\"gSN\":\"WLF\",\"perKid\":12,\"time\":\"" + T(ms + 55000) + "\",\"content\":\"Good, I will shield the river camp\"}"),
            JsonTree.Parse("{\"channel\":1,\"msgId\":\"m7\",\"uid\":\"u2\",\"head\":\"1002\",\"name\":\"Rival\",\"gSN\":\"RV\",\"perKid\":" + home + ",\"time\":\"" + T(ms + 70000) + "\",\"content\":\"Scouts report two armies at the bridge\"}"),
        };
        Show(string.Empty);
    }
}
