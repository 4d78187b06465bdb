using System.Globalization;

namespace Pommelbee.Engine;

/// <summary>How much of an answer a request takes, and how long the whole exchange may last, its body included.</summary>
/// <remarks>Every request has one: a server that never stops sending must cost no more than this.</remarks>
public readonly record struct WebLimit(long MaxBytes, TimeSpan Timeout)
{
    private const long Kilobyte = 1024, Megabyte = 1024 * Kilobyte, Gigabyte = 1024 * Megabyte;

    /// <summary>For a request whose answer nobody reads, such as an analytics hit or a report: only its status counts.</summary>
    public static WebLimit StatusOnly { get; } = new(64 * Kilobyte, TimeSpan.FromSeconds(30));

    /// <summary>The size as people read it: "256 kB", "1 GB", "512 bytes".</summary>
    public string Size => MaxBytes switch
    {
        >= Gigabyte when MaxBytes % Gigabyte == 0 => string.Create(CultureInfo.InvariantCulture, $"{MaxBytes / Gigabyte} GB"),
        >= Megabyte when MaxBytes % Megabyte == 0 => string.Create(CultureInfo.InvariantCulture, $"{MaxBytes / Megabyte} MB"),
        >= Kilobyte when MaxBytes % Kilobyte == 0 => string.Create(CultureInfo.InvariantCulture, $"{MaxBytes / Kilobyte} kB"),
        _ => string.Create(CultureInfo.InvariantCulture, $"{MaxBytes} bytes"),
    };

    public string Time => string.Create(CultureInfo.InvariantCulture, $"{Timeout.TotalSeconds:0.###} s");
}
