using Engine;
using Game.core.events;

namespace Game.gameplay.player;

/// <summary>The socket message the facade owns: the combat-power sync.</summary>
public partial class MainActorController
{
    /// <summary>1112: combat power, a 64-bit number; a push without a numeric "sword" is skipped, never written as 0.</summary>
    public void ON_ACK_SYNC_SWORD(XEvent e)
    {
        var v = e?.ps?.GetObject("sword");
        long sword;
        switch (v)
        {
            case long l: sword = l; break;
            case int i: sword = i; break;
            case double d when double.IsFinite(d): sword = (long)d; break;
            case float f when float.IsFinite(f): sword = (long)f; break;
            case string s when long.TryParse(s, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var p): sword = p; break;
            default:
                Log.Warning("1112 without a numeric sword skipped");
                return;
        }
        SetLordSword(sword);
    }
}
