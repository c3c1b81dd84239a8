/*
 * Sends a short text as a GET request to the script that belongs to its channel. The four named
 * helpers put a prefix with the version and player id before the text, while push sends it as
 * given. All of them end in the three-argument push, which hands the request to NetworkService.
 */
namespace Zelvo.Game.Presentation;

/// <summary>Short reports to the game's operators. They are never awaited and never retried.</summary>
public static class SlackLogic
{
    public enum PUSH_CHANNEL { INFO = 0, WARN = 1, ALERT = 2, CANVAS_VIEWER = 4 }

    public static void pushInfo(string text) => push(getReportPrefix("Info") + text, PUSH_CHANNEL.INFO);

    public static void pushWarn(string text) => push(getReportPrefix("Warn") + text, PUSH_CHANNEL.WARN);

    public static void pushAlert(string text) => push(getReportPrefix("Alert") + text, PUSH_CHANNEL.ALERT);

    public static void pushCanvasViewer(string text) => push(getReportPrefix("CV") + text, PUSH_CHANNEL.CANVAS_VIEWER);

    public static void push(string text, PUSH_CHANNEL channel) => push("NONE", text, channel);

    public static void push(string name, string text, PUSH_CHANNEL channel)
    {
        // INFO, and any value without a case of its own, goes to the general script.
        var endpoint = channel switch
        {
            PUSH_CHANNEL.WARN => "slack_warn.php",
            PUSH_CHANNEL.ALERT => "slack_alert.php",
            PUSH_CHANNEL.CANVAS_VIEWER => "slack_for_canvasviewer.php",
            _ => "slack.php",
        };
        var query = $"name={Uri.EscapeDataString(name)}&text={Uri.EscapeDataString(text)}";
        // The reply is ignored and no failure handler is given, so the caller learns of neither.
        NetworkService.Instance.downloadJson($"{Define.ZELVO_API_ROOT}{endpoint}?{query}", _ => { });
    }

    public static string getReportPrefix(string report_name) =>
        $"[{report_name}{Define.BUNDLE_VERSION}({Define.PUN_GAME_VERSION}), uid: {PlayerLogic.getOpenUid()}]";
}
