using BenchmarkDotNet.Attributes;
using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.player;
using Game.gameplay.world;
using Google.Protobuf;
using RynPb3;

namespace Bench;

/// <summary>
/// The world controller's hot paths: one grid answer of 1,000 cells as the socket hands it over (decoding the
/// bytes, converting every cell, building the cache with 20 claiming alliance buildings; goal at least 250 a
/// second, 4 ms), its decoding and conversion alone, and one cache lookup by cell key (goal at least 20 million
/// a second).
/// </summary>
[MemoryDiagnoser]
public class WorldControllerBench
{
    private const int Cells = 1000;
    private const int Lookups = 1000;

    private TestHost m_host;
    private WorldController m_world;
    private byte[] m_answer;
    private ulong[] m_keys;

    [GlobalSetup]
    public void Setup()
    {
        m_host = new TestHost();
        // an alliance building's footprint comes from the alliance feature: without it no cell claims territory
        Game.root.GameRoot.Wire();
        GlobalManager.IS_NEW_MAP = true;
        var actor = new SceneObject("MainActor");
        actor.AddComponent<EventController>();
        actor.AddComponent<PropController>().SetInt("k", 5);
        GlobalManager.main_actor = actor;
        m_world = actor.AddComponent<WorldController>();
        ConfigManager.m_scripts["union_build"] = JsonTree.Parse(
            "{\"UB1\":{\"map_type\":7,\"p_type\":0,\"size\":2},\"UB2\":{\"map_type\":8,\"p_type\":0,\"size\":1}}");

        var ack = new ACK_MAP_GRID_LIST_NEW();
        var rnd = new Random(35);
        for (int i = 0; i < Cells; i++)
        {
            int x = 100 + 2 * (i % 30) + (i / 30 & 1), y = 300 + i / 30;
            var cell = new MapCellData { K = 5, X = x, Y = y, Lv = 1 + rnd.Next(20), Info = new MapCellInfo() };
            if (i % 50 == 0)
            {
                cell.Tp = i % 100 == 0 ? 7 : 8;
                cell.CreateGid = "g" + i % 3;
                cell.Info.IsActivity = 2;
                cell.Info.SetTime = i;
            }
            else if (i % 3 == 0)
            {
                cell.Tp = 1;
                cell.Uid = "u" + i;
                cell.UN = "Lord " + i;
                cell.Info.Power = 1000 * i;
            }
            else
            {
                cell.Tp = 3;
                cell.Info.Id = (1 + i % 5).ToString();
                cell.Info.Num = 1000;
            }
            ack.MapCellData.Add(cell);
        }
        m_answer = ack.ToByteArray();
        GridAnswer();
        if (m_world.mapGridList.Count != Cells || m_world.territoryDic.Count == 0)
            throw new InvalidOperationException("the answer did not fill the cache and its territory");
        m_keys = m_world.mapGridList.Keys.Take(Lookups).ToArray();
    }

    [GlobalCleanup]
    public void Cleanup() => m_host.Dispose();

    [Benchmark]
    public int GridAnswer()
    {
        var msg = ACK_MAP_GRID_LIST_NEW.Parser.ParseFrom(m_answer);
        var list = new List<JsonTree>(msg.MapCellData.Count);
        foreach (var cell in msg.MapCellData) list.Add(WorldController.MapCellToTree(cell));
        m_world.SetMapList(list);
        return m_world.mapGridList.Count;
    }

    [Benchmark]
    public int DecodeAndConvert()
    {
        var msg = ACK_MAP_GRID_LIST_NEW.Parser.ParseFrom(m_answer);
        int n = 0;
        foreach (var cell in msg.MapCellData) n += WorldController.MapCellToTree(cell).Count;
        return n;
    }

    [Benchmark(OperationsPerInvoke = Lookups)]
    public int GetMapGridData()
    {
        int n = 0;
        var w = m_world;
        var keys = m_keys;
        for (int i = 0; i < keys.Length; i++)
            if (w.GetMapGridData(keys[i]) != null) n++;
        return n;
    }
}
