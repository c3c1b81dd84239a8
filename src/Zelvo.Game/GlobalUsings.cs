// The game's areas call each other freely, so each is in scope everywhere (also in the tests and the tools).
global using System.Numerics;
global using Zelvo.Game.Arena;
global using Zelvo.Game.Battle;
global using Zelvo.Game.Foundation;
global using Zelvo.Game.Patterns;
global using Zelvo.Game.Match;
global using Zelvo.Game.Net;
global using Zelvo.Game.Progression;
