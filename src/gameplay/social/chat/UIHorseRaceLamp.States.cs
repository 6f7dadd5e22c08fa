using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.social.chat;

public partial class UIHorseRaceLamp
{
    /// <summary>
    /// A kingdom notice running over the HUD of a lord with stores and power: the strip only plays while the HUD is
    /// up, and here it holds long enough to be looked at rather than fading after its few seconds.
    /// </summary>
    [GalleryState(UI_NAME, "notice", Bare = true, Actor = true)]
    private static void Notice(UIRoot desktop)
    {
        var p = ActorServices.Props;
        foreach (var (letter, n) in new[] { ("G", 8500L), ("W", 6200L), ("S", 3000L), ("R", 1200L), ("I", 450L) })
            p.SetInt64("user_info.score." + letter, n);
        p.SetInt64("lord.sword", 186000);
        ActorServices.ShowUI("UIMainUI", new JsonTree());
        var msg = JsonTree.Parse("{\"tpId\":-1,\"content\":\"The kingdom's wonder opens to attack in one hour. Gather your troops and join the rally!\",\"sort\":1}");
        var lamp = UIMgr.s_instance?.ShowUI(UI_NAME, JsonTree.Create("msg", msg), false, ANIMATION_MODE.NONE)?.GetComponentInChildren<UIHorseRaceLamp>(true);
        if (lamp != null) lamp.m_galleryHold = 60f;
    }
}
