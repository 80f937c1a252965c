using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Gloamtide.App;

/// <summary>This computer. It reports itself as an Android phone, so that the phone's paths run.</summary>
internal sealed class DesktopDevice : IDevice
{
    private const string IdKey = "DEVICE_ID";

    public DevicePlatform Platform => DevicePlatform.Android;

    /// <summary>Made up once for each data folder: it tells nothing about the machine.</summary>
    public string Id
    {
        get
        {
            if (!Preferences.HasKey(IdKey))
            {
                Preferences.SetString(IdKey, Guid.NewGuid().ToString("N"));
                Preferences.Save();
            }

            return Preferences.GetString(IdKey);
        }
    }

    public string Country =>
        CultureInfo.CurrentCulture.Name.Split('-').Skip(1).FirstOrDefault(part => part.Length == 2) ?? "";

    public string Description => $"{RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture})";

    public void Open(Uri address)
    {
        try
        {
            Process.Start(new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true })?.Dispose();
        }
        catch (Win32Exception failure)
        {
            Log.Warning($"The system could not open a {address.Scheme} address: {failure.Message}");
            GameManager.Get().ShowToast(L("StandIn_CannotOpen"));
        }
    }

    public void Vibrate() => Log.Debug("Vibrate");
}
