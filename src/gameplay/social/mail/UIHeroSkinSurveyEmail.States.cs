/*
 * Supplies two sample survey mails for the gallery, sharing one question list. With reward_fn 1
 * the start button is usable; with 0 it is grey and captioned as received. Both have end_time 0,
 * so neither shows a countdown.
 */
using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.social.mail;

public partial class UIHeroSkinSurveyEmail
{
    /// <summary>
    /// The two type 4 questions become star pages and the third a plain row; "H13_skin1" also
    /// yields the hero id "H13".
    /// </summary>
    private const string Questions = "\"question_list\": [" +
        "{\"id\": \"q1\", \"type\": 4, \"question\": \"H13_skin1\", \"answer\": {\"1\": \"\", \"2\": \"\", \"3\": \"\", \"4\": \"\", \"5\": \"\"}}," +
        "{\"id\": \"q2\", \"type\": 4, \"question\": \"H13_skin2\", \"answer\": {\"1\": \"\", \"2\": \"\", \"3\": \"\", \"4\": \"\", \"5\": \"\"}}," +
        "{\"id\": \"q3\", \"type\": 1, \"question\": \"invesHeroTitle\", \"answer\": {\"a\": \"Yes\", \"b\": \"No\"}}]";

    [GalleryState(UI_NAME, "entry", Bare = true, Actor = true)]
    private static void Entry(UIRoot desktop) => Show(JsonTree.Parse(
        "{\"mailId\": \"m1\", \"mailType\": 0, \"data\": {" + Questions + ", \"param\": {\"end_time\": 0, \"pic\": \"texture/head/H13\"}, \"reward_fn\": 1, \"reward\": {\"D\": 100, \"BS1\": 2}}}"));

    [GalleryState(UI_NAME, "claimed", Actor = true)]
    private static void Claimed(UIRoot desktop) => Show(JsonTree.Parse(
        "{\"mailId\": \"m1\", \"mailType\": 0, \"data\": {" + Questions + ", \"param\": {\"end_time\": 0, \"pic\": \"texture/head/H13\"}, \"reward_fn\": 0, \"reward\": {\"D\": 100}}}"));
}
