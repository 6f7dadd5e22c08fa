using BenchmarkDotNet.Running;

namespace Bench;

public static class Program
{
    // dotnet run -c Release --project bench -- --filter '*'
    // dotnet run -c Release --project bench -- --probe-worldmap [FRAMES]: frame time and bytes per frame of the world map, at once
    // dotnet run -c Release --project bench -- --probe-takeover: frames per CPU second and bytes per frame of a level with 300 marching soldiers
    // dotnet run -c Release --project bench -- --probe-redpoint: bytes per red-point look-up
    // dotnet run -c Release --project bench -- --probe-heroview [ROUNDS]: a level-100 hero view against a level-1 view
    // dotnet run -c Release --project bench -- --probe-equip: the advance red points over 150 and 600 catalogue rows
    // dotnet run -c Release --project bench -- --probe-signins [ACCOUNTS] [SECONDS] [CLIENTS] [RATE] [register]: guest sign-ins a second
    //   into a DevServer of 10,000 accounts (RATE a second, 40 by default, 0 as fast as they go), and another player's
    //   answer times during them and before; "register" floods the account platform's guest register instead,
    //   "results" the verifier's megabyte result batches
    public static void Main(string[] args)
    {
        if (args.Length is >= 1 and <= 6 && args[0] == "--probe-signins")
        {
            int Arg(int i, int fallback) => args.Length > i ? int.Parse(args[i], System.Globalization.CultureInfo.InvariantCulture) : fallback;
            SignInFloodBench.Run(Arg(1, 10_000), Arg(2, 20), Arg(3, 8), Arg(4, 40), args.Length > 5 && args[5] == "register", args.Length > 5 && args[5] == "results");
            return;
        }
        if (args.Length == 1 && args[0] == "--probe-equip")
        {
            double Cost(int rows)
            {
                var b = new EquipAdvanceBench { Rows = rows };
                b.Setup();
                for (int i = 0; i < 20; i++) b.CheckAllEquipCanAdvance();
                var sw = System.Diagnostics.Stopwatch.StartNew();
                int n = 0;
                while (sw.ElapsedMilliseconds < 1500) { b.CheckAllEquipCanAdvance(); n++; }
                b.Cleanup();
                return sw.Elapsed.TotalMilliseconds / n;
            }
            double small = Cost(150), large = Cost(600);
            Console.WriteLine($"150 rows {small:F3} ms, 600 rows {large:F3} ms: {large / small:F2}x (goal at most 4.5x)");
            return;
        }
        if (args.Length == 2 && args[0] == "--dump-worldmap")
        {
            // dotnet run -c Release --project bench -- --dump-worldmap FILE: the commands on the view of both of the
            // bench's frames, in drawing order, for comparing what two builds draw
            var b = new WorldMapBench();
            b.Setup();
            using (var w = new StreamWriter(args[1])) { b.Frame(); b.DumpOnView(w); b.Frame(); b.DumpOnView(w); }
            b.Cleanup();
            return;
        }
        if (args.Length is 1 or 2 && args[0] == "--probe-worldmap")
        {
            var b = new WorldMapBench();
            b.Setup();
            int frames = args.Length == 2 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 600;
            // timed first without the allocation sampler: its event listener makes the runtime stop this thread
            // each frame's wall time (its 90th percentile) and the process's CPU time over all of them (a loaded
            // machine stretches the wall time of a frame by what it spends waiting for a core), and each frame's
            // CPU time on its own thread, whose 90th percentile is the view's goal
            var each = new double[frames];
            var eachCpu = new double[frames];
            int allocating = 0;
            ThreadCpu.Milliseconds(); // its first call binds the native function
            var cpu0 = System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime;
            var sw = System.Diagnostics.Stopwatch.StartNew();
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < frames; i++)
            {
                long a0 = GC.GetAllocatedBytesForCurrentThread();
                double c0 = ThreadCpu.Milliseconds();
                long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
                b.Frame();
                each[i] = System.Diagnostics.Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                eachCpu[i] = ThreadCpu.Milliseconds() - c0;
                if (GC.GetAllocatedBytesForCurrentThread() != a0) allocating++;
            }
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            double frameMs = sw.Elapsed.TotalMilliseconds / frames;
            double cpuMs = (System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime - cpu0).TotalMilliseconds / frames;
            double P90(double[] v) { Array.Sort(v); return v[Math.Clamp((int)Math.Ceiling(0.9 * frames) - 1, 0, frames - 1)]; }
            double p90 = P90(each);
            string cpuP90 = ThreadCpu.Available ? $", thread CPU p90 {P90(eachCpu):F3} ms" : "";
            Console.WriteLine($"objects {b.OccupiedCells}, {frameMs:F3} ms (p90 {p90:F3} ms, process CPU {cpuMs:F3} ms{cpuP90}) and {bytes / frames} bytes per frame ({bytes} bytes in {frames} frames, {allocating} frames allocated)");
            if (bytes > 0)
            {
                PrintAllocations(() => { for (int i = 0; i < frames; i++) b.Frame(); }, 8);
            }
            foreach (var (part, ms, b2) in b.Parts(200)) Console.WriteLine($"  {part}: {ms:F3} ms, {b2} bytes");
            b.Counts();
            b.Cleanup();
            return;
        }
        if (args.Length == 1 && args[0] == "--probe-takeover")
        {
            var t = new TakeoverBench();
            t.Setup();
            const int frames = 600;
            // untimed frames first: they fill the pools and let the tiered JIT reach its final code
            for (int i = 0; i < 1500; i++) t.Frame();
            var cpu = System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime;
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < frames; i++) t.Frame();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            var used = System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime - cpu;
            Console.WriteLine($"soldiers marching {t.Marching}, {frames / used.TotalSeconds:F0} frames per CPU second, {bytes / frames} bytes per frame");
            Console.WriteLine($"  one contact pass: {t.TriggerPass(100) * 1000:F3} ms");
            if (bytes > 0)
            {
                // what the bytes are, sampled apart from the timed frames (the sampler slows the thread)
                PrintAllocations(() => { for (int i = 0; i < frames; i++) t.Frame(); }, 10);
            }
            t.Cleanup();
            return;
        }
        if (args.Length == 3 && args[0] == "--loop-json")
        {
            // dotnet run -c Release --project bench -- --loop-json utf8|text[-10k] SECONDS: parses the 1 MB table (or the
            // 10 KB reply) in a loop, for a profiler
            var text = args[1].EndsWith("-10k", StringComparison.Ordinal) ? JsonTreeBench.ServerReply(10 * 1024) : JsonTreeBench.ConfigTable(1 << 20);
            var bytes = System.Text.Encoding.UTF8.GetBytes(text);
            bool utf8 = args[1].StartsWith("utf8", StringComparison.Ordinal);
            var sw = System.Diagnostics.Stopwatch.StartNew();
            int n = 0;
            while (sw.Elapsed.TotalSeconds < double.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture))
            {
                GC.KeepAlive(utf8 ? Game.core.data.JsonTree.Parse(bytes) : Game.core.data.JsonTree.Parse(text));
                n++;
            }
            Console.WriteLine($"{n} parses, {sw.Elapsed.TotalMilliseconds * 1000 / n:F1} us each");
            return;
        }
        if (args.Length is 1 or 2 && args[0] == "--probe-json")
        {
            // dotnet run -c Release --project bench -- --probe-json [ROUNDS]: the data tree's time over JsonNode's, interleaved
            int rounds = args.Length == 2 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 15;
            Console.WriteLine($"load before: {BattleCompare.Load()}");
            foreach (var doc in Enum.GetValues<JsonTreeBench.Doc>()) JsonTreeBench.Probe(doc, rounds);
            Console.WriteLine($"load after: {BattleCompare.Load()}");
            return;
        }
        if (args.Length is 1 or 2 && args[0] == "--probe-heroview")
        {
            // dotnet run -c Release --project bench -- --probe-heroview [ROUNDS]: a level-100 hero view's time over a level-1 view's
            HeroViewBench.Probe(args.Length == 2 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 15);
            return;
        }
        if (args.Length == 1 && args[0] == "--probe-minimap")
        {
            // dotnet run -c Release --project bench -- --probe-minimap: border rebuilds a second, bytes of a globe frame
            MiniMapBench.Probe();
            return;
        }
        if (args.Length == 1 && args[0] == "--probe-redpoint")
        {
            foreach (var n in new[] { 10, 10_000 })
            {
                var r = new RedPointBench { SetNodes = n };
                r.Setup();
                for (int i = 0; i < 1000; i++) { r.HeroCell(); r.HeroLeaf(); r.HeroRoot(); }
                long before = GC.GetAllocatedBytesForCurrentThread();
                const int calls = 10_000;
                for (int i = 0; i < calls; i++) { r.HeroCell(); r.HeroLeaf(); r.HeroRoot(); }
                long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                Console.WriteLine($"{n} set nodes: {bytes / (3.0 * calls):F1} bytes per look-up");
                r.Cleanup();
            }
            return;
        }
        if (args.Length is 2 or 3 && args[0] == "--probe-battle-stacks")
        {
            // dotnet run -c Release --project bench -- --probe-battle-stacks CASE [RUNS]: the stacks of the allocation
            // samples of the steady ticks (after tick 300) of RUNS battles (default 300: a steady 9 v 9 allocates little)
            int runs = args.Length == 3 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 300;
            ProbeBattleStacks(args[1], runs);
            return;
        }
        if (args.Length is >= 3 and <= 6 && args[0] == "--compare-battle")
        {
            // dotnet run -c Release --project bench -- --compare-battle BASE_BENCH_DLL CASE [ROUNDS] [RUNS] [CORE]: this
            // build's battle probe beside a baseline bench's (scripts/probe-battle.sh builds one from a commit), by turns,
            // held to one core (default 5 rounds of 6 battles, core 1), with the load and the ratio of the medians
            int At(int i, int d) => args.Length > i ? int.Parse(args[i], System.Globalization.CultureInfo.InvariantCulture) : d;
            Environment.Exit(BattleCompare.Run(args[1], args[2], At(3, 5), At(4, 6), At(5, 1)));
        }
        if (args.Length is 2 or 3 && args[0] == "--probe-battle-heap")
        {
            // dotnet run -c Release --project bench -- --probe-battle-heap CASE [RUNS]: the bytes a battle's set-up
            // allocates and the live heap after a full collection before it (the bench still holds the last run), at
            // tick 1 and at tick 300; HEAP_PAUSE=S waits S seconds before the second battle, for a dump of the heap
            int runs = args.Length == 3 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 4;
            ProbeBattleHeap(args[1], runs);
            return;
        }
        if (args.Length is 2 or 3 && args[0] == "--probe-battle")
        {
            // dotnet run -c Release --project bench -- --probe-battle CASE|Hit|Verify|View [RUNS]: CPU time per battle (or per hit, per verification, per view frame) at once,
            // compiled as the app compiles (app/Jit.props), with the bytes a tick allocates after tick 300 and the median of
            // the battles past the first; the allocation samples of a CASE come from RUNS more battles
            int runs = args.Length == 3 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 10;
            if (args[1] == "View")
            {
                ProbeView(runs);
                return;
            }
            ProbeBattle(args[1], runs);
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }

    // Each probe in a method of its own: a battle's probe loads only what the battle does (the simulation and the
    // core), the view's and the others' what they reach.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static void ProbeView(int runs)
    {
        var b = new BattleViewBench();
        // timed without the allocation sampler first: its listener makes the runtime stop this thread
        b.SetupView();
        const int frames = 2000;
        for (int r = 0; r < runs; r++)
        {
            // the process queries allocate: they stay outside the counted bytes
            var cpu0 = System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime;
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < frames; i++) b.ViewFrame();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            var cpu = System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime - cpu0;
            Console.WriteLine($"view: {frames / cpu.TotalSeconds:F0} frames per CPU second, {b.ViewCommands} draw commands, {bytes} bytes in {frames} frames");
            if (bytes > 0 && r == runs - 1)
            {
                PrintAllocations(() => { for (int i = 0; i < frames; i++) b.ViewFrame(); }, 8);
            }
        }
        b.CleanupView();
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static void ProbeBattle(string what, int runs)
    {
        var b = new BattleBench();
        if (what == "Hit")
        {
            b.SetupHits();
            for (int r = 0; r < runs; r++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                var cpu0 = System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime;
                b.Hit();
                var cpu = System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime - cpu0;
                long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                Console.WriteLine($"hit: {cpu.TotalMilliseconds * 1000 / 20000:F2} us CPU, {bytes / 20000} bytes");
            }
            // what the bytes are, sampled apart from the timed runs (the sampler slows the thread)
            PrintAllocations(() => { for (int r = 0; r < 5; r++) b.Hit(); }, 10);
            b.CleanupHits();
            return;
        }
        if (what == "Verify")
        {
            for (int r = 0; r < runs; r++)
            {
                b.SetupVerify();
                var cpu0 = System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime;
                var wall = System.Diagnostics.Stopwatch.StartNew();
                b.Verify();
                var cpu = System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime - cpu0;
                Console.WriteLine($"verify: {cpu.TotalMilliseconds:F1} ms CPU, {wall.Elapsed.TotalMilliseconds:F1} ms wall = {1 / cpu.TotalSeconds:F1} per CPU second");
                b.CleanupVerify();
            }
            // where the time of one verification goes, by state and battle phase at each frame's start -> end
            var sw = System.Diagnostics.Stopwatch.StartNew();
            b.SetupVerify();
            Console.WriteLine($"setup (boot, tables): {sw.Elapsed.TotalMilliseconds:F1} ms wall");
            var sections = new Dictionary<string, (int frames, double ms)>();
            sw.Restart();
            b.VerifyProfiled(sections);
            Console.WriteLine($"profiled verify: {sw.Elapsed.TotalMilliseconds:F1} ms wall");
            foreach (var (k, v) in sections.OrderByDescending(kv => kv.Value.ms)) Console.WriteLine($"  {k}: {v.frames} frames, {v.ms:F1} ms");
            b.CleanupVerify();
            return;
        }
        b.Case = Enum.Parse<BattleBench.Battle>(what);
        var rates = new List<double>();
        var steady = new List<double>();
        for (int r = 0; r < runs; r++)
        {
            b.Setup();
            long before = GC.GetAllocatedBytesForCurrentThread();
            int gc0 = GC.CollectionCount(0), gc1 = GC.CollectionCount(1), gc2 = GC.CollectionCount(2);
            var paused0 = GC.GetTotalPauseDuration();
            var cpu0 = System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime;
            // the steady part: what the ticks after the opening allocate (the units' first moves, skills and pools are behind)
            var steadyBytes = new SteadyBytes();
            Game.gameplay.battle.core.BattleState.TickObserver = steadyBytes;
            int ticks = b.RunBattle();
            var cpu = System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime - cpu0;
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Game.gameplay.battle.core.BattleState.TickObserver = null;
            // the first battle of a process compiles the simulation
            if (r > 0) { rates.Add(ticks / cpu.TotalSeconds); steady.Add(steadyBytes.PerTick); }
            var paused = GC.GetTotalPauseDuration() - paused0;
            Console.WriteLine($"{b.Case}: {ticks} ticks in {cpu.TotalMilliseconds:F1} ms CPU = {ticks / cpu.TotalSeconds:F0} ticks/s, {bytes / 1024} KB, "
                + $"{steadyBytes.PerTick:F1} B per tick after tick {SteadyFrom}, end {b.LastHash}"
                + $" (collections {GC.CollectionCount(0) - gc0}/{GC.CollectionCount(1) - gc1}/{GC.CollectionCount(2) - gc2}, paused {paused.TotalMilliseconds:F1} ms)");
            b.Cleanup();
        }
        if (rates.Count > 0)
        {
            rates.Sort();
            steady.Sort();
            Console.WriteLine($"{b.Case}: median of battles 2-{runs}: {rates[rates.Count / 2]:F0} ticks/s (best {rates[^1]:F0}), {steady[steady.Count / 2]:F1} B per tick after tick {SteadyFrom}");
        }
        // what the steady bytes are, sampled in as many battles again apart from the timed ones (the sampler slows the thread)
        using (var sampler = new AllocationSampler())
        {
            // only the steady ticks: the sampler starts at the end of tick SteadyFrom
            Game.gameplay.battle.core.BattleState.TickObserver = new StartAt(sampler);
            for (int r = 0; r < runs; r++)
            {
                b.Setup();
                b.RunBattle();
                sampler.Stop();
                b.Cleanup();
            }
            Game.gameplay.battle.core.BattleState.TickObserver = null;
            foreach (var (type, samples) in sampler.Top(16)) Console.WriteLine($"  allocated: {type} ({samples} samples)");
        }
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static void ProbeBattleStacks(string what, int runs)
    {
        var b = new BattleBench { Case = Enum.Parse<BattleBench.Battle>(what) };
        // one battle first, so that its compilation and first-use allocations stay out of the session
        b.Setup();
        b.RunBattle();
        b.Cleanup();
        using var stacks = new AllocationStacks();
        Game.gameplay.battle.core.BattleState.TickObserver = new MarkAt();
        for (int r = 0; r < runs; r++)
        {
            b.Setup();
            b.RunBattle();
            AllocationStacks.Mark(false);
            b.Cleanup();
        }
        Game.gameplay.battle.core.BattleState.TickObserver = null;
        stacks.Report(40, 14);
    }

    private sealed class MarkAt : Game.gameplay.battle.core.IBattleTickObserver
    {
        public void Ticked(Game.gameplay.battle.core.BattleState st)
        {
            if (st.tickCount == SteadyFrom) AllocationStacks.Mark(true);
            else if (st.tickCount > SteadyFrom) AllocationStacks.Tick();
        }
    }

    private const int SteadyFrom = 300;

    private static void ProbeBattleHeap(string what, int runs)
    {
        var b = new BattleBench { Case = Enum.Parse<BattleBench.Battle>(what) };
        for (int r = 0; r < runs; r++)
        {
            long h0 = GC.GetTotalMemory(true);
            if (r == 1 && int.TryParse(Environment.GetEnvironmentVariable("HEAP_PAUSE"), out var pause))
            {
                Console.WriteLine($"pid {Environment.ProcessId} paused");
                Thread.Sleep(pause * 1000);
            }
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            b.Setup();
            long a1 = GC.GetAllocatedBytesForCurrentThread();
            var obs = new HeapAt();
            Game.gameplay.battle.core.BattleState.TickObserver = obs;
            b.RunBattle();
            Game.gameplay.battle.core.BattleState.TickObserver = null;
            Console.WriteLine($"{b.Case}: before {h0 / 1024} KB, setup allocated {(a1 - a0) / 1024} KB, to tick 1 {(obs.A1 - a1) / 1024} KB, "
                + $"live at tick 1 {obs.H1 / 1024} KB, at tick {SteadyFrom} {obs.H300 / 1024} KB, end {b.LastHash}");
            b.Cleanup();
        }
    }

    private sealed class HeapAt : Game.gameplay.battle.core.IBattleTickObserver
    {
        public long A1, H1, H300;

        public void Ticked(Game.gameplay.battle.core.BattleState st)
        {
            if (st.tickCount == 1) { A1 = GC.GetAllocatedBytesForCurrentThread(); H1 = GC.GetTotalMemory(true); }
            else if (st.tickCount == SteadyFrom) H300 = GC.GetTotalMemory(true);
        }
    }

    private sealed class StartAt(AllocationSampler sampler) : Game.gameplay.battle.core.IBattleTickObserver
    {
        public void Ticked(Game.gameplay.battle.core.BattleState st)
        {
            if (st.tickCount == SteadyFrom) sampler.Start();
        }
    }

    // the bytes this thread allocated from the end of tick SteadyFrom to the end of the battle's last tick
    private sealed class SteadyBytes : Game.gameplay.battle.core.IBattleTickObserver
    {
        private long m_atSteady, m_atLast;
        private int m_ticks;

        public double PerTick => m_ticks > 0 ? (m_atLast - m_atSteady) / (double)m_ticks : 0;

        public void Ticked(Game.gameplay.battle.core.BattleState st)
        {
            if (st.tickCount == SteadyFrom) m_atSteady = GC.GetAllocatedBytesForCurrentThread();
            else if (st.tickCount > SteadyFrom)
            {
                m_atLast = GC.GetAllocatedBytesForCurrentThread();
                m_ticks = st.tickCount - SteadyFrom;
            }
        }
    }

    // what the bytes of a run are, sampled apart from the timed runs (the sampler slows the thread)
    private static void PrintAllocations(Action run, int top)
    {
        using var sampler = new AllocationSampler();
        sampler.Start();
        run();
        sampler.Stop();
        foreach (var (type, samples) in sampler.Top(top)) Console.WriteLine($"  allocated: {type} ({samples} samples)");
    }
}
