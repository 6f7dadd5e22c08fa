using System.Runtime.CompilerServices;

// The game above, the root's wiring and the tests share the heroes' internals, as they did while the heroes were the city's.
[assembly: InternalsVisibleTo("Game.Alliance")]
[assembly: InternalsVisibleTo("Game.Social")]
[assembly: InternalsVisibleTo("Game.Activities")]
[assembly: InternalsVisibleTo("Game.Commerce")]
[assembly: InternalsVisibleTo("Game.Takeover")]
[assembly: InternalsVisibleTo("Game")]
[assembly: InternalsVisibleTo("Game.Root")]
[assembly: InternalsVisibleTo("Game.Debug")]
[assembly: InternalsVisibleTo("Game.Tests")]
[assembly: InternalsVisibleTo("Reliability.Tests")]
