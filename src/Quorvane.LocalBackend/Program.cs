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
    context.Cancel = true;
    stop.TrySetResult();
}

using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);

LocalBackendServer server;
try
{
    server = await LocalBackendServer.StartAsync(options);
}
catch (IOException e)
{
    Console.Error.WriteLine($"The local backend could not start on 127.0.0.1:{options.Port}: {e.Message}");
    return 1;
}
catch (Microsoft.Data.Sqlite.SqliteException e)
{
    Console.Error.WriteLine($"The data file {options.DataPath ?? LocalBackendOptions.DefaultDataPath()} cannot be used: {e.Message}");
    return 1;
}

await using var running = server;
Console.WriteLine($"Quorvane local backend on {server.BaseAddress} (reports: {server.ReportAddress})");
Console.WriteLine($"Data: {options.DataPath ?? LocalBackendOptions.DefaultDataPath()}{(options.Debug ? "; debug operations on" : string.Empty)}");
Console.WriteLine("Press Ctrl+C to stop.");
await stop.Task;
Console.WriteLine("Stopping.");
return 0;
