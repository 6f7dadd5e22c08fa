using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.alliance.core.merge;

public partial class UIUnionMergeApply
{
    /// <summary>
    /// Two alliances as a merge meets them: the applicant holds two temples with their buffs and a lair, the target
    /// a temple and two lairs, so both columns list what a merge would bring together.
    /// </summary>
    internal const string GallerySides =
        "\"apply\":{\"gid\":\"g1\",\"uidk\":\"u-a\",\"g_s_name\":\"NOR\",\"g_name\":\"North\",\"cu_name\":\"Brenna\",\"member\":12,\"maxmember\":100,\"flag\":\"fr\","
        + "\"wonder\":[{\"wonderId\":\"104\",\"buff_ids\":[1,2]},{\"wonderId\":\"110\",\"buff_ids\":[3]},{\"wonderId\":\"121\"}]},"
        + "\"receive\":{\"gid\":\"g3\",\"uidk\":\"u-t\",\"g_s_name\":\"TID\",\"g_name\":\"Tide\",\"cu_name\":\"Ysolde\",\"member\":30,\"maxmember\":100,\"flag\":\"de\","
        + "\"wonder\":[{\"wonderId\":\"105\",\"buff_ids\":[1,3]},{\"wonderId\":\"10004\"},{\"wonderId\":\"10005\"}]}";

    /// <summary>No application yet: the choices are free and the apply button shows.</summary>
    [GalleryState(UI_NAME, "free", Bare = true, Actor = true)]
    private static void Free(UIRoot desktop) =>
        Show(JsonTree.Parse("{" + GallerySides + "}"), JsonTree.Parse("{\"gid\":\"g3\",\"apply_e_time\":0}"));

    /// <summary>A pending application: the choices locked to it and the cancel button.</summary>
    [GalleryState(UI_NAME, "pending", Actor = true)]
    private static void Pending(UIRoot desktop) =>
        Show(JsonTree.Parse("{" + GallerySides + ",\"apply_data\":{\"uidk\":\"u-t\",\"gid\":\"g1\"}}"), JsonTree.Parse("{\"gid\":\"g3\",\"apply_e_time\":1}"));
}
