using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.alliance.kingdom;

public partial class UIKingdomTitle
{
    /// <summary>
    /// Another alliance's king, a held title, a vacant one and one cooling down, seen by a member of kingdom 5; the
    /// title's holder wears <paramref name="holderTag"/> (empty for a lord outside any alliance).
    /// </summary>
    public static JsonTree DemoTitles(long now, string holderTag = "OAK") => JsonTree.Parse(
        "{\"titles\":{\"1\":{\"uid\":\"k1\",\"name\":\"Aldric\",\"gSN\":\"IRN\",\"head\":\"H1\"},\"2\":{\"uid\":\"k2\",\"name\":\"Mira\",\"gSN\":\"" + holderTag + "\",\"head\":\"H2\"}}," +
        "\"titleCDs\":{\"4\":" + (now + 5400) + "}}");

    [GalleryState(UI_NAME, "office", Bare = true)]
    private static void Office(UIRoot desktop)
    {
        Actor();
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("titles", DemoTitles(ActorServices.ServerNow), "isEdit", false, "k", 5, "uid", "", "isKingdomTitle", true));
    }

    /// <summary>The ancient realm's holy titles: a holy lord and one office held.</summary>
    [GalleryState(UI_NAME, "holy")]
    private static void Holy(UIRoot desktop)
    {
        Actor();
        var titles = JsonTree.Parse("{\"titles\":{\"20\":{\"uid\":\"k1\",\"name\":\"Aldric\",\"gSN\":\"IRN\",\"head\":\"H21\"},\"22\":{\"uid\":\"k2\",\"name\":\"Mira\",\"gSN\":\"OAK\",\"head\":\"H21\"}}}");
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("titles", titles, "isEdit", false, "k", 5, "uid", "", "isAncientTitle", true));
    }

    private static void Actor()
    {
        var actor = new SceneObject("MainActor");
        actor.AddComponent<EventController>();
        actor.AddComponent<PropController>().m_jsonTree = JsonTree.Parse("{\"lord\":{\"uidk\":\"me\",\"k\":5}}");
        actor.AddComponent<ActorServices>();
        GlobalManager.main_actor = actor;
    }
}
