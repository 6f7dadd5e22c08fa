using System.Text.Json.Nodes;

namespace DevServer.Api;

/// <summary>
/// What a monster hunt costs and takes: each attack of a monster march costs the monster row's energy and at least a
/// fifth of the monster's health, so a monster attacked often enough leaves the map.
/// </summary>
public static class MonsterActions
{
    /// <summary>The energy of one attack, as the client's monster rows hold it.</summary>
    public const int EnergyPerAttack = 5;

    /// <summary>The health share one attack takes at the least.</summary>
    public const long HealthPerAttack = 20;

    /// <summary>The attacks a march order asks for: its "atkNum", at least one.</summary>
    public static int Attacks(JsonObject req)
    {
        var v = req?["atkNum"];
        int n = v is JsonValue jv && jv.TryGetValue<int>(out var i) ? i : int.TryParse(v?.ToString(), out var p) ? p : 1;
        return Math.Max(1, n);
    }

    /// <summary>Takes the energy of the attacks from the account; the stored energy never goes below 0.</summary>
    public static void Charge(JsonObject account, int attacks)
    {
        if (account == null) return;
        long have = account["last_energy"] is JsonValue v && v.TryGetValue<long>(out var e) ? e : long.TryParse(account["last_energy"]?.ToString(), out var p) ? p : 0;
        account["last_energy"] = Math.Max(0, have - (long)EnergyPerAttack * attacks);
    }

    /// <summary>The health a lost hunt takes: the fight's own share, but at least a fifth for each attack.</summary>
    public static long Damage(long fought, long hp, int attacks) => Math.Min(hp, Math.Max(fought, HealthPerAttack * Math.Max(1, attacks)));
}
