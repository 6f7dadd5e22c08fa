namespace Game.gameplay.battle;

/// <summary>The headless verification mode (its debug switch only so far).</summary>
public static class BattleServerMgr
{
    public static bool isDebugMode;
}
