using Game.core.data;
using Game.gameplay.world.globe;
using Game.gameplay.world.monster;
using Game.gameplay.world.wonder;

namespace Game.gameplay.world.facades;

/// <summary>The screens the low folders of the world open, by the screens' own openers.</summary>
public sealed class WorldScreens : IWorldScreens
{
    public void ShowMonster(JsonTree info) => UIWorldMonster.Show(info);

    public void ShowDungeon(JsonTree info) => UIWorldDungeon.Show(info);

    public void ShowNewMonster(JsonTree info) => UIWorldNewMonster.Show(info);

    public void ShowWonderCastle(JsonTree info) => UIWonderCastle.Show(info);

    public void ShowMilitaryStore() => UIMilitaryStore.Show();

    public void ClearGlobePool() => PreviewerEarthManager.Instance?.ClearPool();
}
