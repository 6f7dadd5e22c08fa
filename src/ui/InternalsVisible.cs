using System.Runtime.CompilerServices;

// The features above and the tests share the common UI's internals, as they did while it was part of the game's assembly.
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
