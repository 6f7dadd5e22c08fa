/*
 * Checks the event bus, EventController, through its public calls and the record lists it keeps
 * per name, plus two small neighbours: the event name constants and a tween's completion callback.
 * Most tests take a fresh world and bus from Setup, register callbacks that write to a Recorder's
 * log, fire, and compare the log, whose order matters because the newest listener of a name runs
 * first. A removed, replaced or spent record, or one whose owner died, is not taken off its list
 * at once: a later firing of that name or a logic frame reached by w.Step does it. Many tests
 * therefore look at m_eventMap both before and after stepping. Each world is disposed at the end
 * of its test.
 */
using Engine;
using Game.core.data;
using Game.core.events;
using Game.Tests.core.behaviour;
using Game.Tests.core.root;
using Game.hud;

namespace Game.Tests.core.events;

/// <summary>
/// The three test classes here name the same xUnit collection, so they do not run in parallel with
/// each other. ClearAllEventReturnsEveryHandlerToThePool depends on that: it compares counts of the
/// static handler pool, which another test taking or returning records at the same moment would
/// shift.
/// </summary>
[Collection("JsonTree")]
public class EventControllerTests
{
    /// <summary>
    /// One log shared by the callbacks made from it, so that a single comparison proves both who
    /// was called and in which order.
    /// </summary>
    private sealed class Recorder
    {
        public readonly List<string> Calls = new();

        /// <summary>
        /// Each call builds a new delegate, unequal to earlier ones even for the same id. A test
        /// that later removes or re-registers a callback must therefore keep the delegate in a
        /// variable. The entry joins the id and the name the listener was called with: Make("a1")
        /// listening to "a" adds "a1:a" even when "a.b.c" was fired.
        /// </summary>
        public CsCallbackFunc Make(string id) => e => Calls.Add(id + ":" + e.eventName);
    }

    /// <summary>
    /// The caller owns the returned world and must dispose it, which the tests do with using (w).
    /// The object's name "bus" matters too: TooManyHandlersUnderTheObjectsNameAreDumped listens
    /// under that very name, and the log entries of the test with three buses start with it.
    /// </summary>
    private static (TestWorld w, EventController bus) Setup(bool autoUpdate = false)
    {
        var w = new TestWorld(0.02f, fixedStep: 0.02f, battleClock: true);
        var bus = w.Add<EventController>("bus");
        // Auto update is off by default; the purge theory passes both values, since records must
        // be purged either way.
        bus.isAutoUpdate = autoUpdate;
        return (w, bus);
    }

    /// <summary>
    /// Firing "a.b.c" visits "a", then "a.b", then "a.b.c". Inside one name the last registered
    /// runs first, and each listener is told the prefix it registered under, not the full name. "b"
    /// is a part of the name but no prefix of it, so its listener stays silent.
    /// </summary>
    [Fact]
    public void PrefixesFireShortestFirstNewestFirstWithThePrefixAsName()
    {
        var (w, bus) = Setup();
        using (w)
        {
            var r = new Recorder();
            bus.SetEventListener("a", null, r.Make("a1"), false);
            bus.SetEventListener("a", null, r.Make("a2"), false);
            bus.SetEventListener("a.b", null, r.Make("A"), false);
            bus.SetEventListener("a.b", null, r.Make("B"), false);
            bus.SetEventListener("a.b", null, r.Make("C"), false);
            bus.SetEventListener("a.b.c", null, r.Make("abc"), false);
            bus.SetEventListener("b", null, r.Make("other"), false);

            var ps = JsonTree.Create("k", 1);
            JsonTree seen = null;
            // This listener runs as the newest of "a.b.c" but writes no log entry, which is why
            // the expected list has six names. It keeps the parameter tree so the test can prove
            // that the same instance is handed on, not a copy.
            bus.SetEventListener("a.b.c", null, e => seen = e.ps, false);
            bus.FireEvent("a.b.c", ps);

            Assert.Equal(new[] { "a2:a", "a1:a", "C:a.b", "B:a.b", "A:a.b", "abc:a.b.c" }, r.Calls);
            Assert.Same(ps, seen);
        }
    }

    // A unit's bus takes its name lists from ones made ahead: each name must still get a list of its own,
    // and a name cleared and listened to again must hear only its new listener.
    [Fact]
    public void AStockedBusGivesEachNameItsOwnListMadeAhead()
    {
        var (w, first) = Setup();
        using (w)
        {
            var names = new[] { "a", "b", "c", "d", "e" };
            first.StockLists();
            foreach (var n in names) first.SetEventListener(n, null, _ => { }, false);

            // A second bus is stocked after the first has used its lists, so a list handed out
            // twice would show here as a listener of one bus or name heard under another.
            var bus = w.Add<EventController>("unit");
            bus.StockLists();
            var r = new Recorder();
            foreach (var n in names.Append("f")) bus.SetEventListener(n, null, r.Make(n), false);
            foreach (var n in names.Append("f")) bus.FireEvent(n, JsonTree.Empty);

            Assert.Equal(new[] { "a:a", "b:b", "c:c", "d:d", "e:e", "f:f" }, r.Calls);
            // Six names must have six different lists; two names sharing one would bring the
            // distinct count to five or less. The sixth name "f" was not used on the first bus.
            Assert.Equal(6, bus.m_eventMap.Values.Distinct().Count());

            r.Calls.Clear();
            // Clearing drops the list of "c" with its listener. If the old list came back with its
            // record still in it, "c:c" would appear beside "c2:c"; "a" is fired as well to show
            // that the clearing touched no other name.
            bus.ClearEvent("c");
            bus.SetEventListener("c", null, r.Make("c2"), false);
            bus.FireEvent("c", JsonTree.Empty);
            bus.FireEvent("a", JsonTree.Empty);
            Assert.Equal(new[] { "c2:c", "a:a" }, r.Calls);
        }
    }

    // Callers skip building an event's parameters when nobody would hear it: the answer must match a firing.
    [Theory]
    [InlineData("a", false)]
    [InlineData("a.b", true)]
    [InlineData("a.b.c", true)]
    [InlineData("a.bc", false)]
    [InlineData("x.y", true)]
    [InlineData("y", false)]
    [InlineData("", false)]
    [InlineData("a..b", false)]
    [InlineData("gone.z", false)]
    public void HasListenersAnswersWhetherAFiringReachesAnyone(string name, bool reached)
    {
        var (w, bus) = Setup();
        using (w)
        {
            var r = new Recorder();
            bus.SetEventListener("a.b", null, r.Make("ab"), false);
            bus.SetEventListener("x", null, r.Make("x"), false);
            var gone = r.Make("gone");
            var owner = w.Add<EventController>("owner");
            bus.SetEventListener("gone", owner, gone, false);
            bus.RemoveEventListener("gone", owner, gone);
            // The logic frame update is called directly, so the purge runs without stepping the
            // world. It leaves "gone" in the map with an empty list, and the "gone.z" case proves
            // that a known name with no records does not count as a listener.
            bus.OnLogicFrameUpdate();

            // Prefixes end only at dots: "a.b.c" reaches the listener of "a.b", while "a.bc" has
            // just "a" and itself as candidates and reaches nobody. The question is asked before
            // the firing, so that a cleanup done by the firing cannot influence the answer.
            Assert.Equal(reached, bus.HasListeners(name));
            bus.FireEvent(name, JsonTree.Empty);
            Assert.Equal(reached, r.Calls.Count > 0);
        }
    }

