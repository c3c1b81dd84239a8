using System.Runtime.InteropServices;
using System.Runtime.Versioning;
using System.Security;
using System.Text;
using Microsoft.Win32;

namespace Zelvo.Desktop.Hosting;

/// <summary>
/// The make and model of the computer, as its firmware names them, for support to read. A computer whose firmware
/// says nothing, or only its maker's placeholder, as virtual machines often do, is "unknown" with its processor's kind.
/// </summary>
internal static unsafe class MachineModel
{
    private const string FirmwareTables = "sys/class/dmi/id";
    private const string DeviceTree = "sys/firmware/devicetree/base/model";

    /// <summary>What firmware says when its maker filled nothing in.</summary>
    private static readonly string[] Placeholders =
    [
        "To be filled by O.E.M.", "System Product Name", "System manufacturer", "Default string", "Not Applicable",
        "None", "O.E.M.",
    ];

    public static string Read()
    {
        string? model = null;
        try
        {
            model = OperatingSystem.IsLinux() ? OnLinux(root: "/")
                : OperatingSystem.IsWindows() ? OnWindows()
                : OperatingSystem.IsMacOS() ? OnMac()
                : null;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or SecurityException)
        {
            Log.Warn($"The machine's model is unreadable: {failure.Message}");
        }
        return model ?? $"unknown ({RuntimeInformation.OSArchitecture})";
    }

    /// <summary>The maker and the product in one, without the maker twice.</summary>
    private static string? Named(string? maker, string? product)
    {
        (maker, product) = (Meant(maker), Meant(product));
        return maker is null || product?.StartsWith(maker, StringComparison.OrdinalIgnoreCase) == true
            ? product
            : product is null ? null : $"{maker} {product}";

        static string? Meant(string? text) => text?.Trim('\0', ' ', '\n') is { Length: > 0 } meant
            && !Placeholders.Contains(meant, StringComparer.OrdinalIgnoreCase) ? meant : null;
    }

    // Boards without those tables, such as most ARM ones, name themselves in the device tree instead.
    private static string? OnLinux(string root) =>
        Named(ReadIfThere(Path.Combine(root, FirmwareTables, "sys_vendor")),
            ReadIfThere(Path.Combine(root, FirmwareTables, "product_name")))
        ?? Named(null, ReadIfThere(Path.Combine(root, DeviceTree)));

    private static string? ReadIfThere(string path) => File.Exists(path) ? File.ReadAllText(path) : null;

    [SupportedOSPlatform("windows")]
    private static string? OnWindows()
    {
        using var bios = Registry.LocalMachine.OpenSubKey(@"HARDWARE\DESCRIPTION\System\BIOS");
        return Named(bios?.GetValue("SystemManufacturer") as string, bios?.GetValue("SystemProductName") as string);
    }

    /// <summary>The system's own short name of the model, such as "Mac14,2".</summary>
    private static string? OnMac()
    {
        if (!NativeLibrary.TryLoad("/usr/lib/libSystem.B.dylib", out var system)
            || !NativeLibrary.TryGetExport(system, "sysctlbyname", out var export))
            return null;

        var sysctlbyname = (delegate* unmanaged<byte*, byte*, nuint*, void*, nuint, int>)export;
        var name = "hw.model\0"u8;
        var text = new byte[256];
        var length = (nuint)text.Length;
        fixed (byte* namePointer = name)
        fixed (byte* textPointer = text)
        {
            if (sysctlbyname(namePointer, textPointer, &length, null, 0) != 0)
                return null;
        }
        return Named(null, Encoding.UTF8.GetString(text, 0, (int)length));
    }
}
