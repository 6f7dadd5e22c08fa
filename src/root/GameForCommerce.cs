/*
 * Passes requests from the shop, payment and SDK code on to the arena, the takeover controller,
 * the city map and the UI manager. It keeps no state and finds its targets at call time, so a
 * missing controller, map or UI manager gives false, null or no action.
 */
using System.Collections;
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.gameplay.battleview.arena;
using Game.gameplay.contracts;
using Game.gameplay.takeover.level;
using Game.ui;
using Game.settings;

namespace Game.root;

/// <summary>The game's answers to the shop, the payment and the SDK bridges below it: the arena's prices and the takeover's levels.</summary>
public sealed class GameForCommerce : IGameForCommerce
{
    public int ArenaBuyTimesPrice(int n) => ArenaController.GetBuyTimesPrice(n);

    public void ViewTakeoverBuffs(Component own, Action<JsonTree> cb)
    {
        if (own != null) MainActorResolver.SiblingOf<CTOController>(own)?.GetBuffView(cb);
    }

    public void GiveUpTakeoverLevel(UIEventCallback then) => CityMapMgr.Instance?.LevelResult(false, true, then);

    public bool ShareTipDue => CityMapMgr.Instance?.IsShowShareTip() ?? false;

    /// <summary>
    /// False means there is no city map and then was not passed on, so the caller has to continue
    /// by itself.
    /// </summary>
    public bool NoticeShareVideo(string levelId, UIEventCallback then)
    {
        var map = CityMapMgr.Instance;
        if (map == null) return false;
        map.NoticeShareVideo(levelId, then);
        return true;
    }

    /// <summary>
    /// Gives null, not an empty enumerator, when there is no UI manager.
    /// </summary>
    public IEnumerator ShowAdviceAsync() => UIMgr.instance?.ShowUIAsync(UIGameAdvice.UI_NAME, new JsonTree(), false);

    public void TakeoverBuffsChanged()
    {
        if (UIMgr.IsUIActive(UISelfBuffView.UI_NAME)) UIMgr.s_instance?.OnEvent(UISelfBuffView.UI_NAME, "UpdateUI", null);
    }
}
