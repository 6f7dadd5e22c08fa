/*
 * Shows on a summon building whether a summon is on offer, and opens the summon screen on a tap.
 * SetBuild registers listeners on the summon costs and the free summon, and each of them leads
 * back to CheckTip, which asks WareHouseItem for the answer and lets it draw the marker.
 */
using Game.core.behaviour;
using Engine;
using Game.core.config;
using Game.core.data;
using Game.gameplay.castle.item;
using Game.core.wiring;
using Game.gameplay.contracts;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.castle.scene;

/// <summary>A summon building: the free-summon marker, and a tap that goes straight to the summon screen.</summary>
public class PubItem : SceneItem
{
    public RynItemController m_itemCtrl;
    private static readonly Need<RynItemController> s_items = new();
    public SceneObject _xHasFree;

    public SceneObject xHasFree => Cached(ref _xHasFree, () => ui_target?.FindDescendant("free"));

    public override void SetBuild(JsonTree data)
    {
        base.SetBuild(data);
        m_itemCtrl = s_items.Value;
        // The cost item of each of these two rows is read from the config, so a change in its
        // stock refreshes the marker.
        foreach (var row in new[] { "1", "3" })
        {
            var type = ConfigManager.GetConfig("f_hero_call", row)?.GetString("cost_type");
            if (!string.IsNullOrEmpty(type)) m_propCtrl?.SetPropertyChangeEventListener("bagView.item_list." + type, this, _ => CheckTip());
        }
        m_propCtrl?.SetPropertyChangeEventListener("lottery.free_one", this, _ => CheckTip());
        // An empty slot "B0" gets its listeners but no marker check here.
        if (m_build_id != "B0") CheckTip();
        SetBuildName(m_build_id);
    }

    /// <summary>
    /// Deliberately empty: the override keeps a queue refresh from drawing anything on this
    /// building.
    /// </summary>
    public override void UpdateQueueBuild() { }

    public bool CheckShowTip(out string icon) => WareHouseItem.SummonTip(false, out icon);

    public void CheckTip() => WareHouseItem.ShowSummonTip(this, xHasFree, CheckShowTip(out var icon), icon, false);

    public override void OnClick3D(SceneObject hit) => Wiring.Get<IHeroesForCity>()?.ShowPubLottery(null);
}
