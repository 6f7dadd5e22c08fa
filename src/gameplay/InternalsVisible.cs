using System.Runtime.CompilerServices;

// The root's wiring and the tests share the features' internals, as they did while the wiring was part of this assembly.
[assembly: InternalsVisibleTo("Game.Root")]
[assembly: InternalsVisibleTo("Game.Debug")]
[assembly: InternalsVisibleTo("Game.Tests")]
[assembly: InternalsVisibleTo("Reliability.Tests")]
