// The game's areas call each other freely, so each is in scope everywhere (also in the tests and the tools).
global using System.Numerics;
global using Zelvo.Game.Arena;
global using Zelvo.Game.Battle;
global using Zelvo.Game.Foundation;
global using Zelvo.Game.Patterns;
global using Zelvo.Game.Match;
global using Zelvo.Game.Net;
global using Zelvo.Game.Progression;
global using Zelvo.Engine.Graphics;
global using Zelvo.Engine.Hosting;
global using Zelvo.Engine.Input;
global using Zelvo.Engine.Objects;
global using Zelvo.Engine.Overlaps;
global using Zelvo.Engine.Timing;
global using Zelvo.Engine.Tweening;
