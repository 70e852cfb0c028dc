using System.Diagnostics;
using System.Globalization;

namespace Quorvane.Desktop.Tests;

/// <summary>
/// A player's road through the game in the real window: each stop waits for the expected screen and dialog, checks
/// that no error was logged since the last stop, and saves a screenshot; moves press where the live scene says a
/// target is, with real X input. Every wait is bounded and says what it waited for.
/// </summary>
internal sealed class Road(GameUnderX game, string folder, Action<string> tell)
{
    /// <summary>How long a screen or dialog may take to show after the input that opens it.</summary>
    public static readonly TimeSpan Arrive = TimeSpan.FromSeconds(45);

    private static readonly TimeSpan Answer = TimeSpan.FromSeconds(30);

    /// <summary>Dialogs the game opens on its own after some play (offers, the rating question): a player closes them.</summary>
    private static readonly string[] Unasked = ["SpecialOfferDialog", "RateUsDialog"];

    private string? _window;
    private int _dismissed;
    private int _checkedLines;
    private int _stops;

    public string Folder => folder;

    /// <summary>The last stop reached, for the failure message.</summary>
    public string LastStop { get; private set; } = "(none)";

    public string Window => _window ??= game.Send("search", "--sync", "--onlyvisible", "--name", "^Quorvane$").Split('\n')[0];

    public string Ask(string question) => game.Ask(question, Answer);

    /// <summary>Waits until the game shows <paramref name="screen"/> with <paramref name="dialog"/> on top ("-" for none), not loading.</summary>
    public void WaitFor(string screen, string dialog = "-", TimeSpan? timeout = null)
    {
        var want = $"screen={screen} dialog={dialog} loading=false";
        var limit = timeout ?? Arrive;
        var clock = Stopwatch.StartNew();
        var state = "";
        while (clock.Elapsed < limit)
        {
            state = Ask("state");
            if (state.StartsWith(want, StringComparison.Ordinal))
                return;
            if (DismissUnasked(state, dialog))
                continue;
            Thread.Sleep(150);
        }
        throw new RoadException($"expected {want} within {limit.TotalSeconds:0} s after stop \"{LastStop}\", the game shows {state}");
    }

