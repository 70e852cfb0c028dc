/*
 * Exits with 2 on arguments that don't parse, 0 after printing help, otherwise with the desktop
 * runner's result.
 */
using Quorvane.Desktop;

NativeHeap.KeepFreedMemoryForReuse();

if (!DesktopOptions.TryParse(args, out var options, out var error))
{
    Console.Error.WriteLine($"Quorvane: {error}");
    Console.Error.WriteLine(DesktopOptions.Usage);
    return 2;
}
if (options.Help)
{
    Console.WriteLine(DesktopOptions.Usage);
    return 0;
}
return DesktopRunner.Run(options);
