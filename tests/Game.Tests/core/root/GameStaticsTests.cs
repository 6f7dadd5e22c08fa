/*
 * Guards the rule that a mutable static in the engine and game assemblies is either put back by
 * the reset or listed in Allowed with a reason. Reflection supplies the statics that exist, and a
 * walk over the IL of the reset methods supplies those that get stored. The two sets, the
 * singleton fields and Allowed are compared through one string form, declaring type plus field
 * name. A second test keeps Allowed from outliving the fields it names, and a third runs the reset
 * and looks at real values.
 */
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;
using Engine;
using Game.core.config;
using Game.core.root;

namespace Game.Tests.core.root;

/// <summary>The one reset covers every mutable static of the engine and game assemblies.</summary>
public class GameStaticsTests
{
    /// <summary>Statics the reset leaves alone on purpose, with the reason.</summary>
    private static readonly Dictionary<string, string> Allowed = new()
    {
        ["Engine.EngineObject.s_nextId"] = "object ids stay unique across worlds of one process",
        ["Engine.Scene.s_nextHandle"] = "scene handles stay unique across worlds of one process",
        ["Engine.Component.s_destroyedCount"] = "a monotonic count; readers compare two reads",
        ["Game.core.fsm.IState.s_renames"] = "a monotonic count of state names set; readers compare two reads",
        ["Game.core.data.TreeStamp.s_prototypeMoves"] = "a monotonic count of stamped prototypes' writes; a reset could make an older stamp hold",
        ["Game.core.data.JsonTreeReader.s_sharedNamesAdded"] = "counts texts added to the process's intern pool, which no reset empties",
        ["Engine.Rendering.RenderTexture.s_count"] = "render texture names stay unique across worlds of one process",
        ["Game.ui.helpers.ScreenshotsManager.s_pictureCount"] = "shown pictures' names stay unique across worlds of one process, as the generated images they name do",
        ["Engine.SceneObject.s_lookupSlots"] = "component lookup slots handed out once per type; a reset would give two types one slot",
        ["Game.core.behaviour.XBattleSmartBehaviour.s_frameEndQueued"] = "counts live components' queued end-of-tick calls; a reset would hide those still queued",
        ["Game.core.behaviour.XBattleSmartBehaviour.s_delayQueued"] = "counts live components' pending delayed calls; a reset would hide those still queued",
        ["Engine.EngineRuntime.s_global"] = "the process's runtime, owned by the host that made it global",
        ["Engine.Log.s_sink"] = "the process's log sink, chosen by the host; tests capture per flow",
        ["Engine.Log.Observed"] = "a process-wide observer of every logged line, set by a test run that scans all of its logs",
        ["Game.gameplay.battle.core.BattleState.TickObserver"] = "a process-wide observer of every battle tick, set by the bench's probe around the battles it counts",
        ["Game.gameplay.battle.playback.PlaybackRecorder.s_tickBoxes"] = "boxes of tick numbers that are never written, shared by every battle of the process",
        ["Game.gameplay.battle.playback.PlaybackRecorder.s_lastSequenceLength"] = "a size hint for the next battle's sequence; any value records the same",
        ["Game.gameplay.battle.grid.GridManager.s_cellsHint"] = "a size hint for the next battle's ready grid cells; any value plays the same",
        ["Game.gameplay.battle.combat.CombatStatMgr.s_lastEntries"] = "a size hint for the next battle's statistics entries made ahead; any value counts the same",
        ["Game.gameplay.battle.combat.CombatStatMgr.s_lastCounters"] = "a size hint for the next battle's statistics counters made ahead; any value counts the same",
        ["Game.gameplay.battle.grid.GridInfo.s_standRoom"] = "a size hint for cells handed out again; any value stands the same",
        ["Game.gameplay.battle.search.TargetLists.s_mostLent"] = "a size hint for the target lists a battle's load stocks; any value searches the same",
        ["Game.gameplay.battle.search.TargetLists.s_mostHeld"] = "a size hint for the room of stocked target lists; any value searches the same",
        ["Game.core.events.EventController.s_namesHint"] = "a size hint for a new bus's name map; any value fires the same",
        ["Game.core.events.EventController.s_stockHint"] = "a size hint for a battle unit's bus's lists made ahead; any value fires the same",
        ["Game.ui.TemplateRegistry.s_registered"] = "templates are registered once per process into the engine's global table, which stays",
        ["Game.ui.TemplateRegistry.s_scanned"] = "goes with the registered templates: the wired assemblies they were found in",
        ["RynPb3.RynReflection.descriptor"] = "set once by the generated type initializer and never changed",
        ["Shell.Pb3.EnumReflection.descriptor"] = "set once by the generated type initializer and never changed",
    };

