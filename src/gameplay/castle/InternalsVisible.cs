using System.Runtime.CompilerServices;

// The heroes and the game above, the root's wiring and the tests share the city's internals, as they did while they were one assembly.
[assembly: InternalsVisibleTo("Game.Activities")]
[assembly: InternalsVisibleTo("Game.Commerce")]
[assembly: InternalsVisibleTo("Game.Takeover")]
[assembly: InternalsVisibleTo("Game")]
[assembly: InternalsVisibleTo("Game.Heroes")]
[assembly: InternalsVisibleTo("Game.World")]
[assembly: InternalsVisibleTo("Game.Alliance")]
[assembly: InternalsVisibleTo("Game.Social")]
[assembly: InternalsVisibleTo("Game.Root")]
[assembly: InternalsVisibleTo("Game.Debug")]
[assembly: InternalsVisibleTo("Game.Tests")]
[assembly: InternalsVisibleTo("Reliability.Tests")]
