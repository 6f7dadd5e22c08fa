using System.Runtime.CompilerServices;

// The game on top, the root's wiring and the tests share the takeover's internals, as they did while it was the game's.
[assembly: InternalsVisibleTo("Game")]
[assembly: InternalsVisibleTo("Game.Root")]
[assembly: InternalsVisibleTo("Game.Debug")]
[assembly: InternalsVisibleTo("Game.Tests")]
[assembly: InternalsVisibleTo("Reliability.Tests")]
