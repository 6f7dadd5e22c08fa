using System.Runtime.CompilerServices;

// The root's wiring and the tests share the debug tools' internals, as they did while they were part of the game's assembly.
[assembly: InternalsVisibleTo("Game.Root")]
[assembly: InternalsVisibleTo("Game.Tests")]
[assembly: InternalsVisibleTo("Reliability.Tests")]
