using System.Runtime.CompilerServices;

// The game's view of the battle and the tests share the simulation's fast paths and probes.
[assembly: InternalsVisibleTo("Game.Activities")]
[assembly: InternalsVisibleTo("Game.Commerce")]
[assembly: InternalsVisibleTo("Game.Takeover")]
[assembly: InternalsVisibleTo("Game")]
[assembly: InternalsVisibleTo("Game.City")]
[assembly: InternalsVisibleTo("Game.Heroes")]
[assembly: InternalsVisibleTo("Game.World")]
[assembly: InternalsVisibleTo("Game.Alliance")]
[assembly: InternalsVisibleTo("Game.Social")]
[assembly: InternalsVisibleTo("Game.Root")]
[assembly: InternalsVisibleTo("Game.Debug")]
[assembly: InternalsVisibleTo("Game.Player")]
[assembly: InternalsVisibleTo("Game.Tests")]
[assembly: InternalsVisibleTo("Reliability.Tests")]
