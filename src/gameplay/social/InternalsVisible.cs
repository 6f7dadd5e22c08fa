using System.Runtime.CompilerServices;

// The features above, the root's wiring and the tests share the social features' internals, as they did while it was the game's.
[assembly: InternalsVisibleTo("Game.Activities")]
[assembly: InternalsVisibleTo("Game.Commerce")]
[assembly: InternalsVisibleTo("Game.Takeover")]
[assembly: InternalsVisibleTo("Game")]
[assembly: InternalsVisibleTo("Game.Root")]
[assembly: InternalsVisibleTo("Game.Debug")]
[assembly: InternalsVisibleTo("Game.Tests")]
[assembly: InternalsVisibleTo("Reliability.Tests")]
