using Engine;
using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.activity.heroevents;

public partial class UIHeroFight
{
    // the day's four tasks: one to claim, one claimed, two under way
    [GalleryState(UI_NAME, "tasks", Actor = true)]
    private static void Tasks(UIRoot desktop) => UIMgr.ShowUI(UI_NAME, JsonTree.Parse(
        "{\"data\": {\"has_glod\": 20, \"card\": {}, \"task\": {\"day\": {\"1\": {\"id\": \"1\", \"num\": 1, \"status\": 0}, \"2\": {\"id\": \"2\", \"num\": 1, \"status\": 1}, "
        + "\"3\": {\"id\": \"3\", \"num\": 0, \"status\": 0}, \"4\": {\"id\": \"4\", \"num\": 2, \"status\": 0}}, \"main\": {}, \"card\": {}}}}"));
    // every 1-star card owned (its row to claim), the 2-star row claimed, one 3-star card and card 9 owned none
    private const string GalleryCards = "{\"1\": 1, \"2\": 1, \"3\": 2, \"4\": 1, \"5\": 1, \"6\": 3, \"7\": 1, \"8\": 1, \"9\": 0}";

    private static JsonTree CardsData() => JsonTree.Parse("{\"data\": {\"has_glod\": 20, \"card\": " + GalleryCards
        + ", \"task\": {\"day\": {}, \"main\": {}, \"card\": {\"2\": {\"status\": 1}}}}}");

    // the collection rewards: a row to claim, a row claimed, rows under way
    [GalleryState(UI_NAME, "rewards", Actor = true)]
    private static void Rewards(UIRoot desktop) =>
        GalleryStage.ShowThen(UI_NAME, CardsData(), o => o.GetComponent<UIHeroFight>()?.m_toggle?.SetTab("2", true));

    // the card book with owned and unowned cards of each star
    [GalleryState(UI_NAME, "book", Actor = true)]
    private static void Book(UIRoot desktop) => GalleryStage.ShowThen(UI_NAME, CardsData(), o => Pane(o, "5"));

    // the draw pane, the 1-star tab chosen
    [GalleryState(UI_NAME, "draw", Actor = true)]
    private static void Draw(UIRoot desktop) => GalleryStage.ShowThen(UI_NAME, CardsData(), o => Pane(o, "6"));

    private static void Pane(SceneObject o, string pane)
    {
        if (o.GetComponent<UIHeroFight>() is not { } s) return;
        s.m_show_box_index = pane;
        s.UpdateUI();
    }
}
