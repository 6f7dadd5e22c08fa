/*
 * Puts a chosen pay chain into the local property tree and opens the screen on it, giving the
 * gallery fixed states to show.
 */
using Engine.Ui;
using Game.core.data;
using Game.core.root;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.activity.welfare.offers;

public partial class UIFirstStored
{
    /// <summary>
    /// Written before ShowUI, because the screen reads these fields as it opens. The whole
    /// "payment_first" subtree is replaced, so "GIFT" leaves only quick_id, quick_last_time and
    /// quick_fn.
    /// </summary>
    private static void GalleryChain(string type, string packId)
    {
        var tree = s_prop.Value?.m_jsonTree;
        var c = Chains[type];
        tree?.SetSubJsonTree("payment_first", JsonTree.Create(c.IdField, packId, c.EndField, ActorServices.ServerNow + 5 * 3600, c.DoneField, 0));
        UIMgr.s_instance.ShowUI(UI_NAME, JsonTree.Create("type", type), false, ANIMATION_MODE.NONE);
    }

    /// <summary>The hero H13's first pack with five hours left.</summary>
    [GalleryState(UI_NAME, "gift", Bare = true, Actor = true)]
    private static void Gift(UIRoot desktop) => GalleryChain("GIFT", "6201");

    /// <summary>The heroine's daily pack, with her picture.</summary>
    [GalleryState(UI_NAME, "heroine", Actor = true)]
    private static void Heroine(UIRoot desktop) => GalleryChain("H3", "6400");
}
