/*
 * Turns the stand-alone server's arguments into a LocalBackendOptions. Parse walks the list once
 * from left to right, and Value moves the same index past the argument an option consumes.
 * LoopbackPort checks that the host is loopback and keeps only the port. Bad input ends in an
 * ArgumentException.
 */
using System.Globalization;
using System.Net;

namespace Quorvane.LocalBackend.Hosting;

/// <summary>The options of the stand-alone server: --urls http://127.0.0.1:PORT, --data PATH, --debug.</summary>
internal static class CommandLine
{
    public const string Usage = "usage: Quorvane.LocalBackend [--urls http://127.0.0.1:PORT] [--data PATH] [--debug]";

    /// <summary>Reads the arguments; throws <see cref="ArgumentException"/> with a message for the user on a bad one.</summary>
    public static LocalBackendOptions Parse(IReadOnlyList<string> args)
    {
        var port = LocalBackendOptions.DefaultPort;
        string? data = null;
        var debug = false;
        for (var i = 0; i < args.Count; i++)
        {
            // Names match exactly, including letter case, and a repeated option overwrites the
            // earlier one: after --data a --data b the path is b.
            switch (args[i])
            {
                case "--urls":
                    port = LoopbackPort(Value(args, ref i));
                    break;
                case "--data":
                    data = Value(args, ref i);
                    break;
                case "--debug":
                    debug = true;
                    break;
                default:
                    throw new ArgumentException($"Unknown option {args[i]}.");
            }
        }

        return new LocalBackendOptions { Port = port, DataPath = data, Debug = debug, ConsoleLogging = true };
    }

    /// <summary>The port of a loopback address; any other host is refused, since the server listens on loopback only.</summary>
    public static int LoopbackPort(string urls)
    {
        // Only the first of several addresses separated by semicolons counts; the rest are dropped
        // unchecked.
        var first = urls.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).FirstOrDefault() ?? string.Empty;
        if (!Uri.TryCreate(first, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttp)
        {
            throw new ArgumentException($"--urls takes an address such as http://127.0.0.1:{LocalBackendOptions.DefaultPort.ToString(CultureInfo.InvariantCulture)}.");
        }

        var loopback = uri.IsLoopback || (IPAddress.TryParse(uri.Host.Trim('[', ']'), out var ip) && IPAddress.IsLoopback(ip));
        if (!loopback)
        {
            throw new ArgumentException("The local backend listens on the loopback address (127.0.0.1) only.");
        }

        // An address without a port yields 80, the http default, not DefaultPort; port 0 is passed
        // on and makes the server take a free one.
        return uri.Port;
    }

    /// <summary>
    /// Leaves i on the value, so the loop's own i++ lands on the next option. The value is not
    /// inspected: --data --debug takes "--debug" as the path.
    /// </summary>
    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        if (i + 1 >= args.Count)
        {
            throw new ArgumentException($"{args[i]} needs a value.");
        }

        return args[++i];
    }
}
