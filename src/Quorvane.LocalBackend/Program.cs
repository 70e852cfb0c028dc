/*
 * Runs the local backend as a console process until SIGINT or SIGTERM arrives. It parses the
 * options, waits a limited time for a data file in use, starts the server and then sleeps on the
 * stop task. The exit code is 2 for bad arguments, 1 when the data file or the start fails, and 0
 * after a requested stop.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using Quorvane.LocalBackend.Hosting;

LocalBackendOptions options;
try
{
    options = CommandLine.Parse(args);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine(e.Message);
    Console.Error.WriteLine(CommandLine.Usage);
    return 2;
}

var stop = new TaskCompletionSource();
void Stop(PosixSignalContext context)
{
    // Cancelling the signal's default action keeps the process alive, so execution can pass the
    // awaited stop task and dispose the server.
    context.Cancel = true;
    stop.TrySetResult();
}

using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);

var dataPath = options.DataPath ?? LocalBackendOptions.DefaultDataPath();
var patience = TimeSpan.FromSeconds(30);
if (DataFileLock.IsHeld(dataPath))
{
    Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"The data file {dataPath} is in use by another process; waiting up to {patience.TotalSeconds:0} s for it to be free."));
    if (!await DataFileLock.WaitUntilFreeAsync(dataPath, patience))
    {
        Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"The data file {dataPath} is still in use after {patience.TotalSeconds:0} s: stop the other process, or give another file with --data."));
        return 1;
    }
}

LocalBackendServer server;
try
{
    server = await LocalBackendServer.StartAsync(options);
}
catch (DataFileException e)
{
    Console.Error.WriteLine(e.Message);
    return 1;
}
catch (IOException e)
{
    Console.Error.WriteLine($"The local backend could not start on 127.0.0.1:{options.Port}: {e.Message}");
    return 1;
}

// Disposed on return, before the signal registrations declared earlier, so a second Ctrl+C during
// shutdown is still caught by Stop.
await using var running = server;
Console.WriteLine($"Quorvane local backend on {server.BaseAddress} (reports: {server.ReportAddress})");
Console.WriteLine($"Data: {dataPath}{(options.Debug ? "; debug operations on" : string.Empty)}");
Console.WriteLine("Press Ctrl+C to stop.");
await stop.Task;
Console.WriteLine("Stopping.");
return 0;
