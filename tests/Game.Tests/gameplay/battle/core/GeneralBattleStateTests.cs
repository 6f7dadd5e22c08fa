using Game.Tests.core.root;
using Game.core.config;
using Game.gameplay.battle.units;

namespace Game.Tests.gameplay.battle.core;

[Collection("ConfigStatics")]
public class GeneralBattleStateTests
{
    // A table read from the archive at a battle's first attack held up that tick: the battle reads them while it loads.
    [Theory]
    [InlineData("mainline_9v9")]
    [InlineData("arena_stalemate")]
    public void A_loaded_battle_has_read_the_tables_its_first_hits_read(string record)
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        var run = BattleRunner.Prepare(w.Host, BattleRunner.LoadRecord(record), true, _ => 0.05f);
        Assert.NotNull(run.state);
        Assert.Equal(0, run.state.tickCount);
        Assert.True(ConfigManager.IsLoaded("effect"));
        Assert.True(ConfigManager.IsLoaded(AvatarController.FlowTable));
        Assert.True(ConfigManager.IsLoaded("fx"));
    }
}
