using Game.Tests.gameplay.castle.building;

namespace Game.Tests.gameplay.castle.troop;

/// <summary>The troop screens' set-up of the test world: the city set-up with the soldier tables.</summary>
public static class TroopScene
{
    public const long Now = BuildingScene.Now;

    public static TestWorld WithTroops(this TestWorld w)
    {
        w.WithCity().ContentTables("soldier", "building", "vorn_keld_rule", "item");
        w.Step();
        return w;
    }

    /// <summary>A new world with the UI, the fixture actor and the troop set-up.</summary>
    public static TestWorld Troops() => new TestWorld(ui: true, actor: true).WithTroops();

    /// <summary>The player's stock of one resource.</summary>
    public static void Res(this TestWorld w, string letter, long n) => w.Props.SetInt64("user_info.score." + letter, n);
}
