/*
 * Opens the reward screen for the gallery on fixed demo receivers, without asking the server for
 * them. Both states hand UIMgr the same payload keys that UIKingdomReward.Show builds, so a key
 * renamed in OnShow must be renamed here as well.
 */
using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.alliance.kingdom;

public partial class UIKingdomReward
{
    /// <summary>Two receivers of the royal chest, one of them the target; a full builder's purse.</summary>
    public static JsonTree DemoReceivers() => JsonTree.Parse("{\"1\":[{\"uid\":\"u2\",\"name\":\"Brannoc\",\"gSName\":\"IRN\",\"gName\":\"Iron Crown\",\"head\":\"H1\"}," +
        "{\"uid\":\"u3\",\"name\":\"Selwyn\",\"gSName\":\"\",\"head\":\"H2\"}],"
        + "\"2\":[{\"uid\":\"u4\",\"name\":\"Maelis\",\"gSName\":\"OAK\",\"gName\":\"Oakheart\",\"head\":\"H4\"},{\"uid\":\"u5\",\"name\":\"Torvin\",\"gSName\":\"IRN\",\"gName\":\"Iron Crown\",\"head\":\"H5\"},"
        + "{\"uid\":\"u6\",\"name\":\"Ysolde\",\"gSName\":\"\",\"head\":\"H13\"},{\"uid\":\"u7\",\"name\":\"Corwen\",\"gSName\":\"SUN\",\"gName\":\"Sunspear\",\"head\":\"H15\"},"
        + "{\"uid\":\"u8\",\"name\":\"Edric\",\"gSName\":\"\",\"head\":\"1001\"}]}");

    /// <summary>
    /// The target u2 is among the receivers of reward 1, so that row comes up as already given with
    /// its Give shut. Reward 2 counts five receivers without u2.
    /// </summary>
    [GalleryState(UI_NAME, "edit", Bare = true)]
    private static void Edit(UIRoot desktop) =>
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("rewards", DemoReceivers(), "isEdit", true, "uid", "u2", "k", 5, "isKingdomReward", true));

    /// <summary>
    /// With isEdit false, each row swaps its Give for the receivers button.
    /// </summary>
    [GalleryState(UI_NAME, "view")]
    private static void View(UIRoot desktop) =>
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("rewards", DemoReceivers(), "isEdit", false, "uid", "", "k", 5, "isKingdomReward", true));
}
