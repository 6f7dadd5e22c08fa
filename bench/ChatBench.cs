using System.Globalization;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Game.core.data;
using Game.gameplay.social.chat;

namespace Bench;

/// <summary>
/// Merging 20 new lines into full channel caches (60 lines in each of the five) after 100 and after 50,000 accepted
/// line ids: the de-duplication must not grow with the ids a long session has seen, so the second costs at most
/// twice the first.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(64)]
public class ChatBench
{
    [Params(100, 50_000)]
    public int AcceptedIds;

    private ChatController m_chat;
    private int m_next;
    private long m_nowMs;

    [IterationSetup]
    public void Setup()
    {
        m_chat = new ChatController();
        m_nowMs = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        // ids of a channel no cache keeps: recorded, nothing stored
        var seen = new List<JsonTree>(AcceptedIds);
        for (var i = 0; i < AcceptedIds; i++) seen.Add(Line(9, "old" + i.ToString(CultureInfo.InvariantCulture)));
        m_chat.UpdateChat(seen);
        var full = new List<JsonTree>(300);
        for (var t = 1; t <= 5; t++)
            for (var i = 0; i < ChatController.LIMIT_NORMAL_CHAT_COUNT; i++) full.Add(Line(t, "full" + t + "_" + i.ToString(CultureInfo.InvariantCulture)));
        m_chat.UpdateChat(full);
        m_next = 0;
    }

    private JsonTree Line(int channel, string id) => JsonTree.Create("channel", channel, "msgId", id, "uid", "u2",
        "time", m_nowMs.ToString(CultureInfo.InvariantCulture), "content", "hello");

    [Benchmark]
    public int Merge20()
    {
        var batch = new List<JsonTree>(20);
        for (var i = 0; i < 20; i++) batch.Add(Line(1 + i % 5, "new" + (m_next++).ToString(CultureInfo.InvariantCulture)));
        m_chat.UpdateChat(batch);
        return m_chat.chatId.Count;
    }
}
