/*
 * Checks when RynBuffController adds the alliance's permanent bonus to the general one for march
 * speed and monster damage. One theory switches off a single condition per row, and both getters
 * must agree on whether the bonus counts. The player's state is written into Props and the
 * territory straight into the world's dictionary, so no pushes are involved.
 */
using Game.core.root;
using Game.gameplay.alliance.core;
using Game.gameplay.castle.city;
using Game.gameplay.castle.city.buffs;
using Game.gameplay.world.parts;
using Game.Tests.gameplay.world.tile;

namespace Game.Tests.gameplay.world.territory;

/// <summary>The alliance's permanent march-speed and monster bonuses count only towards its own active territory.</summary>
public class TerritoryBuffTests
{
    // new map, castle in the alliance's area, cell in the alliance's active territory, alliance id asked
    [Theory]
    [InlineData(true, true, true, "g1", true)]
    [InlineData(false, true, true, "g1", false)]
    [InlineData(true, false, true, "g1", false)]
    [InlineData(true, true, false, "g1", false)]
    [InlineData(true, true, true, "", false)]
    [InlineData(true, true, true, "g2", false)]
    public void The_territory_bonus_counts_only_inside_the_alliances_active_territory(bool newMap, bool inArea, bool ownCell, string gid, bool counts)
    {
        using var t = new TileWorld();
        t.Add<RynUnionController>();
        t.Props.SetString("group.gid", "g1");
        t.Props.SetInt("groupBuildView.inArea", inArea ? 1 : 0);
        // The general and alliance values differ, so each sum shows what was added: 0.1 + 0.25 =
        // 0.35 for speed and 0.2 + 0.5 = 0.7 for monsters.
        t.Props.SetObject("update_buff.10_spd_march", 0.1f);
        t.Props.SetObject("update_buff.10_u_spd_march", 0.25f);
        t.Props.SetObject("update_buff.10_damage_monster", 0.2f);
        t.Props.SetObject("update_buff.10_u_monster_damage", 0.5f);
        if (ownCell)
        {
            var info = new MapTerritoryInfo { flagId = "f1" };
            info.info["f1"] = new MapFlagInfo { gid = "g1", isActivity = true };
            // The claim sits on the very cell asked about below; without it the cell belongs to
            // nobody.
            t.World.territoryDic[t.World.GetMapGridKey(5, 100, 200)] = info;
        }
        GlobalManager.IS_NEW_MAP = newMap;
        try
        {
            Assert.Equal(counts ? 0.35f : 0.1f, RynBuffController.GetSPDMarchBuff(5, 100, 200, gid, BuffKeys.SPD_MARCH), 4);
            Assert.Equal(counts ? 0.7f : 0.2f, RynBuffController.GetAttackMonsterBuff(5, 100, 200, gid), 4);
            // another march key never takes the alliance's march bonus
            Assert.Equal(0f, RynBuffController.GetSPDMarchBuff(5, 100, 200, gid, BuffKeys.SPD_TRANSPORT), 4);
        }
        finally
        {
            // The flag is static and outlives this test, so it is put back to true even when an
            // assertion throws.
            GlobalManager.IS_NEW_MAP = true;
        }
    }
}
