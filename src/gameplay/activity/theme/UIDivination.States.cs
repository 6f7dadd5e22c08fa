/*
 * Opens the divination screen in fixed states for the gallery, without a server reply. Each method
 * parses a literal message and hands it to UIMgr, where type 1 leads to the wheel and type 2 to
 * the cards.
 */
using Engine.Ui;
using Game.ui;

namespace Game.gameplay.activity.theme;

public partial class UIDivination
{
    private const string Wheel = "\"turntable\":[\"1\",\"2\",\"3\",\"4\",\"5\",\"6\",\"7\",\"8\",\"9\",\"10\",\"11\",\"12\"]";
    private const string Deck = "\"poker\":[\"101\",\"102\",\"103\",\"104\",\"105\",\"106\",\"107\",\"109\",\"111\"]";

    [GalleryState(UI_NAME, "turntable")]
    private static void Turntable(UIRoot desktop) =>
        UIMgr.s_instance.ShowUI(UI_NAME, Game.core.data.JsonTree.Parse("{\"type\":1,\"d_f\":0," + Wheel + "}"), false, ANIMATION_MODE.NONE);

    [GalleryState(UI_NAME, "tarot_preview")]
    private static void Preview(UIRoot desktop) =>
        UIMgr.s_instance.ShowUI(UI_NAME, Game.core.data.JsonTree.Parse("{\"type\":2,\"d_f\":0," + Deck + ",\"ids\":[]}"), false, ANIMATION_MODE.NONE);

    /// <summary>
    /// Two turned cards, at positions 4 and 0, put the game in progress: the other seven show their
    /// backs at 2 stones.
    /// </summary>
    [GalleryState(UI_NAME, "tarot_drawing", Bare = true)]
    private static void Drawing(UIRoot desktop) =>
        UIMgr.s_instance.ShowUI(UI_NAME, Game.core.data.JsonTree.Parse("{\"type\":2,\"d_f\":0," + Deck + ",\"ids\":[{\"4\":\"102\"},{\"0\":\"104\"}]}"), false, ANIMATION_MODE.NONE);
}
