global using Zelvo.Engine.Graphics;
global using Zelvo.Engine.Hosting;
global using Zelvo.Engine.Input;
global using Zelvo.Engine.Objects;
global using Zelvo.Engine.Overlaps;
global using Zelvo.Engine.Timing;
global using Zelvo.Engine.Tweening;
