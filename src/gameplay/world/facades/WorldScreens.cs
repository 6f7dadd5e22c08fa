/*
 * Lets lower world code open screens through the IWorldScreens interface, without referring to the
 * screen classes itself. Nearly every method is a single forward that keeps no state and checks no
 * argument, so null or missing data reaches the screen as it was given. Two members do something
 * else: one sends a march request and one clears the globe's pool.
 */
using Game.core.behaviour;
using Game.core.data;
using Game.core.root;
using Game.gameplay.player;
using Game.gameplay.world.globe;
using Game.gameplay.world.march;
using Game.gameplay.world.monster;
using Game.gameplay.world.parts;
using Game.gameplay.world.tile;
using Game.gameplay.world.wonder;
using Game.gameplay.world.worldmap;

namespace Game.gameplay.world.facades;

/// <summary>The screens the low folders of the world open, by the screens' own openers.</summary>
public sealed class WorldScreens : IWorldScreens
{
    public void ShowBlockInfo(int k, int x, int y) => UIMapBlockInfo.Show(k, x, y);

    public void ShowPlayerCastle(JsonTree info) => UIPlayerCastle.Show(info);

    public void ShowStationedInfo(JsonTree info) => UIMapBlockStationedInfo.Show(info);

    public void ShowResourcesMine(JsonTree info) => UIWorldResourcesMine.Show(info);

    public void ShowSearchRes(int type, int lv, string resId, bool usePlayerPrefs, bool isForce) =>
        UISearchResPanelNew.Show(type, lv, resId, usePlayerPrefs, isForce);

    /// <summary>
    /// This overload takes a march's id and the next one its whole record; the argument's static
    /// type picks between them.
    /// </summary>
    public void ShowMarchDetail(string marchId) => UIArmyMarchDetail.Show(marchId);

    public void ShowMarchDetail(JsonTree marchRecord) => UIArmyMarchDetail.Show(marchRecord);

    public void ShowSpeedMarch(string marchId) => UISpeedMarch.Show(marchId);

    /// <summary>
    /// Opens no screen: it sends the request to bring the march back straight away.
    /// </summary>
    public void SpeedMarchBack(string marchId) => UISpeedMarch.SendReqBack(marchId);

    /// <summary>
    /// Passes only the coordinates, leaving the other settings of ShowAndMove at their defaults.
    /// </summary>
    public void ShowWorldMapAt(int x, int y) => WorldEnter.ShowAndMove(x, y);

    public void ShowMonster(JsonTree info) => UIWorldMonster.Show(info);

    public void ShowDungeon(JsonTree info) => UIWorldDungeon.Show(info);

    public void ShowNewMonster(JsonTree info) => UIWorldNewMonster.Show(info);

    // every wonder cell, the realm's checkpoints, temples and buildings too, takes the one wonder popup
    public void ShowWonderCastle(JsonTree info) => UIWonderCastle.Show(info);

    public void ShowMilitaryStore() => UIMilitaryStore.Show();

    public void ClearGlobePool() { if (PreviewerEarthManager.Load) PreviewerEarthManager.Instance.ClearPool(); }  // never builds a manager only to clear it
}