    // A name's place beside the map must answer and fire as the name itself does after every kind of change to the
    // bus: lists made, emptied, purged, forgotten, made again, the whole map cleared, and a dotted name beside it.
    [Fact]
    public void ASlottedNameAnswersAndFiresAsItsNameAfterEveryChange()
    {
        var (w, bus) = Setup();
        using (w)
        {
            var slots = new[] { EventSlot.AttackEnd, EventSlot.BrokenSkill, EventSlot.SkillCdOver, EventSlot.UseSkill,
                EventSlot.UseSkillEnd, EventSlot.SkillExeStateEnd, EventSlot.BrokenSkillPreState };
            var r = new Recorder();
            var owner = w.Add<Probe>("owner");
            // Kept in a variable because two steps need the same delegate: one registers it and
            // the next removes it.
            CsCallbackFunc removed = r.Make("removed");
            // The steps build on each other and must stay in this order. The bus is never reset
            // between them, so each check sees what the earlier changes left behind, such as an
            // emptied list that is then forgotten and made again.
            var steps = new (string what, Action act)[]
            {
                ("nothing yet", () => { }),
                ("another name", () => bus.SetEventListener("other", null, r.Make("other"), false)),
                ("a dotted name under a slotted one", () => bus.SetEventListener("attack_end.x", null, r.Make("dot"), false)),
                ("a slotted name", () => bus.SetEventListener("attack_end", null, r.Make("a1"), false)),
                ("a second slotted name", () => bus.SetEventListener("use_skill", null, removed, false)),
                ("its record removed", () => bus.RemoveEventListener("use_skill", null, removed)),
                ("purged", () => w.Step(3)),
                ("an owner's record", () => bus.SetEventListener("use_skill_end", owner, r.Make("owned"), false)),
                ("the owner destroyed and purged", () => { owner.Owner.Destroy(); w.Step(4); }),
                ("a name forgotten", () => bus.ClearEvent("attack_end")),
                ("listened to again", () => bus.SetEventListener("attack_end", null, r.Make("a2"), false)),
                ("every name forgotten", () => bus.ClearAllEvent()),
                ("listened to after all", () => bus.SetEventListener("broken_skill", null, r.Make("b"), false)),
            };
            foreach (var (what, act) in steps)
            {
                act();
                foreach (var slot in slots)
                {
                    // Compared before either firing, because a firing may itself take dead records
                    // off the list and hide a slot that still answers from the old state.
                    Assert.True(bus.HasListeners(slot.Name) == bus.HasListeners(slot), what + ": " + slot.Name);
                    r.Calls.Clear();
                    bus.FireEvent(slot.Name, JsonTree.Empty);
                    // Copied to an array because the same list is cleared and filled again by the
                    // firing through the slot; without the copy the comparison would set the list
                    // against itself.
                    var plain = r.Calls.ToArray();
                    r.Calls.Clear();
                    bus.FireEvent(slot, JsonTree.Empty);
                    Assert.True(plain.SequenceEqual(r.Calls), what + ": " + slot.Name + " fired " + string.Join(",", r.Calls));
                }
            }
        }
    }

    /// <summary>
    /// A prefix is cut before each dot, and the whole name comes last. "a..b" has dots at positions
    /// 1 and 2, giving "a", "a." and "a..b"; "a." gives "a" and itself. The empty name is heard
    /// only when it is itself fired: it is not treated as a prefix of the others, though a listener
    /// for it is registered in each case.
    /// </summary>
    [Theory]
    [InlineData("", new[] { "" })]
    [InlineData("a.", new[] { "a", "a." })]
    [InlineData("a..b", new[] { "a", "a.", "a..b" })]
    public void OddNamesFireEachPrefixOnce(string name, string[] expected)
    {
        var (w, bus) = Setup();
        using (w)
        {
            var fired = new List<string>();
            foreach (var n in new[] { "", "a", "a.", "a..b" })
                bus.SetEventListener(n, null, e => fired.Add(e.eventName), false);
            bus.FireEvent(name, JsonTree.Empty);
            Assert.Equal(expected, fired);
        }
    }

    /// <summary>
    /// Registering the same callback with the same owner again kills the old record and adds a new
    /// one at the newest end. So "f", first registered before "g", now runs ahead of it, and its
    /// new once flag counts.
    /// </summary>
    [Fact]
    public void ReRegistrationReplacesAndMovesTheHandlerToNewest()
    {
        var (w, bus) = Setup();
        using (w)
        {
            var owner = w.Add<Probe>();
            var r = new Recorder();
            var f = r.Make("f");
            bus.SetEventListener("n", owner, f, false);
            bus.SetEventListener("n", null, r.Make("g"), false);
            bus.SetEventListener("n", owner, f, true);
            // With false only the owner's live records are counted; with true its dead ones still
            // on the list count too. Here that is the new "f" alone, then the new and the replaced
            // one. The ownerless "g" is in neither number.
            Assert.Equal(1, bus.GetEventHandlerCount("n", owner, false));
            Assert.Equal(2, bus.GetEventHandlerCount("n", owner, true));

            bus.FireEvent("n", JsonTree.Empty);
            Assert.Equal(new[] { "f:n", "g:n" }, r.Calls);
            // the once flag of the second registration holds; the dead record went with the firing
            Assert.Equal(1, bus.GetEventHandlerCount("n", owner, true));
            Assert.Equal(0, bus.GetEventHandlerCount("n", owner, false));
            // The first firing spent the once record but left it on the list, hence the 1 with
            // dead included and the 0 without. This second firing calls only "g" and takes the
            // spent record away, which brings the last count to 0.
            bus.FireEvent("n", JsonTree.Empty);
            Assert.Equal(new[] { "f:n", "g:n", "g:n" }, r.Calls);
            Assert.Equal(0, bus.GetEventHandlerCount("n", owner, true));
        }
    }

    /// <summary>
    /// Replacement works in one direction. The first ownerless record gives way to the owned one
    /// with the same callback, but the third call adds a record beside the owned one, so two
    /// records are live and a single firing raises n to 2. HandlerEqualityFollowsTheOwnerSide shows
    /// the same one-sided rule on the records themselves.
    /// </summary>
    [Fact]
    public void AnOwnerlessRegistrationDoesNotReplaceAnOwnedOne()
    {
        var (w, bus) = Setup();
        using (w)
        {
            var owner = w.Add<Probe>();
            var n = 0;
            CsCallbackFunc f = _ => n++;
            bus.SetEventListener("n", null, f, false);
            bus.SetEventListener("n", owner, f, false); // replaces the ownerless one
            bus.SetEventListener("n", null, f, false);  // does not replace the owned one
            bus.FireEvent("n", JsonTree.Empty);
            Assert.Equal(2, n);
        }
    }

    /// <summary>
    /// An exception in a handler is logged and the firing goes on to the older records. A once
    /// record is spent only by a call that returns, so the throwing one is called again in the
    /// second firing.
    /// </summary>
    [Fact]
    public void AThrowingHandlerDoesNotStopTheOthersAndAThrowingOnceHandlerStays()
    {
        var (w, bus) = Setup();
        using (w)
        {
            var r = new Recorder();
            bus.SetEventListener("n", null, r.Make("old"), false);
            // The entry is written before the throw, so each attempt shows in the log although
            // none finishes.
            bus.SetEventListener("n", null, _ => { r.Calls.Add("throw"); throw new InvalidOperationException("handler failed"); }, true);
            bus.SetEventListener("n", null, r.Make("new"), false);
            bus.FireEvent("n", JsonTree.Empty);
            bus.FireEvent("n", JsonTree.Empty);
            Assert.Equal(new[] { "new:n", "throw", "old:n", "new:n", "throw", "old:n" }, r.Calls);
            // One exception entry per firing: the error must reach the log each time and not be
            // swallowed.
            Assert.Equal(2, w.Logs.Entries.Count(e => e.Level == LogLevel.Exception && e.Message == "handler failed"));
        }
    }

    /// <summary>
    /// A disabled owner and a destroyed one are both silent in a firing, but they differ
    /// afterwards. The disabled owner's record stays on the list and works again once the owner is
    /// enabled, while the destroyed owner's record is taken off by the firing.
    /// </summary>
    [Fact]
    public void DisabledOwnersAreSkippedAndDestroyedOwnersDropped()
    {
        var (w, bus) = Setup();
        using (w)
        {
            var owner = w.Add<Probe>("owner");
            var gone = w.Add<Probe>("gone");
            var r = new Recorder();
            bus.SetEventListener("n", owner, r.Make("owner"), false);
            bus.SetEventListener("n", gone, r.Make("gone"), false);

            owner.Enabled = false;
            EngineObject.DestroyNow(gone.Owner);
            bus.FireEvent("n", JsonTree.Empty);
            Assert.Empty(r.Calls);
            Assert.Equal(1, bus.GetEventHandlerCount("n", owner, true));
            Assert.Equal(0, bus.GetEventHandlerCount("n", null, true)); // the destroyed owner's record went

            owner.Owner.SetActive(true);
            owner.Enabled = true;
            bus.FireEvent("n", JsonTree.Empty);
            Assert.Equal(new[] { "owner:n" }, r.Calls);

            // An inactive object silences its component just as disabling the component does, so
            // the log still holds the one earlier call.
            owner.Owner.SetActive(false);
            bus.FireEvent("n", JsonTree.Empty);
            Assert.Single(r.Calls);
        }
    }

