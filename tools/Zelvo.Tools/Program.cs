/*
 * Puts the developers' commands under one root, with the long-running and the measuring ones
 * grouped below "soak" and "bench". The arguments choose one to run, and its result becomes the
 * exit code of the process.
 */
using System.CommandLine;
using Zelvo.Tools.Balance;
using Zelvo.Tools.Bench;
using Zelvo.Tools.Open;
using Zelvo.Tools.Record;
using Zelvo.Tools.Screens;
using Zelvo.Tools.Sheets;
using Zelvo.Tools.Soak;

return new RootCommand("What Zelvo's developers look at and measure.")
{
    ScreensCommand.Create(),
    SheetsCommand.Create(),
    BalanceCommand.Create(),
    SimulateCommand.Create(),
    OpenCommand.Create(),
    RecordCommand.Create(),
    new Command("soak", "Plays for a long time, looking for trouble.") { MonkeyCommand.Create(), BotsCommand.Create() },
    new Command("bench", "Measures what has to stay fast.")
    {
        FrameBench.Create(), RankingBench.Create(), RelayBench.Create(), ServerBench.Create(), SlowBodyBench.Create(),
        StartBench.Create(),
    },
}.Parse(args).Invoke();
