// The game's areas call each other freely, so each is in scope everywhere (also in the tests and the tools).
global using System.Numerics;
global using Zelvo.Engine.Audio;
global using Zelvo.Engine.Graphics;
global using Zelvo.Engine.Hosting;
global using Zelvo.Engine.Input;
global using Zelvo.Engine.Objects;
global using Zelvo.Engine.Overlaps;
global using Zelvo.Engine.Storage;
global using Zelvo.Engine.Text;
global using Zelvo.Engine.Timing;
global using Zelvo.Engine.Tweening;
global using Zelvo.Engine.Widgets;
global using Zelvo.Game.App;
global using Zelvo.Game.Arena;
global using Zelvo.Game.Battle;
global using Zelvo.Game.DevTools;
global using Zelvo.Game.Foundation;
global using Zelvo.Game.Loadout;
global using Zelvo.Game.Match;
global using Zelvo.Game.Net;
global using Zelvo.Game.Patterns;
global using Zelvo.Game.Presentation;
global using Zelvo.Game.Profile;
global using Zelvo.Game.Progression;
global using Zelvo.Game.Screens;
global using Zelvo.Game.Services;
global using Zelvo.Online.Relay;
global using static Zelvo.Game.Foundation.Translation;
global using static Zelvo.Game.Presentation.Kit;
global using Notification = Zelvo.Game.Foundation.NotificationCenter.Notification;

// The list of message names is part of their type, which alone can make one; callers read it by this name.
global using Notifications = Zelvo.Game.Foundation.NotificationName;