    /// <summary>
    /// Yields text such as "Engine.Log.s_sink", the form Allowed uses. A nested type would show a
    /// '+' in its full name. A field of a closed generic type must go through Definition first,
    /// because that full name also spells out the type arguments.
    /// </summary>
    private static string Key(FieldInfo f) => f.DeclaringType.FullName + "." + f.Name;

    /// <summary>Non-readonly, non-const statics; compiler caches and per-thread scratch values excluded.</summary>
    private static IEnumerable<FieldInfo> MutableStatics() =>
        from asm in GameStatics.Assemblies
        from t in asm.GetTypes()
        where !t.IsDefined(typeof(CompilerGeneratedAttribute), false) && !t.Name.Contains('<')
        from f in t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
        where !f.IsLiteral && !f.IsInitOnly && !f.IsDefined(typeof(ThreadStaticAttribute), false)
        select f;

    /// <summary>
    /// A static passes if a reachable reset method stores it, if it is a singleton field, or if
    /// Allowed names it. A new static that is neither readonly, const nor thread-static fails here
    /// until one of these holds.
    /// </summary>
    [Fact]
    public void EveryMutableStaticIsResetOrAllowed()
    {
        var stored = StoredByReset();
        // GetTypes lists generic types only as open definitions, so a singleton field of a closed
        // type is mapped back to its definition; otherwise its key would match nothing in
        // MutableStatics.
        foreach (var f in GameStatics.SingletonFields) stored.Add(Key(Definition(f)));
        var missing = MutableStatics().Select(Key).Where(k => !stored.Contains(k) && !Allowed.ContainsKey(k)).OrderBy(k => k).ToList();
        Assert.True(missing.Count == 0, "statics without a [StaticReset] store:\n  " + string.Join("\n  ", missing));
    }

    /// <summary>
    /// Fails when an allowed field is renamed, moved or removed, and also when it becomes readonly,
    /// const or thread-static, since MutableStatics then drops it. The entry has to go or change
    /// along with the field.
    /// </summary>
    [Fact]
    public void AllowedStaticsStillExist()
    {
        var all = MutableStatics().Select(Key).ToHashSet();
        Assert.Empty(Allowed.Keys.Where(k => !all.Contains(k)));
    }

    /// <summary>
    /// Complements the IL walk, which sees that a field is stored but not which value it gets.
    /// </summary>
    [Fact]
    public void ResetPutsStateBack()
    {
        using var host = new TestHost();
        var actor = new SceneObject("MainActor");
        GlobalManager.main_actor = actor;
        GlobalManager.MAP_ID = 7;
        ConfigManager.m_scripts["t"] = new Game.core.data.JsonTree();
        var timers = new SceneObject("Root").AddComponent<Game.core.time.TimerMgr>();
        // Shows that the instance was really set, so the null after the reset is the reset's work.
        Assert.Same(timers, Game.core.time.TimerMgr.instance);

        GameStatics.ResetAll();

        Assert.Null(GlobalManager.main_actor);
        // The map id goes back to 1, not to the int default of 0, so clearing it to zero would
        // fail here.
        Assert.Equal(1, GlobalManager.MAP_ID);
        Assert.Empty(ConfigManager.m_scripts);
        Assert.Null(Game.core.time.TimerMgr.instance);
    }