    /// <summary>
    /// The owner is already dead when it is passed in. The record is then kept as one without an
    /// owner, instead of being treated as dead at birth; two firings prove that the first did not
    /// drop it.
    /// </summary>
    [Fact]
    public void AnAlreadyDestroyedOwnerGivesAnOwnerlessHandler()
    {
        var (w, bus) = Setup();
        using (w)
        {
            var gone = w.Add<Probe>();
            EngineObject.DestroyNow(gone.Owner);
            var n = 0;
            bus.SetEventListener("n", gone, _ => n++, false);
            bus.FireEvent("n", JsonTree.Empty);
            bus.FireEvent("n", JsonTree.Empty);
            Assert.Equal(2, n);
        }
    }

    /// <summary>
    /// Passing no owner to a removal matches records without an owner and records whose owner is
    /// gone, but not those of a living owner. Of the three names only "z" is still heard, so n ends
    /// at 1.
    /// </summary>
    [Fact]
    public void RemovalWithoutOwnerTakesOwnerlessAndDestroyedOwnersButNotLiveOnes()
    {
        var (w, bus) = Setup();
        using (w)
        {
            var live = w.Add<Probe>("live");
            var gone = w.Add<Probe>("gone");
            var n = 0;
            CsCallbackFunc f = _ => n++;
            bus.SetEventListener("x", null, f, false);
            bus.SetEventListener("y", gone, f, false);
            bus.SetEventListener("z", live, f, false);
            EngineObject.DestroyNow(gone.Owner);
            foreach (var name in new[] { "x", "y", "z" }) bus.RemoveEventListener(name, null, f);
            foreach (var name in new[] { "x", "y", "z" }) bus.FireEvent(name, JsonTree.Empty);
            Assert.Equal(1, n);
            // Removals raise this flag, and firing the names does not lower it. It falls once a
            // logic frame has purged, as PurgeRunsOnEveryBusAfterARemoval checks.
            Assert.True(bus.isHasDestroyEvent);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void PurgeRunsOnEveryBusAfterARemoval(bool autoUpdate)
    {
        var (w, bus) = Setup(autoUpdate);
        using (w)
        {
            CsCallbackFunc f = _ => { };
            bus.SetEventListener("n", null, f, false);
            bus.SetEventListener("m", null, _ => { }, false);
            // The removal only marks the record dead, which is why the next count, with dead
            // records included, is still 1. The record of "m" is there to show that the purge
            // leaves living ones alone.
            bus.RemoveEventListener("n", null, f);
            Assert.Equal(1, bus.GetEventHandlerCount("n", null, true));
            w.Step(3); // crosses an engine logic frame
            Assert.Equal(0, bus.GetEventHandlerCount("n", null, true));
            Assert.Equal(1, bus.GetEventHandlerCount("m", null, true));
            Assert.False(bus.isHasDestroyEvent);
            Assert.True(bus.m_eventMap.ContainsKey("n")); // empty lists stay
        }
    }

    /// <summary>
    /// An owner with nothing beyond the Component base. It shows that noticing an owner's death
    /// needs no help from the owner's own class.
    /// </summary>
    private sealed class PlainOwner : Component { }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void HandlersOfADestroyedOwnerArePurgedWithoutTheirNameBeingFired(bool plainComponent)
    {
        var (w, bus) = Setup();
        using (w)
        {
            Component owner = plainComponent ? w.Add<PlainOwner>() : w.Add<Probe>();
            bus.SetEventListener("never_fired", owner, _ => { }, false);
            // Stepping first proves that a logic frame with the owner alive keeps its record;
            // otherwise the final zero could come from a purge that takes too much.
            w.Step(3);
            Assert.Equal(1, bus.GetEventHandlerCount("never_fired", owner, true));
            owner.Owner.Destroy();
            w.Step(4);
            Assert.Equal(0, bus.GetEventHandlerCount("never_fired", null, true));
            Assert.Empty(bus.m_eventMap["never_fired"]);
        }
    }

    // Where the dying owner sits: beside the first bus, on an object of its own, or a whole object that goes.
    [Theory]
    [InlineData("beside first bus")]
    [InlineData("own object, component alone")]
    [InlineData("own object, whole object")]
    public void OnlyTheBusesThatLostAnOwnerDropItsRecordsAndTheRestFireAsBefore(string where)
    {
        var (w, first) = Setup();
        using (w)
        {
            var second = w.Add<EventController>("bus2");
            var bystander = w.Add<EventController>("bus3");
            var rec = new Recorder();
            // In the first case the owner is a component on the bus's own object. Only that
            // component is destroyed further down, so the bus has to outlive it and still drop its
            // records.
            Component dying = where == "beside first bus" ? first.Owner.AddComponent<PlainOwner>() : w.Add<Probe>("owner");
            var living = w.Add<Probe>("living");
            foreach (var bus in new[] { first, second, bystander })
            {
                var id = bus.Owner.Name;
                bus.SetEventListener("n", null, rec.Make(id + ".free"), false);
                // The bystander bus gets no record of the dying owner. It starts with two records
                // under "n" and must keep both, while the other two buses go from three to two.
                if (bus != bystander) bus.SetEventListener("n", dying, rec.Make(id + ".dying"), false);
                bus.SetEventListener("n", living, rec.Make(id + ".living"), false);
            }
            first.SetEventListener("m", dying, rec.Make("bus.dying"), false);
            first.SetEventListener("m", living, rec.Make("bus.living"), false);
            w.Step(3);
            if (where == "own object, whole object") dying.Owner.Destroy();
            else EngineObject.DestroyNow(dying);
            w.Step(4); // a logic frame passes; nothing is fired
            foreach (var bus in new[] { first, second, bystander }) Assert.Equal(2, bus.m_eventMap["n"].Count);
            Assert.Single(first.m_eventMap["m"]);
            foreach (var bus in new[] { first, second, bystander }) bus.FireEvent("n", JsonTree.Empty);
            first.FireEvent("m", JsonTree.Empty);
            // The buses are fired one after the other, and inside each the living owner's record,
            // registered last, precedes the free one. Since the lists were already checked before
            // any firing, this shows that the purge kept the order of what was left.
            Assert.Equal(new[] { "bus.living:n", "bus.free:n", "bus2.living:n", "bus2.free:n", "bus3.living:n", "bus3.free:n", "bus.living:m" }, rec.Calls);
        }
    }

    // An owner with records spread over a long list dies: the purge must take every one of them, also after its
    // first record left the list and it registered again at the end.
    [Theory]
    [InlineData(2, false)]
    [InlineData(2, true)]
    [InlineData(9, false)]
    [InlineData(9, true)]
    public void AnOwnersDeathTakesAllItsRecordsWhereverTheySit(int fillers, bool firstLeftBefore)
    {
        var (w, bus) = Setup();
        using (w)
        {
            var rec = new Recorder();
            var a = w.Add<Probe>("a");
            var b = w.Add<Probe>("b");
            var living = new List<string>();
            // Keeps the expected result beside the registration: whatever does not belong to "a"
            // must survive, in the order it was added.
            void Add(Component owner, string id)
            {
                bus.SetEventListener("n", owner, rec.Make(id), false);
                if (owner != a) living.Add(id);
            }
            void Fill(string at)
            {
                // Fillers alternate between no owner and an owner of their own, so that the
                // records of "a" lie among both kinds.
                for (var i = 0; i < fillers; i++) Add(i % 2 == 0 ? null : w.Add<Probe>(at + i), at + i);
            }
            CsCallbackFunc aFirst = rec.Make("a0");
            bus.SetEventListener("n", a, aFirst, false);
            Fill("x");
            Add(a, "a1");
            Add(b, "b");
            Fill("y");
            Add(a, "a2");
            // Once the first record has been removed and purged, the lowest record of "a" is a1,
            // at a place it was moved down to, and a3 is added at the end. A purge that still
            // started from the old first place, or stopped at the former end, would miss one of
            // them.
            if (firstLeftBefore)
            {
                bus.RemoveEventListener("n", a, aFirst);
                w.Step(4);
                Add(a, "a3");
            }
            EngineObject.DestroyNow(a);
            w.Step(4);

            var list = bus.m_eventMap["n"];
            Assert.All(list, h => Assert.False(h.IsDestroy()));
            Assert.Equal(living.Count, list.Count);
            bus.FireEvent("n", JsonTree.Empty);
            // Firing runs from newest to oldest, so the living records are expected in reverse
            // order of registration.
            Assert.Equal(Enumerable.Reverse(living).Select(id => id + ":n"), rec.Calls);
        }
    }

    // A long list (every unit of a big battle on one name) waits for a share of its length to die before a purge
    // walks it; until then its dead are never called, a firing takes them at once, and once enough owners died the
    // logic frame takes every dead record, wherever it sits, leaving the living in order.
    [Theory]
    [InlineData(200, 3, 0, false)]
    [InlineData(200, 3, 0, true)]
    [InlineData(200, 3, 22, false)]
    [InlineData(200, 25, 0, false)]
    [InlineData(40, 3, 0, false)]
    public void ALongListIsPurgedOnceManyOfItsOwnersDied(int count, int deaths, int laterDeaths, bool fire)
    {
        var (w, bus) = Setup();
        using (w)
        {
            var rec = new Recorder();
            var owners = new Probe[count];
            for (var i = 0; i < count; i++)
            {
                owners[i] = w.Add<Probe>("o" + i);
                bus.SetEventListener("n", owners[i], rec.Make(i.ToString()), false);
            }
            w.Step(3);
            var list = bus.m_eventMap["n"];
            var dead = new List<int>();
            // The dead add up over calls and are spread evenly. With 200 records, Kill(3, 1) picks
            // 1, 66 and 132, as 197 / 3 is 65 and 394 / 3 is 131. Kill(22, 2) then starts at 2 and
            // meets none of those, so dead.Count becomes 25.
            void Kill(int n, int from)
            {
                // spread over the list, the first near its start
                for (var k = 0; k < n; k++) dead.Add(from + k * (count - 3) / n);
                // The loop goes over the earlier dead again, so owners that are already destroyed
                // must be skipped.
                foreach (var i in dead) if (EngineObject.Exists(owners[i])) EngineObject.DestroyNow(owners[i]);
                w.Step(4); // a logic frame passes
            }
            Kill(deaths, 1);
            // Uses the bus's own limits, so the expectation follows if they are tuned. A list
            // waits only when it is long enough and its deaths times the share stay below its
            // length; otherwise the logic frame purges it at once.
            var waits = count >= EventController.LongList && deaths * EventController.DeathsShare < count;
            Assert.Equal(waits ? count : count - deaths, list.Count);
            if (laterDeaths > 0)
            {
                Kill(laterDeaths, 2);
                Assert.Equal(count - dead.Count, list.Count);
            }
            var living = Enumerable.Range(0, count).Where(i => !dead.Contains(i)).ToList();
            if (fire)
            {
                bus.FireEvent("n", JsonTree.Empty);
                Assert.Equal(Enumerable.Reverse(living).Select(i => i + ":n"), rec.Calls);
                // A firing walks the list anyway, so it takes the dead with it whether or not
                // their number would have been enough for a purge.
                Assert.Equal(living.Count, list.Count);
            }
            if (!waits || laterDeaths > 0)
                Assert.All(list, h => Assert.False(h.IsDestroy()));
            rec.Calls.Clear();
            bus.FireEvent("n", JsonTree.Empty);
            Assert.Equal(Enumerable.Reverse(living).Select(i => i + ":n"), rec.Calls);
            // By now a firing has run in every case, so the list holds only living records even
            // where the purge was put off. The index is read back from the owner's name: "o12"
            // without its first letter is 12.
            Assert.Equal(living, list.Select(h => int.Parse(h.m_behavior.Owner.Name[1..])));
        }
    }

    // A first purge moves records down, then the second dies through each route: the purge's dead bound
    // must follow moved slots, deaths below earlier ones, and long lists indexed by callback.
    [Theory]
    [InlineData(6, new[] { 1 }, new[] { 0 }, "remove")]
    [InlineData(6, new[] { 4 }, new[] { 0, 5 }, "remove")]
    [InlineData(6, new[] { 0, 2 }, new[] { 5 }, "remove")]
    [InlineData(24, new[] { 3, 20 }, new[] { 0, 12, 23 }, "remove")]
    [InlineData(24, new[] { 0 }, new[] { 5 }, "remove")]
    [InlineData(6, new[] { 0 }, new[] { 3 }, "remove")]
    [InlineData(6, new[] { 2 }, new[] { 0, 3, 5 }, "owner")]
    [InlineData(24, new[] { 10 }, new[] { 1, 22 }, "owner")]
    [InlineData(6, new[] { 5 }, new[] { 0, 4 }, "once")]
    [InlineData(24, new[] { 0 }, new[] { 2, 23 }, "once")]
    [InlineData(6, new[] { 3 }, new[] { 0, 5 }, "during firing")]
    [InlineData(24, new[] { 1 }, new[] { 0, 11, 23 }, "during firing")]
    public void APurgeTakesEveryDeadRecordWhereverItSits(int count, int[] firstDead, int[] secondDead, string route)
    {
        var (w, bus) = Setup();
        using (w)
        {
            var rec = new Recorder();
            // Fires another name from inside the firing of "n", so that the records die while
            // their list is being walked.
            CsCallbackFunc trigger = _ => bus.FireEvent("killer", JsonTree.Empty);
            var funcs = new CsCallbackFunc[count];
            var owners = new Probe[count];
            for (var i = 0; i < count; i++)
            {
                funcs[i] = rec.Make(i.ToString());
                owners[i] = route == "owner" ? w.Add<Probe>("o" + i) : null;
                // Only the records meant to die second are registered as once, so in that route
                // one firing spends just those and leaves the others alive.
                var once = route == "once" && secondDead.Contains(i);
                bus.SetEventListener("n", owners[i], funcs[i], once);
            }
            foreach (var i in firstDead) bus.RemoveEventListener("n", owners[i], funcs[i]);
            w.Step(4);
            // The first purge closes the gaps, so places and indexes no longer agree. With 6
            // records and record 1 dead, records 2 to 5 now sit in places 1 to 4, and with 3 and
            // 20 dead out of 24, record 23 sits in place 21. The second deaths must be found at
            // these new places.
            Assert.Equal(count - firstDead.Length, bus.m_eventMap["n"].Count);

            switch (route)
            {
                case "remove":
                    foreach (var i in secondDead) bus.RemoveEventListener("n", null, funcs[i]);
                    break;
                case "owner":
                    foreach (var i in secondDead) EngineObject.DestroyNow(owners[i]);
                    break;
                case "once":
                    // the spent records stay until the next firing takes them
                    bus.FireEvent("n", JsonTree.Empty);
                    w.Step(4);
                    bus.FireEvent("n", JsonTree.Empty);
                    break;
                case "during firing":
                    bus.SetEventListener("killer", null, _ =>
                    {
                        foreach (var i in secondDead) bus.RemoveEventListener("n", null, funcs[i]);
                    }, false);
                    // Registered last, so it runs first: the records of the second group are dead
                    // before the firing comes to them.
                    bus.SetEventListener("n", null, trigger, false);
                    bus.FireEvent("n", JsonTree.Empty);
                    break;
            }
            w.Step(4);
            rec.Calls.Clear();

            var living = Enumerable.Range(0, count).Where(i => !firstDead.Contains(i) && !secondDead.Contains(i)).ToList();
            var list = bus.m_eventMap["n"];
            Assert.All(list, h => Assert.False(h.IsDestroy()));
            // The trigger is itself a living record of "n" in the route that kills during a
            // firing, hence the extra one. It is removed before the last firing, which would
            // otherwise run the killer again.
            Assert.Equal(living.Count + (route == "during firing" ? 1 : 0), list.Count);
            if (route == "during firing") bus.RemoveEventListener("n", null, trigger);
            bus.FireEvent("n", JsonTree.Empty);
            Assert.Equal(Enumerable.Reverse(living).Select(i => i + ":n"), rec.Calls);
            // the records left are the living in their order, and a later purge keeps them
            Assert.Equal(living.Count, bus.m_eventMap["n"].Count);
            w.Step(4);
            Assert.Equal(living.Count, bus.m_eventMap["n"].Count);
        }
    }

    // A long list put off by its purge stays waiting for a later logic frame: once a firing has spent enough of its
    // records, the next logic frame takes them, with nothing else on the bus since.
    [Fact]
    public void ALongListPutOffIsPurgedOnceAFiringBringsItsDeadToTheShare()
    {
        var (w, bus) = Setup();
        using (w)
        {
            const int count = 160, once = 30;
            var calls = new int[count];
            var funcs = new CsCallbackFunc[count];
            for (var i = 0; i < count; i++)
            {
                var id = i;
                funcs[i] = _ => calls[id]++;
                // The first 30 records are once records. The one removed below is the last, so it
                // is not among them and the two kinds of dead can be counted apart.
                bus.SetEventListener("n", null, funcs[i], i < once);
            }
            var list = bus.m_eventMap["n"];
            bus.RemoveEventListener("n", null, funcs[count - 1]);
            w.Step(4);
            Assert.Equal(count, list.Count); // one death in a long list: put off
            bus.FireEvent("n", JsonTree.Empty);
            Assert.Equal(count - 1, list.Count); // the firing's own pass takes the removed one and keeps the spent
            w.Step(4);
            // 160 less the removed one less the 30 spent leaves 129. Neither a registration nor a
            // removal came between the firing and this logic frame, so the list must still have
            // been remembered from when it was put off.
            Assert.Equal(count - 1 - once, list.Count);
            Assert.All(list, h => Assert.False(h.IsDestroy()));
            // There is just one firing, so each record that was alive then was called once, the
            // once records included, and the removed last one not at all.
            Assert.Equal(Enumerable.Repeat(1, count - 1).Append(0), calls);
        }
    }

    // A long list full to its room with dead records waiting for their share takes them before an add would grow
    // it: the list keeps its room, the living keep their order and the new record fires newest.
    [Fact]
    public void ALongListFullOfWaitingDeadTakesThemInsteadOfGrowing()
    {
        var (w, bus) = Setup();
        using (w)
        {
            var rec = new Recorder();
            var funcs = new List<CsCallbackFunc>();
            for (var i = 0; i < 256; i++)
            {
                funcs.Add(rec.Make(i.ToString()));
                bus.SetEventListener("n", null, funcs[i], false);
            }
            var list = bus.m_eventMap["n"];
            // The case needs a list with no free room. This check guards the precondition: were
            // the list to grow in other steps, 256 records might leave room and the test would no
            // longer reach the branch it is about.
            Assert.Equal(list.Capacity, list.Count);
            var dead = new[] { 3, 100, 255 };
            foreach (var i in dead) bus.RemoveEventListener("n", null, funcs[i]);
            w.Step(4);
            Assert.Equal(256, list.Count); // put off: too few dead for a purge
            var room = list.Capacity;
            bus.SetEventListener("n", null, rec.Make("new"), false);
            Assert.Equal(room, list.Capacity);
            // 256 less the three dead plus the new record. The dead lay near the start, inside the
            // list and at its very end, so the shifting is tried at both ends.
            Assert.Equal(254, list.Count);
            Assert.All(list, h => Assert.False(h.IsDestroy()));
            // Each record stores its own place in the list. After records moved down, each number
            // has to be rewritten to match.
            Assert.Equal(Enumerable.Range(0, list.Count).ToList(), list.Select(h => h.m_slot).ToList());
            bus.FireEvent("n", JsonTree.Empty);
            var living = Enumerable.Range(0, 256).Where(i => !dead.Contains(i)).Select(i => i + ":n");
            Assert.Equal(living.Append("new:n").Reverse(), rec.Calls);
        }
    }

    // A long list after a full pass: its old records (a battle's units) below, new ones (attacks) above, most of
    // those dead again by the purge. A purge with old dead up to their share walks only the new part and leaves the
    // old dead where they are: never called, the living in order with their slots right (removals find records by
    // slot), and a later pass, once the old dead come to their share, takes every one of them. The manager's records
    // sit on both sides, so its death leaves dead records in the new part that nobody told of.
    [Theory]
    [InlineData(3, false, 0)]
    [InlineData(3, true, 0)]
    [InlineData(3, true, 6)]
    [InlineData(200, false, 0)]
    [InlineData(200, true, 0)]
    public void ALongListsPurgeOfItsNewDeadLeavesTheOldForALaterPass(int oldKills, bool killManager, int laterRemovals)
    {
        var (w, bus) = Setup();
        using (w)
        {
            var rec = new Recorder();
            var ids = new List<string>();
            var funcs = new Dictionary<string, CsCallbackFunc>();
            var units = new Probe[400];
            var manager = w.Add<Probe>("m");
            void Listen(string id, Component owner)
            {
                // Callbacks are kept by id so that Remove can hand the same delegate back and IdOf
                // can name a record found on the list.
                funcs[id] = rec.Make(id);
                ids.Add(id);
                bus.SetEventListener("n", owner, funcs[id], false);
            }
            var dead = new HashSet<string>();
            void Remove(string id, Component owner = null)
            {
                bus.RemoveEventListener("n", owner, funcs[id]);
                dead.Add(id);
            }
            void Kill(int unit)
            {
                EngineObject.DestroyNow(units[unit]);
                dead.Add("u" + unit);
            }
            for (var i = 0; i < units.Length; i++)
            {
                units[i] = w.Add<Probe>("u" + i);
                Listen("u" + i, units[i]);
                // The manager's first record goes in after u199, at place 200, among the units
                // that become the old part. Its other two, m1 and m2, are added after the first
                // pass.
                if (i == 199) Listen("m0", manager);
            }
            for (var i = 0; i < 100; i++) Listen("a" + i, null);
            for (var i = 0; i < 100; i++) Remove("a" + i);
            w.Step(4); // the first pass is a full one: the 401 records left are the old part
            var list = bus.m_eventMap["n"];
            Assert.Equal(401, list.Count);

            Listen("m1", manager);
            for (var i = 0; i < 100; i++) Listen("b" + i, null);
            Listen("m2", manager);
            // The new part has 102 records, m1, b0 to b99 and m2, of which 80 die here. The total
            // is then 503 with the 401 old ones.
            for (var i = 0; i < 80; i++) Remove("b" + i);
            // Spreads the kills over units 0 to 199: three kills hit u0, u66 and u133, and 200
            // kills hit each of them once. Units from 200 up stay alive for the later full pass.
            for (var k = 0; k < oldKills; k++) Kill(k * 200 / oldKills);
            if (killManager)
            {
                EngineObject.DestroyNow(manager);
                dead.UnionWith(new[] { "m0", "m1", "m2" });
            }
            w.Step(4);

            // a firing meets the dead and takes them all: only the last check fires
            void Check(bool fire)
            {
                var living = ids.Where(id => !dead.Contains(id)).ToList();
                // Compares ids only for records that are not dead, because a purge of the new part
                // may leave old dead in between. Order and completeness of the living must hold in
                // either case.
                Assert.Equal(living, list.Where(h => !h.IsDestroy()).Select(IdOf));
                // Slots are checked over the whole list, with the dead left on it included, since
                // a wrong slot would send a later removal to another record.
                Assert.Equal(Enumerable.Range(0, list.Count), list.Select(h => h.m_slot));
                if (!fire) return;
                rec.Calls.Clear();
                bus.FireEvent("n", JsonTree.Empty);
                Assert.Equal(Enumerable.Reverse(living).Select(id => id + ":n"), rec.Calls);
            }
            string IdOf(XEventHandler h) => funcs.First(kv => ReferenceEquals(kv.Value, h.m_csfunc)).Key;

            // the removed are gone; the dead left, if any, are of owners that died, and past their share none is left
            Assert.DoesNotContain(list, h => h.m_csfunc == null);
            // The manager's m0 lies in the old part and adds one to the old dead. Past their share
            // of the 401 old records, the pass has to be a full one and leave no dead at all.
            if ((oldKills + (killManager ? 1 : 0)) * EventController.OldDeadShare > 401)
                Assert.All(list, h => Assert.False(h.IsDestroy()));
            Check(false);

            // removals by slot after the purge, on both sides of the split, then enough old deaths for a full pass
            for (var i = 0; i < laterRemovals; i++)
                if (i % 2 == 0) Remove("b" + (80 + i));
                else Remove("u" + (300 + i), units[300 + i]);
            for (var i = 200; i < 400; i++)
                if (!dead.Contains("u" + i)) Kill(i);
            w.Step(4);
            Assert.All(list, h => Assert.False(h.IsDestroy()));
            Check(true);
        }
    }

    // A record's mark of being its owner's entry in a long list's table of lowest records reads as the table does
    // after every kind of change: adds, a replacement, removals, an owner's death, purges short and full, a firing
    // with once records, and a cleared bus whose pooled records come back in a new list.
    [Fact]
    public void ARecordsOwnerMarkReadsAsTheOwnersTableAfterEachChange()
    {
        var (w, bus) = Setup();
        using (w)
        {
            // owners 6 and 7 come first after the table is made
            var owners = Enumerable.Range(0, 8).Select(i => w.Add<Probe>("o" + i)).ToArray();
            var calls = new int[40];
            // The lambda's parameter is its own variable for each element, so the 40 delegates
            // differ and each adds to its own counter.
            var funcs = Enumerable.Range(0, 40).Select(i => (CsCallbackFunc)(_ => calls[i]++)).ToArray();
            void Check(string step)
            {
                foreach (var list in bus.m_eventMap.Values)
                    foreach (var h in list)
                    {
                        // The expected mark is worked out from the table: true only if the list
                        // has a table, the record uses an owner, and the table's entry for that
                        // owner is this very record. On a short list without a table no record may
                        // bear the mark.
                        var table = list.m_ownerFirst != null && h.m_use_behavior
                            && list.m_ownerFirst.TryGetValue(h.m_behavior, out var f) && ReferenceEquals(f, h);
                        Assert.True(table == h.m_ownersFirst, step + ": " + h);
                    }
            }
            void Fill(int from, int to, bool once = false)
            {
                // Each fourth record has no owner. Below 30 the others go to owners 0 to 5 by i %
                // 6, from 30 on to owners 6 and 7. So 13 belongs to owner 1, 30 to owner 6 and 31
                // to nobody. The once flag, when asked for, falls on even numbers.
                for (var i = from; i < to; i++)
                    bus.SetEventListener("n", i % 4 == 3 ? null : owners[i >= 30 ? 6 + i % 2 : i % 6], funcs[i], once && i % 2 == 0);
            }
            Fill(0, 10);
            Check("short list");
            Fill(10, 30);
            Check("indexed");
            // Same callback and owner as record 1 of the fill, so this replaces that owner's first
            // record and the mark has to pass to another.
            bus.SetEventListener("n", owners[1], funcs[1], false);
            w.Step(4);
            Check("replaced and purged");
            bus.RemoveEventListener("n", owners[2], funcs[2]);
            w.Step(4);
            Check("an owner's first removed");
            EngineObject.DestroyNow(owners[0]);
            // Checked before the logic frame as well: between an owner's death and the purge, the
            // mark and the table must already agree.
            Check("an owner died");
            w.Step(4);
            Check("a dead owner's records purged");
            Fill(30, 40, once: true);
            Check("new owners");
            bus.FireEvent("n", JsonTree.Empty);
            Check("fired");
            w.Step(4);
            Check("spent purged");
            bus.ClearAllEvent();
            // Owner 0 is dead by now, so its records are registered without an owner. The records
            // themselves may come from the pool, and a mark left from their earlier use would show
            // in the check.
            Fill(0, 30);
            Check("after clearing");
            EngineObject.DestroyNow(owners[2]);
            bus.RemoveEventListener("n", owners[1], funcs[1]);
            w.Step(4);
            Check("cleared bus purged");
        }
    }

    // One owner's records on a list need it to watch the list once; each other owner, and the first again after
    // another, must still have its records taken when it dies.
    [Theory]
    [InlineData(4)]
    [InlineData(40)]
    public void EveryOwnerOfAListHasItsRecordsTakenWhenItDies(int fillers)
    {
        var (w, bus) = Setup();
        using (w)
        {
            var rec = new Recorder();
            for (var i = 0; i < fillers; i++) bus.SetEventListener("n", null, rec.Make("f" + i), false);
            var a = w.Add<Probe>("a");
            var b = w.Add<Probe>("b");
            var c = w.Add<Probe>("c");
            // The order is the point: "a" twice in a row, then "b", then "a" again, then "a" on
            // another name, then "c". A shortcut that skips watching for a repeated owner must not
            // lose one that returns after another.
            bus.SetEventListener("n", a, rec.Make("a1"), false);
            bus.SetEventListener("n", a, rec.Make("a2"), false);
            bus.SetEventListener("n", b, rec.Make("b1"), false);
            bus.SetEventListener("n", a, rec.Make("a3"), false);
            bus.SetEventListener("other", a, rec.Make("o"), false);
            bus.SetEventListener("n", c, rec.Make("c1"), false);
            var list = bus.m_eventMap["n"];
            EngineObject.DestroyNow(b);
            w.Step(4);
            // Five owned records were added to "n". The death of "b" takes one and leaves four,
            // that of "a" takes three and leaves the one of "c", and the last death leaves just
            // the fillers.
            Assert.Equal(fillers + 4, list.Count);
            EngineObject.DestroyNow(a);
            w.Step(4);
            Assert.Equal(fillers + 1, list.Count);
            Assert.Empty(bus.m_eventMap["other"]);
            EngineObject.DestroyNow(c);
            w.Step(4);
            Assert.Equal(fillers, list.Count);
            Assert.All(list, h => Assert.False(h.IsDestroy()));
        }
    }

    [Fact]
    public void AReplacedRecordIsPurgedWithoutAnyDestruction()
    {
        var (w, bus) = Setup();
        using (w)
        {
            var owner = w.Add<Probe>("owner");
            CsCallbackFunc f = _ => { };
            bus.SetEventListener("never_fired", owner, f, false);
            bus.SetEventListener("never_fired", owner, f, false);
            // The replaced record is still on the list beside the new one. Nothing is fired or
            // destroyed afterwards, so the replacement alone has to bring about the purge.
            Assert.Equal(2, bus.m_eventMap["never_fired"].Count);
            w.Step(4);
            Assert.Single(bus.m_eventMap["never_fired"]);
            Assert.Equal(1, bus.GetEventHandlerCount("never_fired", owner, false));
        }
    }

    /// <summary>
    /// The key can be set after registration. The "key changed" step relies on that to show that a
    /// record is matched by its present key, not by the one it had when it was added.
    /// </summary>
    private sealed class Keyed : IEventKeyed
    {
        public string Key;
        public string EventKey => Key;
    }

    // Two buses, one with keyed records and one whose plain records make the same check themselves, fired alike: a
    // keyed record is called exactly when its own check would pass, with the event's value read after every call.
    [Fact]
    public void AKeyedRecordIsCalledExactlyWhenItsOwnCheckWouldPass()
    {
        var (w, keyedBus) = Setup();
        using (w)
        {
            var plainBus = w.Add<EventController>("plain");
            plainBus.isAutoUpdate = false;
            var owner = w.Add<Probe>("owner");
            var gone = w.Add<Probe>("gone");
            var keys = new[] { new Keyed { Key = "a" }, new Keyed { Key = "b" }, new Keyed { Key = "a" }, new Keyed { Key = "7" } };
            var logs = new Dictionary<EventController, List<string>> { [keyedBus] = new(), [plainBus] = new() };
            // Counts calls in which the handler's own check fails on the keyed bus. It must stay
            // 0, or the bus would be calling records it should have passed over, even if the logs
            // of both buses agree.
            var mismatchedCalls = 0;
            foreach (var bus in new[] { keyedBus, plainBus })
            {
                var log = logs[bus];
                for (var i = 0; i < keys.Length; i++)
                {
                    var k = keys[i];
                    var id = "k" + i;
                    // Record 1 belongs to the owner that is disabled later and record 3 to the one
                    // that is destroyed; 0 and 2 have none.
                    var by = i == 1 ? owner : i == 3 ? gone : null;
                    CsCallbackFunc f = e =>
                    {
                        if (e.ps == null || e.ps.GetString("skill_id") != k.EventKey)
                        {
                            if (bus == keyedBus) mismatchedCalls++;
                            return;
                        }
                        log.Add(id + "=" + k.Key);
                    };
                    if (bus == keyedBus) bus.SetKeyedListener("n", by, f, "skill_id", k);
                    else bus.SetEventListener("n", by, f);
                    // between the keyed ones, a plain record that rewrites the event's key from "b" to "a"
                    if (i == 1)
                        bus.SetEventListener("n", null, e =>
                        {
                            log.Add("plain");
                            if (e.ps != null && e.ps.GetString("skill_id") == "b") e.ps.SetString("skill_id", "a");
                        });
                }
            }

            // The trees are made by functions because the plain record changes the one it is
            // given: each bus needs a fresh tree, or the second would start from the value already
            // rewritten.
            var steps = new (string name, Action change, Func<JsonTree> ps)[]
            {
                ("a", null, () => JsonTree.Create("skill_id", "a")),
                ("b rewritten", null, () => JsonTree.Create("skill_id", "b")),
                ("none matches", null, () => JsonTree.Create("skill_id", "z")),
                ("no key", null, () => JsonTree.Create("other", "a")),
                ("no tree", null, () => null),
                ("a number", null, () => JsonTree.Create("skill_id", 7)),
                ("key changed", () => keys[2].Key = "z", () => JsonTree.Create("skill_id", "z")),
                ("owner disabled", () => owner.Enabled = false, () => JsonTree.Create("skill_id", "b")),
                ("owner gone", () => EngineObject.DestroyNow(gone.Owner), () => JsonTree.Create("skill_id", "7")),
            };
            foreach (var (name, change, ps) in steps)
            {
                change?.Invoke();
                foreach (var bus in new[] { keyedBus, plainBus })
                {
                    // A marker per step, so that calls of one step cannot be mistaken for those of
                    // the next when the logs are compared.
                    logs[bus].Add("|" + name);
                    bus.FireEvent("n", ps());
                }
                Assert.Equal(logs[plainBus], logs[keyedBus]);
            }
            Assert.Equal(0, mismatchedCalls);
            Assert.Contains("k0=a", logs[keyedBus]); // the rewritten "b" reaches the keyed "a" records below the rewrite
            // Only the step with the number 7 can write this entry, since the later event with "7"
            // comes after the owner's death. It shows that a number in the event matches a key of
            // the same text.
            Assert.Contains("k3=7", logs[keyedBus]);
            // the dead keyed record went as the plain one did
            Assert.Equal(plainBus.GetEventHandlerCount("n", null, true), keyedBus.GetEventHandlerCount("n", null, true));
            // k0, k2 and the plain record have no owner and k1 has a living one, four in all; k3
            // went with its owner.
            Assert.Equal(4, keyedBus.GetEventHandlerCount("n", null, true) + keyedBus.GetEventHandlerCount("n", owner, true));
        }
    }

    [Fact]
    public void ANestedFiringOfTheSameNameNeitherSkipsNorRepeatsHandlers()
    {
        var (w, bus) = Setup();
        using (w)
        {
            var counts = new Dictionary<string, int> { ["A"] = 0, ["B"] = 0, ["C"] = 0 };
            CsCallbackFunc dead = _ => { };
            // A dead record below the others: when the inner firing takes it off, A, B and C move
            // down one place while the outer firing is still on its way through the list.
            bus.SetEventListener("n", null, dead, false);
            bus.RemoveEventListener("n", null, dead);
            bus.SetEventListener("n", null, _ => counts["A"]++, false);
            bus.SetEventListener("n", null, _ => counts["B"]++, false);
            var nested = false;
            bus.SetEventListener("n", null, _ =>
            {
                counts["C"]++;
                // Lets only the first call fire again; without it the handler would fire itself
                // without end.
                if (nested) return;
                nested = true;
                bus.FireEvent("n", JsonTree.Empty);
            }, false);

            bus.FireEvent("n", JsonTree.Empty);
            Assert.Equal(2, counts["A"]);
            Assert.Equal(2, counts["B"]);
            Assert.Equal(2, counts["C"]);
            // Dead records count here as well, so 3 means that the dead one is gone and nothing
            // was added twice.
            Assert.Equal(3, bus.GetEventHandlerCount("n", null, true));
        }
    }

    [Fact]
    public void AHandlerAddedDuringAFiringWaitsForTheNextOne()
    {
        var (w, bus) = Setup();
        using (w)
        {
            var n = 0;
            // A once record that registers another while it runs. The new one is not called by the
            // firing in progress, and since the outer record is then spent, the second firing
            // meets exactly one listener and n becomes 1.
            bus.SetEventListener("n", null, _ => bus.SetEventListener("n", null, _ => n++, false), true);
            bus.FireEvent("n", JsonTree.Empty);
            Assert.Equal(0, n);
            bus.FireEvent("n", JsonTree.Empty);
            Assert.Equal(1, n);
        }
    }

    /// <summary>
    /// Walks the tree and fires one name per key, built from the path. A key's children come before
    /// the key itself, so "a.c.d" precedes "a.c", which precedes "a". Unlike FireEvent, a path does
    /// not call the listeners of its shorter prefixes again, so each name is heard once and
    /// "property_change" itself not at all.
    /// </summary>
    [Fact]
    public void TreeFiringGoesDepthFirstChildrenBeforeParentsAndNeverTheParentPath()
    {
        var (w, bus) = Setup();
        using (w)
        {
            var fired = new List<string>();
            foreach (var n in new[] { "property_change", "property_change.a", "property_change.a.b", "property_change.a.c",
                         "property_change.a.c.d", "property_change.e" })
                bus.SetEventListener(n, null, e => fired.Add(e.eventName), false);
            var set = JsonTree.Parse("{\"a\": {\"b\": 1, \"c\": {\"d\": 2}}, \"e\": 3}");
            bus.FireEventTreeRecursive(set, "property_change", JsonTree.Empty);
            Assert.Equal(new[] { "property_change.a.b", "property_change.a.c.d", "property_change.a.c", "property_change.a", "property_change.e" }, fired);

            fired.Clear();
            bus.FireEventTreeRecursive(new JsonTree(), "property_change", JsonTree.Empty);
            Assert.Empty(fired);
            bus.SetEventListener("p.x", null, e => fired.Add(e.eventName), false);
            // An empty tree fires nothing, but a key whose value is an empty tree still fires
            // under its own name.
            bus.FireEventTreeRecursive(JsonTree.Parse("{\"x\": {}}"), "p", JsonTree.Empty);
            Assert.Equal(new[] { "p.x" }, fired);
        }
    }

    [Fact]
    public void ATreeChangedWhileWalkedEndsThatLevelWithAnErrorAndTheParentGoesOn()
    {
        var (w, bus) = Setup();
        using (w)
        {
            var set = JsonTree.Parse("{\"a\": {\"b\": 1, \"c\": 2}}");
            var fired = new List<string>();
            // Adds a key to "a" while its children are being walked. The walk of that level ends
            // there, so "a.c" is not fired, yet the level above carries on and fires "a".
            bus.SetEventListener("a.b", null, e => { fired.Add(e.eventName); set.GetSubJsonTree("a").SetInt("z", 1); }, false);
            bus.SetEventListener("a.c", null, e => fired.Add(e.eventName), false);
            bus.SetEventListener("a", null, e => fired.Add(e.eventName), false);
            // With an empty start path the names begin at the keys themselves, "a.b" and not
            // ".a.b".
            bus.FireEventTreeRecursive(set, "", JsonTree.Empty);
            Assert.Equal(new[] { "a.b", "a" }, fired);
            Assert.Contains(w.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("{\"b\":1"));
        }
    }

    // Long lists find a callback's records through an index: registration, removal and purging must answer as on a
    // short list walked in full, with several owners of one shared callback and records dying in every way.
    [Theory]
    [InlineData(2)]
    [InlineData(40)]
    public void ALongListReplacesRemovesAndPurgesLikeAShortOne(int fillers)
    {
        var (w, bus) = Setup();
        using (w)
        {
            var r = new Recorder();
            var a = w.Add<Probe>("a");
            var b = w.Add<Probe>("b");
            var gone = w.Add<Probe>("gone");
            var shared = r.Make("shared");
            for (var i = 0; i < fillers; i++) bus.SetEventListener("n", a, r.Make("fill" + i), false);
            bus.SetEventListener("n", a, shared, false);
            bus.SetEventListener("n", b, shared, false);
            bus.SetEventListener("n", gone, shared, false);
            // A registration without an owner replaces none of the owned records, so at this point
            // the shared callback has four: those of "a", "b" and "gone", and this one.
            bus.SetEventListener("n", null, shared, true);
            bus.SetEventListener("n", a, shared, false); // replaces a's first record and the ownerless one, not b's
            var copy = new CsCallbackFunc(shared.Invoke); // another delegate: not equal, stays beside the others
            bus.SetEventListener("n", b, copy, false);
            EngineObject.DestroyNow(gone.Owner);
            bus.RemoveEventListener("n", b, shared);

            r.Calls.Clear();
            bus.FireEvent("n", JsonTree.Empty);
            // The fillers are left out of the comparison and only counted below. The copy also
            // shows as "shared:n", because it calls the same recorder callback through a delegate
            // of its own.
            var named = r.Calls.Where(c => !c.StartsWith("fill", StringComparison.Ordinal)).ToList();
            // b's copy and a's new record
            Assert.Equal(new[] { "shared:n", "shared:n" }, named);
            Assert.Equal(fillers, r.Calls.Count - named.Count);
            // One new record of "a", the copy of "b" and the fillers. Dead records would be
            // counted too, so this also proves that the firing took them.
            Assert.Equal(fillers + 2, bus.GetEventHandlerCount("n", a, true) + bus.GetEventHandlerCount("n", b, true));

            // Dead records went; new registrations of the same callback still find and replace the live one.
            bus.SetEventListener("n", a, shared, false);
            bus.RemoveEventListener("n", b, copy);
            w.Step(3);
            Assert.Equal(fillers + 1, bus.GetEventHandlerCount("n", a, true) + bus.GetEventHandlerCount("n", b, true));
            r.Calls.Clear();
            bus.FireEvent("n", JsonTree.Empty);
            Assert.Equal(1, r.Calls.Count(c => c == "shared:n"));
            bus.RemoveEventListener("n", a, shared);
            w.Step(3);
            Assert.Equal(fillers, bus.GetEventHandlerCount("n", a, true));
        }
    }

    [Fact]
    public void ClearAllEventReturnsEveryHandlerToThePool()
    {
        var (w, bus) = Setup();
        using (w)
        {
            bus.SetEventListener("a", null, _ => { }, false);
            bus.SetEventListener("b", null, _ => { }, false);
            // Read after the two registrations, when their records have already left the pool, so
            // clearing must raise it by exactly two.
            var before = XEventHandler.s_eventPool.PoolCount();
            bus.ClearAllEvent();
            Assert.Equal(before + 2, XEventHandler.s_eventPool.PoolCount());
            Assert.Empty(bus.m_eventMap);
            Assert.Equal(0, bus.GetEventHandlerCount("a", null, true));
        }
    }

    [Theory]
    [InlineData(800, 0)]
    [InlineData(801, 802)]
    public void TooManyHandlersUnderTheObjectsNameAreDumped(int handlers, int lines)
    {
        var (w, bus) = Setup();
        using (w)
        {
            // Listens under the bus object's own name, which is the one the dump looks at.
            for (var i = 0; i < handlers; i++) bus.SetEventListener("bus", null, new Recorder().Make("h" + i), false);
            w.Logs.Clear();
            bus.DebugShowEventDetail();
            // 800 handlers are still accepted quietly. With 801 there are 802 error lines, which
            // fits a heading with the count and one line per handler.
            Assert.Equal(lines, w.Logs.Count(LogLevel.Error));
            if (lines > 0) Assert.Equal("too many event listener, namebus, n=801 ", w.Logs.Entries[0].Message);
        }
    }

    [Fact]
    public void SelfCheckLeavesNoHandlersBehindAndTheBusWorking()
    {
        var (w, bus) = Setup();
        using (w)
        {
            // The task must finish within this call, as the world is not stepped. The count
            // afterwards includes dead records, so the self check may not leave even one of those.
            var h = bus.StartTask(bus.Test());
            Assert.True(h.IsDone);
            Assert.Null(h.Error);
            Assert.Equal(0, bus.GetEventHandlerCount("test", null, true));
        }
    }

    /// <summary>
    /// Equality depends on which record is asked. A record without an owner equals an owned one
    /// with the same callback, but not the reverse, and the once flag plays no part. OnCall reports
    /// true when there was a callback to run and false for a record without one.
    /// </summary>
    [Fact]
    public void HandlerEqualityFollowsTheOwnerSide()
    {
        using var w = new TestWorld(0.02f, fixedStep: 0.02f, battleClock: true);
        var owner = w.Add<Probe>();
        CsCallbackFunc f = _ => { };
        var owned = new XEventHandler(f, owner, false);
        var free = new XEventHandler(f);
        Assert.True(free.Equals(owned));
        Assert.False(owned.Equals(free));
        Assert.False(owned.Equals("not a handler"));
        Assert.True(owned.Equals(new XEventHandler(f, owner, true)));
        Assert.True(new XEventHandler(f).OnCall("x", JsonTree.Empty));
        Assert.False(new XEventHandler().OnCall("x", JsonTree.Empty));
    }
}

[Collection("JsonTree")]
public class CommonEventNameTests
{
    /// <summary>
    /// Reads the constants by reflection and expects each value to equal its field's name, so a
    /// misspelt value is caught. The fixed count, first and last name mean that adding, dropping or
    /// reordering constants needs a matching change here.
    /// </summary>
    [Fact]
    public void EveryNameHoldsItsOwnName()
    {
        var fields = typeof(CommonEventName).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static);
        Assert.Equal(108, fields.Length);
        foreach (var f in fields) Assert.Equal(f.Name, (string)f.GetValue(null));
        Assert.Equal("Login_Process_Break", fields[0].Name);
        Assert.Equal("Finsh_Show_Queue", fields[^1].Name);
    }

    /// <summary>
    /// Two ways of announcing a screen that must not reach each other. One puts the screen in the
    /// event name, so "ui_show.UIMain" is heard by the prefix "ui_show"; the other fires a plain
    /// name and carries the screen in its parameters.
    /// </summary>
    [Fact]
    public void ScreenEventFamiliesStaySeparate()
    {
        using var w = new TestWorld(0.02f, fixedStep: 0.02f, battleClock: true);
        var heard = new List<string>();
        w.Bus.SetEventListener(CommonEventName.ShowUI, null, e => heard.Add(e.eventName), false);
        w.Bus.SetEventListener("ui_show", null, e => heard.Add(e.eventName), false);
        w.Bus.FireEvent("ui_show.UIMain", JsonTree.Empty);
        w.Bus.FireEvent(CommonEventName.ShowUI, JsonTree.Create("uiName", "UIMain"));
        Assert.Equal(new[] { "ui_show", "ShowUI" }, heard);
    }
}

[Collection("JsonTree")]
public class TweenCallBackTests
{
    /// <summary>
    /// The callback is cleared once it has been called, so the second message finds none and the
    /// list keeps a single entry. The parameters stay on the component and are handed over as the
    /// same instance; to be told again, a caller has to assign onComplete anew.
    /// </summary>
    [Fact]
    public void CompletionFiresOncePerAssignment()
    {
        using var w = new TestWorld(0.02f, fixedStep: 0.02f, battleClock: true);
        var t = w.Add<TweenCallBack>();
        var got = new List<JsonTree>();
        t.param = JsonTree.Create("id", 1);
        t.onComplete = ps => got.Add(ps);
        t.Owner.SendMessage("OnComplete");
        t.Owner.SendMessage("OnComplete");
        Assert.Single(got);
        Assert.Same(t.param, got[0]);
        Assert.Null(t.onComplete);
    }
}