    /// <summary>Waits until no screen is loading, whatever shows.</summary>
    public void WaitForSettled()
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < Arrive && !Ask("state").Contains("loading=false", StringComparison.Ordinal))
            Thread.Sleep(150);
    }

    /// <summary>A stop: the expected screen and dialog, no error logged since the last stop, a screenshot.</summary>
    public void Stop(string name, string screen, string dialog = "-")
    {
        WaitFor(screen, dialog);
        // Let the screen's opening tweens settle before the picture.
        Thread.Sleep(600);
        WaitFor(screen, dialog);
        var lines = game.Lines;
        var errors = lines.Skip(_checkedLines).Where(IsError).ToList();
        _checkedLines = lines.Count;
        if (errors.Count > 0)
            throw new RoadException($"at stop \"{name}\" the log has errors:\n{string.Join('\n', errors)}");
        var path = Path.Combine(folder, string.Create(CultureInfo.InvariantCulture, $"{++_stops:00}-{name}.png"));
        Shot(path);
        LastStop = name;
        tell($"stop {_stops:00} {name}: {screen} {dialog}");
    }

    public void Shot(string path)
    {
        var answer = Ask("shot " + path);
        if (answer != "saved")
            throw new RoadException($"the screenshot {path} was not saved: {answer}");
    }

    /// <summary>The window rectangle of a target named as the tutorial names it (or any object so named), waiting for it to show.</summary>
    public (int X, int Y, int W, int H) Find(string target, int index = 0)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < Arrive)
        {
            var answer = Ask(string.Create(CultureInfo.InvariantCulture, $"find {target} {index}"));
            if (answer != "none")
                return Rect(answer);
            Thread.Sleep(150);
        }
        throw new RoadException($"no \"{target}\" [{index}] showed within {Arrive.TotalSeconds:0} s after stop \"{LastStop}\" ({Ask("state")})");
    }

    /// <summary>
    /// Clicks a target and waits for what it opens; when an offer the game opened on its own took the click and was
    /// closed meanwhile, clicks once more.
    /// </summary>
    public void Open(string target, string screen, string dialog)
    {
        var dismissed = _dismissed;
        Click(target);
        try
        {
            WaitFor(screen, dialog);
        }
        catch (RoadException) when (_dismissed != dismissed)
        {
            Click(target);
            WaitFor(screen, dialog);
        }
    }

    /// <summary>A fast click (press and release back to back) at the middle of a target.</summary>
    public void Click(string target, int index = 0)
    {
        DismissUnasked(Ask("state"), "-");
        var (x, y, w, h) = Find(target, index);
        ClickAt(x + w / 2, y + h / 2);
    }

    public void ClickAt(int x, int y)
    {
        MoveTo(x, y);
        game.Send("click", "1");
    }

    /// <summary>Presses on one target, drags in steps to another and releases there.</summary>
    public void Drag(string from, string to, int fromIndex = 0, int toIndex = 0)
    {
        var (fx, fy, fw, fh) = Find(from, fromIndex);
        var (tx, ty, tw, th) = Find(to, toIndex);
        DragBetween(fx + fw / 2, fy + fh / 2, tx + tw / 2, ty + th / 2);
    }

    public void DragBetween(int fx, int fy, int tx, int ty)
    {
        MoveTo(fx, fy);
        game.Send("mousedown", "1");
        for (var step = 1; step <= 8; step++)
        {
            Thread.Sleep(40);
            MoveTo(fx + (tx - fx) * step / 8, fy + (ty - fy) * step / 8);
        }
        Thread.Sleep(80);
        game.Send("mouseup", "1");
    }

    /// <summary>Turns the wheel over a target: positive turns away from the player (up), negative towards.</summary>
    public void Wheel(string target, int turns)
    {
        var (x, y, w, h) = Find(target);
        MoveTo(x + w / 2, y + h / 2);
        for (var i = 0; i < Math.Abs(turns); i++)
            game.Send("click", turns > 0 ? "4" : "5");
    }

    /// <summary>Types text into whatever has the keyboard.</summary>
    public void Type(string text) => game.Send("type", "--window", Window, "--delay", "40", text);

    public void Back() => game.Send("key", "--window", Window, "Escape");

    /// <summary>Closes an offer or question the game opened on its own (not the one expected) with Escape.</summary>
    private bool DismissUnasked(string state, string expected)
    {
        var open = Unasked.FirstOrDefault(d => d != expected && state.Contains("dialog=" + d + " ", StringComparison.Ordinal));
        if (open is null)
            return false;
        tell($"closed {open}, which the game opened on its own");
        _dismissed++;
        Back();
        Thread.Sleep(500);
        return true;
    }

    private void MoveTo(int x, int y) =>
        game.Send("mousemove", "--window", Window, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture));

    private static (int, int, int, int) Rect(string answer)
    {
        var words = answer.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (words.Length < 4)
            throw new RoadException("the probe answered \"" + answer + "\" where a rectangle belongs");
        var numbers = words[^4..].Select(w => int.Parse(w, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture)).ToArray();
        return (numbers[0], numbers[1], numbers[2], numbers[3]);
    }

    private static bool IsError(string line) =>
        line.StartsWith("[Error]", StringComparison.Ordinal) || line.StartsWith("[Exception]", StringComparison.Ordinal)
        || line.StartsWith("Unhandled exception", StringComparison.Ordinal);

    public static (int X, int Y, int W, int H) ParseRect(string answer) => Rect(answer);
}

/// <summary>A stop of the road not reached as expected.</summary>
internal sealed class RoadException(string message) : Exception(message);
