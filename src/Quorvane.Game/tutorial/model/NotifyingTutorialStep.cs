using Ostrevin.Workspace.Helpers;
using Quorvane.Backend;
using Quorvane.Services;

namespace Quorvane.Tutorial;

/// <summary>
/// A step that reports its end under its <see cref="messageType"/>: "FTUE_" and the table's text, to the event
/// reports and the attribution service, once per start.
/// </summary>
/// <remarks>
/// The report goes out before the end is announced, so a chain of steps that end at once reports in script order.
/// Meant for subclassing by the step kinds that report.
/// </remarks>
public class NotifyingTutorialStep : TutorialStep
{
    public const string notifyPrefixString = "FTUE_";

    /// <summary>The text of each report; value 22 has none.</summary>
    public static IReadOnlyDictionary<LogAnalyticsMessages, string> eLogAnalytics { get; } = BuildTable();

    public LogAnalyticsMessages messageType;

    /// <summary>The report of the current start, or empty when it sends none.</summary>
    public string message = string.Empty;

    private bool _notifyPending;

    public override void StartStep()
    {
        base.StartStep();
        _notifyPending = false;
        message = string.Empty;
        if (messageType == LogAnalyticsMessages.None)
            return;
        if (!eLogAnalytics.TryGetValue(messageType, out var text))
        {
            LogHelper.Warning($"The report {messageType} has no text; \"{SceneObject.Name}\" reports nothing", TutorialManager.LogSender);
            return;
        }
        message = notifyPrefixString + text;
        _notifyPending = true;
    }

    /// <summary>Sends the report of the current start; a second call sends nothing.</summary>
    public void Notify()
    {
        if (!_notifyPending)
            return;
        _notifyPending = false;
        AnalyticsHelper.LogServer(message);
        AppslfyerManager.Instance?.TrackEvent(message);
    }

    public override void Cancel()
    {
        _notifyPending = false;
        base.Cancel();
    }

    protected override void OnBeforeStepEnded() => Notify();

    /// <summary>The text of a value: its two-digit number (one less from 23 on) and its name; none for 0 and 22.</summary>
    public static string? TextOf(LogAnalyticsMessages value) => eLogAnalytics.GetValueOrDefault(value);

    private static Dictionary<LogAnalyticsMessages, string> BuildTable()
    {
        var table = new Dictionary<LogAnalyticsMessages, string>();
        foreach (var value in Enum.GetValues<LogAnalyticsMessages>())
        {
            var number = (int)value;
            if (number is 0 or 22)
                continue;
            var shown = number > 22 ? number - 1 : number;
            // Two values share their words with another; the number tells them apart.
            var words = value.ToString().TrimEnd('1', '2').TrimEnd('_');
            table[value] = shown.ToString("00", System.Globalization.CultureInfo.InvariantCulture) + "_" + words;
        }
        return table;
    }
}
