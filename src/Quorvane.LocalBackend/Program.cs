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

await using var server = await LocalBackendServer.StartAsync(options);
Console.WriteLine($"Quorvane local backend on {server.BaseAddress} (reports: {server.ReportAddress})");
Console.WriteLine($"Data: {options.DataPath ?? LocalBackendOptions.DefaultDataPath()}{(options.Debug ? "; debug operations on" : string.Empty)}");
Console.WriteLine("Press Ctrl+C to stop.");
var stop = new TaskCompletionSource();
Console.CancelKeyPress += (_, e) =>
{
    e.Cancel = true;
    stop.TrySetResult();
};
AppDomain.CurrentDomain.ProcessExit += (_, _) => stop.TrySetResult();
await stop.Task;
return 0;
