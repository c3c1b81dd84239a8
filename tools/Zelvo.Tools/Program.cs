using System.CommandLine;
using Zelvo.Tools.Sheets;

return new RootCommand("What Zelvo's developers look at and measure.")
{
    SheetsCommand.Create(),
}.Parse(args).Invoke();
