using Game.core.data;

namespace Game.net.socket;

/// <summary>Reads shared by the push records.</summary>
public static class PushRecords
{
    /// <summary>The record of a tree handed over by a caller (an event's parameter tree); null when it does not read.</summary>
    public static TPush Read<TPush>(JsonTree data) where TPush : class, IPushRecord<TPush> => TPush.Read(data ?? new JsonTree());

    /// <summary>The whole number at the key; null when the key is absent or holds null (a tree reads both as the default).</summary>
    public static int? IntOrNull(this JsonTree d, string key)
    {
        int a = d.GetInt(key, 0), b = d.GetInt(key, 1);
        return a == b ? a : null;
    }

    /// <summary>The 64-bit number at the key; null when the key is absent or holds null.</summary>
    public static long? LongOrNull(this JsonTree d, string key)
    {
        long a = d.GetInt64(key, 0), b = d.GetInt64(key, 1);
        return a == b ? a : null;
    }
}