    /// <summary>
    /// Maps a field of a constructed generic type to the same-named field of the open definition,
    /// so different constructions share one key. Other fields come back unchanged.
    /// </summary>
    private static FieldInfo Definition(FieldInfo f) =>
        f.DeclaringType.IsGenericType ? f.DeclaringType.GetGenericTypeDefinition().GetField(f.Name, BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic) : f;

    // ---------- which fields the reset methods store, through the methods they call ----------

    private static readonly Dictionary<short, OpCode> s_ops = typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)).ToDictionary(o => o.Value);

    /// <summary>
    /// Walks the call graph from the reset methods with a stack and returns the keys of static
    /// fields whose store or address load it meets. The walk ignores branches, so a store under a
    /// condition counts too. Only call and callvirt are followed: a store inside a constructor
    /// reached by newobj, or in a lambda, adds nothing. Clearing a collection through its own
    /// method is no store either, so a non-readonly collection needs an assignment or an Allowed
    /// entry.
    /// </summary>
    private static HashSet<string> StoredByReset()
    {
        var stored = new HashSet<string>();
        var seen = new HashSet<MethodBase>();
        var todo = new Stack<MethodBase>(GameStatics.ResetMethods);
        var ours = GameStatics.Assemblies.ToHashSet();
        while (todo.Count > 0)
        {
            var m = todo.Pop();
            // A method already walked is skipped, which also ends the loop when methods call each
            // other in a circle.
            if (!seen.Add(m)) continue;
            var il = m.GetMethodBody()?.GetILAsByteArray();
            // Abstract and extern methods have no IL body, so there is nothing to read.
            if (il == null) continue;
            // Tokens inside generic code can refer to type parameters. Resolving them needs the
            // arguments of the declaring type and of the method; null stands for a method or type
            // that has none.
            var typeArgs = m.DeclaringType?.IsGenericType == true ? m.DeclaringType.GetGenericArguments() : null;
            var methodArgs = m.IsGenericMethod ? m.GetGenericArguments() : null;
            for (int i = 0; i < il.Length;)
            {
                short v = il[i++];
                // 0xFE is the prefix of two-byte opcodes. For the bytes FE 15 (initobj) the key
                // becomes 0xFE15, which as a short is -491, the same signed form OpCode.Value has
                // in s_ops.
                if (v == 0xFE) v = (short)(0xFE00 | il[i++]);
                var op = s_ops[v];
                // The index already stands on the operand here and moves past it only at the end
                // of the loop, so the token has to be read in between. For other operand kinds 0
                // is a filler that no branch below uses.
                int token = op.OperandType is OperandType.InlineField or OperandType.InlineMethod ? BitConverter.ToInt32(il, i) : 0;
                // a struct reset to default is an initobj through the field's address
                if (op == OpCodes.Stsfld || op == OpCodes.Ldsflda)
                    stored.Add(Key(Definition(m.Module.ResolveField(token, typeArgs, methodArgs))));
                else if (op == OpCodes.Call || op == OpCodes.Callvirt)
                {
                    var callee = m.Module.ResolveMethod(token, typeArgs, methodArgs);
                    // Calls into other assemblies are not followed, which keeps the walk out of
                    // the runtime library.
                    if (ours.Contains(callee.Module.Assembly)) todo.Push(callee);
                }
                // Moves past the operand to the next opcode; a wrong size would make operand bytes
                // read as instructions. A switch holds a count and that many 4-byte targets, so
                // three targets take 4 + 4 * 3 = 16 bytes. The default of 4 covers metadata
                // tokens, 32-bit integers, long branch targets and 32-bit floats.
                i += op.OperandType switch
                {
                    OperandType.InlineNone => 0,
                    OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                    OperandType.InlineVar => 2,
                    OperandType.InlineI8 or OperandType.InlineR => 8,
                    OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, i),
                    _ => 4,
                };
            }
        }
        return stored;
    }
}
