using Quorvane.Engine.Platform;

// Waits for the start file named by the first argument, so that several probes take the identifier at the same moment,
// then prints the device identifier of the user (the configuration folder comes from XDG_CONFIG_HOME).
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Quorvane.DeviceIdProbe START-FILE");
    return 2;
}

var until = DateTime.UtcNow.AddSeconds(60);
while (!File.Exists(args[0]))
{
    if (DateTime.UtcNow > until)
        return 1;
    Thread.SpinWait(1000);
}

Console.WriteLine(DeviceInfo.ForUser().DeviceId);
return 0;
