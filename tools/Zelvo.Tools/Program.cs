using System.CommandLine;
using Zelvo.Tools.Balance;
using Zelvo.Tools.Bench;
using Zelvo.Tools.Screens;
using Zelvo.Tools.Sheets;

return new RootCommand("What Zelvo's developers look at and measure.")
{
    ScreensCommand.Create(),
    SheetsCommand.Create(),
    BalanceCommand.Create(),
    new Command("bench", "Measures what has to stay fast.") { FrameBench.Create(), RankingBench.Create(), RelayBench.Create() },
}.Parse(args).Invoke();
